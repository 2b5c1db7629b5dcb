using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// What an <see cref="IInputSource"/> reports for one frame: the raw device state, without edges or phases.
/// The <see cref="InputModule"/> turns a sequence of snapshots into key edges, mouse edges and touches.
/// </summary>
public sealed class InputSnapshot
{
    /// <summary>Pointer position in window pixels, measured from <see cref="PointerOrigin"/>.</summary>
    public Vector2 PointerPosition { get; init; }

    public PointerOrigin PointerOrigin { get; init; } = PointerOrigin.BottomLeft;

    /// <summary>Buttons held at the time of the poll: the state after the last of <see cref="ButtonEdges"/>.</summary>
    public MouseButtons ButtonsHeld { get; init; }

    /// <summary>
    /// The presses and releases of the mouse buttons since the previous poll, in the order they came. Optional: a
    /// backend that only knows held buttons leaves it empty. With it, a press and release that both came between two
    /// polls still make a click: the <see cref="InputModule"/> shows the button held in this frame and released in the
    /// next. A snapshot with edges is polled once; the next poll reports only the edges that came after it.
    /// </summary>
    public IReadOnlyList<MouseButtonEdge> ButtonEdges { get; init; } = [];

    /// <summary>Keys held down at the time of the poll.</summary>
    public IReadOnlyCollection<Key> KeysHeld { get; init; } = [];

    /// <summary>
    /// Keys the operating system reported as pressed since the last poll, auto-repeats included (one entry per
    /// press or repeat). Optional: a backend that only knows held keys leaves it empty and
    /// <see cref="Input.GetKeyRepeat"/> then fires on the first frame of a press only.
    /// </summary>
    public IReadOnlyCollection<Key> KeysRepeated { get; init; } = [];

    /// <summary>Printable characters typed since the last poll, in order (no control characters).</summary>
    public string TypedText { get; init; } = string.Empty;

    /// <summary>Wheel movement since the last poll; y positive away from the user.</summary>
    public Vector2 ScrollDelta { get; init; }

    /// <summary>Size of the window's drawable area in pixels; 0 (a minimised window) keeps the previous size.</summary>
    public int WindowWidth { get; init; }

    public int WindowHeight { get; init; }

    /// <summary>False when the pointer is outside the window. A held button keeps its touch going off-window.</summary>
    public bool PointerInWindow { get; init; } = true;

    /// <summary>False when the window does not have the keyboard focus: nothing counts as held and a touch is canceled.</summary>
    public bool HasFocus { get; init; } = true;

    /// <summary>The platform took the pointer away while a button was held (a system gesture, a modal dialog).</summary>
    public bool PointerCaptureLost { get; init; }

    /// <summary>
    /// Fingers down, for a touch-screen backend; null for a mouse, in which case touch 0 is made from the
    /// left button. With contacts, the mouse still drives <see cref="Input.MousePosition"/> and the buttons.
    /// </summary>
    public IReadOnlyList<TouchContact>? TouchContacts { get; init; }
}
