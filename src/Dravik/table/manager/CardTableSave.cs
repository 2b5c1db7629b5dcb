using Dravik.Table.Cards;
using Dravik.Table.Piles;

namespace Dravik.Table.Manager;

/// <summary>
/// The table's part of a saved match: each side's hand, played cards and support pile (bottom first) and the two
/// shared action piles, in card-id encoding (a support card by its card id, an action card by its negative kind),
/// the queue of action kinds, and the player's histories. <see cref="Read"/> takes it from the card manager when the
/// match saves, and the save record keeps it; taken back out of a loaded record it goes to
/// <see cref="CardManager.Load"/>, which rebuilds the table of a continued match from it.
/// </summary>
public sealed class CardTableSave
{
    public int[] LeftHand { get; init; } = [];

    public int[] LeftPlayed { get; init; } = [];

    /// <summary>The left side's support pile, bottom first.</summary>
    public int[] LeftSupportDeck { get; init; } = [];

    public int[] RightHand { get; init; } = [];

    public int[] RightPlayed { get; init; } = [];

    /// <summary>The right side's support pile, bottom first.</summary>
    public int[] RightSupportDeck { get; init; } = [];

    /// <summary>The shared <see cref="DrawPile.Type.Action"/> pile, bottom first.</summary>
    public int[] ActionOneDeck { get; init; } = [];

    /// <summary>The shared <see cref="DrawPile.Type.Player"/> pile, bottom first.</summary>
    public int[] ActionTwoDeck { get; init; } = [];

    /// <summary>The card manager's queue of action kinds, front first; saved, but a continued match deals from a fresh queue.</summary>
    public int[] ActionDeckBatch { get; init; } = [];

    public bool[] PlayerExplainHistory { get; init; } = [];

    public bool[] PlayerObjectionHistory { get; init; } = [];

    public int PlayerStrategizesPlayed { get; init; }

    /// <summary>A card in the card-id encoding; none for a card that is neither a support nor an action card.</summary>
    public static int? ValueOf(Card card) => card switch
    {
        SupportCard support => support.Data.cardID,
        ActionCard action => (int)action.ActionCardType,
        _ => null,
    };

    /// <summary>
    /// The table as it stands: the left and right support piles, the two action piles (reached through the right
    /// side's piles, which list the same two as the left's), the queue, both hands in hand order, both played lists
    /// and the histories.
    /// </summary>
    public static CardTableSave Read(CardManager cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        return new CardTableSave
        {
            LeftSupportDeck = Values(cards.LeftSideCaseCards.SpecificPile(DrawPile.Type.Support)?.Cards),
            RightSupportDeck = Values(cards.RightSideCaseCards.SpecificPile(DrawPile.Type.Support)?.Cards),
            ActionOneDeck = Values(cards.RightSideCaseCards.SpecificPile(DrawPile.Type.Action)?.Cards),
            ActionTwoDeck = Values(cards.RightSideCaseCards.SpecificPile(DrawPile.Type.Player)?.Cards),
            ActionDeckBatch = cards.ActionDeckTypesToInt,
            LeftHand = Values(cards.LeftSideHand.Cards),
            RightHand = Values(cards.RightSideHand.Cards),
            LeftPlayed = [.. cards.LeftPlayed],
            RightPlayed = [.. cards.RightPlayed],
            PlayerObjectionHistory = [.. cards._playerObjectionHistory],
            PlayerExplainHistory = [.. cards._playerExplainHistory],
            PlayerStrategizesPlayed = cards._playerStrategizesPlayed,
        };
    }


    private static int[] Values(IEnumerable<Card>? cards) =>
        cards is null ? [] : [.. cards.Select(ValueOf).OfType<int>()];
}
