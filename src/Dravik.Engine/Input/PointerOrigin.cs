namespace Dravik.Engine;

/// <summary>Which corner of the window a backend measures pointer and touch positions from.</summary>
public enum PointerOrigin
{
    /// <summary>y grows upwards from the bottom edge (the engine's own convention).</summary>
    BottomLeft,

    /// <summary>y grows downwards from the top edge (most windowing libraries); the input module flips it.</summary>
    TopLeft,
}
