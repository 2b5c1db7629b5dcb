using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Panel;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// The player's choice of the support card to explain, by scripted touches on the real board: a support chosen by
/// taps or by a drag lands at mount two before the "PlaySupport" line and the dispatcher; the action cards stay
/// greyed and out of reach; the cancel button and a drop of the Explain card on the hand take it back into the hand
/// and open the play step again; a drop anywhere else leaves the choice open; the first-time hints show once.
/// </summary>
public sealed class PlayerExplainSelectTests : ExplainSelectTestBase
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_support_chosen_by_taps_flies_to_mount_two_before_the_line_and_a_dragged_one_goes_on_at_once(bool dragged)
    {
        var select = OpenSelection(4);
        Assert.True(Expanded);
        Assert.True(CancelShown);
        var card = LeftHand.GetSupportCards()[2];
        BoardClips.Clear();

        if (dragged)
        {
            DragFromHand(card, PlayAreaCentre);
        }
        else
        {
            Tap(card.Transform.Position);
            Tap(PlayAreaCentre);
            Assert.Contains(HandSelectCard.TapPlayClip, Services.Clips);
            // in flight: on the played list and under mount two, but the line waits for the landing
            Assert.Same(select, Manager.CurrentState);
            Assert.NotEqual(Vector3.Zero, card.Transform.LocalPosition);
            Assert.Empty(Dialogue.Of(DialogueSeries.PlaySupport));
            Game.Host.StepSeconds((GameManager.AnimationValues?.CardToPlayArea.Duration ?? 0.5f) + 0.1f);
        }

        Assert.Same(card, select.Chosen);
        Assert.Equal([Explain, card], Area.LeftPlayerCards);
        Assert.DoesNotContain(card, LeftHand.Cards);
        Assert.Same(Area.MountTwoTransform, card.Transform.Parent);
        Assert.Equal(Vector3.Zero, card.Transform.LocalPosition);
        Assert.True(card.IsFaceUp());
        Assert.Null(card.Interaction);
        Assert.Null(Explain.Interaction);
        Assert.True(Area._animator!.GetBool("CardIsPlaced"));
        Assert.False(CancelShown);
        Assert.Contains("dust", BoardClips);
        var line = Assert.Single(Dialogue.Of(DialogueSeries.PlaySupport));
        Assert.Equal(DialogueSeries.ShoutOut, line.Group);
        Assert.True(line.ClearPodiums);
        Assert.True(line.LeftActive);
        Assert.False(line.RightActive);

        // the dispatcher, with nobody to object, explains a correct card and reviews a wrong one
        Assert.Same(card, GameManager.ActiveSupportCard);
        if (card.Data.correct)
        {
            var explain = Assert.IsType<Dravik.Turn.Explain>(Manager.CurrentState);
            Assert.Same(card, explain.Card);
        }
        else
        {
            Assert.IsType<PlayerCardReview>(Manager.CurrentState);
        }

        AssertLedger();
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void The_action_cards_are_greyed_and_out_of_reach_and_the_cancel_button_takes_the_explain_card_back(int supports)
    {
        OpenSelection(supports, ActionType.Strategize, ActionType.Objection);
        Assert.Equal(InterfaceKeys.ExplainChoose, ((InstructionBanner)Manager.InstructionBanner!).LastKey);
        var strategize = LeftHand.Cards.OfType<ActionStrategize>().Single();
        var objection = LeftHand.Cards.OfType<ActionObjection>().Single();
        Assert.All(new Card[] { strategize, objection }, c =>
        {
            Assert.Equal(1, Disabled(c));
            Assert.Null(c.Interaction);
        });

        DragFromHand(strategize, PlayAreaCentre);
        Tap(strategize.Transform.Position);
        Tap(PlayAreaCentre);
        Assert.Equal([Explain], Area.LeftPlayerCards);
        Assert.Same(strategize.HandSlot!.Transform, strategize.Transform.Parent);
        Assert.IsType<PlayerExplainSelect>(Manager.CurrentState);

        var slot = LeftHand.NextOpenSlot!;
        Click(Area._cancelButton!);
        Assert.False(CancelShown);
        Assert.False(Expanded);
        Assert.Empty(Area.LeftPlayerCards);
        Assert.Same(slot, Explain.HandSlot);
        Assert.Equal(0, Disabled(strategize));
        Game.StepUntil(() => Manager.CurrentState is PlayerPlay { SelectCard: not null }, 300, "The play step after the cancel");
        Assert.Equal(Vector3.Zero, Explain.Transform.LocalPosition);
        Assert.Same(slot.Transform, Explain.Transform.Parent);
        // the play step greys only what the first card may not be
        Assert.Equal(0, Disabled(strategize));
        Assert.Equal(0, Disabled(Explain));
        Assert.Equal(1, Disabled(objection));
        Assert.Empty(Dialogue.Of(DialogueSeries.PlaySupport));
        AssertLedger();

        // the Explain card is an ordinary hand card again and opens its selection once more
        PlayExplain();
        Assert.Equal([Explain], Area.LeftPlayerCards);
        AssertLedger();

        // Esc takes it back as the cancel button does
        Game.Host.Input.Press(Key.Escape);
        Game.StepUntil(() => Manager.CurrentState is PlayerPlay { SelectCard: not null }, 300, "The play step after Esc");
        Assert.Empty(Area.LeftPlayerCards);
        Assert.Equal(InterfaceKeys.PlayFirstCard, ((InstructionBanner)Manager.InstructionBanner!).LastKey);
        AssertLedger();
    }

    [Fact]
    public void The_explain_card_let_go_beside_the_hand_stays_and_let_go_on_the_hand_goes_back_and_the_play_step_follows()
    {
        var select = OpenSelection(3);
        var mountOne = Area.MountOneTransform!;

        Drag(true, Screen(Explain.Transform.Position), Screen(new Vector3(-6.5f, 1.5f, 0f)));
        Game.Step(2);
        Assert.Same(select, Manager.CurrentState);
        Assert.Equal([Explain], Area.LeftPlayerCards);
        Assert.Same(mountOne, Explain.Transform.Parent);
        Assert.Equal(Vector3.Zero, Explain.Transform.LocalPosition);
        Assert.NotNull(Explain.Interaction);

        var slot = LeftHand.NextOpenSlot!;
        Drag(false, Screen(Explain.Transform.Position), Screen(slot.Transform.Position));
        Assert.Equal(DragHitBoxLocation.LocationTypeEnum.Hand, Explain.CurentLocation!.LocationType);
        Assert.True(Lit(slot));
        Game.Host.Input.PointerUp();
        PlayInput();

        Assert.IsType<PlayerPlay>(Manager.CurrentState);
        Assert.Empty(Area.LeftPlayerCards);
        Assert.Same(slot, Explain.HandSlot);
        Assert.Same(slot.Transform, Explain.Transform.Parent);
        Assert.Equal(Vector3.Zero, Explain.Transform.LocalPosition);
        Assert.All(LeftHand.Slots, s => Assert.False(Lit(s)));
        Assert.False(Expanded);
        AssertLedger();
    }

    [Fact]
    public void A_tap_on_the_explain_card_drops_the_pending_selection()
    {
        var select = OpenSelection(3);
        var card = LeftHand.GetSupportCards()[0];
        Tap(card.Transform.Position);
        Assert.Same(card, select.HandSelect!.Selected);

        Tap(Explain.Transform.Position);

        Assert.Null(select.HandSelect!.Selected);
        Assert.False(card.View._frontHighlight!.ActiveSelf);
        Tap(PlayAreaCentre);
        Assert.Equal([Explain], Area.LeftPlayerCards);
        Assert.Same(select, Manager.CurrentState);
    }

    [Fact]
    public void With_the_support_hint_pending_the_explain_hint_shows_at_once_and_the_tooltip_once_open_and_a_second_explain_shows_neither()
    {
        // the card-order hint takes the play step's tooltip, so the supports' hint is still pending at the Explain
        TableWithHand(3, ActionType.Explain);
        Manager.TutorialInfo.PlayActionCard = true;
        Manager.TutorialInfo.PlaySupportCard = true;
        Manager.NewState(new PlayerPlay(Manager, true, PlayRound.For(Manager, true)));
        StepUntilPlayInput();
        Explain = LeftHand.Cards.OfType<ActionExplain>().Single();
        DragFromHand(Explain, PlayAreaCentre);

        StepUntilSelection();
        Assert.True(ExplainHintShown);
        Assert.False(TooltipShown);
        Assert.True(Manager.TutorialInfo.PlaySupportCard);
        Game.Host.StepSeconds(0.5);
        Assert.True(TooltipShown);
        Assert.Equal(new LocalizationKey(InterfaceKeys.TutorialGoodAndBadSupports), Area._tooltipTextKey!.Key);
        Assert.False(Manager.TutorialInfo.PlaySupportCard);

        Click(Area._cancelButton!);
        Game.StepUntil(() => Manager.CurrentState is PlayerPlay { SelectCard: not null }, 300, "The play step after the cancel");
        Assert.False(ExplainHintShown);
        DragFromHand(Explain, PlayAreaCentre);
        StepUntilSelection();
        Assert.False(ExplainHintShown);
        Game.Host.StepSeconds(0.5);
        Assert.False(ExplainHintShown);
        Assert.False(TooltipShown);

        // choosing the card puts both hints away
        DragFromHand(LeftHand.GetSupportCards()[0], PlayAreaCentre);
        Assert.False(ExplainHintShown);
        Assert.False(TooltipShown);
        AssertLedger();
    }
}
