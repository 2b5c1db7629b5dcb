using System.Collections;

namespace Dravik.Engine;

/// <summary>
/// A running tween, made by the <see cref="Tween"/> factories. It is a routine of the engine: its first step is in
/// the routine pass of the frame after it was made, and each later frame's pass advances it by the frame's scaled
/// time (real time with <see cref="IgnoreTimeScale"/>), so it freezes under a time scale of 0 and while its host's
/// routines are paused. The start value is read when the delay has passed, the last step writes exactly the end
/// value, and <see cref="OnComplete"/> callbacks run after it.
/// <para>
/// A routine can yield the handle: it resumes in the same routine pass in which the tween completes (or, when the
/// tween is stopped, in the next pass). The handle is also a <see cref="YieldInstruction"/>, so it can go in a
/// <see cref="WaitForAll"/>.
/// </para>
/// </summary>
public sealed class TweenHandle : YieldInstruction, IEnumerator
{
    private readonly Engine _engine;
    private readonly TweenBody _body;
    private readonly Component? _boundTo;
    private Action<float>? _onUpdate;
    private Action? _onComplete;
    private float _delay;
    private float _clock;
    private bool _finished;
    private bool _stopped;

    internal TweenHandle(Engine engine, object? target, TweenSettings settings, TweenBody body, Component? boundTo, Behaviour? host)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _engine = engine;
        Target = target;
        Settings = settings;
        _delay = settings.Delay;
        _body = body;
        _boundTo = boundTo;
        Host = host;
        Routine = engine.Routines.Start(Run(), host);
        if (Routine.IsDone)
        {
            // the host could not run routines (inactive or destroyed); it was logged
            _stopped = true;
        }
    }

    /// <summary>What the tween drives (a transform, a component, or null for a value tween).</summary>
    public object? Target { get; }

    public TweenSettings Settings { get; }

    /// <summary>The behaviour whose routines the tween belongs to, or null when it is bound to its target only.</summary>
    public Behaviour? Host { get; }

    /// <summary>The routine that runs the tween.</summary>
    public Routine Routine { get; }

    /// <summary>Seconds before the start (see <see cref="SetDelay"/>).</summary>
    public float Delay => _delay;

    /// <summary>The delay has passed and the start value has been read.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Completed or stopped.</summary>
    public bool IsDone => _finished || _stopped || Routine.IsDone;

    /// <summary>Ran to its end value (or was stopped with completion).</summary>
    public bool IsCompleted => _finished;

    /// <summary>Ended early: stopped without completion, its host went away or its target was destroyed.</summary>
    public bool WasStopped => IsDone && !_finished;

    /// <summary>Advance on real time, whatever the time scale.</summary>
    public bool IgnoreTimeScale { get; set; }

    public override bool KeepWaiting => !IsDone;

    object IEnumerator.Current => Routine;

    /// <summary>Adds a callback run after every step with the eased progress (1 at the last step).</summary>
    public TweenHandle OnUpdate(Action<float> callback)
    {
        _onUpdate += callback ?? throw new ArgumentNullException(nameof(callback));
        return this;
    }

    /// <summary>Adds a callback run once the end value is written; added after completion, it runs at once.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (_finished)
        {
            callback();
        }
        else
        {
            _onComplete += callback;
        }

        return this;
    }

    /// <summary>Replaces the delay; only before the tween has started.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween's delay is zero or more seconds.");
        }

        if (IsStarted || IsDone)
        {
            throw new InvalidOperationException("The delay of a tween can only change before it starts.");
        }

        _delay = seconds;
        return this;
    }

    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>
    /// Ends the tween now. With <paramref name="complete"/> the end value is written and the completion callbacks
    /// run (as if it had reached its end); without, it stays where it is and no callback runs. No effect once done.
    /// </summary>
    public void Stop(bool complete = false)
    {
        if (IsDone)
        {
            return;
        }

        if (complete)
        {
            Complete();
        }
        else
        {
            _stopped = true;
        }

        Routine.Stop();
    }

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset()
    {
    }

    private IEnumerator Run()
    {
        yield return null;
        while (!IsDone)
        {
            if (_boundTo is { IsDestroyed: true })
            {
                _stopped = true;
                yield break;
            }

            _clock += IgnoreTimeScale ? _engine.Time.UnscaledDeltaTime : _engine.Time.DeltaTime;
            if (_clock < _delay)
            {
                yield return null;
                continue;
            }

            if (!IsStarted)
            {
                IsStarted = true;
                _body.Begin();
            }

            var duration = Settings.Duration;
            var progress = duration <= 0f ? 1f : (_clock - _delay) / duration;
            if (progress >= 1f - 1e-6f)
            {
                Complete();
                yield break;
            }

            var eased = Easing.Evaluate(Settings.Ease, progress);
            _body.Apply(eased);
            _onUpdate?.Invoke(eased);
            yield return null;
        }
    }

    private void Complete()
    {
        if (!IsStarted)
        {
            IsStarted = true;
            _body.Begin();
        }

        _finished = true;
        _body.Finish();
        _onUpdate?.Invoke(1f);
        var callbacks = _onComplete;
        _onComplete = null;
        callbacks?.Invoke();
    }
}
