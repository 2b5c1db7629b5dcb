using Dravik.Lib.Content.Records;

namespace Dravik.Turn;

/// <summary>
/// What the AI's play step decided: a support card to play, the kind of action card to play (the first of that kind
/// in the hand), or a hand reset. Exactly one of the three holds.
/// </summary>
public readonly record struct AIPlayDecision<T>(T? Support, ActionType? Action)
    where T : class
{
    /// <summary>Neither a card nor an action: the hand is reset.</summary>
    public bool Reset => Support is null && Action is null;

    public static AIPlayDecision<T> PlaySupport(T support) => new(support ?? throw new ArgumentNullException(nameof(support)), null);

    public static AIPlayDecision<T> PlayAction(ActionType action) => new(null, action);

    public static AIPlayDecision<T> ResetHand => new(null, null);

    public override string ToString() => Support is not null ? $"play {Support}" : Action is { } a ? $"play {a}" : "reset";
}
