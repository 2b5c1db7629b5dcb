using System.Numerics;
using Dravik.Engine;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;

namespace Dravik.Turn;

public partial class HandSelectCard
{
    /// <summary>Touch: drags are armed while the finger is above the hand's band, disarmed inside it.</summary>
    internal void EveryFrameForMobile(Vector2 screenPosition)
    {
        var above = screenPosition.Y / Screen.Height > DragBand;
        if (above && !_dragActive)
        {
            foreach (var card in Draggable())
            {
                card.DragStartAction -= CardDragStart;
                card.DragStartAction += CardDragStart;
                card.SetDraggable();
            }

            _dragActive = true;
        }
        else if (!above && _dragActive)
        {
            DisarmDrags();
        }
    }

    /// <summary>A hand card began to be dragged: it tilts, lights its slot and listens for the play area's drop zone.</summary>
    protected void CardDragStart(Card card)
    {
        if (_ismobile)
        {
            MainCamera.InputEveryFrame -= EveryFrameForMobile;
        }

        _hand.SetHandSlotButtons(card, null, null);
        card.CanAutoTilt(true);
        card.LocationEnterAction -= CardLocationEnter;
        card.LocationExitAction -= CardLocationExit;
        card.LocationEnterAction += CardLocationEnter;
        card.LocationExitAction += CardLocationExit;
        card.HandSlot?.Highlight(true);
        _held = card;
        if (_selected is not null)
        {
            SetSelected(null);
        }

        _area?.SetHover(false);
        _hand.SetCardHitbox(false, card);
        if (card.CurentLocation is { LocationType: DragHitBoxLocation.LocationTypeEnum.Play })
        {
            CardLocationEnter(DragHitBoxLocation.LocationTypeEnum.Play);
        }
    }

    /// <summary>
    /// The drag ended: dropped on the play area with the pointer on the screen, the card is chosen; anywhere else it
    /// goes back into its slot.
    /// </summary>
    protected void CardDragEnd(Card card)
    {
        if (_ismobile)
        {
            MainCamera.InputEveryFrame -= EveryFrameForMobile;
            MainCamera.InputEveryFrame += EveryFrameForMobile;
        }

        card.CanAutoTilt(false);
        card.LocationEnterAction -= CardLocationEnter;
        card.LocationExitAction -= CardLocationExit;
        _area?.SetHover(false);
        card.HandSlot?.Highlight(false);
        var onScreen = OnScreen(MainCamera.CurrentPosition);
        if (card.CurentLocation is { LocationType: DragHitBoxLocation.LocationTypeEnum.Play } && onScreen)
        {
            CardSelected(card, true);
            return;
        }

        if (_ismobile)
        {
            PutBack(card);
            DisarmDrags();
        }
        else if (!onScreen)
        {
            PutBack(card);
        }
        else
        {
            SetButtons(card);
        }

        _hand.SetCardHitbox(true, null);
        card.SetGlossedTextsActive(!_ismobile);
    }

    /// <summary>The dragged card came over a drop zone: over the play area its slot's light goes off and the area lights.</summary>
    protected void CardLocationEnter(DragHitBoxLocation.LocationTypeEnum type)
    {
        if (type != DragHitBoxLocation.LocationTypeEnum.Play)
        {
            return;
        }

        _held?.HandSlot?.Highlight(false);
        _area?.SetHover(true);
    }

    /// <summary>It left the play area: the slot lights again and the area's light goes off.</summary>
    protected void CardLocationExit(DragHitBoxLocation.LocationTypeEnum type)
    {
        if (type != DragHitBoxLocation.LocationTypeEnum.Play)
        {
            // leaving the hand's zone while still over the play area puts the card over the area again
            if (_held?.CurentLocation is { LocationType: DragHitBoxLocation.LocationTypeEnum.Play })
            {
                CardLocationEnter(DragHitBoxLocation.LocationTypeEnum.Play);
            }

            return;
        }

        _held?.HandSlot?.Highlight(true);
        _area?.SetHover(false);
    }

    private void DisarmDrags()
    {
        if (!_dragActive)
        {
            return;
        }

        foreach (var card in Draggable())
        {
            card.DragStartAction -= CardDragStart;
            card.RemoveDraggable();
        }

        _dragActive = false;
    }

    private IEnumerable<Card> Draggable() => _hand.Cards.Where(c => !_ignoreCards.Contains(c));

    private static bool OnScreen(Vector2 position) =>
        position.X >= 0 && position.X <= Screen.Width && position.Y >= 0 && position.Y <= Screen.Height;
}
