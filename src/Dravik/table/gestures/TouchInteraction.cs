using System.Collections;
using System.Numerics;
using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>
/// The touch variant of <see cref="Interaction"/>, the one the board uses. It is attached to the board's input
/// (<see cref="MainCamera"/>), which hands it the touches that began on its object: hover and tap when the touch
/// begins, exit and hover again as the finger leaves the object and comes back, release at the end, and the start of a
/// drag once the last five screen samples span more than 25 pixels on either axis. The drag test runs for as long as
/// the touch lasts, wherever the finger is, so the object pressed is the one dragged; <see cref="DragBand"/> keeps a
/// drag from starting while the finger is in the bottom band of the screen.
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
    private MainCamera? _board;
    private bool _frameDelay;

    // the finger's last screen position while the touch lasts
    private Vector2 _lastSample;

    /// <summary>The board's input this interaction takes its touches from.</summary>
    public MainCamera? BoardInput => _board is { IsDestroyed: false } ? _board : null;

    /// <summary>
    /// A share of the screen height (from the bottom): while the finger is at or below it, no drag starts (0: a drag
    /// may start anywhere). A hand card on a touch screen uses it so that a finger moving inside the hand examines
    /// the cards rather than dragging one.
    /// </summary>
    public float DragBand { get; set; }

    /// <summary>The touch began on this object and is still shorter than a short tap.</summary>
    public bool IsShortTap => _startTapped && _tapLength < ShortTapSeconds;

    /// <summary>Whether a drag could start now: the object is draggable and the finger is above <see cref="DragBand"/>.</summary>
    public bool DragReady => IsDraggable && !_isDragging && _board is { TouchActive: true } board && board.Pressed == GameObject && AboveBand(_lastSample);

    /// <summary>The touch's screen position at its last move, from the board's input.</summary>
    public override Vector2 PointerPosition => BoardInput?.CurrentPosition ?? Vector2.Zero;

    /// <summary>Takes the touches of <paramref name="board"/> from now on.</summary>
    public void Attach(MainCamera board)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (_board == board)
        {
            return;
        }

        _board?.Unregister(this);
        _board = board;
        if (!IsDestroyed)
        {
            board.Register(this);
        }
    }

    protected override void OnDestroy()
    {
        _board?.Unregister(this);
    }

    /// <summary>A touch began on this object.</summary>
    internal void Began(Vector2 position)
    {
        if (IsDestroyed)
        {
            return;
        }

        _positions.Clear();
        _lastSample = position;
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

    /// <summary>The touch this object owns moved; <paramref name="over"/> tells whether it is over the object.</summary>
    internal void Moved(Vector2 position, bool over)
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

        if (_isHovered && !over)
        {
            _startTapped = false;
            _isHovered = false;
            RaiseExit();
        }
        else if (!_isHovered && over)
        {
            WorldPosition = Transform.Position;
            _isHovered = true;
            _startTapped = false;
            RaiseHover();
        }
    }

    /// <summary>The touch this object owns ended; over the object (or during a drag) it is a release.</summary>
    internal void Ended(Vector2 position, bool over)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!_isDragging && !over)
        {
            // a touch that ends off the object ends its hover without a release
            if (_isHovered)
            {
                _isHovered = false;
                _startTapped = false;
                RaiseExit();
            }

            _positions.Clear();
            return;
        }

        RaiseRelease();
        RaiseExit();
        _startTapped = false;
        _isDragging = false;
        _isHovered = false;
        _positions.Clear();
    }

    /// <summary>Every frame of the touch this object owns except the one it ends: the drag test, or the drag's position.</summary>
    internal void EveryFrame(Vector2 position)
    {
        if (IsDestroyed)
        {
            return;
        }

        _tapLength += Time.DeltaTime;
        _lastSample = position;
        if (!IsDraggable)
        {
            return;
        }

        if (_isDragging)
        {
            var hitPoint = BoardInput?.HitPoint ?? Vector3.Zero;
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

        if (!AboveBand(position))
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

    private bool AboveBand(Vector2 position) => DragBand <= 0f || position.Y / Screen.Height > DragBand;
}
