using System.Collections;

namespace Dravik.Engine;

/// <summary>
/// Advances the routines of one engine. A routine runs at once when started, up to its first wait; after that the
/// routine pass of each frame (after the updates) resumes every routine whose wait is over, in start order, and
/// the end-of-frame pass (after drawing) resumes those that wait for the end of the frame. No wait other than the
/// end of the frame and an already finished routine ends in the frame it began. A routine that ends for any reason has
/// its iterators disposed (see <see cref="Routine"/>).
/// </summary>
public sealed class RoutineScheduler
{
    private static readonly object NextFrame = new();
    private readonly Engine _engine;
    private readonly List<Routine> _routines = [];

    // the routines a pass walks, copied so that routines started or ended during the pass do not disturb it; kept
    // between frames so that a steady frame makes nothing new
    private readonly List<Routine> _snapshot = [];
    private readonly HashSet<Behaviour> _pausedHosts = new(ReferenceEqualityComparer.Instance);
    private long _order;

    internal RoutineScheduler(Engine engine) => _engine = engine;

    /// <summary>Routines not yet ended.</summary>
    public int Count => _routines.Count(r => !r.IsDone);

    public Routine Start(IEnumerator body, Behaviour? host)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(body, host, _order++);
        if (host is not null && (host.IsDestroyed || !host.GameObject.IsLive))
        {
            Log.Error($"Cannot start a routine on '{host.Name}': the object is inactive or destroyed.", host);
            routine.Stop();
            return routine;
        }

        _routines.Add(routine);
        if (host is not null && _pausedHosts.Contains(host))
        {
            routine.Paused = true;
            routine.Waiting = NextFrame;
            routine.WaitFrame = -1;
            return routine;
        }

        Step(routine);
        return routine;
    }

    public void StopAll(Behaviour host)
    {
        // called for every behaviour switched off or destroyed, most of which host none: copy only when one does
        if (!Hosts(host))
        {
            return;
        }

        foreach (var routine in _routines.ToArray())
        {
            if (routine.Host == host)
            {
                routine.Stop();
            }
        }
    }

    public void SetPaused(Behaviour host, bool paused)
    {
        if (paused)
        {
            _pausedHosts.Add(host);
        }
        else
        {
            _pausedHosts.Remove(host);
        }

        foreach (var routine in _routines)
        {
            if (routine.Host == host)
            {
                routine.Paused = paused;
            }
        }
    }

    public bool IsPaused(Behaviour host) => _pausedHosts.Contains(host);

    /// <summary>The routine pass of a frame.</summary>
    internal void RunPass()
    {
        var frame = _engine.Time.FrameCount;
        var dt = _engine.Time.DeltaTime;
        var unscaled = _engine.Time.UnscaledDeltaTime;
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        foreach (var routine in _snapshot)
        {
            if (routine.IsDone || routine.Paused || !HostAlive(routine))
            {
                continue;
            }

            var ready = routine.Waiting switch
            {
                null => false,
                WaitForEndOfFrame => false,
                WaitForSeconds => CountDown(routine, frame, dt),
                WaitForSecondsRealtime => CountDown(routine, frame, unscaled),
                Routine other => other.IsDone,
                YieldInstruction instruction => routine.WaitFrame != frame && !instruction.KeepWaiting,
                _ => routine.WaitFrame != frame,
            };

            if (ready)
            {
                Resume(routine);
            }
        }

        _snapshot.Clear();
        _routines.RemoveAll(IsDone);
    }

    /// <summary>The end-of-frame pass, after drawing.</summary>
    internal void RunEndOfFrame()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        foreach (var routine in _snapshot)
        {
            if (!routine.IsDone && !routine.Paused && routine.Waiting is WaitForEndOfFrame && HostAlive(routine))
            {
                Resume(routine);
            }
        }

        _snapshot.Clear();
    }

    private static readonly Predicate<Routine> IsDone = r => r.IsDone;

    private bool HostAlive(Routine routine)
    {
        if (routine.Host is { } host && (host.IsDestroyed || !host.GameObject.IsLive))
        {
            routine.Stop();
            return false;
        }

        return true;
    }

    private static bool CountDown(Routine routine, int frame, float dt)
    {
        if (routine.WaitFrame == frame)
        {
            return false;
        }

        routine.WaitRemaining -= dt;
        return routine.WaitRemaining <= 1e-6;
    }

    private void Resume(Routine routine)
    {
        routine.Waiting = null;
        Step(routine);
    }

    private void Step(Routine routine)
    {
        var frame = _engine.Time.FrameCount;
        while (!routine.IsDone)
        {
            var top = routine.Top;
            if (top is null)
            {
                Complete(routine);
                return;
            }

            bool moved;
            routine.Stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // a failed routine is over: the iterators around the one that threw still get their clean-up
                routine.Stepping = false;
                var rethrow = _engine.Options.RethrowComponentExceptions;
                if (!rethrow)
                {
                    Log.Exception(ex, routine.Host);
                }

                Complete(routine);
                // when it had been stopped inside the step before it threw, Complete had nothing left to do
                routine.DisposeIterators();
                if (rethrow)
                {
                    throw;
                }

                return;
            }

            routine.Stepping = false;
            if (routine.IsDone)
            {
                // stopped from inside its own step (by itself, its host or another routine it started)
                routine.DisposeIterators();
                return;
            }

            if (!moved)
            {
                routine.Pop();
                if (routine.Depth == 0)
                {
                    Complete(routine);
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    routine.Push(nested);
                    continue;
                case Routine other when other.IsDone:
                    continue;
                case Routine other:
                    routine.Waiting = other;
                    (other.Waiters ??= []).Add(routine);
                    return;
                case WaitForSeconds wait:
                    routine.WaitRemaining = wait.Seconds;
                    break;
                case WaitForSecondsRealtime wait:
                    routine.WaitRemaining = wait.Seconds;
                    break;
            }

            routine.Waiting = top.Current ?? NextFrame;
            routine.WaitFrame = frame;
            return;
        }
    }

    private void Complete(Routine routine)
    {
        routine.Finish();
        if (routine.Waiters is not { } waiters)
        {
            return;
        }

        routine.Waiters = null;
        foreach (var waiter in waiters)
        {
            if (!waiter.IsDone && !waiter.Paused && waiter.Waiting == routine && HostAlive(waiter))
            {
                Resume(waiter);
            }
        }
    }

    private bool Hosts(Behaviour host)
    {
        foreach (var routine in _routines)
        {
            if (routine.Host == host)
            {
                return true;
            }
        }

        return false;
    }
}
