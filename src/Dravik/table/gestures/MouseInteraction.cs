using System.Numerics;
using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>
/// The pointer-device variant of <see cref="Interaction"/>, driven by the engine's pointer events on the object's
/// graphics (enter, exit, press and release with the primary button) instead of the board's touch dispatch. A drag
/// starts once the press has moved more than the board input's <see cref="MainCamera.DragThreshold"/> pixels (15
/// without one), and the drag follows the board under the pointer. The board adds only <see cref="TouchInteraction"/>;
/// this one is for objects a pointer should drive directly.
/// </summary>
public sealed class MouseInteraction : Interaction, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The drag threshold in pixels when no board input is given.</summary>
    public const int DefaultDragThreshold = 15;

    /// <summary>The pointer event of the press, while the button is held.</summary>
    private PointerEventData? _eventDownData;

    // the pointer's board hits, refilled by each query
    private readonly List<RaycastHit2D> _hits = [];

    /// <summary>The board's input, for its drag threshold and its camera; none keeps the default threshold and no drag position.</summary>
    public MainCamera? BoardInput { get; set; }

    public override Vector2 PointerPosition => Input.MousePosition;

    public void OnPointerDown(PointerEventData eventData)
    {
        WorldPosition = Transform.Position;
        _isDragging = false;
        _eventDownData = eventData;
        _initialTapPosition = eventData.Position;
        RaiseTapped();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        RaiseHover();
        _isHovered = true;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        RaiseExit();
        _isHovered = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _eventDownData = null;
        RaiseRelease();
        _isDragging = false;
    }

    protected override void Update()
    {
        if (_eventDownData is null)
        {
            return;
        }

        var pointer = Input.MousePosition;
        if (!_isDragging && _isHovered && Vector2.Distance(pointer, _initialTapPosition) > (BoardInput?.DragThreshold ?? DefaultDragThreshold))
        {
            _isDragging = true;
            RaiseDragStart();
        }

        var hit = PointerWorldHit(pointer);
        if (hit == Vector3.Zero)
        {
            WorldPosition = _lastWorldPosition;
            return;
        }

        if (hit.Z < 0f)
        {
            Log.Info("HALF IT", this);
            hit *= 0.35f;
        }

        WorldPosition = new Vector3(hit.X, hit.Y, Transform.Position.Z);
        _lastWorldPosition = WorldPosition;
    }

    /// <summary>The nearest board hit under the pointer, or zero when nothing is hit.</summary>
    private Vector3 PointerWorldHit(Vector2 pixel)
    {
        if (BoardInput?.Camera is not { IsDestroyed: false } camera)
        {
            return Vector3.Zero;
        }

        var hits = _hits;
        Physics2D.GetRayIntersectionNonAlloc(camera.ScreenPointToRay(pixel), hits, MainCamera.RayDistance, MainCamera.BoardLayerMask);
        return hits.Count == 0 ? Vector3.Zero : new Vector3(hits[0].Point, hits[0].Collider.Bounds.Z);
    }
}
