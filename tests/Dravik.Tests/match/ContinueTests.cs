/*
 * Starts matches from a saved record and checks which of its values reach the running match. Saved
 * builds the record, Continue hands it over through the static fields of GameSetup, and BeginMatch
 * from the base class starts the match and returns the GameManager that the assertions read. Those
 * fields must be set before BeginMatch, because the match start picks its phase from them. The
 * last two tests feed it a round beyond the limit and no record, which end in a warning and a
 * playable match.
 */
using Dravik.Engine;
using Dravik.Match;
using Dravik.Services;

namespace Dravik.Tests.Match;

/// <summary>Continuing a saved match from each of its three save points.</summary>
public sealed class ContinueTests : MatchTestBase
{
    /// <summary>
    /// The round, the finished left side and the two hints set to false differ from what a match
    /// saved in its opening shows, so a value that was restored can be told from one that was not.
    /// </summary>
    private static GameData Saved(string? state) => new()
    {
        _state = state,
        _currentRound = 3,
        _leftIsFinished = true,
        _leftScore = 400,
        _rightScore = 250,
        _basisCorrect = true,
        _judgePreset = 2,
        _drawCard = false,
        _playActionCard = true,
        _playSupportCard = false,
    };

    private GameManager Continue(GameData data)
    {
        GameSetup._selectedCase = Support.MatchContent.Case("Corvale");
        GameSetup.Continue = true;
        GameSetup.LoadedData = data;
        return BeginMatch();
    }

    [Theory]
    [InlineData("Opening", false, true)]
    [InlineData("Basis", false, false)]
    [InlineData("Game", true, false)]
    public void A_continued_match_resumes_in_its_saved_phase(string state, bool continueStays, bool opens)
    {
        var manager = Continue(Saved(state));

        Assert.Equal(state, manager.State);
        Assert.Equal(continueStays, GameSetup.Continue);
        Assert.Equal(opens, manager.OpeningLines.Count > 0);
    }

    /// <summary>
    /// The record is the same in the three rows and only its state differs: "Game" yields round 3
    /// and the record's hints, while the other two yield round 0, an unfinished left side and all
    /// hints on.
    /// </summary>
    [Theory]
    [InlineData("Opening", 0, false, true, true, true)]
    [InlineData("Basis", 0, false, true, true, true)]
    [InlineData("Game", 3, true, false, true, false)]
    public void Counters_and_hint_flags_are_restored_only_for_a_match_saved_in_the_rounds(
        string state, int round, bool leftFinished, bool drawHint, bool actionHint, bool supportHint)
    {
        var manager = Continue(Saved(state));

        Assert.Equal(round, manager.Round);
        Assert.Equal(leftFinished, manager.LeftIsFinished);
        Assert.Equal(drawHint, manager.TutorialInfo.DrawCard);
        Assert.Equal(actionHint, manager.TutorialInfo.PlayActionCard);
        Assert.Equal(supportHint, manager.TutorialInfo.PlaySupportCard);
    }

    [Theory]
    [InlineData(400, 250, true)]
    // scores below the floor of the side the basis did not count for stay as they were saved
    [InlineData(150, 100, true)]
    [InlineData(100, 150, false)]
    public void A_match_continued_in_the_rounds_keeps_its_basis_result_and_counts_its_saved_scores_onto_the_panel(int left, int right, bool basisCorrect)
    {
        var data = Saved("Game");
        (data._leftScore, data._rightScore, data._basisCorrect) = (left, right, basisCorrect);
        var manager = Continue(data);
        var panel = manager.BottomPanel;
        Assert.NotNull(panel);

        // The panel reaches the saved scores over several frames, so the test waits for the shown
        // values before it compares the final ones.
        Game.StepUntil(() => panel.PlayerScore == left && panel.OpponentScore == right, 600, "The saved scores being counted");

        Assert.Equal(basisCorrect, manager.CorrectBasis);
        Assert.Equal(basisCorrect, panel.CorrectBasis);
        Assert.Equal((left, right), (panel.PlayerScoreFinal, panel.OpponentScoreFinal));
    }

    [Fact]
    public void A_saved_round_outside_the_four_rounds_resumes_in_the_nearest_one_with_a_warning()
    {
        var data = Saved("Game");
        // The highest round is 4, so 9 is brought down to 4, while the warning still quotes the
        // number that was saved.
        data._currentRound = 9;

        var manager = Continue(data);

        Assert.Equal(4, manager.Round);
        Assert.Contains(Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("round 9"));
    }

    [Fact]
    public void A_continue_without_a_loaded_record_starts_a_new_match()
    {
        GameSetup._selectedCase = Support.MatchContent.Case("Corvale");
        // Only the flag is raised and no record is assigned, so the start has to fall back to the
        // opening and lower the flag itself.
        GameSetup.Continue = true;

        var manager = BeginMatch();

        Assert.Equal("Opening", manager.State);
        Assert.False(GameSetup.Continue);
        Assert.Contains(Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("no save record"));
    }
}
