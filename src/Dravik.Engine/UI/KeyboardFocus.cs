namespace Dravik.Engine;

/// <summary>
/// Which interface component takes the keyboard (see <see cref="IKeyboardFocusHandler"/>), kept by the
/// <see cref="UIEventSystem"/>. A press that begins anywhere but on the focused object (or an object below it) takes
/// the focus away; a component that is switched off, hidden or destroyed loses it by the next frame. Code that reads
/// keys for itself (shortcuts, a console) can check <see cref="HasFocus"/> to leave the keys to a field being typed in.
/// </summary>
public sealed class KeyboardFocus
{
    private IKeyboardFocusHandler? _current;

    /// <summary>The component holding the focus, or null.</summary>
    public IKeyboardFocusHandler? Current => _current;

    /// <summary>The object of the component holding the focus, or null.</summary>
    public GameObject? FocusedObject => (_current as Component)?.GameObject;

    /// <summary>Some component holds the focus (the keys are being typed into it).</summary>
    public bool HasFocus => _current is not null;

    /// <summary>
    /// Gives the focus to a component (null: to none). The one that held it hears <see cref="IKeyboardFocusHandler.OnFocusLost"/>
    /// first, then the new one <see cref="IKeyboardFocusHandler.OnFocusGained"/>.
    /// </summary>
    public void Set(IKeyboardFocusHandler? handler)
    {
        if (handler is not null and not Component)
        {
            throw new ArgumentException($"The keyboard focus goes to components; {handler.GetType().Name} is none.", nameof(handler));
        }

        if (ReferenceEquals(handler, _current))
        {
            return;
        }

        var old = _current;
        _current = handler;
        if (old is not null)
        {
            Call(old, h => h.OnFocusLost());

            // a listener of the old one may have moved the focus on already
            if (!ReferenceEquals(_current, handler))
            {
                return;
            }
        }

        if (handler is not null)
        {
            Call(handler, h => h.OnFocusGained());
        }
    }

    /// <summary>Takes the focus from a component if it holds it.</summary>
    public void Release(IKeyboardFocusHandler handler)
    {
        if (ReferenceEquals(handler, _current))
        {
            Set(null);
        }
    }

    /// <summary>A press began over <paramref name="hit"/> (null: over no interface graphic).</summary>
    internal void PressBegan(Graphic? hit)
    {
        if (FocusedObject is not { } focused)
        {
            return;
        }

        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, focused))
            {
                return;
            }
        }

        Set(null);
    }

    /// <summary>Lets a component that can no longer hold the focus go, then lets the one holding it read the keys.</summary>
    internal void Update()
    {
        if (_current is Component component && !IsLive(component))
        {
            Set(null);
        }

        if (_current is { } handler)
        {
            Call(handler, h => h.OnFocusedUpdate());
        }
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private static void Call(IKeyboardFocusHandler handler, Action<IKeyboardFocusHandler> call)
    {
        try
        {
            call(handler);
        }
        catch (Exception ex) when (Engine.Current is not { Options.RethrowComponentExceptions: true })
        {
            Log.Exception(ex, handler as Component);
        }
    }
}
