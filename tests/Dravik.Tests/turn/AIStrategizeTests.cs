using Dravik.Lib.Content.Records;
using Dravik.Table.Cards;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// The AI's Strategize step in the real match scene with scripted rolls (all settings 0.5): it keeps the offered card
/// its brain rates highest, a tie going to the card on the lower pile position, turned face down; the others go under
/// its support pile in the stated order, and no "drawPileExit" plays.
/// </summary>
public sealed class AIStrategizeTests : StrategizeTestBase
{
    // a rating of 1.0 or 0.25 by two rolls: a correct card rates 0.25 + r1/4 + r2/2, a wrong one 1 − r1/4 − r2/2
    private static float[] RollsFor(SupportCard card, bool high) => card.Data.correct == high ? [1f, 1f] : [0f, 0f];

    [Theory]
    // the offered cards lie on piles 2, 1, 0 in offer order; the brain rates them in pile order 0, 1, 2
    [InlineData(3, new[] { true, false, false }, 0)]
    [InlineData(3, new[] { false, true, false }, 1)]
    [InlineData(3, new[] { false, true, true }, 2)]
    [InlineData(3, new[] { true, true, true }, 2)]
    [InlineData(5, new[] { true, true, false }, 1)]
    [InlineData(2, new[] { true, true }, 1)]
    [InlineData(1, new[] { false }, 0)]
    public void The_ai_keeps_the_card_its_brain_rates_highest_face_down_with_ties_to_the_lower_pile(int pileCards, bool[] high, int kept)
    {
        var offered = StrategizeTable(false, pileCards);
        var pile = SupportPileOf(false);
        var below = pile.Cards.Take(pile.CardCount - offered.Length).ToArray();
        for (var i = offered.Length - 1; i >= 0; i--)
        {
            Rolls.Then(RollsFor((SupportCard)offered[i], high[i]));
        }

        var state = StartSelectOne(false);
        StepUntilOffering(state);
        Assert.Equal(InterfaceKeys.InstructionBanner(SelectOneDraw.BannerWord(offered.Length)), Banner.LastKey);
        Assert.All(offered, c => Assert.True(c.IsFaceUp(), $"{c} lies face down on the mat."));
        StepUntilHandedOver();

        var card = offered[kept];
        Assert.Same(card, state.Taken);
        Assert.Contains(card, HandOf(false).Cards);
        Assert.False(card.IsFaceUp());
        Assert.Equal(offered.Where(c => c != card).Reverse().Concat(below), pile.Cards);
        Assert.Equal(0, Rolls.Left);
        Assert.DoesNotContain(DrawBase.DrawPileExitClip, Services.Clips);
        AssertAccountedFor();
    }

    [Fact]
    public void The_ai_offers_nothing_to_touch_and_its_hand_stays_greyed()
    {
        var offered = StrategizeTable(false, 4);
        Rolls.Then(0f, 0f, 0f, 0f, 0f, 0f);
        var state = StartSelectOne(false);
        StepUntilOffering(state);

        Assert.All(offered, c => Assert.Null(c.Interaction));
        Assert.All(HandOf(false).Cards, c => Assert.Equal(1, Disabled(c)));
        StepUntilHandedOver();
        AssertAccountedFor();
    }
}
