namespace Dravik.Match;

/// <summary>
/// The idle state the match manager holds from its creation until the first real state of the match: it does
/// nothing when initialised, updated or cleaned up.
/// </summary>
public sealed class Nothing : GameStateBase
{
    public Nothing(GameManager manager)
        : base(manager)
    {
    }

    public override StateType State => StateType.PlayStateBase;

    public override void Init()
    {
    }

    public override void Update()
    {
    }

    public override void Cleanup()
    {
    }
}
