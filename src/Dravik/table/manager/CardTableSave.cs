namespace Dravik.Table;

/// <summary>
/// The card lists of a saved match that the card manager rebuilds the table from: each side's hand, played cards
/// and support pile (bottom first) and the two action piles, in card-id encoding (a support card by its card id,
/// an action card by its negative kind), plus the player's histories.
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

    public bool[] PlayerExplainHistory { get; init; } = [];

    public bool[] PlayerObjectionHistory { get; init; } = [];

    public int PlayerStrategizesPlayed { get; init; }
}
