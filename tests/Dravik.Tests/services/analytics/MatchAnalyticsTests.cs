/*
 * Drives the real match scene into its end state with an analytics service attached, then checks
 * what was reported in two places: the finished spans the recorder collected and the lines in the
 * game's log.
 */
using Dravik.Engine;
using Dravik.Match;
using Dravik.Services.Analytics;
using Dravik.Table.Panel;
using Dravik.Tests.Match;
using AnalyticsService = Dravik.Services.Analytics.Analytics;

namespace Dravik.Tests.Services.Analytics;

/// <summary>The real match scene reporting through the analytics service: the last turn and the end of the match.</summary>
public sealed class MatchAnalyticsTests : RoundsTestBase
{
    [Fact]
    public void The_end_of_the_match_sends_the_last_turn_and_the_players_impact_points()
    {
        // The recorder has to be listening before anything is reported, because an activity source
        // creates no activity while nobody listens to it.
        using var spans = new SpanRecorder();
        Open();
        var analytics = new GameObject(AnalyticsService.ObjectName).AddComponent<AnalyticsService>();
        Manager._analytics = analytics;
        // With the round at 5 the turn expected below is 4, the one before it.
        Manager.Round = 5;
        var panel = (BottomPanel)Manager.BottomPanel!;
        // The two sides get different scores, so the expected 180 cannot have come from the
        // opponent's 240.
        panel.PlayerScore = panel.PlayerScoreFinal = 180;
        panel.OpponentScore = panel.OpponentScoreFinal = 240;

        var end = new GameEnd(Manager);
        Manager.NewState(end);
        Game.StepUntil(() => end.SetupDone, 30 * 5, "The end's set-up");

        // Single throws unless an event has exactly one tag, so this fixes the order, the number
        // of events and their one parameter.
        Assert.Equal(
            [(AnalyticsEvents.TurnCompleted, AnalyticsEvents.TurnNumberParameter, (object?)4), (AnalyticsEvents.GameEnd, AnalyticsEvents.EndImpactPointsParameter, 180)],
            spans.Events.Select(e => (e.Name, e.Tags.Single().Key, e.Tags.Single().Value)));
        Assert.True(Game.Log.Contains("[AnalyticsCtrl] Event: 'Dravik_Turn_Completed' ('Turn_Number'='4')", LogKind.Info));
        Assert.True(Game.Log.Contains("[AnalyticsCtrl] Event: 'Dravik_Game_End' ('End_Impact_Points'='180')", LogKind.Info));
    }
}
