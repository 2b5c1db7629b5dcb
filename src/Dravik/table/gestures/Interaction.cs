using System.Numerics;
using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>
/// Base of the per-object input components of the board. It turns the touches on its own object into tap, hover,
/// exit, release and drag-start events, keeps the world point a dragged object should follow, and
/// passes on the 2D trigger overlaps of its object.
/// </summary>
public abstract class Interaction : Behaviour
{
    /// <summary>The drag position of the previous frame.</summary>
    protected Vector3 _lastWorldPosition;

    /// <summary>Screen position of the press (pointer variant).</summary>
    protected Vector2 _initialTapPosition;

    protected bool _isDragging;

    protected bool _isHovered;

    protected float _tapLength;

    protected bool _startTapped;

    /// <summary>Where the dragged object should be, in world space.</summary>
    public Vector3 WorldPosition;

    /// <summary>A drag may start on this object.</summary>
    public bool IsDraggable;

    public event Action? TappedAction;

    public event Action? HoverAction;

    public event Action? ExitAction;

    public event Action? ReleaseAction;

    public event Action? DragStartAction;

    /// <summary>The object's collider began to overlap a trigger collider.</summary>
    public event Action<Collider2D>? TriggerEnter2DAction;

    /// <summary>The object's collider stopped overlapping a trigger collider.</summary>
    public event Action<Collider2D>? TriggerExit2DAction;

    /// <summary>A drag is under way.</summary>
    public bool IsDragging => _isDragging;

    /// <summary>The touch is over the object.</summary>
    public bool IsHovering => _isHovered;

    /// <summary>Seconds since the touch began on the object.</summary>
    public float TapLength => _tapLength;

    /// <summary>The touch began on the object and has not left it.</summary>
    public bool StartTapped => _startTapped;

    /// <summary>Where the pointer was last seen moving, in screen pixels from the bottom left (where a drag was let go).</summary>
    public abstract Vector2 PointerPosition { get; }

    protected void RaiseTapped() => TappedAction?.Invoke();

    protected void RaiseHover() => HoverAction?.Invoke();

    protected void RaiseExit() => ExitAction?.Invoke();

    protected void RaiseRelease() => ReleaseAction?.Invoke();

    protected void RaiseDragStart() => DragStartAction?.Invoke();

    protected override void OnTriggerEnter2D(Collider2D other) => TriggerEnter2DAction?.Invoke(other);

    protected override void OnTriggerExit2D(Collider2D other) => TriggerExit2DAction?.Invoke(other);
}
