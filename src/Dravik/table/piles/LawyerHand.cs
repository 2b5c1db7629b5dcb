using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Cards;

namespace Dravik.Table.Piles;

/// <summary>
/// A side's hand: a row of <see cref="LawyerHandSlot"/>s on the tray, filled from one end and closed up when a card
/// leaves. The list keeps the cards in the order they came; the slots show them in filling order.
/// </summary>
public sealed partial class LawyerHand : Deck
{
    /// <summary>The slots in filling order.</summary>
    internal LawyerHandSlot[] _slots = [];

    public IReadOnlyList<LawyerHandSlot> Slots => _slots;

    /// <summary>No slot is open.</summary>
    public bool HandFull => _slots.All(s => !s.OpenSlot);

    /// <summary>Number of open slots.</summary>
    public int EmptySlots => _slots.Count(s => s.OpenSlot);

    /// <summary>The first open slot in slot order, or none when the hand is full.</summary>
    public LawyerHandSlot? NextOpenSlot => _slots.FirstOrDefault(s => s.OpenSlot);

    /// <summary>Reverses the slot order, so the hand fills from the other end.</summary>
    public void Reverse() => Array.Reverse(_slots);

    /// <summary>
    /// Puts the card in the first open slot (the index is not used): onto "CardTray" order 6 and under the slot
    /// without moving, for the caller to animate in or zero. False, with nothing changed, when the hand is full.
    /// </summary>
    public override bool AddCard(Card card, int index)
    {
        var slot = NextOpenSlot;
        if (slot is null)
        {
            return false;
        }

        _cards.Add(card);
        card.SetSortingLayer(SortingLayers.CardTray);
        card.SetSortingOrder(6);
        slot.PlaceCard(card);
        card.SetParent(slot.Transform, false);
        return true;
    }

    /// <summary>Takes the card out of its slot (closing the row up), removes its interaction and drops it from the list.</summary>
    public override void RemoveCard(Card card)
    {
        RemoveCardFromSlot(card);
        card.RemoveInteraction();
        _cards.Remove(card);
    }

    /// <summary>Empties the card's slot; each later card moves one slot towards the start, to that slot's origin.</summary>
    public void RemoveCardFromSlot(Card card)
    {
        var found = false;
        for (var i = 0; i < _slots.Length; i++)
        {
            var slot = _slots[i];
            if (!found)
            {
                found = slot.RemoveCard(card);
                continue;
            }

            if (slot.SlotCard is { } later)
            {
                slot.RemoveCard(later);
                var previous = _slots[i - 1];
                previous.PlaceCard(later);
                later.SetParent(previous.Transform, true);
            }
        }
    }

    /// <summary>The card's view under its slot, without moving it.</summary>
    public void ParentCardToSlot(Card card)
    {
        if (card.HandSlot is { } slot)
        {
            card.SetParent(slot.Transform, false);
        }
    }

    /// <summary>Empties the hand: support cards go under <paramref name="pile"/>, other cards are put away.</summary>
    public void DiscardHand(DrawPile pile)
    {
        while (_cards.Count > 0)
        {
            var card = _cards[0];
            if (card is SupportCard)
            {
                pile.AddCard(card, 0);
            }
            else
            {
                card.Discard();
            }

            RemoveCard(card);
        }
    }

    /// <summary>Wires every card of the hand with the five handlers.</summary>
    public void SetHandSelection(Action<Card>? tapAction, Action<Card>? releaseAction, Action<Card>? hoverAction, Action<Card>? exitAction, Action<Card>? dragAction)
    {
        foreach (var card in _cards.ToArray())
        {
            SetCardHandSelection(card, tapAction, releaseAction, hoverAction, exitAction, dragAction);
        }
    }

    /// <summary>Gives the card an interaction with the handlers; with a drag handler the card can be dragged.</summary>
    public void SetCardHandSelection(Card card, Action<Card>? tapAction, Action<Card>? releaseAction, Action<Card>? hoverAction, Action<Card>? exitAction, Action<Card>? dragAction)
    {
        card.SetInteraction();
        card.TappedAction += tapAction;
        card.HoverAction += hoverAction;
        card.ReleaseAction += releaseAction;
        card.ExitAction += exitAction;
        if (dragAction is not null)
        {
            card.DragStartAction += dragAction;
            card.SetDraggable();
        }
    }

    /// <summary>Every card loses its interaction and extra hitbox and goes back to its slot's origin.</summary>
    public void RemoveInteractionsFromhand()
    {
        foreach (var card in _cards)
        {
            card.RemoveInteraction();
            card.SetExcessHitboxActive(false);
            if (card.HandSlot is { } slot)
            {
                card.SetParent(slot.Transform, true);
            }
        }
    }

    /// <summary>Every card but <paramref name="exception"/> switches its hitbox.</summary>
    public void SetCardHitbox(bool value, Card? exception)
    {
        foreach (var card in _cards)
        {
            if (card != exception)
            {
                card.SetHitboxActive(value);
            }
        }
    }

    public SupportCard[] GetSupportCards() => _cards.OfType<SupportCard>().ToArray();

    public Card[] GetCardType(CardType type) => _cards.Where(c => c.GetCardType() == type).ToArray();

    /// <summary>Fills <paramref name="kinds"/> with the kind of every action card held, in list order, without allocating.</summary>
    public void ActionKinds(List<ActionType> kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        kinds.Clear();
        foreach (var card in _cards)
        {
            if (card is ActionCard action && card.GetCardType() == CardType.Action)
            {
                kinds.Add(action.ActionCardType);
            }
        }
    }

    /// <summary>The action cards whose kind is among <paramref name="actionTypes"/>, in list order.</summary>
    public ActionCard[] GetCardType(ActionType[] actionTypes) =>
        _cards.OfType<ActionCard>().Where(c => actionTypes.Contains(c.ActionCardType)).ToArray();

    /// <summary>Lights only the first open slot.</summary>
    public void SetHandSlotHighlight(bool value) => NextOpenSlot?.Highlight(value);

    /// <summary>Shows or hides the discard button of every filled slot and (un)subscribes <paramref name="action"/>.</summary>
    public void SetDiscardButton(bool value, Action<Card>? action)
    {
        foreach (var slot in _slots)
        {
            if (slot.OpenSlot)
            {
                continue;
            }

            slot.SetDiscardButton(value);
            if (value)
            {
                slot.DiscardEvent += action;
            }
            else
            {
                slot.DiscardEvent -= action;
            }
        }
    }

    /// <summary>Sets the buttons of the slot holding the card.</summary>
    public void SetHandSlotButtons(Card card, Action<Card>? voAction, Action<Card>? decisionAction) =>
        SlotOf(card)?.SetButtons(voAction, decisionAction);

    /// <summary>The slot holding the card reports a release; false when no slot holds it.</summary>
    public bool HandSlotRelease(Card card) => SlotOf(card)?.Release() ?? false;

    /// <summary>The greyed level of every filled slot's card.</summary>
    public void SetDisabledAppearance(int value)
    {
        foreach (var slot in _slots)
        {
            slot.SlotCard?.SetDisabledAppearance(value);
        }
    }

    private LawyerHandSlot? SlotOf(Card card) => _slots.FirstOrDefault(s => s.SlotCard == card);
}
