using System.Collections;
using System.Numerics;
using Dravik.Table.Board;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;

namespace Dravik.Table.Piles;

public abstract partial class DrawPile
{
    /// <summary>The touch came onto the next card: on touch devices a long-hover check starts, elsewhere it lifts.</summary>
    public void HoverStart(Card card)
    {
        if (_parentTransform is not null && card.Transform.Parent != _parentTransform)
        {
            RestoreParentMount();
            card.SetGlossedTextsActive(false);
        }

        if (BoardSetup.IsMobile)
        {
            StopLongHover();
            _hoverRoutine = StartRoutine(MobileDelay(card));
        }
        else
        {
            Lift(card);
            if (card.IsFaceUp())
            {
                card.SetGlossedTextsActive(true);
            }
        }
    }

    /// <summary>Waits while the touch is a short tap; past that, lifts the card and raises <see cref="LongHover"/>.</summary>
    public IEnumerator MobileDelay(Card card)
    {
        while (true)
        {
            if (!card.IsHovering)
            {
                _hoverRoutine = null;
                yield break;
            }

            if (!card.ShortTap)
            {
                Lift(card);
                card.SetGlossedTextsActive(false);
                _hoverRoutine = null;
                LongHover?.Invoke(card);
                _gesture?.LongPress(card);
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>The touch left the next card: it drops back onto its mount.</summary>
    public void ExitStart(Card card)
    {
        _hover = false;
        if (_parentTransform is not null && card.Transform.Parent == _parentTransform)
        {
            RestoreParentMount();
            card.SetExcessDrawPileHitboxActive(false);
            card.SetGlossedTextsActive(false);
        }
    }

    /// <summary>
    /// The touch on the next card ended. After a drag the card plays its select effect, stops tilting and listening
    /// for the hand, and drops back onto its mount; whether the drag took it is the gesture's to say.
    /// </summary>
    public void Release(Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (BoardSetup.IsMobile)
        {
            StopLongHover();
        }

        if (!card.IsDragging)
        {
            return;
        }

        // a tap plays the select effect with the choice it makes
        card.SelectSFX();
        card.CanAutoTilt(false);
        card.LocationEnterAction -= EnterLocation;
        card.HoverAction -= HoverStart;
        card.ExitAction -= ExitStart;
        card.HoverAction += HoverStart;
        card.ExitAction += ExitStart;
        ExitStart(card);
    }

    /// <summary>The next card began to be dragged: it tilts, is lifted when it was not, and plays a sound over the hand.</summary>
    public void CardDragStart(Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        card.CanAutoTilt(true);
        card.LocationEnterAction -= EnterLocation;
        card.LocationEnterAction += EnterLocation;
        card.HoverAction -= HoverStart;
        card.ExitAction -= ExitStart;
        if (!_hover)
        {
            if (BoardSetup.IsMobile)
            {
                Lift(card);
                var local = card.LocalPosition;
                card.LocalPosition = new Vector3(local.X, local.Y, 0f);
                var world = card.WorldPosition;
                card.WorldPosition = new Vector3(world.X, world.Y, card.Position.Z);
                card.SetGlossedTextsActive(false);
            }
            else
            {
                HoverStart(card);
            }
        }

        card.SetGlossedTextsActive(false);
    }

    /// <summary>A dragged card entered a drop zone; the hand's plays "handHover".</summary>
    public void EnterLocation(DragHitBoxLocation.LocationTypeEnum type)
    {
        if (type == DragHitBoxLocation.LocationTypeEnum.Hand)
        {
            BoardSound.Play("handHover");
        }
    }

    private void Lift(Card card)
    {
        _hover = true;
        if (_parentTransform is not null)
        {
            _parentTransform.LocalPosition = HoverLiftPosition;
            _parentTransform.LocalEulerAngles = Vector3.Zero;
        }

        card.SetExcessDrawPileHitboxActive(true);
        card.HoverSFX();
    }

    private void StopLongHover()
    {
        StopRoutine(_hoverRoutine);
        _hoverRoutine = null;
        _hover = false;
    }
}
