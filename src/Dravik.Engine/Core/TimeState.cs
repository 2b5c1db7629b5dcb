namespace Dravik.Engine;

/// <summary>The clocks of one engine: scaled game time, unscaled real time, the time scale and the frame count.</summary>
public sealed class TimeState
{
    /// <summary>Longest game step of one frame, so a stall (loading, a debugger) does not jump animations.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (unscaled × time scale, clamped to <see cref="MaximumDeltaTime"/>).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started (start of the current frame).</summary>
    public double Elapsed { get; private set; }

    /// <summary>Real seconds since the engine started (start of the current frame).</summary>
    public double UnscaledElapsed { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frame rate the backend aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Multiplier of game time; 0 freezes scaled waits and tweens, real-time waits go on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or more.");
            }

            _timeScale = value;
        }
    }

    internal void BeginFrame(double realSeconds)
    {
        var unscaled = (float)Math.Max(0.0, realSeconds);
        UnscaledDeltaTime = unscaled;
        DeltaTime = Math.Min(unscaled, MaximumDeltaTime) * _timeScale;
        Elapsed += DeltaTime;
        UnscaledElapsed += unscaled;
        FrameCount++;
    }
}
