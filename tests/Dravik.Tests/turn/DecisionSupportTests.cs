using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Decision;
using Dravik.Table.Piles;
using Dravik.Tests.Support;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// The decision tool through the real match scene and scripted touches: opened by a hand card's decision button in the
/// play step, answered with the panel's Yes and No buttons, ending with the card played from the panel or back in the
/// hand with the play step going on. After each path every card is in exactly one place.
/// </summary>
public sealed class DecisionSupportTests : TurnTestBase
{
    private DecisionSupportView View => (DecisionSupportView)Manager._decisionSupportView!;

    /// <summary>The left side's play step with a full hand: dealt supports, the action cards given and, in the hand too, one support of the correctness asked for.</summary>
    private SupportCard PlayWith(bool correct, params ActionType[] actions)
    {
        TableWithHand(4 - actions.Length, actions);
        var card = LeftSupportPile.Cards.OfType<SupportCard>().FirstOrDefault(c => c.Data.correct == correct)
            ?? throw new InvalidOperationException($"The left support pile holds no {(correct ? "correct" : "wrong")} support card.");
        LeftSupportPile.RemoveCard(card);
        card.SetContainerActive(true);
        LeftHand.AddCard(card, 0);
        card.PositionZero();
        Manager.NewState(new PlayerPlay(Manager, true, PlayRound.For(Manager, true)));
        StepUntilPlayInput();
        return card;
    }

    /// <summary>Touches the card (it lifts and shows its buttons), presses its decision button and waits for the first question.</summary>
    private DecisionSupport OpenTool(SupportCard card)
    {
        // the touch lifts the card and shows its buttons; sliding onto the decision button and letting go presses it
        Game.Host.Input.PointerDown(Screen(card.Transform.Position)).Wait(2);
        PlayInput();
        var button = card.HandSlot!._decisionButton!;
        Assert.True(button.GameObject.ActiveSelf, "The lifted support card offers its decision button.");
        Game.Host.Input.PointerMove(Screen(button.GameObject.GetComponent<RectTransform>()!), 1).Wait(2);
        PlayInput();
        Game.Host.Input.PointerUp().Wait(2);
        PlayInput();
        var tool = Assert.IsType<DecisionSupport>(Manager.CurrentState);
        Assert.Same(card, tool.Card);
        StepUntilAnswerable();
        return tool;
    }

    private void StepUntilAnswerable() =>
        Game.StepUntil(() => View.Bubble!.Yes!.Interactable && View.Bubble.YesAction is not null, 900, "The decision tool waiting for an answer");

    /// <summary>Clicks Yes or No on the panel and waits for the next question or prompt.</summary>
    private void Answer(bool yes, bool waitForNext = true)
    {
        var bubble = View.Bubble!;
        Click(yes ? bubble.Yes! : bubble.No!);
        if (waitForNext)
        {
            StepUntilAnswerable();
        }
    }

    private static int Mark(SupportCard card) => card.View.Animator!.GetInteger("DecisionSupportMark");

    private void AssertLedgerClean() => Assert.Empty(new CardLedger(Manager).Problems());

    [Fact]
    public void A_correct_card_that_passes_all_three_questions_is_played_from_the_panel()
    {
        var card = PlayWith(correct: true);
        var tool = OpenTool(card);

        Assert.True(View.GameObject.ActiveSelf);
        Assert.Same(View.SupportCardMount, card.Transform.Parent);
        Assert.Equal(tool.QuestionKeys[0], View.Bubble!.QuestionKey);
        Assert.Equal(DecisionToolKeys.Questions(card.Data), tool.QuestionKeys);
        Answer(yes: true);
        Assert.Equal(tool.QuestionKeys[1], View.Bubble.QuestionKey);
        // the second question is asked the other way round: "No" passes it
        Answer(yes: false);
        Assert.Equal(tool.QuestionKeys[2], View.Bubble.QuestionKey);
        Answer(yes: true);
        Assert.Equal(tool.GoodCardKey, View.Bubble.QuestionKey);
        Assert.True(View._animator!.IsLayerFinished(1));
        Assert.Contains("check", BoardClips);

        Answer(yes: true, waitForNext: false);
        Game.StepUntil(() => Manager.CurrentState is PlayerPlaySupport, 600, "The card played from the panel");
        Game.StepUntil(() => Manager.CurrentState is PlayerCardReview, 600, "The played card's review");
        Assert.Equal([card], Area.LeftPlayerCards);
        Assert.DoesNotContain(card, LeftHand.Cards);
        Assert.Equal(0, Mark(card));
        Game.Host.StepSeconds(1.0);
        Assert.False(View.GameObject.ActiveSelf);
        AssertLedgerClean();
    }

    [Fact]
    public void A_wrong_card_that_fails_the_first_question_is_marked_as_a_weak_card_and_stays_in_the_hand()
    {
        var card = PlayWith(correct: false);
        var tool = OpenTool(card);

        Answer(yes: false);
        Assert.Equal(tool.BadCardKey, View.Bubble!.QuestionKey);
        Assert.True(tool.MarkCardBadOpen);
        Assert.Equal(1, Mark(card));
        Assert.Contains("nope", BoardClips);

        Answer(yes: true, waitForNext: false);
        var play = StepUntilPlayInput();
        Assert.Equal(2, Mark(card));
        Assert.Contains(card, LeftHand.Cards);
        Assert.Same(card.HandSlot!.Transform, card.Transform.Parent);
        Assert.Empty(Area.LeftPlayerCards);
        Assert.IsType<LeftRound>(play.StateToLoad);
        AssertLedgerClean();

        // a card confirmed as weak can still be played; playing it clears the mark
        DragFromHand(card, PlayAreaCentre);
        Assert.Equal(0, Mark(card));
        AssertLedgerClean();
    }

    [Theory]
    [InlineData(new[] { true, true })]
    [InlineData(new[] { true, false, false })]
    public void Each_failed_answer_leads_to_the_weak_card_prompt(bool[] answers)
    {
        var tool = OpenTool(PlayWith(correct: false));
        foreach (var yes in answers)
        {
            Answer(yes);
        }

        Assert.Equal(tool.BadCardKey, View.Bubble!.QuestionKey);
        Assert.Equal(answers.Length, tool.QuestionsAsked);
    }

    [Fact]
    public void Back_to_hand_returns_the_card_unmarked_and_the_play_step_goes_on()
    {
        var card = PlayWith(correct: true);
        var tool = OpenTool(card);
        Answer(yes: false);
        Assert.True(tool.MarkCardBadOpen);

        Click(View.BackToHandButton!);
        var play = StepUntilPlayInput();

        Assert.Equal(0, Mark(card));
        Assert.Contains(card, LeftHand.Cards);
        Assert.Equal(5, LeftHand.CardCount);
        Assert.True(Reset.IsResetActive, "The new play step offers the turn's reset again.");
        Assert.False(View.GameObject.ActiveSelf);
        Assert.Same(Manager.PodiumView.LeftPodium.PodiumFlagMount, Manager.PodiumView.LeftPodium.PodiumFlag!.Transform.Parent);
        AssertLedgerClean();

        // the card is played from the hand as usual in the new step
        DragFromHand(card, PlayAreaCentre);
        Assert.Equal([card], Area.LeftPlayerCards);
        Assert.NotNull(play.PlayedCard);
        AssertLedgerClean();
    }

    [Fact]
    public void A_click_on_back_to_hand_while_a_question_changes_leaves_no_answer_wired_on_the_closed_panel()
    {
        var tool = OpenTool(PlayWith(correct: true));
        Click(View.Bubble!.Yes!);
        // the second question is being changed in; the player leaves at once
        Click(View.BackToHandButton!);
        StepUntilPlayInput();

        Assert.Equal(2, tool.QuestionsAsked);
        Assert.False(View.Bubble.Yes!.Interactable);
        Assert.Null(View.Bubble.YesAction);
        Assert.False(View.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_opponent_is_never_offered_the_decision_tool()
    {
        TableWithHand(5);
        DealToHand(false, 3);
        Manager.NewState(new AIPlay(Manager, false, PlayRound.For(Manager, false)));
        var seen = new List<GameStateBase>();
        for (var i = 0; i < 600 && Area.RightPlayerCards.Count == 0; i++)
        {
            Game.Step();
            seen.Add(Manager.CurrentState!);
            Assert.All(Cards.RightSideHand.Slots, s => Assert.False(s._decisionButton!.GameObject.ActiveSelf));
        }

        Assert.DoesNotContain(seen, s => s is DecisionSupport);
        Assert.NotEmpty(Area.RightPlayerCards);
    }

    [Fact]
    public void The_Explain_choice_offers_no_decision_button_that_would_do_nothing()
    {
        PlayWith(true, ActionType.Explain);
        var explain = LeftHand.Cards.OfType<ActionCard>().Single();
        DragFromHand(explain, PlayAreaCentre);
        Game.StepUntil(() => Manager.CurrentState is PlayerExplainSelect, 900, "The Explain choice");
        Game.Host.StepSeconds(1.5);
        var card = LeftHand.Cards.OfType<SupportCard>().First();
        Game.Host.Input.PointerDown(Screen(card.Transform.Position)).Wait(2);
        PlayInput();

        Assert.False(card.HandSlot!._decisionButton!.GameObject.ActiveSelf);
        Game.Host.Input.PointerUp();
        PlayInput();
    }

    [Fact]
    public void A_person_playing_the_right_side_judges_with_the_right_side_and_goes_back_to_its_own_play_step()
    {
        TableWithHand(0);
        DealToHand(false, 5);
        Cards.RightSideHand.SetActive(true);
        Manager.NewState(new PlayerPlay(Manager, false, PlayRound.For(Manager, false)));
        Game.StepUntil(() => Manager.CurrentState is PlayerPlay { SelectCard: not null }, 900, "The right side's play step taking a card");
        var card = Cards.RightSideHand.GetSupportCards().First();

        ((PlayerPlay)Manager.CurrentState!).Magnify(card);
        var tool = Assert.IsType<DecisionSupport>(Manager.CurrentState);
        Assert.False(tool.LeftSide);
        StepUntilAnswerable();
        var right = Manager.PodiumView.RightPodium;
        Assert.Same(View.FlagMount, right.PodiumFlag!.Transform.Parent);
        Click(View.BackToHandButton!);
        Game.StepUntil(() => Manager.CurrentState is PlayerPlay { SelectCard: not null }, 900, "The right side's new play step");

        var play = (PlayerPlay)Manager.CurrentState!;
        Assert.False(play.LeftSide);
        Assert.IsType<RightRound>(play.StateToLoad);
        Assert.Contains(card, Cards.RightSideHand.Cards);
        Assert.Same(right.PodiumFlagMount, right.PodiumFlag.Transform.Parent);
        AssertLedgerClean();
    }
}
