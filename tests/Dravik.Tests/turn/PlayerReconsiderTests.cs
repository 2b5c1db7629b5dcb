using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Panel;
using Dravik.Table.Piles;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// The player's Reconsider step in the real match scene with scripted touches: a support card put back by its slot's
/// discard button (a wrong one is a great catch that scores, a correct one scores nothing), an action card put back
/// under the right action pile with its top cards kept, an empty support pile, and the Reconsider card taken back by
/// the cancel button or by a drop on the hand. After each, every card of the match is in exactly one place.
/// </summary>
public sealed class PlayerReconsiderTests : ReconsiderTestBase
{
    private static bool ButtonShown(LawyerHandSlot slot) => slot._animator!.GetBool("DiscardButton");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_support_card_put_back_by_its_discard_button_goes_under_the_pile_and_only_a_wrong_one_is_a_great_catch(bool correct)
    {
        var reconsider = LeftTable();
        var hand = FromPile(true, correct, !correct, true, false);
        var chosen = hand[0];
        var other = hand[1];
        Give(true, hand);
        var step = EnterPlayerReconsider(reconsider);

        Assert.Equal([reconsider], Area.LeftPlayerCards);
        Assert.All(LeftHand.Slots.Where(s => !s.OpenSlot), s => Assert.True(ButtonShown(s)));
        Assert.True(Area._animator!.GetBool("CancelButton"));
        Assert.False(Area._headerText!.Enabled);
        Assert.False(Reset.IsResetActive);
        var slot = chosen.HandSlot!;
        Click(slot._discardButton!);

        Assert.True(step.Decided);
        Assert.All(LeftHand.Slots, s => Assert.False(ButtonShown(s)));
        Assert.False(Area._animator.GetBool("CancelButton"));
        // a second choice in the same step changes nothing
        step.Discard(other);
        Assert.Contains(Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("cannot be put back", StringComparison.Ordinal));
        var greatCatchShown = StepUntilSecondCard();

        var pile = SupportPile(true);
        Assert.Same(chosen, pile.Cards[0]);
        Assert.DoesNotContain(chosen, LeftHand.Cards);
        Assert.False(chosen.View.ContainerActive);
        Assert.False(chosen.IsFaceUp());
        Assert.Contains(other, LeftHand.Cards);
        Assert.Equal(3, LeftHand.Cards.Length);
        Assert.Equal(!correct, greatCatchShown);
        Assert.False(GreatCatch.View.ContainerActive);
        Assert.Equal(StartScore + (correct ? 0 : ReconsiderWon), Panel.PlayerScoreFinal);
        Assert.Equal(!correct, BoardClips.Contains("cardScores"));
        // the Reconsider card stays played and hidden: the step now asks for the second card, a support card
        Assert.Equal([reconsider], Area.LeftPlayerCards);
        Assert.False(reconsider.View.ContainerActive);
        Assert.All(LeftHand.Cards.OfType<ActionCard>(), c => Assert.Equal(1, Disabled(c)));
        Assert.False(pile.FakeCardDeck!.GameObject.ActiveSelf);
        Assert.Same(pile.Transform, pile.FakeCardDeck.Transform.Parent);
        AssertLedger();
    }

    [Fact]
    public void With_an_empty_support_pile_the_put_back_card_becomes_its_only_card()
    {
        var reconsider = LeftTable();
        var hand = FromPile(true, false, true, true, false);
        var wrong = hand[0];
        Give(true, hand);
        var pile = SupportPile(true);
        while (pile.PullAndRemoveCard() is { } card)
        {
            Cards.Discard(card);
        }

        EnterPlayerReconsider(reconsider);
        Click(wrong.HandSlot!._discardButton!);
        StepUntilSecondCard();

        Assert.Equal([wrong], pile.Cards);
        Assert.Equal(StartScore + ReconsiderWon, Panel.PlayerScoreFinal);
        AssertLedger();
    }

    [Fact]
    public void A_later_great_catch_shows_the_great_catch_card_as_the_first_did_not_at_the_size_of_the_score_mount()
    {
        var reconsider = LeftTable();
        var hand = FromPile(true, false, false, true, true);
        Give(true, hand);
        EnterPlayerReconsider(reconsider);
        var first = GreatCatchPoseAfterDiscard(hand[0]);

        // a later Reconsider of the match, with the card the first one left on the play area
        Manager.NewState(new PlayerReconsider(Manager, true, reconsider, PlayRound.For(Manager, true)));
        Game.Host.StepSeconds(0.5);
        var second = GreatCatchPoseAfterDiscard(hand[1]);

        Assert.Equal(first, second);
        Assert.Equal(StartScore + (2 * ReconsiderWon), Panel.PlayerScoreFinal);
        AssertLedger();
    }

    // the great-catch card's size and turn just after it comes on, then the step runs to the second card
    private (Vector3 Scale, Vector3 Angles) GreatCatchPoseAfterDiscard(Card wrong)
    {
        Click(wrong.HandSlot!._discardButton!);
        Game.Host.StepSeconds(0.1);
        Assert.True(GreatCatch.View.ContainerActive);
        var pose = (GreatCatch.Transform.LossyScale, GreatCatch.Transform.EulerAngles);
        StepUntilSecondCard();
        return pose;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_support_card_of_the_hand_goes_back_only_while_the_turn_can_still_reset(bool canReset)
    {
        TableWithHand(1, ActionType.Reconsider, ActionType.Explain, ActionType.Objection, ActionType.Strategize);
        var reconsider = LeftHand.Cards.OfType<ActionCard>().First(c => c.ActionCardType == ActionType.Reconsider);
        var support = LeftHand.Cards.OfType<SupportCard>().Single();
        Manager.CanReset = canReset;
        var step = EnterPlayerReconsider(reconsider);

        Assert.Equal(canReset, ButtonShown(support.HandSlot!));
        Assert.All(LeftHand.Cards.OfType<ActionCard>(), c => Assert.True(ButtonShown(c.HandSlot!)));
        step.Discard(support);
        if (!canReset)
        {
            // kept: the second card must be a support card, and no reset could bring one
            Assert.False(step.Decided);
            Assert.Contains(support, LeftHand.Cards);
            Assert.Contains(Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("last support card", StringComparison.Ordinal));
            var objection = LeftHand.Cards.OfType<ActionCard>().First(c => c.ActionCardType == ActionType.Objection);
            Click(objection.HandSlot!._discardButton!);
        }

        StepUntilSecondCard();
        // the turn can go on: a support card to play, or the reset that refills the hand
        Assert.True(LeftHand.GetSupportCards().Length == 1 || Reset.IsResetActive);
        Assert.Equal(!canReset, LeftHand.Cards.Contains(support));
        AssertLedger();
    }

    public static TheoryData<int, int, DrawPile.Type> ActionPiles => new()
    {
        // cards on the Action pile, on the Player pile: the pile that takes the card
        { 3, 3, DrawPile.Type.Action },
        { 1, 1, DrawPile.Type.Action },
        { 3, 2, DrawPile.Type.Player },
        { 2, 3, DrawPile.Type.Action },
    };

    [Theory]
    [MemberData(nameof(ActionPiles))]
    public void An_action_card_goes_under_the_action_pile_holding_fewer_cards_with_its_top_cards_unchanged(int onAction, int onPlayer, DrawPile.Type target)
    {
        var reconsider = LeftTable();
        var explain = ActionOf(ActionType.Explain);
        Give(true, explain);
        Give(true, FromPile(true, true, false, true));
        foreach (var (type, count) in new[] { (DrawPile.Type.Action, onAction), (DrawPile.Type.Player, onPlayer) })
        {
            while (ActionPile(type).CardCount > count)
            {
                Cards.Discard(ActionPile(type).PullAndRemoveCard()!);
            }
        }

        var pile = ActionPile(target);
        var before = pile.Cards;
        EnterPlayerReconsider(reconsider);
        Click(explain.HandSlot!._discardButton!);
        var greatCatchShown = StepUntilSecondCard();

        var after = pile.Cards;
        Assert.Equal(Dravik.Turn.Reconsider.KeptOnTop + 1, after.Length);
        Assert.Same(explain, after[0]);
        Assert.Equal(before, after[^before.Length..]);
        Assert.False(after[^1].View.ContainerActive);
        Assert.Equal(Dravik.Turn.Reconsider.KeptOnTop, ActionPile(target == DrawPile.Type.Action ? DrawPile.Type.Player : DrawPile.Type.Action).CardCount);
        Assert.DoesNotContain(explain, LeftHand.Cards);
        Assert.False(greatCatchShown);
        Assert.Equal(StartScore, Panel.PlayerScoreFinal);
        Assert.False(pile.FakeCardDeck!.GameObject.ActiveSelf);
        AssertLedger();
    }

    [Fact]
    public void The_cancel_button_flies_the_reconsider_card_back_and_the_player_chooses_the_first_card_again()
    {
        var reconsider = LeftTable();
        Give(true, FromPile(true, true, false, true, false));
        EnterPlayerReconsider(reconsider);
        Assert.Equal(InterfaceKeys.ReconsiderChoose, ((InstructionBanner)Manager.InstructionBanner!).LastKey);

        Click(Area._cancelButton!);

        Assert.IsType<PlayerReconsider>(Manager.CurrentState);
        Assert.Contains(reconsider, LeftHand.Cards);
        Assert.Empty(Area.LeftPlayerCards);
        Assert.NotEqual(Vector3.Zero, reconsider.Transform.LocalPosition);
        Assert.All(LeftHand.Slots, s => Assert.False(ButtonShown(s)));
        StepUntilPlayInput();
        Assert.Same(reconsider.HandSlot!.Transform, reconsider.Transform.Parent);
        Assert.Equal(Vector3.Zero, reconsider.Transform.LocalPosition);
        Assert.True(LeftHand.HandFull);
        Assert.Equal(StartScore, Panel.PlayerScoreFinal);
        Assert.Equal(InterfaceKeys.PlayFirstCard, ((InstructionBanner)Manager.InstructionBanner!).LastKey);
        AssertLedger();

        // taken back, it can be played again and starts its step again
        DragFromHand(reconsider, PlayAreaCentre);
        Game.StepUntil(() => Manager.CurrentState is PlayerReconsider, 60, "The Reconsider step beginning again");
    }

    [Fact]
    public void Dropped_on_the_hand_the_reconsider_card_lands_in_the_open_slot_at_once_and_let_go_elsewhere_it_goes_back_onto_the_area()
    {
        var reconsider = LeftTable();
        Give(true, FromPile(true, true, false, true, false));
        var step = EnterPlayerReconsider(reconsider);
        var from = Screen(reconsider.Transform.Position);

        Drag(true, from, from + new Vector2(-220f, 0f));
        Assert.Same(step, Manager.CurrentState);
        Assert.Same(Area.MountOneTransform, reconsider.Transform.Parent);
        Assert.Equal(Vector3.Zero, reconsider.Transform.LocalPosition);
        Assert.False(step.OverHand);

        var slot = LeftHand.NextOpenSlot!;
        Drag(false, from, Screen(slot.Transform.Position));
        Assert.True(step.OverHand);
        Assert.True(slot._animator!.GetBool("Light"));
        Game.Host.Input.PointerUp();
        PlayInput();

        Assert.IsType<PlayerPlay>(Manager.CurrentState);
        Assert.Same(slot, reconsider.HandSlot);
        Assert.Same(slot.Transform, reconsider.Transform.Parent);
        Assert.Equal(Vector3.Zero, reconsider.Transform.LocalPosition);
        Assert.Empty(Area.LeftPlayerCards);
        Assert.False(slot._animator.GetBool("Light"));
        Assert.False(Area._animator!.GetBool("CancelButton"));
        AssertLedger();
    }
}
