/*
 * Builds one table of key pairs when the type is first used and serves it two ways: ToRaylib
 * searches it for a single key, while All exposes it for walking, as RaylibInputSource does on
 * each poll. The table's order is therefore also the order in which held keys are reported.
 */
using RlKeyboardKey = Raylib_cs.KeyboardKey;

namespace Dravik.Engine.Raylib;

/// <summary>The engine's keys and the raylib keys at the same place on a US layout.</summary>
public static class KeyMap
{
    /// <summary>
    /// Filled once by Build and only read afterwards.
    /// </summary>
    private static readonly (Key Engine, RlKeyboardKey Raylib)[] Pairs = Build();

    /// <summary>Every mapped pair; engine keys without a raylib key (none today) are left out.</summary>
    public static IReadOnlyList<(Key Engine, RlKeyboardKey Raylib)> All => Pairs;

    /// <summary>
    /// Searches the pairs from the front and returns the first match, so if a key were listed twice
    /// the earlier pair would win. A key that is not in the table gives Null.
    /// </summary>
    public static RlKeyboardKey ToRaylib(Key key)
    {
        foreach (var (engine, raylib) in Pairs)
        {
            if (engine == key)
            {
                return raylib;
            }
        }

        return RlKeyboardKey.Null;
    }

    private static (Key, RlKeyboardKey)[] Build()
    {
        var pairs = new List<(Key, RlKeyboardKey)>();
        // Steps through both enums together, so 2 pairs Key.C with raylib's C. This needs the
        // letters to be numbered consecutively in both enums; the digit and function key loops
        // below rely on the same rule.
        for (var i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, RlKeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            // For 3, this pairs Alpha3 with Three and the next line pairs Keypad3 with Kp3,
            // keeping the two rows of digits apart.
            pairs.Add((Key.Alpha0 + i, RlKeyboardKey.Zero + i));
            pairs.Add((Key.Keypad0 + i, RlKeyboardKey.Kp0 + i));
        }

        // Covers F1 to F12; 11 is the last step and gives F12.
        for (var i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, RlKeyboardKey.F1 + i));
        }

        // These keys have differing names or no shared run in the two enums, so each is paired by
        // hand. A new engine key has to be added here, or polling won't see it.
        pairs.AddRange(
        [
            (Key.Escape, RlKeyboardKey.Escape),
            (Key.BackQuote, RlKeyboardKey.Grave),
            (Key.Space, RlKeyboardKey.Space),
            (Key.Return, RlKeyboardKey.Enter),
            (Key.Backspace, RlKeyboardKey.Backspace),
            (Key.Tab, RlKeyboardKey.Tab),
            (Key.Delete, RlKeyboardKey.Delete),
            (Key.Insert, RlKeyboardKey.Insert),
            (Key.Home, RlKeyboardKey.Home),
            (Key.End, RlKeyboardKey.End),
            (Key.PageUp, RlKeyboardKey.PageUp),
            (Key.PageDown, RlKeyboardKey.PageDown),
            (Key.UpArrow, RlKeyboardKey.Up),
            (Key.DownArrow, RlKeyboardKey.Down),
            (Key.LeftArrow, RlKeyboardKey.Left),
            (Key.RightArrow, RlKeyboardKey.Right),
            (Key.LeftShift, RlKeyboardKey.LeftShift),
            (Key.RightShift, RlKeyboardKey.RightShift),
            (Key.LeftControl, RlKeyboardKey.LeftControl),
            (Key.RightControl, RlKeyboardKey.RightControl),
            (Key.LeftAlt, RlKeyboardKey.LeftAlt),
            (Key.RightAlt, RlKeyboardKey.RightAlt),
            (Key.LeftSuper, RlKeyboardKey.LeftSuper),
            (Key.RightSuper, RlKeyboardKey.RightSuper),
            (Key.CapsLock, RlKeyboardKey.CapsLock),
            (Key.Minus, RlKeyboardKey.Minus),
            (Key.Equals, RlKeyboardKey.Equal),
            (Key.LeftBracket, RlKeyboardKey.LeftBracket),
            (Key.RightBracket, RlKeyboardKey.RightBracket),
            (Key.Backslash, RlKeyboardKey.Backslash),
            (Key.Semicolon, RlKeyboardKey.Semicolon),
            (Key.Quote, RlKeyboardKey.Apostrophe),
            (Key.Comma, RlKeyboardKey.Comma),
            (Key.Period, RlKeyboardKey.Period),
            (Key.Slash, RlKeyboardKey.Slash),
            (Key.KeypadPeriod, RlKeyboardKey.KpDecimal),
            (Key.KeypadDivide, RlKeyboardKey.KpDivide),
            (Key.KeypadMultiply, RlKeyboardKey.KpMultiply),
            (Key.KeypadMinus, RlKeyboardKey.KpSubtract),
            (Key.KeypadPlus, RlKeyboardKey.KpAdd),
            (Key.KeypadEnter, RlKeyboardKey.KpEnter),
            (Key.PrintScreen, RlKeyboardKey.PrintScreen),
            (Key.ScrollLock, RlKeyboardKey.ScrollLock),
            (Key.Pause, RlKeyboardKey.Pause),
            (Key.NumLock, RlKeyboardKey.NumLock),
            (Key.Menu, RlKeyboardKey.KeyboardMenu),
        ]);
        return [.. pairs];
    }
}
