namespace Dravik.Engine;

/// <summary>Source of real frame time. The engine asks it once per frame for the seconds since the last frame.</summary>
public interface IClock
{
    /// <summary>Seconds of real time since the previous call (the first call returns the first frame's length).</summary>
    double NextFrameSeconds();
}

/// <summary>Real wall-clock time, for the windowed game.</summary>
public sealed class RealClock : IClock
{
    private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();
    private double _last;

    public double NextFrameSeconds()
    {
        var now = _watch.Elapsed.TotalSeconds;
        var dt = now - _last;
        _last = now;
        return dt;
    }
}

/// <summary>A clock that advances by the same step every frame: headless runs and tests are repeatable.</summary>
public sealed class FixedStepClock(double stepSeconds = 1.0 / 60.0) : IClock
{
    /// <summary>Seconds each frame lasts; may be changed between frames.</summary>
    public double StepSeconds { get; set; } = stepSeconds;

    public double NextFrameSeconds() => StepSeconds;
}
