using Dravik.Match;
using Dravik.Table;
using static Dravik.Match.GameStateBase;

namespace Dravik.Benchmarks;

/// <summary>
/// Stands in for the steps of a match that the game does not have yet, so that a headless match of AI against AI
/// reaches its end. The match reaches such a step as an <see cref="AwaitedState"/> (or, for the constitutional
/// basis, by name) and waits there; this hands it on the way the round loop's tests do: it does the least the step
/// must leave behind (cards dealt, a support card played, an answer chosen) and makes the successor the step was
/// given current. Every step stood in for is recorded, so a run says what it did not play for real.
/// </summary>
internal sealed class UnbuiltSteps
{
    private readonly GameManager _manager;
    private bool _basisRight;

    public UnbuiltSteps(GameManager manager) => _manager = manager;

    /// <summary>The steps stood in for, in order.</summary>
    public List<StateType> StoodIn { get; } = [];

    /// <summary>
    /// Hands the step the match waits for on; false for the end of the match (<see cref="StateType.GameEnd"/>), which
    /// ends the run. A person's objection decision is let stand as the AI's is; other steps of a person (reached only
    /// when a person plays action cards) have no stand-in and throw.
    /// </summary>
    public bool HandOn(AwaitedState awaited)
    {
        ArgumentNullException.ThrowIfNull(awaited);
        if (awaited.State == StateType.GameEnd)
        {
            return false;
        }

        StoodIn.Add(awaited.State);
        switch (awaited.State)
        {
            case StateType.AIObjectPlayerTurn or StateType.PlayerObjectAITurn:
                // the opponent lets the play stand: the successors are accept/dismiss by a correct/wrong card
                var judged = (SupportCard)awaited.Cards[0];
                _manager.NewState(awaited.Successors[judged.Data.correct ? 2 : 3]);
                break;
            default:
                throw new InvalidOperationException($"A headless AI match has no stand-in for {awaited.Describe()}.");
        }

        return true;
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
