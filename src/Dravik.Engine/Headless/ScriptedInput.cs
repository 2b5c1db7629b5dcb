using System.Numerics;

namespace Dravik.Engine.Headless;

/// <summary>
/// The input device of the headless host: a queue of frame states that tests fill with taps (quick ones too, pressed
/// and released between two frames), drags, holds, key presses (with modifiers and auto-repeats) and typed text. Each
/// polled frame takes the next queued state; when the queue is empty the last state repeats (the pointer stays where
/// it was, held keys and buttons stay held), without typed text, scrolling or button edges.
/// Positions are window pixels from the bottom-left corner, like <see cref="Touch.Position"/>.
/// Every method appends frames after those already queued and returns this object, so steps chain.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly MouseButtonEdge[] QuickTapEdges = [new(MouseButtons.Left, Pressed: true), new(MouseButtons.Left, Pressed: false)];

    private readonly Queue<InputSnapshot> _frames = new();
    private readonly Func<double> _frameSeconds;
    private readonly HashSet<Key> _keys = [];
    private Vector2 _pointer;
    private MouseButtons _buttons;
    private TouchContact[]? _contacts;

    // the state repeated while the queue is empty, made once per change of state rather than every frame
    private InputSnapshot? _repeat;

    /// <param name="width">Window width in pixels.</param>
    /// <param name="height">Window height in pixels.</param>
    /// <param name="frameSeconds">Length of one frame, used to turn the seconds of <see cref="Hold"/> into frames.</param>
    public ScriptedInput(int width = 1920, int height = 1080, Func<double>? frameSeconds = null)
    {
        SetWindowSize(width, height);
        _frameSeconds = frameSeconds ?? (() => 1.0 / 60.0);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Where the pointer is after the frames queued so far.</summary>
    public Vector2 Pointer => _pointer;

    /// <summary>Frames queued and not yet polled.</summary>
    public int PendingFrames => _frames.Count;

    public bool IsIdle => _frames.Count == 0;

    public InputSnapshot Poll() => _frames.Count > 0 ? _frames.Dequeue() : _repeat ??= Snapshot();

    /// <summary>Drops every queued frame; the last state stays.</summary>
    public ScriptedInput Clear()
    {
        _frames.Clear();
        return this;
    }

    /// <summary>Changes the window size from the next queued frame on.</summary>
    public ScriptedInput SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A window of {width} × {height} pixels is not possible; both sides must be positive.");
        }

        Width = width;
        Height = height;
        _repeat = null;
        return this;
    }

    /// <summary>Queues frames in which nothing changes.</summary>
    public ScriptedInput Wait(int frames = 1)
    {
        RequireFrames(frames, nameof(frames));
        for (var i = 0; i < frames; i++)
        {
            Queue();
        }

        return this;
    }

    /// <summary>Presses the left button at <paramref name="at"/>, keeps it held still for <paramref name="holdFrames"/> frames in all, then releases it there.</summary>
    public ScriptedInput Tap(Vector2 at, int holdFrames = 1)
    {
        RequireFrames(holdFrames, nameof(holdFrames));
        _pointer = at;
        _buttons |= MouseButtons.Left;
        for (var i = 0; i < holdFrames; i++)
        {
            Queue();
        }

        return PointerUp();
    }

    /// <summary>
    /// One frame in which the left button went down and up again at <paramref name="at"/>, both edges between two polls,
    /// as a tap on a touchpad or a synthetic click gives them: the frame's held buttons have the left one up, and its
    /// <see cref="InputSnapshot.ButtonEdges"/> say it was pressed and released. The input module shows the press in
    /// that frame and the release in the next.
    /// </summary>
    public ScriptedInput QuickTap(Vector2 at)
    {
        if ((_buttons & MouseButtons.Left) != 0)
        {
            throw new InvalidOperationException("The left button is held; release it with PointerUp before a quick tap.");
        }

        _pointer = at;
        Queue(edges: QuickTapEdges);
        return this;
    }

    /// <summary>Like <see cref="Tap"/>, held for at least <paramref name="seconds"/> of frame time.</summary>
    public ScriptedInput Hold(Vector2 at, float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A hold lasts zero or more seconds.");
        }

        var frames = Math.Max(1, (int)Math.Ceiling(seconds / _frameSeconds() - 1e-9));
        return Tap(at, frames);
    }

    /// <summary>
    /// Presses the left button at <paramref name="from"/> (one frame), moves it in even steps to <paramref name="to"/>
    /// over <paramref name="frames"/> frames, then releases it there unless <paramref name="release"/> is false.
    /// </summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int frames, bool release = true)
    {
        RequireFrames(frames, nameof(frames));
        PointerDown(from);
        PointerMove(to, frames);
        return release ? PointerUp() : this;
    }

    /// <summary>Moves the pointer with no button held (hovering) to <paramref name="to"/>, in even steps over <paramref name="frames"/> frames.</summary>
    public ScriptedInput MoveTo(Vector2 to, int frames = 1)
    {
        _buttons = MouseButtons.None;
        return PointerMove(to, frames);
    }

    /// <summary>Moves the pointer in even steps, keeping the buttons as they are (held: a drag goes on).</summary>
    public ScriptedInput PointerMove(Vector2 to, int frames = 1)
    {
        RequireFrames(frames, nameof(frames));
        var from = _pointer;
        for (var i = 1; i <= frames; i++)
        {
            _pointer = i == frames ? to : Vector2.Lerp(from, to, (float)i / frames);
            Queue();
        }

        return this;
    }

    /// <summary>Presses the left button at a position (one frame); it stays held until <see cref="PointerUp"/> or <see cref="Cancel"/>.</summary>
    public ScriptedInput PointerDown(Vector2 at)
    {
        _pointer = at;
        _buttons |= MouseButtons.Left;
        Queue();
        return this;
    }

    /// <summary>Releases the left button where the pointer is (one frame).</summary>
    public ScriptedInput PointerUp()
    {
        _buttons &= ~MouseButtons.Left;
        Queue();
        return this;
    }

    /// <summary>Presses a mouse button other than the left one for one frame (it does not make a touch).</summary>
    public ScriptedInput Click(MouseButtons button, Vector2 at)
    {
        _pointer = at;
        _buttons |= button;
        Queue();
        _buttons &= ~button;
        Queue();
        return this;
    }

    /// <summary>
    /// One frame in which the window loses focus while buttons and fingers stay down (a held touch is Canceled), then
    /// focus comes back with everything released.
    /// </summary>
    public ScriptedInput Cancel()
    {
        Queue(hasFocus: false);
        _buttons = MouseButtons.None;
        _keys.Clear();
        if (_contacts is not null)
        {
            _contacts = [];
        }

        Queue();
        return this;
    }

    /// <summary>One frame in which the platform takes the pointer away while it is held (a held touch is Canceled); then released.</summary>
    public ScriptedInput LoseCapture()
    {
        Queue(captureLost: true);
        _buttons = MouseButtons.None;
        if (_contacts is not null)
        {
            _contacts = [];
        }

        Queue();
        return this;
    }

    /// <summary>Holds a key for <paramref name="holdFrames"/> frames beside whatever else is held, then releases it.</summary>
    public ScriptedInput Press(Key key, int holdFrames = 1)
    {
        RequireFrames(holdFrames, nameof(holdFrames));
        var wasHeld = !_keys.Add(key);
        for (var i = 0; i < holdFrames; i++)
        {
            Queue();
        }

        if (!wasHeld)
        {
            _keys.Remove(key);
        }

        Queue();
        return this;
    }

    /// <summary>Presses a key and keeps it held (one frame queued) until <see cref="KeyUp"/>.</summary>
    public ScriptedInput KeyDown(Key key)
    {
        _keys.Add(key);
        Queue();
        return this;
    }

    public ScriptedInput KeyUp(Key key)
    {
        _keys.Remove(key);
        Queue();
        return this;
    }

    /// <summary>
    /// A shortcut: one frame with the modifiers (such as <see cref="Key.LeftControl"/>) and the key held together, then
    /// one frame with them released again (keys that were already held stay held).
    /// </summary>
    public ScriptedInput Chord(Key key, params Key[] modifiers)
    {
        ArgumentNullException.ThrowIfNull(modifiers);
        var added = new List<Key>(modifiers.Length + 1);
        foreach (var k in modifiers.Append(key))
        {
            if (_keys.Add(k))
            {
                added.Add(k);
            }
        }

        Queue();
        foreach (var k in added)
        {
            _keys.Remove(k);
        }

        Queue();
        return this;
    }

    /// <summary>
    /// Holds a key as the operating system repeats it: one frame with the press, then <paramref name="repeats"/> frames
    /// that each report one auto-repeat, then the release.
    /// </summary>
    public ScriptedInput Repeat(Key key, int repeats)
    {
        RequireFrames(repeats, nameof(repeats));
        var wasHeld = !_keys.Add(key);
        Queue();
        for (var i = 0; i < repeats; i++)
        {
            Queue(repeated: key);
        }

        if (!wasHeld)
        {
            _keys.Remove(key);
        }

        Queue();
        return this;
    }

    /// <summary>One frame whose typed text is <paramref name="text"/>.</summary>
    public ScriptedInput Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Queue(text: text);
        return this;
    }

    /// <summary>One frame of wheel movement.</summary>
    public ScriptedInput Scroll(Vector2 delta)
    {
        Queue(scroll: delta);
        return this;
    }

    /// <summary>
    /// One frame of a touch screen with exactly these fingers down (ids stay the same while a finger stays down).
    /// The fingers stay down in later frames until another call changes them; <see cref="UseMouse"/> goes back to the mouse.
    /// </summary>
    public ScriptedInput Fingers(params TouchContact[] contacts)
    {
        _contacts = [.. contacts];
        Queue();
        return this;
    }

    /// <summary>Stops reporting touch contacts; touch 0 comes from the mouse again from the next queued frame.</summary>
    public ScriptedInput UseMouse()
    {
        _contacts = null;
        _repeat = null;
        return this;
    }

    /// <summary>Queues a snapshot exactly as given (it does not change the state later frames start from).</summary>
    public ScriptedInput Enqueue(InputSnapshot snapshot)
    {
        _frames.Enqueue(snapshot ?? throw new ArgumentNullException(nameof(snapshot)));
        return this;
    }

    private void Queue(string text = "", Vector2 scroll = default, bool hasFocus = true, bool captureLost = false, MouseButtonEdge[]? edges = null, Key repeated = Key.None)
    {
        _frames.Enqueue(Snapshot(text, scroll, hasFocus, captureLost, edges, repeated));
        _repeat = null;
    }

    private InputSnapshot Snapshot(string text = "", Vector2 scroll = default, bool hasFocus = true, bool captureLost = false, MouseButtonEdge[]? edges = null, Key repeated = Key.None) => new()
    {
        PointerPosition = _pointer,
        PointerOrigin = PointerOrigin.BottomLeft,
        ButtonsHeld = _buttons,
        ButtonEdges = edges ?? [],
        KeysHeld = [.. _keys],
        KeysRepeated = repeated == Key.None ? [] : [repeated],
        TypedText = text,
        ScrollDelta = scroll,
        WindowWidth = Width,
        WindowHeight = Height,
        PointerInWindow = _pointer.X >= 0 && _pointer.Y >= 0 && _pointer.X < Width && _pointer.Y < Height,
        HasFocus = hasFocus,
        PointerCaptureLost = captureLost,
        TouchContacts = _contacts is null ? null : [.. _contacts],
    };

    private static void RequireFrames(int frames, string name)
    {
        if (frames < 1)
        {
            throw new ArgumentOutOfRangeException(name, frames, "Give at least one frame.");
        }
    }
}
