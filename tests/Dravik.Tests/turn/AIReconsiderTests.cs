using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Tests.Match;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// The AI's Reconsider step in the real match scene, its choice fixed by scripted rolls: the support it is surest is
/// wrong when one lies under its bar, else one drawn at random; a hand with no support card puts nothing back.
/// </summary>
public sealed class AIReconsiderTests : ReconsiderTestBase
{
    /// <summary>The right side's hand holds the given cards and its Reconsider card is on the play area; its dispatcher runs.</summary>
    private ActionCard PlayAIReconsider(ScriptedRolls rolls, params Card[] hand)
    {
        // accuracy 1 spreads correct cards over 0.5..1 and wrong ones over 0..1, so the rolls pick each evaluation
        GameSetup.AIRightBrain = new Brain(new AIConfig { _supportEvaluation = 1f }, rolls);
        Give(false, hand);
        var reconsider = ActionOf(ActionType.Reconsider);
        PlayCard(false, reconsider);
        Manager.NewState(PlayRound.For(Manager, false));
        Assert.IsType<AIReconsider>(Manager.CurrentState);
        return reconsider;
    }

    /// <summary>Runs frames until the step has handed over to the AI's play step for the second card.</summary>
    private void StepUntilHandedOver() =>
        Game.StepUntil(() => Manager.CurrentState is AIPlay, 30 * 20, "The AI's Reconsider step handing over");

    public static TheoryData<float[], int, bool> Choices => new()
    {
        // rolls: the bar (t = 0.5 at 1), then r1 and r2 of each card in hand order (correct, wrong, wrong), then the
        // random pick; the hand index put back; whether it scores
        { [1f, 1f, 0f, 0.2f, 0.5f, 1f, 0.3f], 2, true },
        { [1f, 1f, 0f, 1f, 0.3f, 0.2f, 0.5f], 1, true },
        { [0f, 1f, 0f, 0f, 0f, 0f, 0f, 0.1f], 0, false },
        { [0f, 1f, 0f, 0f, 0f, 0f, 0f, 0.99f], 2, true },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_AI_puts_back_the_lowest_rated_support_under_its_bar_else_a_random_one(float[] script, int index, bool scores)
    {
        Table();
        var rolls = new ScriptedRolls(script);
        Card[] hand = FromPile(false, true, false, false);
        var reconsider = PlayAIReconsider(rolls, hand);

        StepUntilHandedOver();

        var chosen = hand[index];
        Assert.Equal(0, rolls.Left);
        Assert.Same(chosen, SupportPile(false).Cards[0]);
        Assert.Equal(hand.Where(c => c != chosen), RightHand.Cards);
        Assert.Equal(StartScore + (scores ? ReconsiderWon : 0), Panel.OpponentScoreFinal);
        Assert.Equal(StartScore, Panel.PlayerScoreFinal);
        Assert.Equal([reconsider], Area.RightPlayerCards);
        AssertLedger();
    }

    [Fact]
    public void A_hand_without_a_support_card_puts_nothing_back_and_the_turn_goes_on()
    {
        Table();
        Card[] hand = [ActionOf(ActionType.Explain), ActionOf(ActionType.Strategize)];
        var reconsider = PlayAIReconsider(new ScriptedRolls(), hand);

        StepUntilHandedOver();

        Assert.Equal(hand, RightHand.Cards);
        Assert.Equal([reconsider], Area.RightPlayerCards);
        Assert.False(reconsider.View.ContainerActive);
        Assert.Equal(StartScore, Panel.OpponentScoreFinal);
        Assert.Contains(Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("with no support card in its hand", StringComparison.Ordinal));
        Assert.DoesNotContain(Game.Log.OfKind(LogKind.Exception), _ => true);
        AssertLedger();
    }
}
