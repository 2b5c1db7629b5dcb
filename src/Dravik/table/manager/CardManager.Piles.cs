using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Cards;
using Dravik.Table.Piles;

namespace Dravik.Table.Manager;

public sealed partial class CardManager
{
    /// <summary>The shared action pile of the given kind (reached through the defendant's set).</summary>
    private DrawPile? ActionPile(DrawPile.Type type) => DefendantCards.SpecificPile(type);

    /// <summary>Deals both support piles; with <paramref name="action"/> also seeds the two action piles from the first six action cards.</summary>
    public void AddCardsToPiles(bool action)
    {
        DefendantCards.AddSupportCardsToPile();
        PlaintiffCards.AddSupportCardsToPile();
        if (!action)
        {
            return;
        }

        var one = ActionPile(DrawPile.Type.Action);
        var two = ActionPile(DrawPile.Type.Player);
        for (var i = 0; i < 6 && i < _actionCards.Count; i++)
        {
            var card = _actionCards[i];
            if (i < 3)
            {
                one?.AddCard(card, 0);
                _actionCardsOne.Add(card);
            }
            else
            {
                two?.AddCard(card, 0);
                _actionCardsTwo.Add(card);
            }
        }
    }

    /// <summary>Tops both action piles up to three cards from the front of the queue, appending batches as the queue runs low.</summary>
    public void FillActionDeck()
    {
        if (_actionDeckTypes.Count <= QueueRefillThreshold)
        {
            CreateActionCardBatch();
        }

        TopUp(ActionPile(DrawPile.Type.Player));
        TopUp(ActionPile(DrawPile.Type.Action));
        if (_actionDeckTypes.Count <= QueueRefillThreshold)
        {
            CreateActionCardBatch();
        }
    }

    private void TopUp(DrawPile? pile)
    {
        if (pile is null)
        {
            return;
        }

        while (pile.CardCount < ActionPileSize)
        {
            if (_actionDeckTypes.Count == 0)
            {
                CreateActionCardBatch();
            }

            var card = IntializeActionCard(_actionDeckTypes[0]);
            pile.AddCard(card, 0);
            _actionDeckTypes.RemoveAt(0);
        }
    }

    /// <summary>
    /// After a card left <paramref name="drawing"/>: when its new top would show the same kind as the other action
    /// pile's next card, the top is replaced by a card of the first differing kind in the queue.
    /// </summary>
    public void CheckActionCardDuplicate(DrawPile drawing)
    {
        if (drawing.DrawPileType == DrawPile.Type.Support || drawing.CardCount == 0)
        {
            return;
        }

        var other = ActionPile(drawing.DrawPileType == DrawPile.Type.Action ? DrawPile.Type.Player : DrawPile.Type.Action);
        if (drawing.LiteralNextCard is not ActionCard top)
        {
            return;
        }

        var kind = top.ActionCardType;
        if (_turnOffDoubleCheck)
        {
            if (kind != _selectedType)
            {
                Replace(drawing, top, _selectedType);
            }

            return;
        }

        // an other pile with nothing revealed shows no kind, so nothing can repeat it
        if (other?.GetNextCard is not ActionCard shown || shown.ActionCardType != kind)
        {
            return;
        }

        var index = _actionDeckTypes.FindIndex(t => t != kind);
        if (index < 0)
        {
            return;
        }

        var replacement = _actionDeckTypes[index];
        _actionDeckTypes.RemoveAt(index);
        Replace(drawing, top, replacement);
    }

    private void Replace(DrawPile drawing, Card top, ActionType kind)
    {
        var card = IntializeActionCard(kind);
        var mount = top.Transform.Parent;
        drawing.AddCardToTop(card);
        if (mount is not null)
        {
            drawing.AddActiveCard(card, mount);
        }

        drawing.RemoveCard(top);
        Discard(top);
    }

    /// <summary>Parks a card under the discard mount without recording a play.</summary>
    public void Discard(Card card)
    {
        if (card is SupportCard support)
        {
            PartyOf(support).Discard(card, DiscardMount);
            return;
        }

        _actionCardDiscard.Add(card);
        _actionCardsOne.Remove(card);
        _actionCardsTwo.Remove(card);
        card.SetParent(DiscardMount, true);
        card.SetActive(false);
    }

    /// <summary>Parks a played card and records it in the side's played list.</summary>
    public void DiscardPlayed(Card card, bool left)
    {
        Discard(card);
        if (CardTableSave.ValueOf(card) is { } v)
        {
            (left ? _leftPlayed : _rightPlayed).Add(v);
        }
    }

    /// <summary>Puts a support card back under its party's support pile, hidden and face down.</summary>
    public void PlaceAtBottom(SupportCard card) => PartyOf(card).SpecificPile(DrawPile.Type.Support)?.AddCard(card, 0);

    /// <summary>The party a support card is put away with, read from its record's side lower-cased.</summary>
    private CaseCards PartyOf(SupportCard card) => PutAwayWithPlaintiff(card.Data.sideID) ? PlaintiffCards : DefendantCards;

    private Transform DiscardMount => _discardMount ?? throw MissingReference(nameof(_discardMount));

    /// <summary>Development: every drawn action card becomes <paramref name="cards"/>.</summary>
    public void SetAllActionCards(ActionType cards)
    {
        _selectedType = cards;
        _turnOffDoubleCheck = true;
        for (var i = 0; i < _actionDeckTypes.Count; i++)
        {
            _actionDeckTypes[i] = ActionType.Strategize;
        }
    }

    /// <summary>Development: puts a new card of the kind on top of the <see cref="DrawPile.Type.Action"/> pile.</summary>
    public void ActionCardOne(ActionType type) => PutOnTop(ActionPile(DrawPile.Type.Action), _actionCardsOne, type);

    /// <summary>Development: puts a new card of the kind on top of the <see cref="DrawPile.Type.Player"/> pile.</summary>
    public void ActionCardTwo(ActionType type) => PutOnTop(ActionPile(DrawPile.Type.Player), _actionCardsTwo, type);

    private void PutOnTop(DrawPile? pile, List<Card> book, ActionType type)
    {
        if (pile is null || pile.IsActivelyDrawing)
        {
            return;
        }

        var card = IntializeActionCard(type);
        book.Add(card);
        pile.AddCard(card, 0);
        pile.MoveCardToTop(card);
    }
}
