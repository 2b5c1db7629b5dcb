using Dravik.Lib.Content.Rules;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Manager;
using Dravik.Table.Piles;

namespace Dravik.Tests.Support;

/// <summary>
/// Where every card of a match is: the four piles, both hands, both sides' cards on the play area, both parties'
/// discarded supports and the action discard. A party's support cards that the deal left out of its pile (it takes
/// ten) are in none of them. <see cref="Problems"/> names every card found in two places, every action card found
/// nowhere, and every party whose cards in play are not the ten its pile was dealt.
/// </summary>
internal sealed class CardLedger
{
    private readonly List<(string Place, Card[] Cards)> _places = [];
    private readonly CardManager _cards;

    public CardLedger(GameManager manager)
    {
        _cards = manager.CardManager!;
        var area = manager.PlayCardView!;
        var action = _cards.DefendantCards;
        Add("plaintiff support pile", _cards.PlaintiffCards.SpecificPile(DrawPile.Type.Support)!.Cards);
        Add("defendant support pile", _cards.DefendantCards.SpecificPile(DrawPile.Type.Support)!.Cards);
        Add("action pile", action.SpecificPile(DrawPile.Type.Action)!.Cards);
        Add("player action pile", action.SpecificPile(DrawPile.Type.Player)!.Cards);
        Add("left hand", _cards.LeftSideHand.Cards);
        Add("right hand", _cards.RightSideHand.Cards);
        Add("left side's played cards", [.. area.LeftPlayerCards]);
        Add("right side's played cards", [.. area.RightPlayerCards]);
        Add("plaintiff discard", [.. _cards.PlaintiffCards.DiscardedCards]);
        Add("defendant discard", [.. _cards.DefendantCards.DiscardedCards]);
        Add("action discard", [.. _cards._actionCardDiscard]);
    }

    /// <summary>Every place holding the card.</summary>
    public IEnumerable<string> PlacesOf(Card card) => _places.SelectMany(p => p.Cards.Where(c => c == card).Select(_ => p.Place));

    /// <summary>What is wrong with the ledger; empty when every card is where one card can be.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        foreach (var card in _places.SelectMany(p => p.Cards).Distinct())
        {
            if (PlacesOf(card).ToList() is { Count: > 1 } places)
            {
                problems.Add($"{card} is in {string.Join(" and ", places)}");
            }
        }

        foreach (var card in _cards.ActionCards.Where(c => !PlacesOf(c).Any()))
        {
            problems.Add($"{card} is nowhere");
        }

        foreach (var (party, set) in new[] { ("plaintiff", _cards.PlaintiffCards), ("defendant", _cards.DefendantCards) })
        {
            var all = set.SupportCards.Concat(set.DiscardedCards).ToList();
            var inPlay = all.Count(c => PlacesOf(c).Any());
            var dealt = Math.Min(all.Count, ContentPackRules.PileSize);
            if (inPlay != dealt)
            {
                problems.Add($"the {party} has {inPlay} support cards in play, not the {dealt} its pile was dealt");
            }
        }

        return problems;
    }

    private void Add(string place, Card[] cards) => _places.Add((place, cards));
}
