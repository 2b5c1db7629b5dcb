using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// The player's Strategize step in the real match scene, played with scripted touches: the top cards of the support
/// pile laid face up on the mat slots of piles 2, 1, 0, the banner once they lie there, the choice by taps or by a
/// drag, the others back under the pile in the stated order, and piles of fewer than three cards.
/// </summary>
public sealed class PlayerStrategizeTests : StrategizeTestBase
{
    public enum Way
    {
        Taps,
        Drag,
        Button,
    }

    [Theory]
    [InlineData(7, 0, Way.Taps)]
    [InlineData(6, 2, Way.Drag)]
    [InlineData(3, 1, Way.Button)]
    [InlineData(2, 1, Way.Drag)]
    [InlineData(2, 0, Way.Taps)]
    [InlineData(1, 0, Way.Taps)]
    [InlineData(1, 0, Way.Drag)]
    public void The_player_keeps_one_offered_card_and_the_others_go_under_the_pile_in_offered_order(int pileCards, int chosen, Way way)
    {
        var offered = StrategizeTable(true, pileCards);
        var pile = LeftSupportPile;
        var below = pile.Cards.Take(pile.CardCount - offered.Length).ToArray();
        var state = StartSelectOne(true);
        StepUntilOffering(state);

        Assert.Equal(offered, state.Offered);
        // the first offered card lies on pile 2's slot, the second on pile 1's, the third on pile 0's, all face up
        for (var i = 0; i < offered.Length; i++)
        {
            Assert.Same(offered[i], LeftPiles[2 - i].GetNextCard);
            Assert.True(offered[i].IsFaceUp(), $"{offered[i]} lies face down on the mat.");
        }

        Assert.Equal(InterfaceKeys.InstructionBanner(SelectOneDraw.BannerWord(offered.Length)), Banner.LastKey);
        var card = offered[chosen];
        var slot = LeftHand.NextOpenSlot!;
        Take(card, way);
        StepUntilHandedOver();

        Assert.Contains(card, LeftHand.Cards);
        Assert.Same(slot, card.HandSlot);
        Assert.Same(slot.Transform, card.Transform.Parent);
        Assert.True(card.IsFaceUp());
        // the others lie at the bottom, the later offered one lowest; the rest of the pile is as it was
        var others = offered.Where(c => c != card).Reverse();
        Assert.Equal(others.Concat(below), pile.Cards);
        Assert.All(offered.Where(c => c != card), c => Assert.False(c.IsFaceUp()));
        Assert.Equal(way == Way.Drag ? 1 : 0, Services.Clips.Count(c => c == DrawBase.DrawPileExitClip));
        Assert.Equal(string.Empty, Banner.LastKey);
        Assert.Same(pile.Transform, pile.FakeCardDeck!.Transform.Parent);
        Assert.False(pile.FakeCardDeck.GameObject.ActiveSelf);
        AssertAccountedFor();
    }

    [Fact]
    public void The_banner_asks_to_take_a_card_only_once_the_last_card_is_laid_and_no_card_can_be_taken_before()
    {
        var offered = StrategizeTable(true, 5);
        var state = StartSelectOne(true);
        Game.StepUntil(() => LeftPiles[2].GetNextCard == offered[0] && offered[0].IsFaceUp(), 30 * 30, "The first card turning face up on pile 2's slot");

        Assert.False(state.Offering);
        Assert.NotEqual(InterfaceKeys.InstructionBanner(InterfaceKeys.TakeCard), Banner.LastKey);
        Tap(offered[0].Transform.Position);
        LeftPiles[2].SelectButton();
        Assert.Null(state.Selected);
        Assert.Null(state.Taken);

        StepUntilOffering(state);
        Assert.Equal(InterfaceKeys.InstructionBanner(InterfaceKeys.TakeCard), Banner.LastKey);
        Take(offered[1], Way.Taps);
        StepUntilHandedOver();
        AssertAccountedFor();
    }

    [Fact]
    public void A_tap_selects_with_the_front_highlight_a_second_tap_drops_it_and_a_drag_of_another_card_takes_that_one()
    {
        var offered = StrategizeTable(true, 6);
        var state = StartSelectOne(true);
        StepUntilOffering(state);

        Tap(offered[0].Transform.Position);
        Assert.Same(offered[0], state.Selected);
        Assert.True(offered[0].View._frontHighlight!.ActiveSelf);
        Assert.False(offered[0].View._backHighlight!.ActiveSelf);
        Tap(offered[0].Transform.Position);
        Assert.Null(state.Selected);
        Assert.False(offered[0].View._frontHighlight!.ActiveSelf);

        Tap(offered[2].Transform.Position);
        Assert.Same(offered[2], state.Selected);
        Take(offered[1], Way.Drag);
        Assert.Same(offered[1], state.Taken);
        Assert.False(offered[2].View._frontHighlight!.ActiveSelf);
        StepUntilHandedOver();

        Assert.Contains(offered[1], LeftHand.Cards);
        Assert.DoesNotContain(offered[2], LeftHand.Cards);
        Assert.Equal(1, Services.Clips.Count(c => c == DrawBase.DrawPileExitClip));
        AssertAccountedFor();
    }

    [Fact]
    public void With_the_support_pile_empty_nothing_is_offered_the_strategize_card_is_used_up_and_the_turn_goes_on_to_the_play_step()
    {
        StrategizeTable(true, 0);
        var strategize = Area.LeftPlayerCards.Single();
        var hand = LeftHand.Cards;
        using var log = new LogRecorder();
        Manager.NewState(PlayRound.For(Manager, true));
        var state = Assert.IsType<PlayerSelectOneDraw>(Manager.CurrentState);
        Game.StepUntil(() => Banner.LastKey == InterfaceKeys.InstructionBanner(InterfaceKeys.NoCardToTake), 30 * 30, "The banner saying that nothing is left to take");

        Assert.Empty(state.Offered);
        StepUntilPlayInput();
        Assert.Equal(hand, LeftHand.Cards);
        Assert.Equal([strategize], Area.LeftPlayerCards);
        Assert.True(Area.CardUsed);
        Assert.Contains(log.Entries, e => e.Kind == LogKind.Warning && e.Text.Contains("has no card left", StringComparison.Ordinal));
        AssertAccountedFor();
    }

    [Fact]
    public void A_step_ended_before_the_choice_puts_the_offered_cards_back_on_top_of_the_pile_as_they_lay()
    {
        var offered = StrategizeTable(true, 7);
        var before = LeftSupportPile.Cards;
        var state = StartSelectOne(true);
        StepUntilOffering(state);

        Manager.NewState(NextOf(Manager, true));

        Assert.Equal(before, LeftSupportPile.Cards);
        Assert.Same(offered[0], LeftSupportPile.LiteralNextCard);
        Assert.All(offered, c => Assert.Null(c.Interaction));
        Assert.False(LeftSupportPile.FakeCardDeck!.GameObject.ActiveSelf);
        AssertAccountedFor();
    }

    /// <summary>Takes an offered card: a tap on it and a tap on the hand, a drag into the next open slot, or its pile's select button.</summary>
    private void Take(Card card, Way way)
    {
        switch (way)
        {
            case Way.Taps:
                Tap(card.Transform.Position);
                Tap(ClickZoneCentre(LeftHand));
                break;
            case Way.Drag:
                Drag(true, Screen(card.Transform.Position), Screen(LeftHand.NextOpenSlot!.Transform.Position));
                break;
            default:
                PileShowing(true, card).SelectButton();
                Game.Step();
                break;
        }
    }
}
