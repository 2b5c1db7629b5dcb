using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Panel;
using Dravik.Table.Piles;
using Dravik.Tests.Match;
using Dravik.Turn;
using static Dravik.Match.GameStateBase;

namespace Dravik.Tests.Turn;

/// <summary>
/// The AI's draw phase and play step in the real match scene, for scripted hands and a right-side brain with
/// scripted rolls (all settings 0.5): which cards it takes and how they lie, the banner, the resets, and the card
/// it plays. Each state is given a stand-in successor, so the test ends where the state hands over.
/// </summary>
public sealed class AIStateTests : RoundsTestBase
{
    private ScriptedRolls Rolls { get; } = new();

    private LawyerHand Hand => Cards.RightSideHand;

    private AwaitedState Next => new(Manager, StateType.RightRound, false);

    /// <summary>The match scene with both piles dealt and the right side's brain rolling from the script.</summary>
    private void Table()
    {
        Open();
        Cards.AddCardsToPiles(true);
        GameSetup.AIRightBrain = new Brain(new AIConfig(), Rolls);
        Manager.Round = 1;
        Manager.CanReset = true;
    }

    [Fact]
    public void The_ai_draws_by_priority_into_its_hand_face_down_with_the_banner_empty_then_hands_over()
    {
        Table();
        DealToHand(false, 3);
        Cards.ActionCardOne(ActionType.Explain);
        Cards.ActionCardTwo(ActionType.Reconsider);
        var banner = (InstructionBanner)Manager.InstructionBanner!;
        banner.SetBannerText = "left over";
        // three supports evaluated (correct or wrong, rolls 1 and 1 give 1.0 or 0.25; the best is at least 0.25):
        // the rolls (0, 1) give a correct card 0.75 and a wrong one 0.5, so no hand is reset
        Rolls.Then(0f, 1f, 0f, 1f, 0f, 1f);
        // first card: 0.9 wants an action, Explain (pile 1) is not skipped (1); second: 0 + 0.45 wants a support
        Rolls.Then(0.9f, 1f, 0f);
        var supportTop = Cards.RightSideCaseCards.SpecificPile(DrawPile.Type.Support)!.LiteralNextCard;

        Manager.NewState(new AISelectionDraw(Manager, false, Next));
        Game.StepUntil(() => Manager.WaitingFor is not null, 30 * 30, "The AI's draw handing over");

        Assert.Equal(StateType.RightRound, Manager.WaitingFor!.State);
        Assert.True(Hand.HandFull);
        var drawn = Hand.Cards.Skip(3).ToArray();
        Assert.Equal(ActionType.Explain, Assert.IsType<ActionExplain>(drawn[0]).ActionCardType);
        Assert.Same(supportTop, drawn[1]);
        Assert.All(Hand.Cards, c => Assert.False(c.IsFaceUp(), $"{c} lies face up in the AI's hand."));
        Assert.Equal(string.Empty, banner._text!.Text);
        Assert.Equal(0, Rolls.Left);
    }

    [Fact]
    public void A_hand_without_supports_is_reset_even_when_the_turns_reset_is_used_and_the_mat_stays_up_for_the_redraw()
    {
        Table();
        foreach (var kind in new[] { ActionType.Objection, ActionType.Explain })
        {
            var card = ActionOf(kind);
            card.SetContainerActive(true);
            Hand.AddCard(card, 0);
        }

        Manager.CanReset = false;
        var actions = Hand.Cards;
        Manager.NewState(new AISelectionDraw(Manager, false, Next));
        Game.StepUntil(() => Manager.CurrentState is AIAutoDraw, 30 * 30, "The AI's reset");

        var refill = (AIAutoDraw)Manager.CurrentState;
        Assert.False(refill.RemoveMat);
        var redraw = Assert.IsType<AISelectionDraw>(refill.StateToLoad);
        Assert.IsType<AwaitedState>(redraw.StateToLoad);
        Assert.Empty(Hand.Cards.Intersect(actions));
        Assert.All(actions, c => Assert.Contains(c, Cards._actionCardDiscard));
        Assert.Equal(0, Rolls.Taken);
    }

    [Fact]
    public void The_ai_plays_explain_with_a_trusted_support_and_the_card_flies_face_up_to_the_area()
    {
        Table();
        DealToHand(false, 1);
        var explain = ActionOf(ActionType.Explain);
        explain.SetContainerActive(true);
        explain.SetFaceUp(false, false);
        Hand.AddCard(explain, 0);
        // the bar 1 (t 0.5); the support is trusted (rolls (1, 1) give a correct card 1, rolls (0, 0) a wrong one 1 as
        // well); Explain's skip roll 1 fails
        var support = Hand.GetSupportCards().Single();
        var roll = support.Data.correct ? 1f : 0f;
        Rolls.Then(1f, roll, roll, 1f);

        Manager.NewState(new AIPlay(Manager, false, Next));
        Game.StepUntil(() => Manager.WaitingFor is not null, 30 * 30, "The AI's play handing over");

        Assert.Equal([explain], Area.RightPlayerCards);
        Assert.True(explain.IsFaceUp());
        Assert.DoesNotContain(explain, Hand.Cards);
        Assert.Same(Area.MountOneTransform, explain.Transform.Parent);
        Assert.Equal(0, Rolls.Left);
    }

    [Fact]
    public void An_ai_that_trusts_no_support_resets_while_it_may_and_plays_again_from_three_supports_after_the_refill()
    {
        Table();
        DealToHand(false, 2);
        var returned = Hand.GetSupportCards();
        // the bar 0 (needs 0.75); both supports evaluate to 0.5 (rolls (1, 0) for a correct card, (0, 1) for a wrong
        // one); Reconsider's skip roll 1 (no card), the Strategize coin 0, then the reset roll 0.9
        Rolls.Then(0f);
        foreach (var card in returned)
        {
            Rolls.Then(card.Data.correct ? 1f : 0f, card.Data.correct ? 0f : 1f);
        }

        Rolls.Then(1f, 0f, 0.9f);
        var pile = Cards.RightSideCaseCards.SpecificPile(DrawPile.Type.Support)!;

        Manager.NewState(new AIPlay(Manager, false, Next));
        Game.StepUntil(() => Manager.CurrentState is AIAutoDraw, 30 * 30, "The AI's reset");

        var refill = (AIAutoDraw)Manager.CurrentState;
        Assert.True(refill.RemoveMat);
        Assert.IsType<AIPlay>(refill.StateToLoad);
        Assert.False(Manager.CanReset);
        // the hand went under the pile, the hand's last support lowest
        Assert.Equal(returned.AsEnumerable().Reverse(), pile.Cards.Take(2));
        Assert.Empty(Area.RightPlayerCards);
        Assert.Equal(0, Rolls.Left);
    }
}
