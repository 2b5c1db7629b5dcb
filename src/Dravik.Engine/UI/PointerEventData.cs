using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// What a pointer event carries: the window position (pixels, bottom-left origin), the movement since the last
/// frame, the graphic hit, the object pressed, and whether the pointer is held.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    /// <summary>The position where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost raycast-target graphic under the pointer, or null.</summary>
    public Graphic? Target { get; internal set; }

    /// <summary>The object that took the current press (the handler of the down event), or null.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>The object whose handler is receiving this event.</summary>
    public GameObject? Receiver { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>The frame the event was raised in.</summary>
    public int Frame { get; internal set; }

    internal PointerEventData Snapshot(GameObject receiver) => new()
    {
        Position = Position,
        Delta = Delta,
        PressPosition = PressPosition,
        Target = Target,
        PressedObject = PressedObject,
        Receiver = receiver,
        IsPressed = IsPressed,
        Frame = Frame,
    };
}
