using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Tests.Lib.Content.Rules;
using Dravik.Tests.Match;

namespace Dravik.Tests.Lib.Content.Records;

/// <summary>
/// The content pack's "Normal" and "Hard" settings make two opponents a player can tell apart: at an accuracy of
/// 0.5 correct and wrong cards evaluate alike, so the normal brain must judge above that and the hard one nearly
/// always right.
/// </summary>
[Collection(ContentPackCollection.Name)]
public sealed class AISettingsTests(ContentPackFixture pack)
{
    /// <summary>How often a brain of these settings rates a correct card above a wrong one (seeded, many pairs).</summary>
    private static double RanksCorrectAboveWrong(AIConfig config)
    {
        var brain = new Brain(config, new SeededRandom(99));
        const int Pairs = 4000;
        var right = 0;
        for (var id = 0; id < Pairs; id++)
        {
            var correct = brain.CheckSupportCard(new Judged(2 * id, correct: true)).Evaluation;
            var wrong = brain.CheckSupportCard(new Judged((2 * id) + 1, correct: false)).Evaluation;
            right += correct > wrong ? 1 : 0;
        }

        return right / (double)Pairs;
    }

    [Fact]
    public void The_normal_brain_judges_better_than_blind_and_the_hard_brain_nearly_always_right()
    {
        var normal = pack.Single<AIConfig>(ContentAddresses.AI("Normal"));
        var hard = pack.Single<AIConfig>(ContentAddresses.AI("Hard"));

        var blind = RanksCorrectAboveWrong(new AIConfig());
        var normalRate = RanksCorrectAboveWrong(normal);
        var hardRate = RanksCorrectAboveWrong(hard);

        Assert.InRange(blind, 0.45, 0.55);
        Assert.True(normal._supportEvaluation > 0.5f, $"Normal judges supports with {normal._supportEvaluation}, which is blind or worse.");
        Assert.True(normalRate > 0.7, $"Normal rates a correct card above a wrong one only {normalRate:P0} of the time.");
        Assert.True(hardRate > 0.95, $"Hard rates a correct card above a wrong one only {hardRate:P0} of the time.");
        Assert.True(hard._objectionEvaluation > 0.5f && normal._objectionEvaluation > 0.5f, "An objection accuracy of 0.5 or less objects blindly.");
    }
}
