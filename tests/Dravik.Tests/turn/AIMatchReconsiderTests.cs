using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.MatchRunner;
using Dravik.Tests.Support;
using Xunit.Abstractions;
using static Dravik.Match.GameStateBase;

namespace Dravik.Tests.Turn;

/// <summary>Headless matches of AI against AI in which the opponent's Reconsider cards are played by the real step, to the end of the match.</summary>
public sealed class AIMatchReconsiderTests(ITestOutputHelper output)
{
    [Fact]
    public void Seeded_AI_matches_play_the_opponents_reconsider_for_real_and_reach_the_end_with_every_card_in_one_place()
    {
        var reconsidered = 0;
        for (var seed = 1; seed <= 40 && reconsidered < 2; seed++)
        {
            using var log = new LogRecorder();
            using var match = new HeadlessAIMatch(new AIMatchOptions { Seed = seed, Drawn = false, StepSeconds = 0.1, LineSeconds = 0f });
            var result = match.Play();
            var manager = match.Manager!;

            Assert.IsType<GameEnd>(manager.CurrentState);
            Assert.DoesNotContain(StateType.AIReconsider, result.StoodIn);
            Assert.Empty(new CardLedger(manager).Problems());
            Assert.Empty(log.Entries.Where(e => e.Kind is LogKind.Error or LogKind.Exception).Select(e => e.Text));
            if (result.RightPlayed.Contains((int)ActionType.Reconsider))
            {
                output.WriteLine($"seed {seed}: {result.Summary}");
                reconsidered++;
                // a Reconsider play is always followed by the turn's support card
                Assert.Equal(4, result.RightPlayed.Count(v => v >= 0));
            }
        }

        Assert.True(reconsidered == 2, "No two of the first 40 seeded matches had the opponent play a Reconsider card.");
    }
}
