using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Tests.Match;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// The AI's Explain step in the real match scene, its decision fixed by scripted rolls: the bench's request with the
/// AI's side active, the support card settled on the first mount, "DescribeWarrant" before a successful explanation,
/// the outcome line, the review's points, and nothing added to the player's explain history.
/// </summary>
public sealed class AIExplainTests : ExplainTestBase
{
    public static TheoryData<float, float, bool> Rolls => new()
    {
        // the brain's explain accuracy, the roll, whether the explanation succeeds
        { 1f, 0.7f, true },
        { 1f, 1f, true },
        { 0f, 0.3f, false },
        { 0f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void The_ai_explains_by_its_roll_and_is_reviewed_by_the_outcome(float accuracy, float roll, bool succeeds)
    {
        Table();
        var rolls = new ScriptedRolls(roll);
        GameSetup.AIRightBrain = new Brain(new AIConfig { _tumblerEvaluation = accuracy }, rolls);
        var (explain, support) = PlayExplain(left: false);
        var step = Assert.IsType<AIExplain>(Manager.CurrentState);

        // the next line waits, so the board can be looked at when the AI has decided
        Dialogue.Hold = true;
        Game.StepUntil(() => step.Correct is not null, 30 * 20, "The AI's decision");

        // the Explain card is used up and the support card lies on the first mount when the AI decides
        Assert.Equal(succeeds, step.Correct);
        Assert.Equal(1, rolls.Taken);
        var request = Assert.Single(Dialogue.Of(DialogueSeries.WarrantRequest));
        Assert.True(request is { LeftActive: false, RightActive: true, ClearPodiums: false });
        Assert.False(explain.View._container!.GameObject.ActiveSelf);
        Assert.Same(Area.MountOneTransform, support.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, support.Transform.LocalPosition);
        Dialogue.Hold = false;
        Dialogue.Finish();
        Game.StepUntil(() => Manager.CurrentState is not AIExplain, 30 * 20, "The AI's explanation");

        var series = Dialogue.Plays.Select(p => p.Series).ToList();
        var outcomeAt = series.IndexOf(DialogueSeries.WarrantFail);
        Assert.Equal(succeeds, series.IndexOf(DialogueSeries.DescribeWarrant) is var at && at >= 0 && at < outcomeAt);
        var line = Dialogue.Plays[outcomeAt].Lines[0];
        Assert.Equal(nameof(CharacterType.opponent), line.speaker);
        Assert.Equal(succeeds ? support.Data._explainCorrectKey1 : ExplainOutcome.FailureKey, line.dialogueKey);
        Assert.Equal(succeeds ? Joined("en", support) : TextIn("en", ExplainOutcome.FailureKey), Providers.Of(DialogueSeries.WarrantFail)());

        Game.StepUntil(() => Manager.CurrentState is StandardGame or PlayRound or DrawBase, 30 * 20, "The AI's review ending");
        var points = PointsOf(support) + (succeeds ? Manager.ScoreManager!.GetActionCardScore(ActionType.Explain, true) : 0);
        Assert.Equal(StartScore + points, Panel.OpponentScoreFinal);
        Assert.Empty(Cards._playerExplainHistory);
    }
    [Fact]
    public void An_outcome_line_missing_from_the_content_leaves_its_text_to_no_later_line()
    {
        Table();
        GameSetup.AIRightBrain = new Brain(new AIConfig { _tumblerEvaluation = 1f }, new ScriptedRolls(0.5f));
        // the generic "WarrantFail" lines are taken out of the loaded content for this match only
        var outcome = AddressableResult<DialogueEvent>.ActiveAssets.Select(h => h.Result).OfType<DialogueEvent>()
            .Where(e => e.caseID.Length == 0 && e._event == DialogueSeries.WarrantFail).ToList();
        Assert.NotEmpty(outcome);
        outcome.ForEach(e => e._event = "NotLoaded");
        try
        {
            PlayExplain(left: false);
            Game.StepUntil(() => Manager.CurrentState is StandardGame or PlayRound or DrawBase, 30 * 30, "The AI's review ending");
        }
        finally
        {
            outcome.ForEach(e => e._event = DialogueSeries.WarrantFail);
        }

        // the review still speaks, and in its own words: the explanation's text went with the line that was not there
        var afterExplain = Providers.Providers.SkipWhile(p => p.Series != DialogueSeries.DescribeWarrant).Skip(1).ToList();
        Assert.NotEmpty(afterExplain);
        Assert.All(afterExplain, p => Assert.Null(p.Provider));
        Assert.Null(DialogueSequence.EvaluateCurrentDialog);
    }
}
