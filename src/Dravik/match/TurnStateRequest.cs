using Dravik.Table.Cards;

namespace Dravik.Match;

/// <summary>
/// What the match gives a turn state it asks for (<see cref="TurnStates"/>): the manager, the side the state plays
/// for, and, as its kind needs them, the state that follows it, the action card being played, the support card
/// being judged, an objection's four successors and whether the objection is made on an Explain.
/// </summary>
public sealed record TurnStateRequest(GameManager Manager, bool LeftSide)
{
    /// <summary>The state that follows (a draw, the play step, a Strategize, a Reconsider or an Explain selection).</summary>
    public GameStateBase? Next { get; init; }

    /// <summary>The played action card (Reconsider, Explain selection).</summary>
    public ActionCard? Action { get; init; }

    /// <summary>The support card being judged (Explain, objection).</summary>
    public SupportCard? Support { get; init; }

    /// <summary>An objection's successors: the reviews for an objection made correctly, made wrongly, declined on a correct card and on a wrong one.</summary>
    public IReadOnlyList<GameStateBase> Successors { get; init; } = [];

    /// <summary>The objection is made on an Explain play.</summary>
    public bool OnExplain { get; init; }

    /// <summary>The state that follows; a kind that needs one and was given none is a fault of the caller.</summary>
    public GameStateBase NextState => Next ?? throw new InvalidOperationException("This turn state needs the state that follows it, and none was given.");

    /// <summary>The played action card; a kind that needs one and was given none is a fault of the caller.</summary>
    public ActionCard ActionCard => Action ?? throw new InvalidOperationException("This turn state needs the played action card, and none was given.");

    /// <summary>The support card being judged; a kind that needs one and was given none is a fault of the caller.</summary>
    public SupportCard SupportCard => Support ?? throw new InvalidOperationException("This turn state needs the support card being judged, and none was given.");
}
