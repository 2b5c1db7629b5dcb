namespace Dravik.Engine;

/// <summary>Where a touch is in its life during the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger (or the left mouse button) went down this frame.</summary>
    Began,

    /// <summary>Still down, and the position changed since the previous frame.</summary>
    Moved,

    /// <summary>Still down, at the same position as in the previous frame.</summary>
    Stationary,

    /// <summary>Lifted this frame; the touch is gone from the next frame on.</summary>
    Ended,

    /// <summary>
    /// Taken away by the platform this frame (the window lost focus or the pointer capture was lost) without a
    /// release; treat it like an end that did not happen where the finger was meant to go.
    /// </summary>
    Canceled,
}
