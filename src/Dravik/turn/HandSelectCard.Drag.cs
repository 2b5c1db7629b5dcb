using Dravik.Table.Cards;

namespace Dravik.Turn;

public partial class HandSelectCard
{
    /// <summary>A hand card began to be dragged: it tilts, lights its slot and the other hand cards stop taking touches.</summary>
    protected void CardDragStart(Card card, object? hand)
    {
        _hand.SetHandSlotButtons(card, null, null);
        card.CanAutoTilt(true);
        card.HandSlot?.Highlight(true);
        _held = card;
        _area?.SetHover(false);
        _hand.SetCardHitbox(false, card);
    }

    /// <summary>The card was dropped on the play area with the touch on the screen: it is chosen.</summary>
    private void Dropped(Card card, object? source, bool dragged)
    {
        if (!dragged)
        {
            // a selected card and a tap on the area
            _manager.PlaySFX(TapPlayClip);
            CardSelected(card, false);
            return;
        }

        EndDragLooks(card);
        CardSelected(card, true);
        _held = null;
    }

    /// <summary>
    /// The drag ended anywhere but on the play area: with touch the card goes back into its slot; with a pointer off
    /// the screen too, on the screen it keeps its place under the pointer. The other hand cards take touches again.
    /// </summary>
    protected void CardDragEnd(Card card, object? hand, bool onScreen)
    {
        EndDragLooks(card);
        if (_ismobile || !onScreen)
        {
            PutBack(card);
        }
        else
        {
            SetButtons(card);
        }

        _hand.SetCardHitbox(true, null);
        card.SetGlossedTextsActive(!_ismobile);
        _held = null;
    }

    /// <summary>
    /// Whether the card would go to the play area. A selected card with the touch on the area: the area plays its
    /// sound, lights and the card rises to show where it would go (unless a card is held); off the area it goes back.
    /// A dragged card over the area's drop zone: its slot's light goes off and the area lights; away, the reverse.
    /// </summary>
    private void OverArea(Card card, bool over, bool dragged)
    {
        if (dragged)
        {
            _held?.HandSlot?.Highlight(!over);
            _area?.SetHover(over);
            return;
        }

        if (over)
        {
            _manager.PlaySFX(PlayHoverClip);
            _area?.SetHover(true);
            if (_held is null)
            {
                Lift(card);
            }
        }
        else
        {
            _area?.SetHover(false);
            PutBack(card);
        }
    }

    private void EndDragLooks(Card card)
    {
        card.CanAutoTilt(false);
        _area?.SetHover(false);
        card.HandSlot?.Highlight(false);
    }
}
