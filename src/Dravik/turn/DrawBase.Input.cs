using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Piles;

namespace Dravik.Turn;

public abstract partial class DrawBase
{
    /// <summary>A person's choice of pile cards while the draw takes input (none for the AI).</summary>
    protected CardGesture<Card>? _gesture;

    /// <summary>A person's choice of pile cards while the draw takes input.</summary>
    public CardGesture<Card>? Gesture => _gesture;

    /// <summary>
    /// Opens a person's input: the piles offer their revealed cards to one gesture whose place is the hand, and the
    /// hand's click zone is that place's tap target (switched on only while a tapped card waits for it).
    /// </summary>
    protected void OpenGesture()
    {
        CloseGesture();
        var gesture = HandTakeGesture.Open(_hand);
        gesture.SelectAction += Select;
        gesture.CancelAction += Deselect;
        gesture.DropAction += Drop;
        gesture.PressAction += Press;
        _gesture = gesture;
    }

    /// <summary>The pile offers its revealed card to the person's gesture.</summary>
    protected void WirePile(DrawPile pile)
    {
        ArgumentNullException.ThrowIfNull(pile);
        pile.OfferTo(_gesture);
    }

    /// <summary>A card being taken came over the hand (or a pile button): the next open slot lights.</summary>
    protected void EnterHand() => _hand.SetHandSlotHighlight(true);

    /// <summary>It left the hand again: the slot's light goes off.</summary>
    protected void ExitHand() => _hand.SetHandSlotHighlight(false);

    /// <summary>
    /// A tapped pile card waits for a tap on the hand: its back lights and the hand's click zone covers the open slots.
    /// Once the hand-over has begun nothing waits.
    /// </summary>
    private void Select(Card card, object? pile)
    {
        card.SelectSFX();
        if (_handingOver)
        {
            _gesture?.Cancel();
            return;
        }

        card.SetBackHighlight(true);
        _hand.SetClickColliderHitboxActive(true, _hand.EmptySlots);
    }

    /// <summary>The waiting card stops waiting: its back light and the hand's click zone go off.</summary>
    private void Deselect(Card card, bool tapped)
    {
        if (tapped)
        {
            card.SelectSFX();
        }

        card.SetBackHighlight(false);
        _hand.SetClickColliderHitboxActive(false, 0);
    }

    /// <summary>The card goes into the hand: dropped there, or waiting and the hand tapped (the slot's light goes off first).</summary>
    private void Drop(Card card, object? pile, bool dragged)
    {
        if (pile is not DrawPile drawPile)
        {
            return;
        }

        if (!dragged)
        {
            _hand.NextOpenSlot?.Highlight(false);
        }

        CardSelectedFromDrawPile(drawPile, card, dragged);
    }

    /// <summary>A pile's select button takes its card.</summary>
    private void Press(Card card, object? pile)
    {
        if (pile is DrawPile drawPile)
        {
            CardSelectedFromDrawPile(drawPile, card, false);
        }
    }

    /// <summary>A card would go into the hand (dragged over it, or waiting with the touch on the hand): the next open slot lights.</summary>

    /// <summary>
    /// No card is taken any more: the reset button is withdrawn, every pile stops offering its card, and the hand's
    /// click zone is removed.
    /// </summary>
    protected void StopTaking()
    {
        _manager.CardManager.ResetFunction.Withdraw(Reset);
        foreach (var pile in DrawPiles)
        {
            pile.CanSelectMoreCards(false);
            pile.OfferTo(null);
        }

        _hand.RemoveClickCollider();
        _hand.SetClickColliderHitboxActive(false, 0);
    }

    /// <summary>The person's gesture lets go of the piles and the hand; a waiting card stops waiting.</summary>
    protected void CloseGesture()
    {
        foreach (var pile in DrawPiles)
        {
            if (pile.Gesture == _gesture)
            {
                pile.OfferTo(null);
            }
        }

        _gesture?.Close();
        _gesture = null;
    }
}
