namespace Dravik.Lib.Content.Records;

/// <summary>The family of a card of the match.</summary>
public enum CardType
{
    Support = 0,
    Action = 1,

    /// <summary>The great-catch card, neither support nor action.</summary>
    None = 2,
}
