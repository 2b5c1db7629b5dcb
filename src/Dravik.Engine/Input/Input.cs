using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// The input of the current frame, read by game code during the frame (the state is taken at the start of the
/// frame by the engine's <see cref="InputModule"/> and does not change until the next frame). An engine without an
/// input module reads as if no device were attached: nothing held, no touches.
/// </summary>
public static class Input
{
    [ThreadStatic]
    private static Engine? _cachedEngine;

    [ThreadStatic]
    private static InputModule? _cachedModule;

    /// <summary>Held right now.</summary>
    public static bool GetKey(Key key) => Module?.GetKey(key) ?? false;

    /// <summary>Went down this frame.</summary>
    public static bool GetKeyDown(Key key) => Module?.GetKeyDown(key) ?? false;

    /// <summary>Went up this frame.</summary>
    public static bool GetKeyUp(Key key) => Module?.GetKeyUp(key) ?? false;

    /// <summary>Went down this frame or repeated by the operating system while held (for editing keys such as Backspace).</summary>
    public static bool GetKeyRepeat(Key key) => Module?.GetKeyRepeat(key) ?? false;

    /// <summary>Went down or repeated this frame, and is then taken from the rest of the frame (see <see cref="InputModule.TakeKeyDown"/>).</summary>
    public static bool TakeKeyDown(Key key) => Module?.TakeKeyDown(key) ?? false;

    /// <summary>Some key is held.</summary>
    public static bool AnyKey => Module?.AnyKey ?? false;

    /// <summary>Some key went down this frame.</summary>
    public static bool AnyKeyDown => Module?.AnyKeyDown ?? false;

    /// <summary>Printable characters typed this frame, in order. Editing keys (Backspace, Return) come as keys.</summary>
    public static string InputString => Module?.InputString ?? string.Empty;

    /// <summary>Touches of this frame (see <see cref="InputModule"/> for how the mouse makes touch 0).</summary>
    public static int TouchCount => Module?.Touches.Count ?? 0;

    public static IReadOnlyList<Touch> Touches => Module?.Touches ?? [];

    public static Touch GetTouch(int index)
    {
        var touches = Touches;
        if (index < 0 || index >= touches.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {touches.Count} touches this frame; check Input.TouchCount first.");
        }

        return touches[index];
    }

    /// <summary>Pointer position in window pixels from the bottom-left corner.</summary>
    public static Vector2 MousePosition => Module?.MousePosition ?? Vector2.Zero;

    /// <summary>False while the pointer is outside the window.</summary>
    public static bool MousePresent => Module?.MousePresent ?? false;

    /// <summary>Button 0 (left), 1 (right) or 2 (middle) is held.</summary>
    public static bool GetMouseButton(int button) => Module?.GetMouseButton(button) ?? false;

    public static bool GetMouseButtonDown(int button) => Module?.GetMouseButtonDown(button) ?? false;

    public static bool GetMouseButtonUp(int button) => Module?.GetMouseButtonUp(button) ?? false;

    /// <summary>Wheel movement this frame; y positive away from the user.</summary>
    public static Vector2 MouseScrollDelta => Module?.ScrollDelta ?? Vector2.Zero;

    /// <summary>The window has the keyboard focus.</summary>
    public static bool HasFocus => Module?.HasFocus ?? false;

    internal static InputModule? Module
    {
        get
        {
            var engine = Engine.Require();
            if (!ReferenceEquals(engine, _cachedEngine) || _cachedModule is null)
            {
                _cachedEngine = engine;
                _cachedModule = engine.GetModule<InputModule>();
            }

            return _cachedModule;
        }
    }
}
