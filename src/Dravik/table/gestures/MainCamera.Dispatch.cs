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
    internal RaycastHit2D[] _hits = [];

    /// <summary>The registered dispatcher's camera.</summary>
    public static Camera? Camera => Instance._camera;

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
            var hit = Cast(_touch.Position, updateHitPoint: false);
            RaiseBegan(_touch.Position, hit);
        }
    }

    private void FollowTouch()
    {
        if (Input.TouchCount == 0)
        {
            // the touch vanished without an end: finish it where it was last seen, over nothing
            _touchActive = false;
            RaiseEnded(_lastPosition, null);
            return;
        }

        _touch = Input.GetTouch(0);
        var position = _touch.Position;
        _lastPosition = position;
        var hit = Cast(position, updateHitPoint: true);
        switch (_touch.Phase)
        {
            case TouchPhase.Ended:
                _touchActive = false;
                RaiseEnded(position, hit);
                return;
            case TouchPhase.Canceled:
                // the platform took the touch away: it ends, but over nothing, so no object takes it as its release
                _touchActive = false;
                RaiseEnded(position, null);
                return;
            case TouchPhase.Moved:
                CurrentPosition = position;
                RaiseMove(position, hit);
                break;
        }

        RaiseEveryFrame(position);
    }

    /// <summary>Casts the screen point into the board layer; the nearest hit, resolved to its interactive object.</summary>
    private GameObject? Cast(Vector2 position, bool updateHitPoint)
    {
        if (_camera is null || _camera.IsDestroyed)
        {
            _hits = [];
            return null;
        }

        ray = _camera.ScreenPointToRay(position);
        _hits = Physics2D.GetRayIntersectionAll(ray, RayDistance, BoardLayerMask);
        if (_hits.Length == 0)
        {
            return null;
        }

        if (updateHitPoint)
        {
            HitPoint = new Vector3(_hits[0].Point, 0f);
        }

        return LoopObject(_hits[0].GameObject);
    }

    /// <summary>Switches every UI raycaster found at the start (that still exists) on or off.</summary>
    public static void SetNonCardRaycastersActive(bool value) => SetNonCardRaycastersActive(value, []);

    /// <summary>As <see cref="SetNonCardRaycastersActive(bool)"/>, leaving the <paramref name="exceptions"/> as they are.</summary>
    public static void SetNonCardRaycastersActive(bool value, GraphicRaycaster[] exceptions)
    {
        var dispatcher = Instance;
        dispatcher._otherRaycasters.RemoveAll(r => r is null || r.IsDestroyed);
        foreach (var raycaster in dispatcher._otherRaycasters)
        {
            if (!exceptions.Contains(raycaster))
            {
                raycaster.Enabled = value;
            }
        }
    }
}
