using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Piles;

namespace Dravik.Turn;

public abstract partial class DrawBase
{
    /// <summary>Wires a pile's take, drag, hand-zone and tap events to the state.</summary>
    protected void WirePile(DrawPile pile)
    {
        ArgumentNullException.ThrowIfNull(pile);
        UnwirePile(pile, withLongHover: true);
        pile.DragStartAction -= DragStart;
        pile.CardSelectedAction += CardSelectedFromDrawPile;
        pile.DragStartAction += DragStart;
        pile.CardEnterHandAction += EnterHand;
        pile.CardExitHandAction += ExitHand;
        pile.CardReleaseAction += Release;
        pile.LongHover += LongHover;
    }

    /// <summary>A drag of a pile card began: a pending tap selection is dropped.</summary>
    protected virtual void DragStart() => DropSelection();

    /// <summary>A card being taken came over the hand: the next open slot lights.</summary>
    protected void EnterHand() => _hand.SetHandSlotHighlight(true);

    /// <summary>It left the hand again: the slot's light goes off.</summary>
    protected void ExitHand() => _hand.SetHandSlotHighlight(false);

    /// <summary>
    /// A tap on a pile's revealed card: it becomes the pending card (back highlight on, the hand's click zone covering
    /// the open slots), or, tapped again, stops being pending. A card being dragged never becomes pending.
    /// </summary>
    protected void Release(DrawPile pile, Card card)
    {
        card.SelectSFX();
        if (_selected is { } pending && pending != card)
        {
            pending.SetBackHighlight(false);
        }

        _hand.SetClickColliderHitboxActive(false, 0);
        if (card == _selected)
        {
            card.SetBackHighlight(false);
            _selected = null;
            _selectedPile = null;
            return;
        }

        _selected = null;
        _selectedPile = null;
        if (card.IsDragging || _handingOver)
        {
            return;
        }

        card.SetBackHighlight(true);
        _selected = card;
        _selectedPile = pile;
        _hand.SetClickColliderHitboxActive(true, _hand.EmptySlots);
    }

    /// <summary>A touch rested on a pile card: the hand's click zone goes off, and a pending selection of another card is dropped.</summary>
    protected void LongHover(Card card) => PendingCard.LongHover(_hand, _selected, card, DropSelection);

    /// <summary>The touch came onto the hand's click zone: with a pending card the next open slot lights.</summary>
    protected void LawyerHandHover(ClickableCollider zone) => PendingCard.LightNextSlot(_hand, _selected, true);

    /// <summary>The touch left the click zone: the slot's light goes off.</summary>
    protected void LawyerHandeExit(ClickableCollider zone) => PendingCard.LightNextSlot(_hand, _selected, false);

    /// <summary>A tap on the click zone with a pending card takes the card into the hand.</summary>
    protected void LawyerHandRelease(ClickableCollider zone)
    {
        if (_selected is not { } card || _selectedPile is not { } pile)
        {
            return;
        }

        _hand.NextOpenSlot?.Highlight(false);
        CardSelectedFromDrawPile(pile, card, false);
        card.SetBackHighlight(false);
        _selected = null;
        _selectedPile = null;
        _hand.SetClickColliderHitboxActive(false, 0);
    }

    /// <summary>Drops the pending tap selection (its back highlight off, the hand's click zone off).</summary>
    protected void DropSelection()
    {
        _selected?.SetBackHighlight(false);
        _selected = null;
        _selectedPile = null;
        _hand.SetClickColliderHitboxActive(false, 0);
    }

    /// <summary>
    /// No card is taken any more: the reset button is withdrawn, every pile stops offering its card and loses the
    /// state's handlers, and the hand's click zone is removed.
    /// </summary>
    protected void StopTaking(bool withLongHover)
    {
        _manager.CardManager.ResetFunction.Withdraw(Reset);
        foreach (var pile in DrawPiles)
        {
            pile.CanSelectMoreCards(false);
            UnwirePile(pile, withLongHover);
        }

        _hand.RemoveClickCollider();
        _hand.SetClickColliderHitboxActive(false, 0);
    }

    /// <summary>The pile loses the selected, enter-hand, exit-hand and release handlers (and, when asked, the long hover).</summary>
    protected void UnwirePile(DrawPile pile, bool withLongHover)
    {
        ArgumentNullException.ThrowIfNull(pile);
        pile.CardSelectedAction -= CardSelectedFromDrawPile;
        pile.CardEnterHandAction -= EnterHand;
        pile.CardExitHandAction -= ExitHand;
        pile.CardReleaseAction -= Release;
        if (withLongHover)
        {
            pile.LongHover -= LongHover;
        }
    }
}
