using Dravik.Match;
using Dravik.Match.Content;
using Dravik.Table;
using static Dravik.Match.GameStateBase;

namespace Dravik.Tests.Rounds;

/// <summary>
/// Four rounds of the real match scene from the first turn to the end of the match, with scripted plays standing in
/// for the draw and play steps that are not built yet: each side fills its hand to three supports and plays its first
/// support card, which is reviewed into the score.
/// </summary>
public sealed class WholeMatchTests : RoundsTestBase
{
    [Fact]
    public void The_round_loop_walks_both_sides_plays_through_four_rounds_of_reviews_into_the_scores_and_to_the_end()
    {
        OpenRounds();
        var played = new List<(bool Left, SupportCard Card)>();
        var left = 0;
        var right = 0;

        while (true)
        {
            if (StepUntilWaitingOrEnded(60) is not { } awaited)
            {
                break;
            }

            var side = awaited.LeftSide;
            var hand = side ? Cards.LeftSideHand : Cards.RightSideHand;

            switch (awaited.State)
            {
                case StateType.PlayerAutoDraw or StateType.AIAutoDraw:
                    DealToHand(side, StandardGame.HandCardsBeforeDraw - hand.CardCount);
                    break;
                case StateType.PlayerSelectionDraw or StateType.AISelectionDraw:
                    var card = hand.Cards.OfType<SupportCard>().First();
                    played.Add((side, card));
                    // each count stops at its side's floor: 0 for the left, 150 for the right (the basis was not judged)
                    if (side)
                    {
                        left = Math.Max(Panel.Floor(true), left + PointsOf(card));
                    }
                    else
                    {
                        right = Math.Max(Panel.Floor(false), right + PointsOf(card));
                    }

                    PlayCard(side, card);
                    break;
                default:
                    throw new InvalidOperationException($"The scripted match does not stand in for {awaited.Describe()}.");
            }

            Manager.NewState(awaited.Successors[0]);
        }

        Assert.IsType<GameEnd>(Manager.CurrentState);
        Assert.Equal(5, Manager.Round);
        Assert.Equal([true, false, true, false, true, false, true, false], played.Select(p => p.Left));
        var reviews = Dialogue.Plays.Where(p => p.Series is DialogueSeries.BadSupport or DialogueSeries.OKSupport or DialogueSeries.GreatSupport).ToList();
        Assert.Equal(8, reviews.Count);
        Assert.Equal(8, Dialogue.Of(DialogueSeries.PlaySupport).Count());
        // the bench closes round four, and the end of the match opens with the closing line
        Assert.Equal([0, 1], Dialogue.Of(DialogueSeries.Final).Select(p => Assert.Single(p.Lines).num));
        Assert.Equal((left, right), (Panel.PlayerScoreFinal, Panel.OpponentScoreFinal));
        Assert.Equal((left, right), (Panel.PlayerScore, Panel.OpponentScore));
        Assert.Equal([1, 2, 3, 4], Services.SavedRounds);
        Assert.Equal([1, 2, 3], Services.Events.Select(e => e.Value));
        Assert.Equal(played.Where(p => p.Left).Select(p => p.Card.Data.cardID), Cards.LeftPlayed);
        Assert.Equal(played.Where(p => !p.Left).Select(p => p.Card.Data.cardID), Cards.RightPlayed);
        Assert.Equal(4, Services.Clips.Count(c => c == StandardGame.TurnStartClip));
    }
}
