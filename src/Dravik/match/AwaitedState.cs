using Dravik.Table.Cards;

namespace Dravik.Match;

/// <summary>
/// Stands in, by name, for a state the match reaches but that is not played where it is made (every state of the game
/// is built, so only a test or a tool that stops a match at a chosen step makes one). It is made with the side it acts
/// for, the successors and the cards the state would be given; when it becomes current the match logs which state it
/// waits for and stays there. Nothing of the awaited state is imitated, so a match that reaches it stops where it is,
/// visibly, instead of playing on with a guess.
/// </summary>
public sealed class AwaitedState : GameStateBase
{
    private readonly StateType _state;

    public AwaitedState(GameManager manager, StateType state, bool leftSide, IReadOnlyList<GameStateBase>? successors = null,
        IReadOnlyList<Card>? cards = null, bool explain = false)
        : base(manager)
    {
        _state = state;
        _leftSide = leftSide;
        Successors = successors ?? [];
        Cards = cards ?? [];
        Explain = explain;
    }

    /// <summary>The kind of the state waited for.</summary>
    public override StateType State => _state;

    /// <summary>The name of the state waited for.</summary>
    public string Name => _state.ToString();

    /// <summary>The states the awaited state would be made with as its successors, in the order it would take them.</summary>
    public IReadOnlyList<GameStateBase> Successors { get; }

    /// <summary>The cards the awaited state would be given (the support card, then the action or objection card).</summary>
    public IReadOnlyList<Card> Cards { get; }

    /// <summary>For the objection decision: the objection answers an Explain play.</summary>
    public bool Explain { get; }

    public override void Init() => _manager.WaitForState(this);

    public override void Update()
    {
    }

    public override void Cleanup()
    {
    }

    /// <summary>The state waited for, its side and what it was to be made with, for the log.</summary>
    public string Describe()
    {
        var parts = new List<string> { LeftSide ? "left side" : "right side" };
        if (Cards.Count > 0)
        {
            parts.Add("cards " + string.Join(", ", Cards));
        }

        if (Successors.Count > 0)
        {
            parts.Add("then " + string.Join(" / ", Successors.Select(s => s.GetType().Name)));
        }

        if (Explain)
        {
            parts.Add("after Explain");
        }

        return $"{Name} ({string.Join("; ", parts)})";
    }
}
