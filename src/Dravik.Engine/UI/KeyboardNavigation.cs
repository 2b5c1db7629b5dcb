namespace Dravik.Engine;

/// <summary>
/// Moves a focus through the interface elements (<see cref="INavigable"/>) a player can reach, from the keyboard, for a
/// player who cannot use the screen; kept by the <see cref="UIEventSystem"/> and off until switched on.
/// <list type="bullet">
/// <item>The elements in play are the registered ones that are navigable and reachable (drawn and not covered, see
/// <see cref="UIEventSystem.Reachable"/>): so what a screen opened on top shields is out of reach until it closes.
/// They come in reading order: top to bottom, then left to right within a row.</item>
/// <item>Tab moves to the next element and Shift+Tab to the previous one, wrapping around; Down and Right, and Up and
/// Left, do the same unless a slider or text field has the keyboard (<see cref="KeyboardFocus"/>). Enter or Space
/// submits the focused element when it can act. Each key the navigation acts on is taken from the rest of the frame
/// (<see cref="Input.TakeKeyDown"/>), so nothing else acts on the same press.</item>
/// <item>The focus starts at the first element. When the focused element leaves (hidden, covered by a screen opened
/// over it, destroyed), the focus goes to the first element in play, or to none.</item>
/// <item>An element that takes the keyboard (a slider, a text field) gets the keyboard focus while it has the
/// navigation's focus, so the arrow keys move the slider.</item>
/// </list>
/// Switched off, the focus is dropped and no key is read.
/// </summary>
public sealed class KeyboardNavigation
{
    private readonly List<INavigable> _registered = [];
    private readonly List<Component> _candidates = [];
    private readonly List<(Component Element, ScreenRect Rect)> _reached = [];
    private readonly List<INavigable> _order = [];
    private INavigable? _current;
    private bool _enabled;
    private bool _changed = true;
    private int _passVersion = -1;
    private int _refreshedFrame = int.MinValue / 2;

    /// <summary>At most this many frames pass between two looks at what can be reached.</summary>
    private const int RefreshFrames = 15;

    /// <summary>Whether the navigation reads the keys and keeps a focus.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            _changed = true;
            if (!value)
            {
                Focus(null);
            }
        }
    }

    /// <summary>The focused element, or null.</summary>
    public INavigable? Current => _current;

    /// <summary>The elements in play now, in reading order (looking moves the focus to the first when the focused one left).</summary>
    public IReadOnlyList<INavigable> Order
    {
        get
        {
            Refresh();
            return _order;
        }
    }

    /// <summary>Adds an element (it calls this when it is enabled); an element already in is not added again.</summary>
    public void Register(INavigable element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (element is not Component)
        {
            throw new ArgumentException($"Navigable elements are components; {element.GetType().Name} is none.", nameof(element));
        }

        if (!_registered.Contains(element))
        {
            _registered.Add(element);
            _changed = true;
        }
    }

    /// <summary>Removes an element (it calls this when it is disabled); a focused one loses the focus.</summary>
    public void Unregister(INavigable element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (_registered.Remove(element))
        {
            _changed = true;
        }

        if (ReferenceEquals(element, _current))
        {
            Focus(null);
        }
    }

    /// <summary>Moves the focus to an element (null: to none): the one that had it hears it go first, then the new one.</summary>
    public void Focus(INavigable? element)
    {
        if (ReferenceEquals(element, _current))
        {
            return;
        }

        var old = _current;
        _current = element;
        if (old is not null)
        {
            ReleaseKeyboard(old);
            Call(old, e => e.OnNavigationFocus(false));
            if (!ReferenceEquals(_current, element))
            {
                return;
            }
        }

        if (element is not null)
        {
            TakeKeyboard(element);
            Call(element, e => e.OnNavigationFocus(true));
        }
    }

    /// <summary>Moves the focus one element on (+1) or back (-1) in reading order, wrapping; from none, to the first or last.</summary>
    public void Move(int step)
    {
        Refresh();
        if (_order.Count == 0)
        {
            Focus(null);
            return;
        }

        var at = _current is null ? -1 : _order.IndexOf(_current);
        var next = at < 0 ? (step >= 0 ? 0 : _order.Count - 1) : ((at + step) % _order.Count + _order.Count) % _order.Count;
        Focus(_order[next]);
    }

    /// <summary>Reads the navigation keys and keeps the focus on an element in play; the event system calls it every frame.</summary>
    internal void Update(KeyboardFocus keyboard)
    {
        if (!_enabled)
        {
            return;
        }

        // what is drawn decides what can be reached: look again when something was switched on or off, and every few
        // frames for what moved (a screen sliding in)
        var version = RenderModule.Current?.PassVersion ?? 0;
        if (_changed || version != _passVersion || (_current is not null && !IsLive(_current)) || Time.FrameCount - _refreshedFrame >= RefreshFrames)
        {
            Refresh();
        }

        FollowKeyboard(keyboard);
        if (Input.TakeKeyDown(Key.Tab))
        {
            Move(Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? -1 : 1);
            return;
        }

        if (!keyboard.HasFocus && _order.Count > 0)
        {
            if (Input.TakeKeyDown(Key.DownArrow) || Input.TakeKeyDown(Key.RightArrow))
            {
                Move(1);
                return;
            }

            if (Input.TakeKeyDown(Key.UpArrow) || Input.TakeKeyDown(Key.LeftArrow))
            {
                Move(-1);
                return;
            }
        }

        // a text field types its spaces and takes its own Enter
        if (_current is { } focused && keyboard.Current is not InputField && IsLive(focused) && focused.CanSubmit
            && (Input.TakeKeyDown(Key.Return) || Input.TakeKeyDown(Key.KeypadEnter) || Input.TakeKeyDown(Key.Space)))
        {
            Call(focused, e => e.OnNavigationSubmit());
        }
    }

    /// <summary>Rebuilds the elements in play, and moves the focus to the first of them when the focused one left.</summary>
    private void Refresh()
    {
        _changed = false;
        _passVersion = RenderModule.Current?.PassVersion ?? 0;
        _refreshedFrame = Time.FrameCount;
        _registered.RemoveAll(e => ((Component)e).IsDestroyed);
        _candidates.Clear();
        foreach (var element in _registered)
        {
            // one element per object: a second one on the same object (placed twice) is passed over
            var component = (Component)element;
            if (IsLive(element) && !_candidates.Exists(c => c.GameObject == component.GameObject))
            {
                _candidates.Add(component);
            }
        }

        UIEventSystem.Reachable(_candidates, _reached);
        _candidates.Clear();
        ReadingOrder(_reached);
        _order.Clear();
        foreach (var (element, _) in _reached)
        {
            _order.Add((INavigable)element);
        }

        _reached.Clear();
        if (!_enabled)
        {
            return;
        }

        if (_current is null || !_order.Contains(_current))
        {
            Focus(_order.Count > 0 ? _order[0] : null);
        }
    }

    /// <summary>
    /// Sorts top to bottom, then left to right: elements whose centres lie within half the first one's height of each
    /// other form a row.
    /// </summary>
    internal static void ReadingOrder(List<(Component Element, ScreenRect Rect)> elements)
    {
        // window rows grow upwards: the highest centre reads first
        elements.Sort((a, b) => b.Rect.Center.Y.CompareTo(a.Rect.Center.Y));
        var start = 0;
        while (start < elements.Count)
        {
            var top = elements[start].Rect;
            var reach = Math.Max(top.Height / 2f, 4f);
            var end = start + 1;
            while (end < elements.Count && top.Center.Y - elements[end].Rect.Center.Y <= reach)
            {
                end++;
            }

            elements.Sort(start, end - start, Comparer<(Component Element, ScreenRect Rect)>.Create((a, b) => a.Rect.Center.X.CompareTo(b.Rect.Center.X)));
            start = end;
        }
    }

    /// <summary>A player who clicks into a text field or slider of another element takes the focus there too.</summary>
    private void FollowKeyboard(KeyboardFocus keyboard)
    {
        if (keyboard.FocusedObject is not { } typing || (_current is Component held && held.GameObject == typing))
        {
            return;
        }

        foreach (var element in _order)
        {
            if (((Component)element).GameObject == typing)
            {
                Focus(element);
                return;
            }
        }
    }

    private static void TakeKeyboard(INavigable element)
    {
        if (UIEventSystem.Current?.Focus is not { } keyboard)
        {
            return;
        }

        foreach (var component in ((Component)element).GameObject.Components)
        {
            if (component is IKeyboardFocusHandler handler && IsLive(component))
            {
                keyboard.Set(handler);
                return;
            }
        }
    }

    private static void ReleaseKeyboard(INavigable element)
    {
        if (UIEventSystem.Current?.Focus is { } keyboard && keyboard.FocusedObject is { } typing && typing == ((Component)element).GameObject)
        {
            keyboard.Set(null);
        }
    }

    private static bool IsLive(INavigable element) => element is Component c && IsLive(c) && Guard(element);

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private static bool Guard(INavigable element)
    {
        try
        {
            return element.IsNavigable;
        }
        catch (Exception ex) when (Engine.Current is not { Options.RethrowComponentExceptions: true })
        {
            Log.Exception(ex, element as Component);
            return false;
        }
    }

    private static void Call(INavigable element, Action<INavigable> call)
    {
        try
        {
            call(element);
        }
        catch (Exception ex) when (Engine.Current is not { Options.RethrowComponentExceptions: true })
        {
            Log.Exception(ex, element as Component);
        }
    }
}
