/*
 * Runs tweens frame by frame in a headless host and checks where the values stand after a counted
 * number of frames. The host steps 60 frames per second, so 0.5 s takes 30 frames, and the
 * expected values follow from frames run over frames needed. Between them the tests cover the life
 * of a tween: delay, start, progress, completion, stopping, hosting by a behaviour and loss of the
 * target.
 */
using System.Collections;
using System.Numerics;
using Dravik.Engine.Headless;
using Dravik.Engine.Tests.Animation;

namespace Dravik.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(rethrow: true);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes an object to tween and returns its transform; without a position it stands at the
    /// origin.
    /// </summary>
    private static Transform Thing(string name = "card", Vector3? at = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = at ?? Vector3.Zero;
        return go.Transform;
    }

    [Fact]
    public void A_move_steps_from_the_next_frame_on_reports_eased_progress_and_ends_exactly_on_target()
    {
        var card = Thing(at: new Vector3(0.1f, 0.2f, 0.3f));
        // Thirds have no exact float form, so adding a rounded difference to the start could miss
        // them by a bit. The exact comparison at the end therefore requires landing on the target
        // itself.
        var to = new Vector3(1f / 3f, -7.77f, 2f / 3f);
        var steps = new List<float>();
        var completions = 0;
        var tween = Tween.Move(card, to, new TweenSettings(0.5f, Ease.InBack)).OnUpdate(steps.Add).OnComplete(() => completions++);

        // Creating the tween must not move the card; the first write comes with the next step.
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), card.Position);
        _host.Step(15);
        Assert.Equal(15, steps.Count);
        Assert.Equal(Easing.Evaluate(Ease.InBack, 0.5f), steps[^1], 5);
        // The fourth update is at 4/30 of the time, where InBack is still below zero.
        Assert.True(steps[3] < 0f, "back-in first pulls away from the target");
        Assert.False(tween.IsDone);

        _host.Step(15);
        Assert.True(tween.IsDone && tween.IsCompleted && !tween.WasStopped);
        Assert.Equal(to, card.Position);
        Assert.Equal(1f, steps[^1]);
        Assert.Equal(30, steps.Count);
        Assert.Equal(1, completions);

        _host.Step(5);
        Assert.Equal(30, steps.Count);
        var late = 0;
        // A callback added after the end runs at once instead of being lost.
        tween.OnComplete(() => late++);
        Assert.Equal(1, late);
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_where_the_object_is_by_then()
    {
        var card = Thing();
        // The delay of 0.25 s is 15 frames: after 10 + 4 the tween is still waiting, and the next
        // step starts it without moving the card yet.
        var tween = Tween.MoveX(card, 10f, 0.5f).SetDelay(0.25f);
        _host.Step(10);
        // Moved during the delay, so the start value must be read when the tween starts and not
        // when it is created.
        card.Position = new Vector3(4, 1, 0);
        _host.Step(4);
        Assert.False(tween.IsStarted);
        _host.Step();
        Assert.True(tween.IsStarted);
        Assert.Equal(new Vector3(4, 1, 0), card.Position);

        _host.Step(15);
        // Half of the 30 frames have run since the start: 4 + (10 - 4) / 2 = 7. Y stays at 1
        // because MoveX leaves it alone.
        Assert.Equal(7f, card.Position.X, 3);
        _host.Step(15);
        Assert.Equal(new Vector3(10, 1, 0), card.Position);
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
    }

    [Fact]
    public void A_routine_that_yields_a_tween_resumes_in_the_frame_it_completes()
    {
        var card = Thing();
        var log = new List<string>();
        IEnumerator Flight()
        {
            var tween = Tween.MoveLocal(card, new Vector3(0, 0, 5), 0.25f).OnComplete(() => log.Add($"complete {Time.FrameCount}"));
            yield return tween;
            log.Add($"resumed {Time.FrameCount} at {card.LocalPosition.Z}");
            // Waits for the longer of the two, the rotation of 0.2 s or 12 frames.
            yield return new WaitForAll(Tween.Scale(card, 2f, 0.1f), Tween.RotateLocal(card, new Vector3(0, 0, 90), 0.2f));
            log.Add($"both {Time.FrameCount}");
        }

        _host.Engine.StartRoutine(Flight());
        _host.Step(40);
        // The first tween takes 15 frames, and both the callback and the resumed routine report
        // frame 15, callback first.
        Assert.Equal(["complete 15", "resumed 15 at 5", "both 28"], log);
        Assert.Equal((new Vector3(2), new Vector3(0, 0, 90)), (card.LocalScale, card.LocalEulerAngles));
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_scaled_tweens_while_real_time_ones_go_on()
    {
        var scaled = Thing("scaled");
        var real = Thing("real");
        Tween.MoveX(scaled, 1f, 0.5f);
        Tween.MoveX(real, 1f, 0.5f).SetIgnoreTimeScale();
        Time.TimeScale = 0f;
        // Twice the 30 frames that the real-time tween needs, while the scaled one gets no time at
        // all.
        _host.Step(60);
        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(1f, real.Position.X);
        Time.TimeScale = 2f;
        // At double speed, 15 frames carry the 0.5 s that the frozen tween still has to run.
        _host.Step(15);
        Assert.Equal(1f, scaled.Position.X);
    }

    [Fact]
    public void Stopping_leaves_the_value_where_it_is_and_stopping_with_completion_jumps_to_the_end()
    {
        var a = Thing("a");
        var b = Thing("b");
        var completed = new List<string>();
        var ta = Tween.MoveY(a, 10f, 1f).OnComplete(() => completed.Add("a"));
        var tb = Tween.MoveY(b, 10f, 1f).OnComplete(() => completed.Add("b"));
        _host.Step(30);
        ta.Stop();
        // Unlike the plain stop above, this writes the end value, runs OnComplete and counts as
        // completed, not as stopped.
        tb.Stop(complete: true);
        // Further frames show that neither tween writes again: a stays at 5, half of its way.
        _host.Step(30);

        Assert.Equal(5f, a.Position.Y, 3);
        Assert.Equal(10f, b.Position.Y);
        Assert.Equal(["b"], completed);
        Assert.True(ta.WasStopped && !ta.IsCompleted);
        Assert.True(tb.IsCompleted && !tb.WasStopped);
    }

    [Fact]
    public void A_tween_hosted_by_a_behaviour_pauses_and_stops_with_the_hosts_routines()
    {
        var card = Thing();
        var host = new GameObject("manager").AddComponent<Host>();
        var tween = Tween.MoveX(card, 1f, 0.5f, host);
        _host.Step(10);
        host.PauseRoutines();
        _host.Step(30);
        // The 30 paused frames do not count, so the card is at 10 of 30 frames.
        Assert.Equal(10f / 30f, card.Position.X, 4);
        host.ResumeRoutines();
        _host.Step(5);
        // Destroys the host, not the card: the tween ends after 10 + 5 frames and leaves the card
        // halfway.
        GameObject.Destroy(host.GameObject);
        _host.Step(30);
        Assert.True(tween.WasStopped);
        Assert.Equal(15f / 30f, card.Position.X, 4);
    }

    [Fact]
    public void A_tween_without_a_host_ends_quietly_when_its_target_is_destroyed()
    {
        var card = Thing();
        var tween = Tween.Rotate(card, new Vector3(0, 0, 180), 1f);
        _host.Step(5);
        GameObject.Destroy(card.GameObject);
        _host.Step(2);
        Assert.True(tween.WasStopped);
        // A tween already running ends silently, but starting a new one on a destroyed target is
        // an error.
        Assert.Throws<InvalidOperationException>(() => Tween.Move(card, Vector3.One, 1f));
    }

    [Fact]
    public void A_newer_tween_of_the_same_property_does_not_cancel_the_older_but_cancel_by_target_does()
    {
        var card = Thing();
        var older = Tween.MoveX(card, -10f, 1f);
        // At the halfway check this leads to about 4.917 rather than 5, since the older tween's
        // first step of -10/60 shifts the start.
        var newer = Tween.MoveX(card, 10f, 1f);
        _host.Step(30);
        Assert.False(older.IsDone);

        // both write every frame, the newer one last; it started from where the older one's first step had put the card
        Assert.Equal((-1f / 6f + 10f) / 2f, card.Position.X, 3);

        Assert.True(Tween.IsTweening(card.GameObject));
        // Cancel returns how many tweens it ended, here both that were moving the card.
        Assert.Equal(2, Tween.Cancel(card));
        Assert.False(Tween.IsTweening(card));
        Assert.True(older.WasStopped && newer.WasStopped);

        var look = card.GameObject.AddComponent<Look>();
        var fade = Tween.Alpha(look, 0f, 1f);
        // Cancelling through the game object also finds the tween on its component. No frame has
        // run, so an alpha of 0 can come only from the completion.
        Assert.Equal(1, Tween.Cancel(card.GameObject, complete: true));
        Assert.Equal(0f, look.Alpha);
        Assert.True(fade.IsCompleted);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void Tweens_of_different_axes_compose()
    {
        var card = Thing(at: new Vector3(0, 0, 5));
        // Both tweens write the same position and overlap for 27 frames, so each must keep the
        // other's axes; one that wrote back a stored full position would undo the other's work.
        Tween.MoveXY(card, new Vector2(4, 2), new TweenSettings(0.5f, Ease.InBack));
        Tween.MoveZ(card, -1f, 0.45f);
        _host.Step(30);
        Assert.Equal(new Vector3(4, 2, -1), card.Position);
    }

    [Fact]
    public void World_rotation_and_position_tweens_reach_their_world_values_under_a_turned_parent()
    {
        var mount = Thing("mount", new Vector3(10, 0, 0));
        // With the parent turned by 90° and moved to x = 10, world and local values differ
        // clearly: the world angle of 30° is -60° locally, and the world point (1, 2, 3) is (2, 9,
        // 3).
        mount.LocalEulerAngles = new Vector3(0, 0, 90);
        var card = Thing();
        card.SetParent(mount);
        Tween.Rotate(card, new Vector3(0, 0, 30), 0.2f);
        Tween.Move(card, new Vector3(1, 2, 3), 0.2f);
        _host.Step(12);
        Assert.Equal(30f, card.EulerAngles.Z, 4);
        Assert.Equal(1f, card.Position.X, 4);
        Assert.Equal(2f, card.Position.Y, 4);
        Assert.Equal(3f, card.Position.Z, 4);
    }

    [Fact]
    public void Values_colours_offsets_and_delayed_calls_reach_their_ends()
    {
        var values = new List<float>();
        // 0.05 s is three frames, so the callback receives 13.33, 16.67 and then exactly 20.
        Tween.Value(10f, 20f, values.Add, 0.05f);
        var look = new GameObject("tint").AddComponent<Look>();
        Tween.Color(look, Color.Red, 0.05f);
        var panel = new GameObject("panel").AddComponent<RectTransform>();
        panel.Stretch();
        Tween.OffsetMin(panel, new Vector2(10, 20), 0.05f);
        Tween.OffsetMax(panel, new Vector2(-30, -40), 0.05f);
        var called = 0;
        // 0.1 s is six frames: not yet called after the first three steps, called once after the
        // next three.
        Tween.DelayedCall(0.1f, () => called++);

        _host.Step(3);
        Assert.Equal(3, values.Count);
        Assert.Equal(10f + 10f / 3f, values[0], 3);
        Assert.Equal(10f + 20f / 3f, values[1], 3);
        Assert.Equal(20f, values[2]);
        Assert.Equal(Color.Red, look.Color);
        Assert.Equal((new Vector2(10, 20), new Vector2(-30, -40)), (panel.OffsetMin, panel.OffsetMax));
        Assert.Equal(0, called);
        _host.Step(3);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_zero_length_tween_lands_on_the_next_frame()
    {
        var card = Thing();
        var tween = Tween.Scale(card, new Vector3(3, 3, 1), 0f);
        // Even with no duration the value is not written on creation; the change waits for the
        // next step.
        Assert.Equal(Vector3.One, card.LocalScale);
        _host.Step();
        Assert.True(tween.IsCompleted);
        Assert.Equal(new Vector3(3, 3, 1), card.LocalScale);
    }

    /// <summary>
    /// Empty on purpose of the test: it gives a tween a behaviour whose routines can be paused,
    /// resumed and destroyed.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }
}
