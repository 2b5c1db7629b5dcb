/*
 * Checks when routines start, wait, resume and stop, measured in frames. Host makes a behaviour to
 * run them on, and Mark logs the frame number before and after a single wait, so the log shows how
 * long the wait took. The headless host advances 1/60 second per step, which makes 0.5 seconds 30
 * frames and 0.1 seconds 6. Tests that involve lifecycle order use Recorder's per-thread log
 * instead of _log, and the constructor clears it.
 */
using System.Collections;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(rethrow: true);
    private readonly List<string> _log = [];

    public RoutineTests() => Recorder.Take();

    public void Dispose() => _host.Dispose();

    private static Recorder Host(string name) => new GameObject(name).AddComponent<Recorder>();

    /// <summary>
    /// The first line is logged inside StartRoutine, which runs a routine up to its first yield. A
    /// null wait lasts until the next frame.
    /// </summary>
    private IEnumerator Mark(string name, object? wait)
    {
        _log.Add($"{name} start {Time.FrameCount}");
        yield return wait;
        _log.Add($"{name} end {Time.FrameCount}");
    }

    /// <summary>
    /// During 60 frames at scale zero only the real-time wait runs, ending at frame 30. The scaled
    /// one has used up nothing, so it needs 30 more frames once the scale is 1 and ends at frame
    /// 90.
    /// </summary>
    [Fact]
    public void Under_a_time_scale_of_zero_scaled_waits_hold_and_real_time_waits_run_out()
    {
        var host = Host("h");
        Time.TimeScale = 0f;
        host.StartRoutine(Mark("scaled", new WaitForSeconds(0.5f)));
        host.StartRoutine(Mark("real", new WaitForSecondsRealtime(0.5f)));
        _host.Step(60);
        Assert.Equal(["scaled start 0", "real start 0", "real end 30"], _log);

        Time.TimeScale = 1f;
        _host.Step(30);
        Assert.Equal("scaled end 90", _log[^1]);
    }

    [Fact]
    public void The_end_of_frame_wait_resumes_after_late_update_in_the_same_frame()
    {
        var host = Host("h");
        // Gets Awake, OnEnable and Start out of the way, so the next log holds a plain frame.
        _host.Step();
        Recorder.Take();
        host.OnUpdate = self =>
        {
            // Keeps the update from starting a new routine each frame.
            self.OnUpdate = null;
            self.StartRoutine(EndOfFrame());
        };

        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Recorder.Log.Add($"end of frame {Time.FrameCount}");
        }

        _host.Step();
        Assert.Equal(["h.Update", "h.LateUpdate", "end of frame 2"], Recorder.Take());
    }

    /// <summary>
    /// Neither entering nor leaving a nested iterator costs a frame: "inner" is logged at frame 0
    /// during the start, and "after inner" shares frame 1 with "inner again". Waiting for another
    /// routine likewise ends in the frame that routine does, here 6.
    /// </summary>
    [Fact]
    public void Nested_iterators_run_at_once_and_a_yielded_routine_is_waited_for()
    {
        IEnumerator Inner()
        {
            _log.Add("inner " + Time.FrameCount);
            yield return null;
            _log.Add("inner again " + Time.FrameCount);
        }

        IEnumerator Outer(Routine other)
        {
            yield return Inner();
            _log.Add("after inner " + Time.FrameCount);
            yield return other;
            _log.Add("after other " + Time.FrameCount);
        }

        var host = Host("h");
        var other = host.StartRoutine(Mark("other", new WaitForSeconds(0.1f)));
        host.StartRoutine(Outer(other));
        _host.Step(10);
        Assert.Equal(["other start 0", "inner 0", "inner again 1", "after inner 1", "other end 6", "after other 6"], _log);
    }

    /// <summary>
    /// The condition is true from the outset, yet the routine does not pass the wait within
    /// StartRoutine.
    /// </summary>
    [Fact]
    public void A_condition_wait_is_first_checked_on_the_next_frame()
    {
        var host = Host("h");
        host.StartRoutine(Mark("until", new WaitUntil(() => true)));
        Assert.Equal(["until start 0"], _log);
        _host.Step();
        Assert.Equal("until end 1", _log[^1]);
    }

    [Fact]
    public void Pausing_one_host_freezes_its_waits_and_leaves_another_host_running()
    {
        var paused = Host("paused");
        var running = Host("running");
        paused.StartRoutine(Mark("p", new WaitForSeconds(0.25f)));
        running.StartRoutine(Mark("r", new WaitForSeconds(0.25f)));
        _host.Step(5);
        // Five of the 15 frames of the wait are used up here. The 30 paused frames do not count,
        // so after resuming at frame 35 the other 10 bring the end to frame 45.
        paused.PauseRoutines();
        Assert.True(paused.RoutinesPaused);
        _host.Step(30);
        Assert.Equal("r end 15", _log[^1]);
        Assert.DoesNotContain("p end", string.Join("|", _log));

        paused.ResumeRoutines();
        _host.Step(10);
        Assert.Equal("p end 45", _log[^1]);
    }

    [Fact]
    public void Routines_stop_when_their_host_is_destroyed_or_its_object_deactivated_but_not_when_only_disabled()
    {
        var destroyed = Host("destroyed");
        var deactivated = Host("deactivated");
        var disabled = Host("disabled");
        var a = destroyed.StartRoutine(Mark("a", new WaitForSeconds(0.1f)));
        var b = deactivated.StartRoutine(Mark("b", new WaitForSeconds(0.1f)));
        var c = disabled.StartRoutine(Mark("c", new WaitForSeconds(0.1f)));
        var completed = 0;
        // Completed is raised for a routine that is stopped, too, and only once.
        a.Completed += () => completed++;

        GameObject.Destroy(destroyed.GameObject);
        deactivated.GameObject.SetActive(false);
        // Disabling the behaviour alone leaves its routine running, so c ends normally at frame 6.
        disabled.Enabled = false;
        _host.Step(10);

        Assert.True(a.IsDone && a.WasStopped);
        Assert.Equal(1, completed);
        Assert.True(b.IsDone && b.WasStopped);
        Assert.True(c.IsDone && !c.WasStopped);
        Assert.Equal(["a start 0", "b start 0", "c start 0", "c end 6"], _log);

        // Reactivating the object does not revive the stopped routine, so the log stays at four
        // lines.
        deactivated.GameObject.SetActive(true);
        _host.Step(10);
        Assert.Equal(4, _log.Count);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_host_is_reported_and_gives_a_stopped_routine()
    {
        using var log = new LogRecorder();
        var host = Host("asleep");
        host.GameObject.SetActive(false);
        // The refusal is an error in the log, not an exception. The caller still gets a Routine,
        // already done, and the iterator's first line never runs.
        var routine = host.StartRoutine(Mark("x", null));
        Assert.True(routine.IsDone && routine.WasStopped);
        Assert.Empty(_log);
        Assert.True(log.Contains("'asleep'", LogKind.Error));
    }

    [Fact]
    public void Stopping_one_routine_of_a_host_leaves_its_others()
    {
        var host = Host("h");
        var first = host.StartRoutine(Mark("first", new WaitForSeconds(0.05f)));
        host.StartRoutine(Mark("second", new WaitForSeconds(0.05f)));
        // Stopped before any frame has passed, so only the second routine reaches its end, after
        // 0.05 seconds or 3 frames.
        host.StopRoutine(first);
        _host.Step(5);
        Assert.Equal(["first start 0", "second start 0", "second end 3"], _log);
        host.StopAllRoutines();
    }
}
