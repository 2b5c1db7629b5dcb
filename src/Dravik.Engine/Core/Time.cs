/*
 * Forwards to the TimeState of the engine that Engine.Require returns, fetched on each access, so
 * no time is stored here.
 */
namespace Dravik.Engine;

/// <summary>Static access to the running engine's clocks.</summary>
public static class Time
{
    private static TimeState State => Engine.Require().Time;

    public static float DeltaTime => State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static double Elapsed => State.Elapsed;

    public static double UnscaledElapsed => State.UnscaledElapsed;

    public static int FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        // TimeState throws on NaN or a negative value; an accepted one changes DeltaTime only at
        // the next BeginFrame.
        set => State.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }
}
