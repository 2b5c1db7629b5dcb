using Dravik.Match;
using Dravik.Match.Content;
using Dravik.Table;
using static Dravik.Match.GameStateBase;

namespace Dravik.Tests.Rounds;

/// <summary>
/// Four rounds of the real match scene from the first turn to the end of the match, with scripted plays standing in
/// for the draw and play steps that are not built yet (<see cref="RoundsTestBase.PlayScriptedRounds"/>).
/// </summary>
public sealed class WholeMatchTests : RoundsTestBase
{
    [Fact]
    public void The_round_loop_walks_both_sides_plays_through_four_rounds_of_reviews_into_the_scores_and_to_the_end()
    {
        OpenRounds();

        var (played, left, right) = PlayScriptedRounds();

        Assert.Equal(5, Manager.Round);
        Assert.Equal([true, false, true, false, true, false, true, false], played.Select(p => p.Left));
        var reviews = Dialogue.Plays.Where(p => p.Series is DialogueSeries.BadSupport or DialogueSeries.OKSupport or DialogueSeries.GreatSupport).ToList();
        Assert.Equal(8, reviews.Count);
        Assert.Equal(8, Dialogue.Of(DialogueSeries.PlaySupport).Count());
        Assert.Single(Dialogue.Of(DialogueSeries.Final));
        Assert.Equal((left, right), (Panel.PlayerScoreFinal, Panel.OpponentScoreFinal));
        Assert.Equal((left, right), (Panel.PlayerScore, Panel.OpponentScore));
        Assert.Equal([1, 2, 3, 4], Services.SavedRounds);
        Assert.Equal([1, 2, 3], Services.Events.Select(e => e.Value));
        Assert.Equal(played.Where(p => p.Left).Select(p => p.Card.Data.cardID), Cards.LeftPlayed);
        Assert.Equal(played.Where(p => !p.Left).Select(p => p.Card.Data.cardID), Cards.RightPlayed);
        Assert.Equal(4, Services.Clips.Count(c => c == StandardGame.TurnStartClip));
    }
}
