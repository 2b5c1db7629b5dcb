using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// Reads an <see cref="IInputSource"/> at <see cref="FrameStage.Input"/> of every frame and holds the frame's
/// input for <see cref="Input"/> and <see cref="Screen"/>: held keys and buttons with their down and up edges, the
/// typed text, the pointer and the touches.
/// <para>
/// Without touch contacts from the source, touch 0 is made from the left mouse button: Began on the press,
/// Moved while held at a new position, Stationary while held still, Ended on the release (at the release
/// position), Canceled when the window loses focus or the pointer capture is lost while the button is held.
/// After a cancel no new touch begins until the button has been released. A source that reports contacts
/// gets one touch per finger, listed in the order the fingers went down.
/// </para>
/// <para>
/// A source that reports button edges gets each edge in a frame of its own (see <see cref="ButtonEdgeQueue"/>): a
/// click shorter than a frame is held in one frame and released in the next, so its down and up edges, and the
/// touch's Began and Ended, all happen, in order, one frame apart.
/// </para>
/// </summary>
public sealed class InputModule : IEngineModule
{
    /// <summary>Window size reported before the source has given one (the design resolution).</summary>
    public const int DefaultWidth = 1920;

    public const int DefaultHeight = 1080;

    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly bool[] _repeated = new bool[KeyCount];
    private readonly bool[] _taken = new bool[KeyCount];
    private readonly List<Touch> _touches = [];
    private readonly List<ActiveTouch> _active = [];
    private readonly HashSet<int> _suppressed = [];
    private readonly ButtonEdgeQueue _edges = new();
    private MouseButtons _buttons;
    private MouseButtons _previousButtons;
    private bool _mouseTouchActive;
    private bool _mouseSuppressed;
    private Vector2 _mouseTouchLast;
    private bool _anyKeyDown;

    public InputModule(IInputSource source)
    {
        Source = source ?? throw new ArgumentNullException(nameof(source));
    }

    /// <summary>The backend polled each frame; may be replaced between frames.</summary>
    public IInputSource Source { get; set; }

    public int ScreenWidth { get; private set; } = DefaultWidth;

    public int ScreenHeight { get; private set; } = DefaultHeight;

    /// <summary>Pointer position in pixels from the bottom left.</summary>
    public Vector2 MousePosition { get; private set; }

    public bool MousePresent { get; private set; } = true;

    public bool HasFocus { get; private set; } = true;

    public Vector2 ScrollDelta { get; private set; }

    public string InputString { get; private set; } = string.Empty;

    public IReadOnlyList<Touch> Touches => _touches;

    public bool AnyKey => _keys.Any(k => k);

    public bool AnyKeyDown => _anyKeyDown;

    public void OnFrameStage(Engine engine, FrameStage stage)
    {
        if (stage == FrameStage.Input)
        {
            Apply(Source.Poll() ?? throw new InvalidOperationException(
                $"The input source {Source.GetType().Name} returned no snapshot; Poll must return the device state of the frame."),
                engine.Time.UnscaledDeltaTime);
        }
    }

    public bool GetKey(Key key) => _keys[Index(key)];

    public bool GetKeyDown(Key key) => _keys[Index(key)] && !_previousKeys[Index(key)] && !_taken[Index(key)];

    public bool GetKeyUp(Key key) => !_keys[Index(key)] && _previousKeys[Index(key)];

    public bool GetKeyRepeat(Key key) => GetKeyDown(key) || (_keys[Index(key)] && _repeated[Index(key)] && !_taken[Index(key)]);

    /// <summary>
    /// Whether the key went down (or repeated) this frame; if so, the press is taken: for the rest of the frame
    /// <see cref="GetKeyDown"/> and <see cref="GetKeyRepeat"/> report it no more (the key still reads as held). One
    /// component that acts on a key (the keyboard navigation on Enter) keeps the others from acting on it too.
    /// </summary>
    public bool TakeKeyDown(Key key)
    {
        if (!GetKeyRepeat(key))
        {
            return false;
        }

        _taken[Index(key)] = true;
        return true;
    }

    public bool GetMouseButton(int button) => (_buttons & Bit(button)) != 0;

    public bool GetMouseButtonDown(int button) => (_buttons & Bit(button)) != 0 && (_previousButtons & Bit(button)) == 0;

    public bool GetMouseButtonUp(int button) => (_buttons & Bit(button)) == 0 && (_previousButtons & Bit(button)) != 0;

    /// <summary>Takes in one snapshot as the state of a new frame; <paramref name="frameSeconds"/> is the real frame time.</summary>
    internal void Apply(InputSnapshot snapshot, float frameSeconds)
    {
        if (snapshot.WindowWidth > 0 && snapshot.WindowHeight > 0)
        {
            ScreenWidth = snapshot.WindowWidth;
            ScreenHeight = snapshot.WindowHeight;
        }

        HasFocus = snapshot.HasFocus;
        MousePresent = snapshot.PointerInWindow;
        MousePosition = ToBottomLeft(snapshot.PointerPosition, snapshot.PointerOrigin);
        ScrollDelta = snapshot.HasFocus ? snapshot.ScrollDelta : Vector2.Zero;
        InputString = snapshot.HasFocus ? snapshot.TypedText ?? string.Empty : string.Empty;

        Array.Copy(_keys, _previousKeys, KeyCount);
        Array.Clear(_keys);
        Array.Clear(_repeated);
        Array.Clear(_taken);
        if (snapshot.HasFocus)
        {
            foreach (var key in snapshot.KeysHeld ?? [])
            {
                _keys[Index(key)] = true;
            }

            foreach (var key in snapshot.KeysRepeated ?? [])
            {
                _repeated[Index(key)] = true;
            }
        }

        _anyKeyDown = false;
        for (var i = 1; i < KeyCount; i++)
        {
            _anyKeyDown |= _keys[i] && !_previousKeys[i];
        }

        _previousButtons = _buttons;
        var buttons = snapshot.ButtonsHeld;
        if (snapshot.HasFocus)
        {
            buttons = _edges.Next(snapshot.ButtonsHeld, snapshot.ButtonEdges ?? [], _previousButtons);
        }
        else
        {
            _edges.Clear();
        }

        _buttons = snapshot.HasFocus ? buttons : MouseButtons.None;

        _touches.Clear();
        var cancel = !snapshot.HasFocus || snapshot.PointerCaptureLost;
        if (snapshot.TouchContacts is { } contacts)
        {
            EndMouseTouch(cancel: true, frameSeconds);
            UpdateContacts(contacts, snapshot.PointerOrigin, cancel, frameSeconds);
        }
        else
        {
            CancelContacts(frameSeconds);
            UpdateMouseTouch((buttons & MouseButtons.Left) != 0, cancel, frameSeconds);
        }
    }

    private void UpdateMouseTouch(bool leftHeld, bool cancel, float frameSeconds)
    {
        var position = MousePosition;
        if (_mouseTouchActive)
        {
            if (cancel)
            {
                EndMouseTouch(cancel: true, frameSeconds);
                _mouseSuppressed = leftHeld;
                return;
            }

            var delta = position - _mouseTouchLast;
            var phase = !leftHeld ? TouchPhase.Ended : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch(0, phase, position, delta, frameSeconds));
            _mouseTouchLast = position;
            _mouseTouchActive = leftHeld;
            return;
        }

        if (_mouseSuppressed)
        {
            // a press that was canceled must be released before it can begin a new touch
            _mouseSuppressed = leftHeld;
            return;
        }

        if (leftHeld && !cancel)
        {
            _mouseTouchActive = true;
            _mouseTouchLast = position;
            _touches.Add(new Touch(0, TouchPhase.Began, position, Vector2.Zero, 0f));
        }
    }

    private void EndMouseTouch(bool cancel, float frameSeconds)
    {
        if (!_mouseTouchActive)
        {
            return;
        }

        _mouseTouchActive = false;
        _touches.Add(new Touch(0, cancel ? TouchPhase.Canceled : TouchPhase.Ended, _mouseTouchLast, Vector2.Zero, frameSeconds));
    }

    private void UpdateContacts(IReadOnlyList<TouchContact> contacts, PointerOrigin origin, bool cancel, float frameSeconds)
    {
        var down = new Dictionary<int, Vector2>();
        foreach (var contact in contacts)
        {
            if (!down.TryAdd(contact.Id, ToBottomLeft(contact.Position, origin)))
            {
                throw new InvalidOperationException(
                    $"The input source {Source.GetType().Name} reported touch id {contact.Id} twice in one frame; ids must be unique.");
            }
        }

        _suppressed.IntersectWith(down.Keys);
        for (var i = 0; i < _active.Count; i++)
        {
            var touch = _active[i];
            if (cancel)
            {
                _touches.Add(new Touch(touch.Id, TouchPhase.Canceled, touch.Last, Vector2.Zero, frameSeconds));
                if (down.ContainsKey(touch.Id))
                {
                    _suppressed.Add(touch.Id);
                }
            }
            else if (down.TryGetValue(touch.Id, out var position))
            {
                var delta = position - touch.Last;
                _touches.Add(new Touch(touch.Id, delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary, position, delta, frameSeconds));
                _active[i] = touch with { Last = position };
            }
            else
            {
                _touches.Add(new Touch(touch.Id, TouchPhase.Ended, touch.Last, Vector2.Zero, frameSeconds));
            }
        }

        _active.RemoveAll(t => cancel || !down.ContainsKey(t.Id));
        if (cancel)
        {
            return;
        }

        foreach (var contact in contacts)
        {
            if (!_suppressed.Contains(contact.Id) && !_active.Exists(t => t.Id == contact.Id))
            {
                var position = down[contact.Id];
                _active.Add(new ActiveTouch(contact.Id, position));
                _touches.Add(new Touch(contact.Id, TouchPhase.Began, position, Vector2.Zero, 0f));
            }
        }
    }

    private void CancelContacts(float frameSeconds)
    {
        foreach (var touch in _active)
        {
            _touches.Add(new Touch(touch.Id, TouchPhase.Canceled, touch.Last, Vector2.Zero, frameSeconds));
        }

        _active.Clear();
        _suppressed.Clear();
    }

    private Vector2 ToBottomLeft(Vector2 position, PointerOrigin origin) =>
        origin == PointerOrigin.TopLeft ? new Vector2(position.X, ScreenHeight - position.Y) : position;

    private static int Index(Key key)
    {
        var index = (int)key;
        if (index <= 0 || index >= KeyCount)
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key; use one of the named values of Key (Key.None is no key).");
        }

        return index;
    }

    private static MouseButtons Bit(int button)
    {
        if (button is < 0 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (left), 1 (right) and 2 (middle).");
        }

        return (MouseButtons)(1 << button);
    }

    private readonly record struct ActiveTouch(int Id, Vector2 Last);
}
