using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.MatchRunner;
using Dravik.Tests.Support;
using Xunit.Abstractions;
using static Dravik.Match.GameStateBase;

namespace Dravik.Tests.Turn;

/// <summary>
/// Whole headless matches of AI against AI in which the AI plays Strategize cards through its real select-one draw
/// (no stand-in): each reaches the end with every turn reviewed and every card in exactly one place.
/// </summary>
public sealed class StrategizeMatchTests(ITestOutputHelper output)
{
    /// <summary>Seeds tried, in order, until both kinds of match have been seen.</summary>
    private const int MaxSeeds = 30;

    [Fact]
    public void Matches_with_strategize_played_by_the_ai_reach_the_end_with_every_card_in_one_place()
    {
        // which seeds lead the AI to Strategize depends on every choice before it, so the seeds are searched: a match
        // in which the opponent plays it and one in which both sides do; every match played on the way is checked too
        var strategize = (int)ActionType.Strategize;
        bool opponentSeen = false, bothSeen = false;
        for (var seed = 1; seed <= MaxSeeds && !(opponentSeen && bothSeen); seed++)
        {
            using var log = new LogRecorder();
            using var match = new HeadlessAIMatch(new AIMatchOptions { Seed = seed, Drawn = false, AIDebug = true });

            var result = match.Play();

            output.WriteLine($"seed {seed}: {result.Summary}; stood in for {string.Join(", ", result.StoodIn.Distinct())}");
            var right = result.RightPlayed.Contains(strategize);
            opponentSeen |= right;
            bothSeen |= right && result.LeftPlayed.Contains(strategize);
            Assert.DoesNotContain(StateType.AISelectOneDraw, result.StoodIn);
            var plays = result.LeftPlayed.Concat(result.RightPlayed).Count(v => v == strategize);
            Assert.Equal(plays, log.Entries.Count(e => e.Text == Brain.DebugPrefix + "Strategize: take the offered card rated highest"));
            Assert.IsType<GameEnd>(match.Manager!.CurrentState);
            Assert.Equal(4, result.LeftPlayed.Count(v => v >= 0));
            Assert.Equal(4, result.RightPlayed.Count(v => v >= 0));
            Assert.Empty(new CardLedger(match.Manager).Problems());
            Assert.Empty(log.Entries.Where(e => e.Kind is LogKind.Error or LogKind.Exception).Select(e => e.Text));
        }

        Assert.True(opponentSeen && bothSeen, $"No match of the first {MaxSeeds} seeds had the opponent (and both sides) play Strategize.");
    }
}
