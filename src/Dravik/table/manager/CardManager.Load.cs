using Dravik.Engine;
using Dravik.Table.Cards;
using Dravik.Table.Piles;

namespace Dravik.Table.Manager;

public sealed partial class CardManager
{
    /// <summary>
    /// Rebuilds a continued match's table after <see cref="AddCardsToPiles"/> (false) has dealt the support piles:
    /// hands, played lists, support piles, action piles and histories. Every pile comes back in its saved order
    /// (bottom first), so both sides draw on from the cards they would have drawn. Every saved support card is found among all of its
    /// party's cards (not only the ten the fresh deal put on the pile), so no card of a party with more than ten
    /// support records is lost; a saved id that names no card of the party is skipped.
    /// </summary>
    public void Load(CardTableSave data)
    {
        ArgumentNullException.ThrowIfNull(data);
        LoadSide(LeftSideCaseCards, LeftSideHand, data.LeftHand, data.LeftPlayed, _leftPlayed, data.LeftSupportDeck, left: true);
        LoadSide(RightSideCaseCards, RightSideHand, data.RightHand, data.RightPlayed, _rightPlayed, data.RightSupportDeck, left: false);

        var one = ActionPile(DrawPile.Type.Action);
        foreach (var value in data.ActionOneDeck)
        {
            var card = CreateAction(value);
            one?.AddCardToTop(card);
            _actionCardsOne.Add(card);
        }

        var two = ActionPile(DrawPile.Type.Player);
        foreach (var value in data.ActionTwoDeck)
        {
            var card = CreateAction(value);
            two?.AddCardToTop(card);
            _actionCardsTwo.Add(card);
        }

        Log.Info(_playerObjectionHistory.Count + " " + _playerExplainHistory.Count, this);
        _playerExplainHistory.AddRange(data.PlayerExplainHistory);
        _playerObjectionHistory.AddRange(data.PlayerObjectionHistory);
        _playerStrategizesPlayed = data.PlayerStrategizesPlayed;
    }

    private void LoadSide(CaseCards set, LawyerHand hand, int[] handIds, int[] playedIds, List<int> played, int[] deckIds, bool left)
    {
        var pile = set.SpecificPile(DrawPile.Type.Support);
        var pool = new List<Card>();
        if (pile is not null)
        {
            foreach (var card in pile.Cards)
            {
                pile.RemoveCard(card);
                pool.Add(card);
            }
        }

        // the party's cards that the fresh deal left out of the pile are just as much the saved match's
        foreach (var card in set.SupportCards)
        {
            if (!pool.Contains(card))
            {
                pool.Add(card);
            }
        }

        foreach (var value in handIds)
        {
            var card = value < 0 ? CreateAction(value) : Take(pool, value);
            if (card is null)
            {
                continue;
            }

            if (!hand.AddCard(card, 0))
            {
                // a saved hand larger than the scene's slots: the card stays available for the pile
                Log.Warning($"The saved hand holds more cards than the {hand.Name}'s slots; {card} goes back to the pile.", this);
                if (card is SupportCard)
                {
                    pool.Add(card);
                }

                continue;
            }

            card.PositionZero();
            card.SetContainerActive(true);
            if (left)
            {
                card.SetFaceUp(true, true);
            }
        }

        foreach (var value in playedIds)
        {
            played.Add(value);
            if (value >= 0 && Take(pool, value) is { } card)
            {
                Discard(card);
            }
        }

        if (pile is null)
        {
            return;
        }

        foreach (var value in deckIds)
        {
            if (pool.Count == 0)
            {
                break;
            }

            // the saved list runs bottom first, so each card goes on top of the ones before it
            if (Take(pool, value) is { } card)
            {
                pile.AddCardToTop(card);
            }
        }
    }

    private static Card? Take(List<Card> pool, int cardID)
    {
        var index = pool.FindIndex(c => c is SupportCard s && s.Data.cardID == cardID);
        if (index < 0)
        {
            return null;
        }

        var card = pool[index];
        pool.RemoveAt(index);
        return card;
    }
}
