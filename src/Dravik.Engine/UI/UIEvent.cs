namespace Dravik.Engine;

/// <summary>
/// A list of listeners an interface widget calls (a button's click, a trigger's pointer events). Listeners are
/// added and removed by reference; one added twice is called twice. Calls go in the order of adding, to a snapshot,
/// so a listener may add or remove listeners while being called. A listener that throws is logged and the others
/// still run.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes the last-added copy of the listener (no effect when it is not there).</summary>
    public void RemoveListener(Action listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
        }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception ex) when (Engine.Current is not { Options.RethrowComponentExceptions: true })
            {
                Log.Exception(ex);
            }
        }
    }
}

/// <summary>A <see cref="UIEvent"/> whose listeners get an argument (the pointer data of a pointer event).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
        }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T argument)
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(argument);
            }
            catch (Exception ex) when (Engine.Current is not { Options.RethrowComponentExceptions: true })
            {
                Log.Exception(ex);
            }
        }
    }
}
