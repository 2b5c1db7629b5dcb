using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Dravik.Engine.Raylib;

/// <summary>
/// The window's keyboard and mouse as an <see cref="IInputSource"/>. The mouse is the pointer (and so touch 0),
/// reported from the bottom-left corner of the window; keys held, key repeats and typed characters come from
/// raylib's event queue, which <c>EndDrawing</c> fills once per frame. The presses and releases of the mouse buttons
/// come one by one from the <see cref="MouseButtonHook"/>, so a click shorter than a frame still clicks; keys pressed
/// and let go within one frame are kept for it (see <see cref="KeyBursts"/>).
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private readonly MouseButtonHook? _hook;
    private readonly List<MouseButtonEdge> _edges = new(4);
    private readonly StringBuilder _typed = new();
    private readonly List<Key> _held = new(8);
    private readonly List<Key> _repeated = new(4);
    private readonly KeyBursts _bursts = new();

    // the snapshot of the last poll and its keys: a frame in which nothing changed gets it again instead of a new one
    private readonly List<Key> _lastHeld = new(8);
    private readonly List<Key> _lastRepeated = new(4);
    private InputSnapshot? _last;

    /// <param name="hook">The button edges of the open window; null reads the buttons once per frame only.</param>
    internal RaylibInputSource(MouseButtonHook? hook)
    {
        _hook = hook;
    }

    /// <summary>True when the button edges are heard one by one (the window library's functions were found).</summary>
    public bool HearsButtonEdges => _hook is not null;

    public InputSnapshot Poll()
    {
        var width = Raylib_cs.Raylib.GetScreenWidth();
        var height = Raylib_cs.Raylib.GetScreenHeight();
        if (Raylib_cs.Raylib.IsWindowMinimized())
        {
            width = 0;
            height = 0;
        }

        _held.Clear();
        _repeated.Clear();
        foreach (var (engine, raylib) in KeyMap.All)
        {
            if (Raylib_cs.Raylib.IsKeyDown(raylib))
            {
                _held.Add(engine);
                if (Raylib_cs.Raylib.IsKeyPressedRepeat(raylib))
                {
                    _repeated.Add(engine);
                }
            }
        }

        _bursts.Poll(_held);

        _typed.Clear();
        for (var codepoint = Raylib_cs.Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib_cs.Raylib.GetCharPressed())
        {
            if (codepoint >= 32 && codepoint != 127 && Rune.IsValid(codepoint))
            {
                _typed.Append(char.ConvertFromUtf32(codepoint));
            }
        }

        var buttons = MouseButtons.None;
        if (Raylib_cs.Raylib.IsMouseButtonDown(RlMouseButton.Left))
        {
            buttons |= MouseButtons.Left;
        }

        if (Raylib_cs.Raylib.IsMouseButtonDown(RlMouseButton.Right))
        {
            buttons |= MouseButtons.Right;
        }

        if (Raylib_cs.Raylib.IsMouseButtonDown(RlMouseButton.Middle))
        {
            buttons |= MouseButtons.Middle;
        }

        _edges.Clear();
        _hook?.TakeEdges(_edges);

        var mouse = Raylib_cs.Raylib.GetMousePosition();
        var screenHeight = Raylib_cs.Raylib.GetScreenHeight();
        var pointer = new Vector2(mouse.X, screenHeight - mouse.Y);
        var scroll = Raylib_cs.Raylib.GetMouseWheelMoveV();
        var inWindow = Raylib_cs.Raylib.IsCursorOnScreen();
        var focus = Raylib_cs.Raylib.IsWindowFocused();
        if (_last is { } last && _typed.Length == 0 && scroll == Vector2.Zero && _edges.Count == 0
            && last.TypedText.Length == 0 && last.ScrollDelta == Vector2.Zero && last.ButtonEdges.Count == 0
            && last.PointerPosition == pointer && last.ButtonsHeld == buttons && last.WindowWidth == width && last.WindowHeight == height
            && last.PointerInWindow == inWindow && last.HasFocus == focus && Same(_held, _lastHeld) && Same(_repeated, _lastRepeated))
        {
            return last;
        }

        _lastHeld.Clear();
        _lastHeld.AddRange(_held);
        _lastRepeated.Clear();
        _lastRepeated.AddRange(_repeated);
        return _last = new InputSnapshot
        {
            PointerPosition = pointer,
            PointerOrigin = PointerOrigin.BottomLeft,
            ButtonsHeld = buttons,
            ButtonEdges = _edges.Count == 0 ? [] : [.. _edges],
            KeysHeld = [.. _held],
            KeysRepeated = [.. _repeated],
            TypedText = _typed.ToString(),
            ScrollDelta = scroll,
            WindowWidth = width,
            WindowHeight = height,
            PointerInWindow = inWindow,
            HasFocus = focus,
        };
    }

    /// <summary>Gives raylib its own mouse-button callback back; the platform calls it before the window closes.</summary>
    public void Dispose() => _hook?.Dispose();

    /// <summary>
    /// Compares in order, which works because both lists are filled in KeyMap order.
    /// </summary>
    private static bool Same(List<Key> a, List<Key> b) => CollectionsMarshal.AsSpan(a).SequenceEqual(CollectionsMarshal.AsSpan(b));
}
