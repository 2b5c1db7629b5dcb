namespace Dravik.Match;

/// <summary>
/// The frame of every game state. A state is a plain object made with the match manager, usually already holding
/// the state that must follow it; the manager drives it only through <see cref="Init"/> (when it becomes current),
/// <see cref="Update"/> (every frame while current) and <see cref="Cleanup"/> (when it is replaced). States are
/// one-shot: a state is never made current twice, a new object of the same class is made instead.
/// The helpers give the derived states the board pieces of one side.
/// </summary>
public abstract partial class GameStateBase
{
    /// <summary>The manager running the match.</summary>
    protected readonly GameManager _manager;

    /// <summary>The side the state acts for; written by the constructors of the derived states.</summary>
    protected bool _leftSide;

    protected GameStateBase(GameManager manager)
    {
        _manager = manager ?? throw new ArgumentNullException(nameof(manager));
    }

    /// <summary>The side the state acts for: true for the left (player's) side.</summary>
    public bool LeftSide => _leftSide;

    /// <summary>The state's kind.</summary>
    public abstract StateType State { get; }

    /// <summary>Runs once when the state becomes the current one.</summary>
    public abstract void Init();

    /// <summary>Runs every frame while the state is current.</summary>
    public abstract void Update();

    /// <summary>Runs once when another state replaces this one (or the match is quit).</summary>
    public abstract void Cleanup();

    /// <summary>The AI brain of a side.</summary>
    protected static Brain? Brain(bool leftSide) => leftSide ? GameSetup.AILeftBrain : GameSetup.AIRightBrain;

    public override string ToString() => $"{GetType().Name} ({State}, {(LeftSide ? "left" : "right")})";
}
