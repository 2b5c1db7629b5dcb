using static Dravik.Match.GameStateBase;
using Dravik.Match;

namespace Dravik.Benchmarks;

/// <summary>
/// What a headless match of AI against AI needs besides the two brains: the constitutional basis has no AI, so this
/// picks it for the player through the basis phase (see <see cref="ChooseBasis"/>); and a step the game does not
/// have yet, reached as an <see cref="AwaitedState"/>, ends the run with an error naming it, since nothing stands in
/// for it any more. Every step picked for is recorded, so a run says what it did not play by a brain.
/// </summary>
internal sealed class UnbuiltSteps
{
    private readonly GameManager _manager;
    private bool _basisRight;

    public UnbuiltSteps(GameManager manager) => _manager = manager;

    /// <summary>The steps picked for, in order.</summary>
    public List<StateType> StoodIn { get; } = [];

    /// <summary>
    /// The match waits for a step the game does not have yet (an <see cref="AwaitedState"/>); false for the end of
    /// the match (<see cref="StateType.GameEnd"/>), which ends the run. No other step has a stand-in: this throws,
    /// naming it.
    /// </summary>
    public static bool HandOn(AwaitedState awaited)
    {
        ArgumentNullException.ThrowIfNull(awaited);
        return awaited.State == StateType.GameEnd
            ? false
            : throw new InvalidOperationException($"A headless AI match has no stand-in for {awaited.Describe()}.");
    }

    /// <summary>
    /// The constitutional basis has no AI, so this picks for the player through the basis phase itself, as evenly as
    /// the stand-in it replaces: one coin flip on the match's generator decides whether the choice is to be right or
    /// wrong, then the phase is paged to a candidate of that kind and it is selected (a case with two correct bases
    /// takes two right picks). The phase judges the pick, counts its points and begins the rounds.
    /// </summary>
    public void ChooseBasis(ConstitutionalBasis basis)
    {
        ArgumentNullException.ThrowIfNull(basis);
        if (basis.Showing || basis.Decided)
        {
            return;
        }

        if (!StoodIn.Contains(StateType.ConstitutionalBasis))
        {
            StoodIn.Add(StateType.ConstitutionalBasis);
            _basisRight = Engine.GameRandom.Value > 0.5f;
        }

        var shown = basis.Arguments[basis.Index];
        if (shown.Winner == _basisRight && basis.Index != basis.Selected)
        {
            basis.Select();
        }
        else
        {
            basis.Next();
        }
    }

}
