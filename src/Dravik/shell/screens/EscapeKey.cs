using Dravik.Engine;

namespace Dravik.Shell.Screens;

/// <summary>
/// One press of Escape closes one thing: the screen on top takes it, and an overlay under an open screen leaves it.
/// </summary>
public static class EscapeKey
{
    private static int _takenFrame = -1;

    /// <summary>Takes this frame's Escape press, when there is one and nothing took it yet.</summary>
    public static bool Take()
    {
        if (!Input.GetKeyDown(Key.Escape) || _takenFrame == Time.FrameCount)
        {
            return false;
        }

        _takenFrame = Time.FrameCount;
        return true;
    }

    /// <summary>Takes this frame's Escape press for an overlay, unless a screen is open over it (that screen takes it).</summary>
    public static bool TakeUnderScreens() =>
        UIDirectory.Instance?.AnyOpen() != true && Take();

    [StaticReset]
    internal static void Reset() => _takenFrame = -1;
}
