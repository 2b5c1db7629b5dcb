using System.Numerics;
using Dravik.Engine;

namespace Dravik.Table.Gestures;

public sealed partial class MainCamera
{
    /// <summary>The camera on the same object.</summary>
    [RequiredReference]
    internal Camera? _camera;

    /// <summary>Every UI raycaster found when the scene started.</summary>
    internal List<GraphicRaycaster> _otherRaycasters = [];

    private Touch _touch;
    private bool _touchActive;
    private Vector2 _lastPosition;

    /// <summary>The last ray cast into the board.</summary>
    internal Ray ray;

    /// <summary>The last ray's intersections, nearest first.</summary>
    internal readonly List<RaycastHit2D> _hits = [];

    /// <summary>The board camera.</summary>
    public Camera? Camera => _camera;

    /// <summary>A touch is being followed.</summary>
    public bool TouchActive => _touchActive;

    protected override void Start()
    {
        _camera ??= GetComponent<Camera>();
        _otherRaycasters = [.. GameObject.FindObjectsOfType<GraphicRaycaster>(includeInactive: true)];
        foreach (var raycaster in _otherRaycasters)
        {
            raycaster.Enabled = true;
        }
    }

    protected override void Update()
    {
        _camera ??= GetComponent<Camera>();
        if (_touchActive)
        {
            FollowTouch();
            return;
        }

        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            _touch = Input.GetTouch(0);
            _touchActive = true;
            _lastPosition = _touch.Position;
            Cast(_touch.Position, updateHitPoint: false);
            _pressed = _hits.Count > 0 ? LoopObject(_hits[0].GameObject) : null;
            Owner()?.Began(_touch.Position);
        }
    }

    private void FollowTouch()
    {
        if (Input.TouchCount == 0)
        {
            // the touch vanished without an end: finish it where it was last seen, over nothing
            End(_lastPosition, over: false);
            return;
        }

        _touch = Input.GetTouch(0);
        var position = _touch.Position;
        _lastPosition = position;
        Cast(position, updateHitPoint: true);
        switch (_touch.Phase)
        {
            case TouchPhase.Ended:
                End(position, OverPressed());
                return;
            case TouchPhase.Canceled:
                // the platform took the touch away: it ends, but over nothing, so the object does not take it as its release
                End(position, over: false);
                return;
            case TouchPhase.Moved:
                CurrentPosition = position;
                Owner()?.Moved(position, OverPressed());
                break;
        }

        Owner()?.EveryFrame(position);
    }

    private void End(Vector2 position, bool over)
    {
        var owner = Owner();
        _touchActive = false;
        _pressed = null;
        owner?.Ended(position, over);
    }

    /// <summary>The interaction of the pressed object, while it has one.</summary>
    private TouchInteraction? Owner() => _touchActive ? Registered(_pressed) : null;

    /// <summary>
    /// Whether the touch is over the pressed object: any of the ray's hits belongs to it, so a lifted card's larger
    /// examine hitbox keeps the touch even where the card overlaps a neighbour.
    /// </summary>
    private bool OverPressed()
    {
        if (_pressed is null)
        {
            return false;
        }

        foreach (var hit in _hits)
        {
            if (LoopObject(hit.GameObject) == _pressed)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Casts the screen point into the board layer; the hits are kept nearest first.</summary>
    private void Cast(Vector2 position, bool updateHitPoint)
    {
        if (_camera is null || _camera.IsDestroyed)
        {
            _hits.Clear();
            return;
        }

        ray = _camera.ScreenPointToRay(position);
        Physics2D.GetRayIntersectionNonAlloc(ray, _hits, RayDistance, BoardLayerMask);
        if (_hits.Count > 0 && updateHitPoint)
        {
            HitPoint = new Vector3(_hits[0].Point, 0f);
        }
    }

    /// <summary>Switches every UI raycaster found at the start (that still exists) on or off.</summary>
    public void SetNonCardRaycastersActive(bool value) => SetNonCardRaycastersActive(value, []);

    /// <summary>As <see cref="SetNonCardRaycastersActive(bool)"/>, leaving the <paramref name="exceptions"/> as they are.</summary>
    public void SetNonCardRaycastersActive(bool value, GraphicRaycaster[] exceptions)
    {
        ArgumentNullException.ThrowIfNull(exceptions);
        _otherRaycasters.RemoveAll(r => r is null || r.IsDestroyed);
        foreach (var raycaster in _otherRaycasters)
        {
            if (!exceptions.Contains(raycaster))
            {
                raycaster.Enabled = value;
            }
        }
    }
}
