namespace Dravik.Engine;

/// <summary>Waits this many seconds of scaled game time (frozen under a time scale of 0 or while the host is paused). Reusable.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits this many seconds of real time, whatever the time scale (frozen only while the host is paused). Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes the routine after the frame has been drawn, in the same frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes the routine on the first later frame on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public override bool KeepWaiting => !condition();
}

/// <summary>Resumes the routine on the first later frame on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public override bool KeepWaiting => condition();
}

/// <summary>Waits until every one of the routines or instructions has finished.</summary>
public sealed class WaitForAll(params YieldInstruction[] items) : YieldInstruction
{
    public override bool KeepWaiting => items.Any(i => i.KeepWaiting);
}

/// <summary>Waits a number of frames (1 is the same as yielding null).</summary>
public sealed class WaitForFrames : YieldInstruction
{
    private readonly int _target;

    public WaitForFrames(int frames) => _target = Time.FrameCount + Math.Max(1, frames);

    public override bool KeepWaiting => Time.FrameCount < _target;
}
