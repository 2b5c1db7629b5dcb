using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Hears the window's mouse buttons one press or release at a time, as the window library delivers them while raylib
/// polls its events. raylib itself keeps only the state after the last event of a poll, so a press and release that
/// both come between two frames (a tap on a touchpad, a synthetic click) leave no trace there; the edges heard here
/// let the <see cref="InputModule"/> show them in frames of their own. The hook goes in front of raylib's own
/// mouse-button callback and calls it for every event, so raylib's state and gestures stay as they were. It is
/// installed when the window opens and raylib's callback is put back before the window closes. Only one window is
/// open at a time, and its events come on the thread that runs the frames, which also takes the edges.
/// </summary>
internal sealed unsafe class MouseButtonHook : IDisposable
{
    /// <summary>Edges kept between two polls; older ones are dropped when nobody takes them (a run on scripted input).</summary>
    private const int Capacity = 64;

    private const int Pressed = 1;

    // finding the window library's functions reads the symbol table of raylib's file, which takes a while: it is done
    // once per process, and may start before the window opens (FindFunctionsAhead)
    private static readonly Lazy<(nint[]? Addresses, string? Problem)> Functions = new(
        () => (RaylibFunctions.TryFind(["glfwSetMouseButtonCallback", "glfwGetCurrentContext"], out var problem), problem),
        LazyThreadSafetyMode.ExecutionAndPublication);

    private static MouseButtonHook? _installed;

    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setCallback;
    private readonly nint _window;
    private readonly List<MouseButtonEdge> _edges = new(Capacity);
    private delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    private MouseButtonHook(nint setCallback, nint window)
    {
        _setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setCallback;
        _window = window;
    }

    /// <summary>
    /// Installs the hook on the open window. Returns null, after one line in the log, when the window library's
    /// functions cannot be found: the buttons are then read once per frame, and a click shorter than a frame can be lost.
    /// </summary>
    public static MouseButtonHook? Install()
    {
        if (_installed is not null)
        {
            throw new InvalidOperationException("The mouse-button hook is already installed; dispose it with its window before opening another.");
        }

        var (addresses, problem) = Functions.Value;
        if (addresses is not [var setCallback, var currentContext])
        {
            Log.Info($"Mouse buttons are read once per frame, so a click shorter than a frame can be lost: {problem}.");
            return null;
        }

        var window = ((delegate* unmanaged[Cdecl]<nint>)currentContext)();
        if (window == 0)
        {
            Log.Info("Mouse buttons are read once per frame, so a click shorter than a frame can be lost: the window has no current context.");
            return null;
        }

        var hook = new MouseButtonHook(setCallback, window);
        _installed = hook;
        hook._raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)hook._setCallback(
            window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        return hook;
    }

    /// <summary>Starts looking for the window library's functions on a worker thread, so that <see cref="Install"/> finds them ready.</summary>
    public static void FindFunctionsAhead() => _ = Task.Run(() => Functions.Value);

    /// <summary>Moves the edges heard since the last call, oldest first, to the end of <paramref name="into"/>.</summary>
    public void TakeEdges(List<MouseButtonEdge> into)
    {
        into.AddRange(_edges);
        _edges.Clear();
    }

    /// <summary>Puts raylib's own callback back (before the window closes).</summary>
    public void Dispose()
    {
        if (!ReferenceEquals(_installed, this))
        {
            return;
        }

        _setCallback(_window, (nint)_raylibCallback);
        _installed = null;
        _edges.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (_installed is not { } hook)
        {
            return;
        }

        if (window == hook._window && Button(button) is { } which)
        {
            if (hook._edges.Count == Capacity)
            {
                hook._edges.RemoveAt(0);
            }

            hook._edges.Add(new MouseButtonEdge(which, action == Pressed));
        }

        if (hook._raylibCallback is not null)
        {
            hook._raylibCallback(window, button, action, mods);
        }
    }

    /// <summary>The window library numbers the buttons as the engine does: 0 left, 1 right, 2 middle; others are not used.</summary>
    private static MouseButtons? Button(int button) => button switch
    {
        0 => MouseButtons.Left,
        1 => MouseButtons.Right,
        2 => MouseButtons.Middle,
        _ => null,
    };
}
