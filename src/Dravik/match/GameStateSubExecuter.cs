namespace Dravik.Match;

/// <summary>
/// Base of a state that runs a nested state of its own. <see cref="NewState"/> cleans up the nested state, keeps the
/// new one and initialises it; cleaning up the outer state cleans up the nested one. The outer state's own
/// <see cref="Init"/> and <see cref="Update"/> do nothing.
/// </summary>
public abstract class GameStateSubExecuter : GameStateBase
{
    protected GameStateSubExecuter(GameManager manager)
        : base(manager)
    {
    }

    /// <summary>The nested state now running, or null before the first one.</summary>
    public GameStateBase? CurrentSubState { get; private set; }

    /// <summary>Replaces the nested state: cleans up the old one, then initialises the new one.</summary>
    public void NewState(GameStateBase state)
    {
        ArgumentNullException.ThrowIfNull(state);
        CurrentSubState?.Cleanup();
        CurrentSubState = state;
        state.Init();
    }

    public override void Init()
    {
    }

    public override void Update()
    {
    }

    public override void Cleanup() => CurrentSubState?.Cleanup();
}
