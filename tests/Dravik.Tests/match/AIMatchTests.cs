using Dravik.Engine;
using Dravik.Match;
using Dravik.MatchRunner;
using Dravik.Tests.Support;
using Xunit.Abstractions;

namespace Dravik.Tests.Match;

/// <summary>
/// Whole headless matches of AI against AI, from the match scene to the end of the match: each reaches the end with
/// both scores and every card in one place, a seed repeats its match exactly, and the "Hard" brain beats the
/// "Normal" one more often than it loses from either side of the table.
/// </summary>
public sealed class AIMatchTests(ITestOutputHelper output) : IDisposable
{
    private readonly bool _consoleSink = Log.ConsoleSink;

    public void Dispose() => Log.ConsoleSink = _consoleSink;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void A_seeded_match_reaches_the_end_with_both_scores_and_every_card_in_exactly_one_place(int seed)
    {
        using var log = new LogRecorder();
        using var match = new HeadlessAIMatch(new AIMatchOptions { Seed = seed });

        var result = match.Play();

        var manager = match.Manager!;
        output.WriteLine($"seed {seed}: {result.Summary} in {result.GameSeconds:0} s of game time; stood in for {string.Join(", ", result.StoodIn.Distinct())}");
        Assert.IsType<GameEnd>(manager.CurrentState);
        Assert.Equal(4, result.RoundsPlayed);
        // every turn ends with exactly one reviewed support card, whatever action cards came before it
        Assert.Equal(4, result.LeftPlayed.Count(v => v >= 0));
        Assert.Equal(4, result.RightPlayed.Count(v => v >= 0));
        var panel = manager.BottomPanel!;
        Assert.False(panel.ScoreChanging);
        Assert.Equal((result.LeftScore, result.RightScore), (panel.PlayerScore, panel.OpponentScore));
        Assert.Empty(new CardLedger(manager).Problems());
        Assert.Empty(log.Entries.Where(e => e.Kind is LogKind.Error or LogKind.Exception).Select(e => e.Text));
    }

    [Fact]
    public void The_same_seed_plays_the_same_match_with_the_same_decisions_and_scores()
    {
        var first = PlayRecorded(31);
        var again = PlayRecorded(31);
        var other = PlayRecorded(32);

        Assert.Equal(first.Result.Summary, again.Result.Summary);
        Assert.Equal(first.Result.Frames, again.Result.Frames);
        Assert.Equal(first.Decisions, again.Decisions);
        Assert.Contains("AI: Draw Phase START", first.Decisions);
        Assert.NotEqual(first.Decisions, other.Decisions);
    }

    [Fact]
    public void Over_a_hundred_seeded_matches_the_hard_brain_beats_the_normal_one_more_often_than_it_loses_from_either_side()
    {
        // the strength is all that is measured here: nothing is drawn, the clock steps coarsely and lines end at once;
        // the matches are shared out to workers, each with its own copy of the game's statics
        var matches = new List<(int Seed, string Left, string Right)>();
        foreach (var hardLeft in new[] { true, false })
        {
            for (var seed = 1; seed <= 150; seed++)
            {
                matches.Add(hardLeft ? (seed, "Hard", "Normal") : (seed, "Normal", "Hard"));
            }
        }

        var outcomes = StrengthMatches.PlayInWorkers(matches, StrengthMatches.Workers);

        foreach (var hardLeft in new[] { true, false })
        {
            var hardSides = matches.Select((m, i) => (m, i)).Where(p => (p.m.Left == "Hard") == hardLeft)
                .Select(p => outcomes[p.i].Winner * (hardLeft ? 1 : -1)).ToList();
            var (won, lost, tied) = (hardSides.Count(s => s > 0), hardSides.Count(s => s < 0), hardSides.Count(s => s == 0));
            output.WriteLine($"Hard on the {(hardLeft ? "left" : "right")} against Normal: {won} won, {lost} lost, {tied} tied");
            Assert.Equal(150, hardSides.Count);
            Assert.True(won > lost, $"Hard on the {(hardLeft ? "left" : "right")} won {won} and lost {lost} of 150 matches.");
        }
    }

    [Fact]
    public void A_worker_copy_of_the_game_keeps_statics_of_its_own()
    {
        GameSetup.AIType = "Normal";
        var context = new IsolatedGameContext("statics check");
        try
        {
            var setup = context.CopyOf(typeof(GameSetup));
            setup.GetField(nameof(GameSetup.AIType))!.SetValue(null, "Hard");

            Assert.NotSame(typeof(GameSetup), setup);
            Assert.Same(context, System.Runtime.Loader.AssemblyLoadContext.GetLoadContext(setup.Assembly));
            Assert.Equal("Normal", GameSetup.AIType);
            Assert.Equal("Hard", setup.GetField(nameof(GameSetup.AIType))!.GetValue(null));
        }
        finally
        {
            context.Unload();
        }
    }

    [Fact]
    public async Task A_seeded_match_comes_out_the_same_whichever_worker_plays_it_and_in_whatever_order()
    {
        Log.ConsoleSink = false;
        (int Seed, string Left, string Right)[] matches =
            [(3, "Hard", "Normal"), (8, "Normal", "Hard"), (13, "Hard", "Normal"), (21, "Normal", "Normal"), (34, "Hard", "Hard")];

        var here = StrengthMatches.PlayHere(matches);
        // reversed, the workers take the matches in another order and each plays after a different one
        var reversed = StrengthMatches.PlayInWorkers([.. Enumerable.Reverse(matches)], 2);
        // and each as the first match of a fresh copy of the game
        var alone = await Task.WhenAll(matches.Select(m => Task.Run(() => StrengthMatches.PlayInWorkers([m], 1).Single())));

        Assert.Equal(here, Enumerable.Reverse(reversed).ToArray());
        Assert.Equal(here, alone);
        Assert.All(here, o => Assert.Matches(@"^\d+:\d+ left \[", o.Summary));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_can_fix_the_basis_pick_right_or_wrong_and_the_basis_points_go_to_the_side_it_counts_for(bool right)
    {
        Log.ConsoleSink = false;
        using var match = new HeadlessAIMatch(new AIMatchOptions { Drawn = false, Seed = 11, StepSeconds = 0.1, LineSeconds = 0f, BasisRight = right });

        var result = match.Play();

        var manager = match.Manager!;
        Assert.Equal(right, manager.CorrectBasis);
        Assert.Contains(GameStateBase.StateType.ConstitutionalBasis, result.StoodIn);
        // the credited side never ends below the basis points
        Assert.True((right ? result.LeftScore : result.RightScore) >= manager.ScoreManager.GetConstBasis(), result.Summary);
    }

    [Theory]
    [InlineData("Halvern", true)]
    [InlineData("Halvern", false)]
    [InlineData("Corvale", true)]
    public void A_case_with_its_own_basis_points_credits_them_and_the_credited_side_never_counts_below_them(string caseId, bool right)
    {
        Log.ConsoleSink = false;
        using var match = new HeadlessAIMatch(new AIMatchOptions { Drawn = false, Seed = 23, StepSeconds = 0.1, LineSeconds = 0f, BasisRight = right });
        var record = Dravik.Lib.Content.ContentJson.Read<Dravik.Lib.Content.Records.Case>(
            Engine.Assets.AssetCatalog.Load(GameTestHost.RepositoryContent).Entries.Single(e => e.Address == $"Cases/{caseId}.asset"));
        GameSetup._selectedCase = record;

        var result = match.Play();

        var manager = match.Manager!;
        // Halvern asks for two right picks of five and is worth more than the pack's value; a case without its own uses the pack's
        var expected = record.basisPoints > 0 ? record.basisPoints : manager.ScoreManager.GetConstBasis();
        Assert.Equal(caseId == "Halvern", expected > manager.ScoreManager.GetConstBasis());
        Assert.Equal(expected, manager.ScoreManager.GetConstBasis(record));
        Assert.Equal(expected, manager.BottomPanel.BasisPoints);
        Assert.Equal(right, manager.CorrectBasis);
        Assert.True((right ? result.LeftScore : result.RightScore) >= expected, result.Summary);
    }

    /// <summary>Plays a match with the AI's decision lines logged and returns them with the result.</summary>
    private static (AIMatchResult Result, List<string> Decisions) PlayRecorded(int seed)
    {
        using var log = new LogRecorder();
        using var match = new HeadlessAIMatch(new AIMatchOptions { Seed = seed, AIDebug = true });
        var result = match.Play();
        var decisions = log.Entries.Select(e => e.Text).Where(t => t.StartsWith(Brain.DebugPrefix, StringComparison.Ordinal)).ToList();
        return (result, decisions);
    }
}
