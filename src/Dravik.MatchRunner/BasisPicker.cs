using Dravik.Match;
using static Dravik.Match.GameStateBase;

namespace Dravik.MatchRunner;

/// <summary>
/// Picks the player's constitutional basis in a match of AI against AI, where no brain chooses it: through the basis
/// phase itself (see <see cref="ChooseBasis"/>). The pick is recorded in <see cref="StoodIn"/>, so a run says which
/// step no brain played.
/// </summary>
internal sealed class BasisPicker(bool? basisRight = null)
{
    private bool _basisRight;

    /// <summary>The steps picked for a side without a brain, in order (the constitutional basis once picked).</summary>
    public List<StateType> StoodIn { get; } = [];

    /// <summary>
    /// Picks as evenly as chance: one coin flip on the match's generator decides whether the choice is to be right or
    /// wrong (unless the run fixed it; the flip is made either way, so the rest of the match draws the same rolls), then the phase is paged to a candidate of that kind and it is selected (a case with two correct bases
    /// takes two right picks). The phase judges the pick, counts its points and begins the rounds. Does nothing while
    /// a candidate is still coming up or once the phase has decided.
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
            var flip = Engine.GameRandom.Value > 0.5f;
            _basisRight = basisRight ?? flip;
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
