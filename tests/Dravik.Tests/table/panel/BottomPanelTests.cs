/*
 * Checks how the bottom panel's score count, tray and verdict block behave as time passes. Open()
 * brings up the match and comes first, then a test acts on Panel or Manager and steps the game
 * until a flag, a routine's IsDone or a set time says it can read the result. BoardClips gathers
 * the sounds played, so tests that compare it clear it after opening and before acting.
 */
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Panel;
using Dravik.Tests.Match;

namespace Dravik.Tests.Table.Panel;

/// <summary>The bottom panel of the real match scene: the score count, its floors, rate and end, the tray and the verdict block.</summary>
public sealed class BottomPanelTests : RoundsTestBase
{
    /// <summary>
    /// Starts one side's score routine on the panel itself, bypassing the Manager's Add methods,
    /// and returns the handle whose IsDone tells when it has ended.
    /// </summary>
    private Routine Count(bool left, int target) =>
        Manager.StartRoutine(left ? Panel.RunLeftScore(target) : Panel.RunRightScore(target));

    [Fact]
    public void Adding_no_points_plays_no_sound_keeps_the_score_and_clears_the_flag_two_frames_later()
    {
        Open();
        BoardClips.Clear();

        var count = Manager.AddLeftScore(0);
        Assert.True(Panel.ScoreChanging);
        // The flag outlives the first frame and drops on the second, so even a count of nothing is
        // seen as a change for one whole frame.
        Game.Step();
        Assert.True(Panel.ScoreChanging);
        Game.Step();

        Assert.False(Panel.ScoreChanging);
        Assert.True(count.IsDone);
        Assert.Equal(0, Panel.PlayerScore);
        Assert.Empty(BoardClips);
    }

    /// <summary>
    /// The floor is 150 for the side where left equals correctBasis and 0 for the other, so
    /// switching the basis swaps the two floors.
    /// </summary>
    [Theory]
    [InlineData(true, true, 150)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 150)]
    public void A_loss_ends_at_the_sides_floor_set_by_the_basis(bool left, bool correctBasis, int floor)
    {
        Open();
        Panel.CorrectBasis = correctBasis;

        // A target of -500 lies below both floors, so the running score, the final score and the
        // label can only agree on the floor itself.
        var count = Count(left, -500);
        Game.StepUntil(() => count.IsDone, 200);

        Assert.Equal(floor, left ? Panel.PlayerScoreFinal : Panel.OpponentScoreFinal);
        Assert.Equal(floor, left ? Panel.PlayerScore : Panel.OpponentScore);
        Assert.Equal(floor.ToString(System.Globalization.CultureInfo.InvariantCulture), (left ? Panel._playerScores : Panel._opponentScores)[0].Text);
    }

    /// <summary>
    /// At 300 points the rate is 300 a second, so half a second gives 150 to 156. At 301 it halves
    /// to 150.5, giving 75.25 to 78.26, and the count takes two seconds.
    /// </summary>
    [Theory]
    [InlineData(300, 300.0)]
    [InlineData(301, 150.5)]
    public void A_count_runs_at_the_difference_per_second_and_at_half_of_it_above_three_hundred(int points, double rate)
    {
        Open();
        Game.Host.Clock.StepSeconds = 0.01;
        Game.Step();
        BoardClips.Clear();

        Manager.AddRightScore(points);
        Game.Host.StepSeconds(0.5);

        // the first step comes at once, so the count is one frame ahead of half a second
        Assert.InRange(Panel.OpponentScore, rate * 0.5, rate * 0.52);
        Assert.Equal(points, Panel.OpponentScoreFinal);
        Assert.Equal(["scoreUp"], BoardClips);
    }

    /// <summary>
    /// One point at 144 frames a second is about 0.007 a frame, so the count must carry fractions
    /// between frames or it would never move. A count this small lasts one second whatever its
    /// size; the limit of 1.2 seconds allows 172 such frames.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0 / 144.0)]
    [InlineData(20, 1.0 / 144.0)]
    [InlineData(-7, 1.0 / 240.0)]
    public void A_small_count_at_a_high_frame_rate_still_reaches_its_target_and_stops(int points, double step)
    {
        Open();
        // Starting at 100 gives the -7 row room to fall to 93; from 0 it would meet the side's
        // floor instead.
        Panel.PlayerScore = Panel.PlayerScoreFinal = 100;
        Game.Host.Clock.StepSeconds = step;

        var count = Manager.AddLeftScore(points);
        Game.StepUntil(() => !Panel.ScoreChanging, (int)(1.2 / step), "The count ending");

        Assert.True(count.IsDone);
        Assert.Equal(100 + points, Panel.PlayerScore);
    }

    [Fact]
    public void A_time_scale_of_zero_halts_a_count_and_it_finishes_when_time_runs_again()
    {
        Open();
        Manager.AddLeftScore(100);
        Game.Host.StepSeconds(0.3);
        var halted = Panel.PlayerScore;

        Time.TimeScale = 0f;
        // Frames go on running here while game time stands still, so the routine has to wait
        // without ending or dropping its flag.
        Game.Host.StepSeconds(1.0);
        Assert.Equal(halted, Panel.PlayerScore);
        Assert.True(Panel.ScoreChanging);

        Time.TimeScale = 1f;
        Game.StepUntil(() => !Panel.ScoreChanging, 120);
        Assert.Equal(100, Panel.PlayerScore);
    }

    [Fact]
    public void The_tray_moves_with_its_sound_and_its_routine_ends_when_it_has_arrived()
    {
        Open();
        BoardClips.Clear();

        // No frame passes before the next two checks: the tray flag and the sound come from the
        // part of the routine that runs as it is started.
        var up = Manager.StartRoutine(Panel.SetTrayOn(true));
        Assert.True(Panel.IsTrayOn);
        Assert.Equal(["movement"], BoardClips);
        Game.StepUntil(() => up.IsDone, 60);
        Assert.Equal(BottomPanelAnimatorStates.Up, Panel._animator!.GetCurrentStateName(BottomPanel.TrayLayer));
        // Read while the tray is up, as the height the lowered hand is measured against.
        var hand = Cards.LeftSideHand.Transform.Position;

        var down = Manager.StartRoutine(Panel.SetTrayOn(false));
        Game.StepUntil(() => down.IsDone, 60);

        Assert.Equal(BottomPanelAnimatorStates.Down, Panel._animator.GetCurrentStateName(BottomPanel.TrayLayer));
        Assert.True(Cards.LeftSideHand.Transform.Position.Y < hand.Y - 3f, "the hand rides down with the tray");
    }

    [Fact]
    public void The_verdict_block_shows_its_texts_and_its_buttons_run_the_callbacks_they_were_given()
    {
        Open();
        var certificates = 0;
        var exits = 0;

        Panel.SetImpactPoints = "425";
        Panel.SetResultHeader = new LocalizationKey(InterfaceKeys.EndDefeat);
        Panel.GameEndVerdict(true);
        Panel.VerdictButtons(true);
        Panel.SetButtonClicks(() => certificates++, () => exits++);
        // The pause lets the block come up before its buttons are invoked. They are invoked
        // directly rather than tapped, so only the wiring of the callbacks is tested here.
        Game.Host.StepSeconds(0.5);
        Panel._certificateButton!.OnClick.Invoke();
        Panel._titleButton!.OnClick.Invoke();

        Assert.True(Panel._certificateButton.GameObject.ActiveInHierarchy);
        Assert.Equal("425", Panel._impactPoints!.Text);
        // The header was given as a localisation key and reads as its translated text, while the
        // points above are shown just as they were passed in.
        Assert.Equal("Defeat", Panel._resultsKey!.GetComponent<RichTextLabel>()!.Text);
        Assert.Equal((1, 1), (certificates, exits));
    }
}
