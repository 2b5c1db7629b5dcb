using System.Collections;
using System.Numerics;
using Dravik.Engine;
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

    /// <summary>The touch on the next card ended.</summary>
    public void Release(Card card)
    {
        if (BoardSetup.IsMobile)
        {
            StopLongHover();
        }

        CardReleaseAction?.Invoke(this, card);
    }

    /// <summary>The next card began to be dragged: it tilts, listens for the hand's drop zone and ends the drag on release.</summary>
    public void CardDragStart(Card card)
    {
        card.CanAutoTilt(true);
        card.LocationEnterAction += EnterLocation;
        card.LocationExitAction += ExitLocation;
        card.ReleaseAction += CardDragEnd;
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

        DragStartAction?.Invoke();
        card.SetGlossedTextsActive(false);
    }

    /// <summary>A dragged card entered a drop zone; the hand's plays "handHover".</summary>
    public void EnterLocation(DragHitBoxLocation.LocationTypeEnum type)
    {
        if (type == DragHitBoxLocation.LocationTypeEnum.Hand)
        {
            BoardSound.Play("handHover");
            CardEnterHandAction?.Invoke();
        }
    }

    public void ExitLocation(DragHitBoxLocation.LocationTypeEnum type)
    {
        if (type == DragHitBoxLocation.LocationTypeEnum.Hand)
        {
            CardExitHandAction?.Invoke();
        }
    }

    /// <summary>The drag ended: a drop on the hand (with the touch on the screen) takes the card; otherwise it goes back.</summary>
    public void CardDragEnd(Card card)
    {
        card.CanAutoTilt(false);
        card.LocationEnterAction -= EnterLocation;
        card.LocationExitAction -= ExitLocation;
        if (card.CurentLocation is { LocationType: DragHitBoxLocation.LocationTypeEnum.Hand })
        {
            var position = MainCamera.CurrentPosition;
            if (position.X >= 0 && position.X <= Screen.Width && position.Y >= 0 && position.Y <= Screen.Height)
            {
                CardSelected(card, true);
                return;
            }

            CardExitHandAction?.Invoke();
        }

        card.HoverAction += HoverStart;
        card.ExitAction += ExitStart;
        card.ReleaseAction -= CardDragEnd;
        ExitStart(card);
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
