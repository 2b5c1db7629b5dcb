using System.Collections;
using System.Numerics;
using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>
/// The touch variant of <see cref="Interaction"/>, the one the board uses. It listens to the static input events of
/// <see cref="MainCamera"/> and keeps only what concerns its own object: hover and tap when a touch begins on it,
/// exit and hover again as the finger leaves and returns, release at the end, and the start of a drag once the last
/// five screen samples span more than 25 pixels on either axis.
/// </summary>
public sealed class TouchInteraction : Interaction
{
    /// <summary>Samples kept for the drag test.</summary>
    public const int SampleCount = 5;

    /// <summary>Pixels the kept samples must span, on either axis, for a drag to start.</summary>
    public const float DragThresholdPixels = 25f;

    /// <summary>A touch shorter than this, that never left the object, is a short tap.</summary>
    public const float ShortTapSeconds = 0.2f;

    private readonly List<Vector2> _positions = [];
    private bool _frameDelay;
    private bool _subscribed;

    protected override void Awake()
    {
        MainCamera.InputBegan += OnInputBegan;
        MainCamera.InputEnded += OnInputEnded;
        MainCamera.InputMove += OnInputMove;
        MainCamera.InputEveryFrame += OnInputEveryFrame;
        MainCamera.InteractionObjects.Add(GameObject);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        MainCamera.InputBegan -= OnInputBegan;
        MainCamera.InputEnded -= OnInputEnded;
        MainCamera.InputMove -= OnInputMove;
        MainCamera.InputEveryFrame -= OnInputEveryFrame;
        MainCamera.InteractionObjects.Remove(GameObject);
    }

    /// <summary>The touch began on this object and is still shorter than a short tap.</summary>
    public bool IsShortTap => _startTapped && _tapLength < ShortTapSeconds;

    private void OnInputBegan(Vector2 position, GameObject? hit)
    {
        if (hit != GameObject || IsDestroyed)
        {
            return;
        }

        _positions.Clear();
        _isHovered = true;
        WorldPosition = Transform.Position;
        _tapLength = 0f;
        _startTapped = true;
        RaiseHover();
        RaiseTapped();
        _frameDelay = true;
        if (IsActiveAndEnabled)
        {
            StartRoutine(ClearFrameDelayAtEndOfFrame());
        }
        else
        {
            _frameDelay = false;
        }
    }

    private IEnumerator ClearFrameDelayAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        _frameDelay = false;
    }

    private void OnInputMove(Vector2 position, GameObject? hit)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (_frameDelay)
        {
            _frameDelay = false;
            return;
        }

        if (_isDragging)
        {
            return;
        }

        if (_isHovered && hit != GameObject)
        {
            _startTapped = false;
            _isHovered = false;
            RaiseExit();
        }
        else if (!_isHovered && hit == GameObject)
        {
            WorldPosition = Transform.Position;
            _positions.Clear();
            _isHovered = true;
            _startTapped = false;
            RaiseHover();
        }
    }

    private void OnInputEnded(Vector2 position, GameObject? hit)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!_isDragging && hit != GameObject)
        {
            // A touch that ends elsewhere still ends this object's hover, so that a stale hover cannot collect
            // samples during the next touch and start a drag that the finger never made.
            if (_isHovered)
            {
                _isHovered = false;
                _startTapped = false;
                _positions.Clear();
                RaiseExit();
            }

            return;
        }

        RaiseRelease();
        RaiseExit();
        _startTapped = false;
        _isDragging = false;
        _isHovered = false;
        _positions.Clear();
    }

    private void OnInputEveryFrame(Vector2 position)
    {
        if (IsDestroyed)
        {
            return;
        }

        _tapLength += Time.DeltaTime;
        if (!IsDraggable)
        {
            return;
        }

        if (_isDragging)
        {
            var hitPoint = MainCamera.HitPoint;
            if (hitPoint == Vector3.Zero)
            {
                WorldPosition = _lastWorldPosition;
            }
            else
            {
                WorldPosition = new Vector3(hitPoint.X, hitPoint.Y, Transform.Position.Z);
                _lastWorldPosition = WorldPosition;
            }

            return;
        }

        if (!_isHovered)
        {
            return;
        }

        _positions.Add(position);
        if (_positions.Count > SampleCount)
        {
            _positions.RemoveAt(0);
        }

        var first = _positions[0];
        var last = _positions[^1];
        if (MathF.Abs(first.X - last.X) > DragThresholdPixels || MathF.Abs(first.Y - last.Y) > DragThresholdPixels)
        {
            _isDragging = true;
            WorldPosition = Transform.Position;
            RaiseDragStart();
        }
    }
}
