using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Piles;

namespace Dravik.Turn;

public abstract partial class SelectOneDraw
{
    /// <summary>A person's choice among the offered cards while they may be taken (none for the AI).</summary>
    protected CardGesture<Card>? _gesture;

    /// <summary>A person's choice among the offered cards while they may be taken.</summary>
    public CardGesture<Card>? Gesture => _gesture;

    /// <summary>
    /// Opens a person's choice: one gesture whose place is the hand, with the hand's click zone as that place's tap
    /// target (switched on only while a tapped card waits for it). The piles offer their cards to it.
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

    /// <summary>A card being taken came over the hand (or a pile button): the next open slot lights.</summary>
    protected void EnterHand() => _hand.SetHandSlotHighlight(true);

    /// <summary>It left the hand again: the slot's light goes off.</summary>
    protected void ExitHand() => _hand.SetHandSlotHighlight(false);

    /// <summary>
    /// A tapped offered card waits for a tap on the hand: its front lights (it lies face up), the hand's click zone
    /// covers the open slots and, with a pointer, its glossary texts stay shown. Nothing waits once no card is offered.
    /// </summary>
    private void Select(Card card, object? pile)
    {
        card.SelectSFX();
        if (!Offering)
        {
            _gesture?.Cancel();
            return;
        }

        card.SetFrontHighlight(true);
        if (!GameSetup._isMobile)
        {
            card.SetGlossedTextsActive(true);
            card.ExitAction += KeepGlossary;
        }

        _hand.SetClickColliderHitboxActive(true, _hand.EmptySlots);
    }

    /// <summary>The waiting card stops waiting: its highlight and glossary texts go off, and the hand's click zone.</summary>
    private void Deselect(Card card, bool tapped)
    {
        if (tapped)
        {
            card.SelectSFX();
        }

        card.SetFrontHighlight(false);
        card.ExitAction -= KeepGlossary;
        card.SetGlossedTextsActive(false);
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

    // the pile hides a card's glossary texts when the pointer leaves it; a waiting card keeps them
    private void KeepGlossary(Card card)
    {
        if (card == _gesture?.Pending)
        {
            card.SetGlossedTextsActive(true);
        }
    }
}
