using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Tests.Turn;

namespace Dravik.Tests.Match;

/// <summary>
/// Four rounds of the real match scene from the first turn to the end of the match. The left side is played by
/// scripted touches through its real auto draw, draw phase and play step: it takes its cards from the support pile
/// (by a tap on the pile and a tap on the hand, or by a drag into the hand) and plays a support card onto the play
/// area (by a drag, or by taps). The right side is the AI, with a brain that passes on every action card, so it plays
/// one support card a turn; when it holds an Objection card the same play-skip roll lets the left side's play stand.
/// Every support card played is reviewed into the score.
/// </summary>
public sealed class WholeMatchTests : TurnTestBase
{
    [Fact]
    public void The_left_side_draws_and_plays_by_touch_through_four_rounds_of_reviews_into_the_scores_and_to_the_end()
    {
        OpenRounds();
        GameSetup.AIRightBrain = new Brain(new AIConfig { _playSkipChance = 1f });
        var played = new List<(bool Left, SupportCard Card)>();
        var left = 0;
        var right = 0;
        var leftTurns = 0;

        while (true)
        {
            Game.StepUntil(() => Manager.WaitingFor is not null || Manager.CurrentState is GameEnd
                || Manager.CurrentState is Dravik.Turn.PlayerSelectionDraw { HandingOver: false } or Dravik.Turn.PlayerPlay { SelectCard: not null },
                1800, "The match reaching a step to play");
            if (Manager.CurrentState is GameEnd)
            {
                break;
            }

            if (Manager.CurrentState is Dravik.Turn.PlayerSelectionDraw)
            {
                StepUntilDrawInput();
                leftTurns++;
                while (!LeftHand.HandFull)
                {
                    var card = NextOffered(LeftSupportPile);
                    if (leftTurns % 2 == 0)
                    {
                        Drag(true, Screen(card.Transform.Position), Screen(LeftHand.NextOpenSlot!.Transform.Position));
                    }
                    else
                    {
                        Tap(card.Transform.Position);
                        Tap(ClickZoneCentre(LeftHand));
                    }

                    Assert.Contains(card, LeftHand.Cards);
                    AssertTableConsistent();
                }

                continue;
            }

            if (Manager.CurrentState is Dravik.Turn.PlayerPlay)
            {
                var card = LeftHand.Cards.OfType<SupportCard>().First();
                played.Add((true, card));
                left = Math.Max(Panel.Floor(true), left + PointsOf(card));
                if (leftTurns % 2 == 0)
                {
                    DragFromHand(card, PlayAreaCentre);
                }
                else
                {
                    Tap(card.Transform.Position);
                    Tap(PlayAreaCentre);
                }

                Assert.Contains(card, Area.LeftPlayerCards);
                AssertTableConsistent();
                continue;
            }

            throw new InvalidOperationException($"The scripted match does not stand in for {Manager.WaitingFor!.Describe()}.");
        }

        // the right side's count stops at its floor of 150 (the basis was not judged)
        foreach (var id in Cards.RightPlayed)
        {
            var card = Cards.RightSideCaseCards.DiscardedCards.OfType<SupportCard>().Single(c => c.Data.cardID == id);
            played.Add((false, card));
            right = Math.Max(Panel.Floor(false), right + PointsOf(card));
        }

        Assert.IsType<GameEnd>(Manager.CurrentState);
        Assert.Equal(5, Manager.Round);
        Assert.Equal(4, leftTurns);
        Assert.Equal(4, played.Count(p => p.Left));
        Assert.Equal(4, played.Count(p => !p.Left));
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
        // the left hand refilled to three before its first draw phase and to five by it in every round
        Assert.Equal(4, LeftHand.CardCount);
    }
}
