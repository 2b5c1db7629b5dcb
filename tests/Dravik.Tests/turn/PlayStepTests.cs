/*
 * Checks which cards the left side may play, and when, by driving a PlayerPlay state on a dealt
 * table and reading back the played list, the hand, the animator flags and the manager's current
 * state. Most tests call PlayWith, which deals the hand, enters the state and steps until input is
 * open; those needing a flag or a played card in place beforehand write out the same three steps.
 * Touches then go through the drag and tap helpers, a few tests calling the state directly.
 * Simulated time moves only when the host is stepped, so a check before a step sees a card in
 * mid-flight.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Panel;
using Dravik.Table.Piles;
using Dravik.Turn;
using static Dravik.Match.GameStateBase;

namespace Dravik.Tests.Turn;

/// <summary>
/// The play step of the player's side through the real match scene and scripted touches: a support card alone or an
/// action card and then a support card, by drag and by taps; the greyed cards that may not be played; every refused
/// move returning its card; the hand's band for drags; the tooltips and the reset of the play step.
/// </summary>
public sealed class PlayStepTests : TurnTestBase
{
    /// <summary>A dealt table whose left hand holds the supports and the action cards given, in the left side's play step.</summary>
    private PlayerPlay PlayWith(int supports, params ActionType[] actions)
    {
        // The hand is dealt before the state is entered, so the play step opens on the cards the
        // test asked for. The returned state is the one that is ready for input.
        TableWithHand(supports, actions);
        Manager.NewState(new PlayerPlay(Manager, true, PlayRound.For(Manager, true)));
        return StepUntilPlayInput();
    }

    /// <summary>
    /// First throws when the hand holds no card of this kind, so a test must have dealt one; with
    /// several, the earliest in hand order is taken.
    /// </summary>
    private ActionCard HandAction(ActionType kind) => LeftHand.Cards.OfType<ActionCard>().First(c => c.ActionCardType == kind);

    private SupportCard HandSupport() => LeftHand.Cards.OfType<SupportCard>().First();

    [Fact]
    public void A_support_card_dragged_onto_the_play_area_lands_at_once_and_its_review_follows_a_fifth_of_a_second_later()
    {
        PlayWith(5);
        var card = HandSupport();

        DragFromHand(card, PlayAreaCentre);

        Assert.Equal([card], Area.LeftPlayerCards);
        Assert.DoesNotContain(card, LeftHand.Cards);
        Assert.Same(Area.MountOneTransform, card.Transform.Parent);
        Assert.Equal(Vector3.Zero, card.Transform.LocalPosition);
        Assert.Contains("cardPlay", BoardClips);
        Assert.Contains("dust", BoardClips);
        Assert.True(Area._animator!.GetBool("CardIsPlaced"));
        // Once played, the card carries no interaction, so it no longer answers touches as a hand
        // card does.
        Assert.Null(card.Interaction);
        // The review comes a fifth of a second after landing, so 0.3 seconds passes it with a
        // margin.
        Game.Host.StepSeconds(0.3);
        Assert.IsType<PlayerCardReview>(Manager.CurrentState);
        Assert.Same(card, GameManager.ActiveSupportCard);
    }

    [Fact]
    public void A_support_card_chosen_by_a_tap_and_a_tap_on_the_area_flies_to_the_mount_and_the_review_waits_for_the_flight()
    {
        PlayWith(5);
        var card = HandSupport();

        Tap(card.Transform.Position);
        Assert.True(card.View._frontHighlight!.ActiveSelf);
        Tap(PlayAreaCentre);

        Assert.Contains(HandSelectCard.TapPlayClip, Services.Clips);
        Assert.Equal([card], Area.LeftPlayerCards);
        // A local position other than zero means the card is still flying to its mount, although
        // it is already on the played list; the state must not have changed yet.
        Assert.NotEqual(Vector3.Zero, card.Transform.LocalPosition);
        Assert.IsType<PlayerPlay>(Manager.CurrentState);
        Assert.False(card.View._frontHighlight.ActiveSelf);
        // The first 0.5 seconds cover the flight and the next 0.3 the wait for the review.
        // Stepping them apart shows that the card lands at zero before the review is checked.
        Game.Host.StepSeconds(0.5);
        Assert.Equal(Vector3.Zero, card.Transform.LocalPosition);
        Game.Host.StepSeconds(0.3);
        Assert.IsType<PlayerCardReview>(Manager.CurrentState);
    }

    [Fact]
    public void As_the_first_card_an_objection_card_is_greyed_and_refused_while_explain_is_played_and_its_step_follows()
    {
        PlayWith(3, ActionType.Objection, ActionType.Explain);
        var objection = HandAction(ActionType.Objection);
        var explain = HandAction(ActionType.Explain);
        // Disabled gives 1 for a greyed card and 0 for a playable one.
        Assert.Equal(1, Disabled(objection));
        Assert.Equal(0, Disabled(explain));

        // Both ways of playing are tried on the greyed card, a drag and then a pair of taps,
        // before the area is checked once for both.
        DragFromHand(objection, PlayAreaCentre);
        Tap(objection.Transform.Position);
        Tap(PlayAreaCentre);
        Assert.Empty(Area.LeftPlayerCards);
        Assert.Same(objection.HandSlot!.Transform, objection.Transform.Parent);

        DragFromHand(explain, PlayAreaCentre);
        Assert.Equal([explain], Area.LeftPlayerCards);
        Game.Host.StepSeconds(0.3);
        var step = Assert.IsType<PlayerExplainSelect>(Manager.CurrentState);
        Assert.Same(explain, step.ExplainCard);
        // the Explain selection greys every action card of the hand
        Assert.Equal(1, Disabled(objection));
    }

    [Fact]
    public void After_an_action_card_the_second_step_greys_every_action_card_and_takes_a_support_card_to_complete_the_play()
    {
        PlayWith(3, ActionType.Strategize, ActionType.Reconsider);
        // the banner says what to do in each step: any card first, then a support card
        Assert.Equal(InterfaceKeys.PlayFirstCard, ((InstructionBanner)Manager.InstructionBanner!).LastKey);
        var strategize = HandAction(ActionType.Strategize);
        Tap(strategize.Transform.Position);
        Tap(PlayAreaCentre);
        // One second is enough for the tapped card's flight and the wait after it, which together
        // took at most 0.8 seconds for a support card.
        Game.Host.StepSeconds(1.0);
        var selectOne = Assert.IsType<PlayerSelectOneDraw>(Manager.CurrentState);

        // the select-one draw has its own tests: here its successor, the dispatcher, sends the side to its second card
        Manager.NewState(selectOne.StateToLoad);
        StepUntilPlayInput();
        Assert.Equal(InterfaceKeys.PlaySecondCard, ((InstructionBanner)Manager.InstructionBanner!).LastKey);
        var reconsider = HandAction(ActionType.Reconsider);
        Assert.Equal(1, Disabled(reconsider));
        DragFromHand(reconsider, PlayAreaCentre);
        Assert.Equal([strategize], Area.LeftPlayerCards);

        var support = HandSupport();
        DragFromHand(support, PlayAreaCentre);
        Assert.Equal([strategize, support], Area.LeftPlayerCards);
        Game.Host.StepSeconds(0.3);
        Assert.IsType<PlayerCardReview>(Manager.CurrentState);
        Assert.Same(support, GameManager.ActiveSupportCard);
    }

    [Fact]
    public void A_second_card_offered_in_the_same_step_is_refused_and_stays_in_the_hand()
    {
        var play = PlayWith(5);
        var first = HandSupport();
        // Index 1 must be another card than the first support in the hand; were they the same, the
        // check that it stays in the hand would fail.
        var second = LeftHand.GetSupportCards()[1];

        // Both offers are made with no step between them, so the second arrives while the first is
        // still being played. Touches would let time pass.
        play.SelectCard!.CardSelected(first, true);
        play.CardSelected(second, true);

        Assert.Equal([first], Area.LeftPlayerCards);
        Assert.Contains(second, LeftHand.Cards);
        Assert.Contains(Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("is already being played", StringComparison.Ordinal));
    }

    [Fact]
    public void An_action_card_offered_as_the_second_card_is_refused_and_goes_back_to_its_slot()
    {
        TableWithHand(3, ActionType.Explain);
        var explain = HandAction(ActionType.Explain);
        // The action card has to be on the area before PlayerPlay is entered, so that the state
        // opens as the second step. PlayWith would open it with an empty area.
        PlayCard(true, ActionOf(ActionType.Strategize));
        var play = new PlayerPlay(Manager, true, PlayRound.For(Manager, true));
        Manager.NewState(play);
        StepUntilPlayInput();

        // Calling the state directly passes by the hand's greying, which already stops touches,
        // and so reaches the state's own rule for the second card.
        play.CardSelected(explain, false);

        Assert.Contains(explain, LeftHand.Cards);
        Assert.Same(explain.HandSlot!.Transform, explain.Transform.Parent);
        Assert.Single(Area.LeftPlayerCards);
        Assert.Contains(Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("must be a support card", StringComparison.Ordinal));
    }

    [Fact]
    public void A_card_let_go_off_the_play_area_goes_back_into_its_slot()
    {
        PlayWith(5);
        var card = HandSupport();
        // The slot is noted before the drag, so the later checks prove a return to the same slot
        // and not merely to some open one.
        var slot = card.HandSlot!;

        DragFromHand(card, new Vector3(-7.5f, 1.5f, 0f));
        Game.Step(2);

        Assert.Empty(Area.LeftPlayerCards);
        Assert.Same(slot, card.HandSlot);
        Assert.Same(slot.Transform, card.Transform.Parent);
        Assert.Equal(Vector3.Zero, card.Transform.LocalPosition);
        Assert.All(LeftHand.Slots, s => Assert.False(s._animator!.GetBool("Light")));
        Assert.IsType<PlayerPlay>(Manager.CurrentState);
    }

    [Fact]
    public void A_touch_moving_inside_the_hands_band_lifts_the_card_but_never_drags_it_and_an_objection_card_never_drags()
    {
        // The decision button of a lifted card is expected below, so decision support is reported
        // as available first.
        LawyerHandSlot.DecisionSupportAvailable = () => true;
        var play = PlayWith(4, ActionType.Objection);
        var card = HandSupport();
        var from = Screen(card.Transform.Position);

        // With false the pointer stays down, which lets the checks see the gesture in progress.
        // The path strays at most 60 pixels sideways and 20 in height from the touch point, so it
        // stays within the hand's band.
        Drag(false, from, from + new Vector2(60f, 20f), from + new Vector2(-40f, 10f));
        Assert.False(card.IsDragging);
        Assert.False(play.SelectCard!.DragActive);
        Assert.Same(card.HandSlot!.CardExamineMount, card.Transform.Parent);
        Assert.True(card.HandSlot._decisionButton!.GameObject.ActiveSelf);
        Game.Host.Input.PointerUp();
        PlayInput();

        var objection = HandAction(ActionType.Objection);
        var at = Screen(objection.Transform.Position);
        // Half the screen height is well outside the band: a support card already drags at 0.45 in
        // the next test. The height therefore cannot be what holds the Objection card; its place
        // in IgnoreCards is checked instead.
        Drag(false, at, new Vector2(at.X, Game.Host.Input.Height * 0.5f));
        Assert.False(objection.IsDragging);
        Assert.Contains(objection, play.SelectCard.IgnoreCards);
        Game.Host.Input.PointerUp();
        PlayInput();
        Assert.Empty(Area.LeftPlayerCards);
    }

    [Fact]
    public void A_drag_let_go_over_the_area_with_the_pointer_off_the_screen_does_not_play_the_card()
    {
        PlayWith(5);
        var card = HandSupport();
        var from = Screen(card.Transform.Position);
        var up = new Vector2(from.X, Game.Host.Input.Height * 0.45f);

        // The path first leaves the hand's band and then crosses to the area, so a real drag is
        // under way, with the card located over the play area, before the pointer goes astray.
        Drag(false, from, up, Screen(PlayAreaCentre));
        Assert.True(card.IsDragging);
        Assert.Equal(DragHitBoxLocation.LocationTypeEnum.Play, card.CurentLocation!.LocationType);
        // Only x leaves the screen, at -40; y stays at the height of the play area.
        Game.Host.Input.PointerMove(new Vector2(-40f, Screen(PlayAreaCentre).Y), 2).PointerUp();
        PlayInput();

        Assert.Empty(Area.LeftPlayerCards);
        Assert.Contains(card, LeftHand.Cards);
    }

    [Fact]
    public void A_release_on_the_background_drops_the_selection()
    {
        var play = PlayWith(5);
        var card = HandSupport();
        Tap(card.Transform.Position);
        Assert.Same(card, play.SelectCard!.Selected);
        // the chosen card shows its glossary links
        Assert.All(card.View.GlossedTexts, t => Assert.True(t.Enabled));

        Tap(new Vector3(-8.6f, 2.6f, 0f));

        Assert.Null(play.SelectCard.Selected);
        Assert.False(card.View._frontHighlight!.ActiveSelf);
        Assert.All(card.View.GlossedTexts, t => Assert.False(t.Enabled, "A card no longer chosen kept its glossary links."));
        // With nothing selected, a tap on the area has no card to play, which proves that the
        // selection is gone and not just its highlight.
        Tap(PlayAreaCentre);
        Assert.Empty(Area.LeftPlayerCards);
    }

    [Theory]
    [InlineData(true, true, ActionType.Explain, InterfaceKeys.TutorialCardOrder)]
    [InlineData(true, true, ActionType.Objection, InterfaceKeys.TutorialGoodAndBadSupports)]
    [InlineData(false, true, ActionType.Explain, InterfaceKeys.TutorialGoodAndBadSupports)]
    [InlineData(false, false, ActionType.Explain, null)]
    public void At_most_one_first_time_tooltip_shows_and_its_flag_is_cleared(bool actionFlag, bool supportFlag, ActionType kind, string? key)
    {
        TableWithHand(4, kind);
        // The flags are set before the state is entered, because the tooltip is already expected
        // once input opens.
        Manager.TutorialInfo.PlayActionCard = actionFlag;
        Manager.TutorialInfo.PlaySupportCard = supportFlag;
        Manager.NewState(new PlayerPlay(Manager, true, PlayRound.For(Manager, true)));
        StepUntilPlayInput();

        Assert.Equal(key is not null, Area._playAreaTooltipAnimator!.GetBool("PlayAreaTooltip"));
        if (key is not null)
        {
            Assert.Equal(new LocalizationKey(key), Area._tooltipTextKey!.Key);
        }

        // Only the flag of the hint shown is cleared. In the first row cardOrder is true, so
        // PlayActionCard becomes false and PlaySupportCard stays true; in the second it is the
        // other way round.
        var cardOrder = key == InterfaceKeys.TutorialCardOrder;
        Assert.Equal(actionFlag && !cardOrder, Manager.TutorialInfo.PlayActionCard);
        Assert.Equal(supportFlag && cardOrder, Manager.TutorialInfo.PlaySupportCard);
    }

    [Fact]
    public void The_play_steps_reset_refills_three_supports_lowers_the_mat_and_opens_a_new_play_step_without_a_draw()
    {
        PlayWith(3, ActionType.Explain, ActionType.Strategize);
        var supports = LeftHand.GetSupportCards();
        Assert.True(Reset.IsResetActive);

        Click(Reset.ResetButton!);
        Click(Reset.PromptYesButton!);

        Assert.False(Manager.CanReset);
        Assert.Equal(0, LeftHand.CardCount);
        // Supports a, b, c of the hand must lie as c, b, a at the start of the pile's list, the
        // last one returned standing first.
        Assert.Equal(supports.Reverse(), LeftSupportPile.Cards.Take(3));
        Assert.Equal(2, Cards._actionCardDiscard.Count(c => c is ActionExplain or ActionStrategize));
        Game.StepUntil(() => Manager.CurrentState is PlayerAutoDraw, 300, "The auto draw after the reset");
        var draw = (PlayerAutoDraw)Manager.CurrentState;
        Assert.True(draw.RemoveMat);

        var play = StepUntilPlayInput();
        // Of the five cards dealt, only the three supports are replaced; the two action cards stay
        // in the discard.
        Assert.Equal(3, LeftHand.CardCount);
        Assert.False(Cards.DrawCardsView!.Animator!.GetBool("Active"));
        Assert.False(Reset.IsResetActive);
        DragFromHand(HandSupport(), PlayAreaCentre);
        Assert.Single(Area.LeftPlayerCards);
        Assert.Same(play.StateToLoad.GetType(), typeof(LeftRound));
    }

    [Fact]
    public void Playing_a_card_withdraws_the_reset_for_half_a_second()
    {
        PlayWith(5);
        Assert.True(Reset.IsResetActive);

        DragFromHand(HandSupport(), PlayAreaCentre);

        Assert.False(Reset.IsResetActive);
        // The click on the withdrawn button must have no effect, so the prompt stays closed.
        Click(Reset.ResetButton!);
        Assert.False(Reset.IsPromptOpen);
        Game.Host.StepSeconds(0.6);
        Assert.False(Reset.IsResetActive);
        Assert.Equal(5 - 1, LeftHand.CardCount);
    }

    [Fact]
    public void The_decision_button_of_a_lifted_support_card_opens_the_decision_tool_for_it()
    {
        LawyerHandSlot.DecisionSupportAvailable = () => true;
        PlayWith(5);
        var card = HandSupport();
        Game.Host.Input.PointerDown(Screen(card.Transform.Position)).Wait(2);
        PlayInput();

        // The click is invoked directly because the scripted pointer is still down on the card,
        // keeping it lifted and its button in reach.
        card.HandSlot!._decisionButton!.OnClick.Invoke();

        var tool = Assert.IsType<DecisionSupport>(Manager.CurrentState);
        Assert.Equal(StateType.DecisionSupport, tool.State);
        Assert.Same(card, tool.Card);
        // The held touch ends only after the decision tool has opened; this late release must
        // neither play the card nor take it from the hand.
        Game.Host.Input.PointerUp();
        PlayInput();
        Assert.Contains(card, LeftHand.Cards);
    }

    [Fact]
    public void With_a_pointer_a_release_over_the_selected_card_unselects_it()
    {
        TableWithHand(5);
        // Pointer mode is chosen before the state is entered, which is why PlayWith is not used
        // here.
        GameSetup._isMobile = false;
        Manager.NewState(new PlayerPlay(Manager, true, PlayRound.For(Manager, true)));
        var play = StepUntilPlayInput();
        var card = HandSupport();

        Tap(card.Transform.Position);
        Assert.Same(card, play.SelectCard!.Selected);
        Tap(card.Transform.Position);
        Assert.Null(play.SelectCard.Selected);
    }
}
