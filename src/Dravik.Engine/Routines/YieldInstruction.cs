namespace Dravik.Engine;

/// <summary>
/// Something a routine can wait for. The scheduler asks <see cref="KeepWaiting"/> once per frame (never in the frame
/// the wait began) and resumes the routine when it turns false.
/// </summary>
public abstract class YieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
