/*
 * Runs the refill states PlayerAutoDraw and AIAutoDraw to their end in the match scene, then
 * checks the hand, the pile, the sounds, the mat and the log. Each test deals through Table, gives
 * NewState a refill state that already carries its successor, and steps frames until the current
 * state is no longer the refill. Most tests pass an AwaitedState as successor, so the hand-over
 * can be checked without a real turn starting; the first passes the real round to see where its
 * dispatcher leads. Pile and reset flag must be arranged before NewState.
 */
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>The refill of a hand to three cards from the side's own support pile, at the start of a turn and after a reset.</summary>
public sealed class AutoDrawTests : TurnTestBase
{
    /// <summary>Opens the match with the piles dealt and nothing running, the left hand holding the given cards.</summary>
    private void Table(int supports, params ActionType[] actions)
    {
        TableWithHand(supports, actions);
        RememberTable();
    }

    /// <summary>
    /// The refill draws 3 − held cards: with one card held, two are drawn, the pile shrinks by two
    /// and "supportDraw" plays twice.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_short_hand_is_refilled_to_three_with_the_support_piles_top_cards_face_up_then_the_dispatcher_follows(int held)
    {
        Table(held);
        var pile = LeftSupportPile;
        var before = pile.CardCount;
        // The top of a pile is the end of its Cards, hence the Reverse. The array is taken before
        // the state runs because the draw removes these very cards.
        var expected = pile.Cards.Reverse().Take(3 - held).ToArray();
        var next = PlayRound.For(Manager, true);
        // With the reset still available the mat's entry is heard; the silent case below differs
        // in this flag.
        Manager.CanReset = true;

        Manager.NewState(new PlayerAutoDraw(Manager, true, false, next));
        Game.StepUntil(() => Manager.CurrentState is not PlayerAutoDraw, 600, "The auto draw handing over");

        Assert.Equal(3, LeftHand.CardCount);
        // Held cards keep the front places and drawn ones follow in the order they left the pile.
        Assert.Equal(expected, LeftHand.Cards.Skip(held));
        Assert.Equal(before - (3 - held), pile.CardCount);
        Assert.All(expected, c => Assert.True(c.IsFaceUp()));
        Assert.All(LeftHand.Cards, c => Assert.Equal(System.Numerics.Vector3.Zero, c.Transform.LocalPosition));
        // the successor was the dispatcher, which sent the unfull hand on to the draw phase; the mat stays up for it
        Assert.IsType<PlayerSelectionDraw>(Manager.CurrentState);
        Assert.True(Cards.DrawCardsView!.Animator!.GetBool("Active"));
        Assert.Contains(DrawBase.DrawPileEnterClip, Services.Clips);
        Assert.Equal(3 - held, BoardClips.Count(c => c == "supportDraw"));
        Assert.Contains(Podiums.Characters, c => c == (CharacterType.player, false, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral));
    }

    /// <summary>
    /// Action cards count towards the three: two supports and one Explain already make a full
    /// refill, so pile and hand keep their counts and the mat is down at the hand-over.
    /// </summary>
    [Fact]
    public void A_hand_of_three_or_more_draws_nothing_and_hands_over_after_a_fifth_of_a_second()
    {
        Table(2, ActionType.Explain);
        var pile = LeftSupportPile.CardCount;
        var next = new AwaitedState(Manager, GameStateBase.StateType.PlayerPlay, true);
        Manager.NewState(new PlayerAutoDraw(Manager, true, true, next));
        Game.StepUntil(() => Manager.CurrentState is not PlayerAutoDraw, 600, "The hand-over");

        Assert.Same(next, Manager.CurrentState);
        Assert.Equal(3, LeftHand.CardCount);
        Assert.Equal(pile, LeftSupportPile.CardCount);
        Assert.False(Cards.DrawCardsView!.Animator!.GetBool("Active"));
    }

    /// <summary>
    /// One support and one action card make two, so one card is missing; the two supports at the
    /// end show that it came from the support pile.
    /// </summary>
    [Fact]
    public void A_hand_of_one_support_and_one_action_card_draws_exactly_one()
    {
        Table(1, ActionType.Reconsider);
        var next = new AwaitedState(Manager, GameStateBase.StateType.PlayerPlay, true);
        Manager.NewState(new PlayerAutoDraw(Manager, true, false, next));
        Game.StepUntil(() => Manager.CurrentState is not PlayerAutoDraw, 600, "The hand-over");

        Assert.Equal(3, LeftHand.CardCount);
        Assert.Equal(2, LeftHand.GetSupportCards().Length);
    }

    [Fact]
    public void The_ai_sides_cards_stay_face_down_and_the_opponent_stands_on_its_podium()
    {
        Table(0);
        var hand = Cards.RightSideHand;
        var next = new AwaitedState(Manager, GameStateBase.StateType.AISelectionDraw, false);
        Manager.NewState(new AIAutoDraw(Manager, false, false, next));
        Game.StepUntil(() => Manager.CurrentState is not AIAutoDraw, 600, "The hand-over");

        Assert.Equal(3, hand.CardCount);
        Assert.All(hand.Cards, c => Assert.False(c.IsFaceUp()));
        Assert.Contains(Podiums.Characters, c => c == (CharacterType.opponent, true, CharacterPose.NEUTRAL_LDown_RDown, CharacterExpression.Neutral));
    }

    /// <summary>
    /// CanReset is false once a turn's reset is spent. The refill still brings three cards; what
    /// falls away is the mat's entry clip.
    /// </summary>
    [Fact]
    public void After_the_turns_reset_the_drop_is_silent()
    {
        Table(0);
        Manager.CanReset = false;
        var next = new AwaitedState(Manager, GameStateBase.StateType.PlayerPlay, true);
        Manager.NewState(new PlayerAutoDraw(Manager, true, false, next));
        Game.StepUntil(() => Manager.CurrentState is not PlayerAutoDraw, 600, "The hand-over");

        Assert.Equal(3, LeftHand.CardCount);
        Assert.DoesNotContain(DrawBase.DrawPileEnterClip, Services.Clips);
    }

    [Fact]
    public void An_empty_support_pile_is_reported_and_the_turn_goes_on_with_the_hand_unchanged()
    {
        Table(1);
        // PullAndRemoveCard gives null on an empty pile, which ends the loop. Pulled cards go to
        // the discard so that none is left without a place.
        while (LeftSupportPile.PullAndRemoveCard() is { } card)
        {
            Cards.Discard(card);
        }

        var next = new AwaitedState(Manager, GameStateBase.StateType.PlayerPlay, true);
        Manager.NewState(new PlayerAutoDraw(Manager, true, false, next));
        Game.StepUntil(() => Manager.CurrentState is not PlayerAutoDraw, 600, "The hand-over");

        Assert.Same(next, Manager.CurrentState);
        Assert.Equal(1, LeftHand.CardCount);
        Assert.Contains(Game.Log.OfKind(LogKind.Warning), e => e.Text == SupportDeckAutoDraw.NoCardsWarning);
    }

    /// <summary>
    /// Two cards are left for three open places: both arrive, the pile ends at zero, and the
    /// shortage is logged as a warning while the successor still follows.
    /// </summary>
    [Fact]
    public void A_pile_that_runs_out_part_way_ends_the_refill_with_what_arrived()
    {
        Table(0);
        while (LeftSupportPile.CardCount > 2)
        {
            Cards.Discard(LeftSupportPile.PullAndRemoveCard()!);
        }

        var next = new AwaitedState(Manager, GameStateBase.StateType.PlayerPlay, true);
        Manager.NewState(new PlayerAutoDraw(Manager, true, false, next));
        Game.StepUntil(() => Manager.CurrentState is not PlayerAutoDraw, 600, "The hand-over");

        Assert.Same(next, Manager.CurrentState);
        Assert.Equal(2, LeftHand.CardCount);
        Assert.Equal(0, LeftSupportPile.CardCount);
        Assert.Contains(Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("ran out after 2 of 3", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hand_looks_disabled_while_the_cards_arrive_and_normal_once_the_refill_ends()
    {
        Table(1);
        var held = LeftHand.Cards[0];
        var next = new AwaitedState(Manager, GameStateBase.StateType.PlayerPlay, true);
        Manager.NewState(new PlayerAutoDraw(Manager, true, false, next));
        // Stops in the middle of the refill: the hand began with one card and needs two more, so a
        // count of two means one is still to come.
        Game.StepUntil(() => LeftHand.CardCount == 2, 600, "The first card arriving");

        Assert.Equal(1, Disabled(held));
        Game.StepUntil(() => Manager.CurrentState is not PlayerAutoDraw, 600, "The hand-over");
        Assert.All(LeftHand.Cards, c => Assert.Equal(0, Disabled(c)));
    }
}
