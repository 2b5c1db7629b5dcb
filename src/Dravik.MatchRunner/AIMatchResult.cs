using Dravik.Match;

namespace Dravik.MatchRunner;

/// <summary>
/// What one headless AI match came to: both final scores, the card values each side played in play order, the rounds
/// played, how long it took on the fixed clock, and the steps of the match that were picked for a side without a brain
/// (the player's constitutional basis, see <see cref="BasisPicker"/>).
/// </summary>
public sealed record AIMatchResult(
    int LeftScore,
    int RightScore,
    IReadOnlyList<int> LeftPlayed,
    IReadOnlyList<int> RightPlayed,
    int Frames,
    double GameSeconds,
    int RoundsPlayed,
    IReadOnlyList<GameStateBase.StateType> StoodIn)
{
    /// <summary>+1 when the left side won, -1 when the right side won, 0 for a tie.</summary>
    public int Winner => Math.Sign(LeftScore - RightScore);

    /// <summary>The plays and scores in one line, to compare two runs or to read in a test's output.</summary>
    public string Summary =>
        $"{LeftScore}:{RightScore} left [{string.Join(",", LeftPlayed)}] right [{string.Join(",", RightPlayed)}]";
}
