namespace Dravik.Engine.Raylib;

/// <summary>
/// Keeps the key presses that fall between two polls. Raylib reports which keys are down at the poll, so a key pressed
/// and let go within one frame (a quick tap, a keystroke a tool or an on-screen keyboard sends) would be missed; it is
/// reported held for that frame instead, and let go in the next. A shortcut sent as one burst (Control down, A down and
/// up, Control up) can also straddle two frames, the modifier's press landing in one and the key with the modifier's
/// release in the next: a modifier first seen in the previous poll is then kept held for the frame its key goes down.
/// A modifier held longer than that is let go as it is, so releasing Control and typing a letter does not make a
/// shortcut.
/// </summary>
public sealed class KeyBursts
{
    private static readonly Key[] ModifierKeys =
    [
        Key.LeftShift, Key.RightShift, Key.LeftControl, Key.RightControl, Key.LeftAlt, Key.RightAlt, Key.LeftSuper, Key.RightSuper,
    ];

    private readonly List<Key> _pressed = new(4);
    private readonly List<Key> _previous = new(8);
    private readonly List<Key> _newModifiers = new(2);

    /// <summary>Adds to <paramref name="held"/> (the keys down now) the keys raylib saw pressed since the last poll.</summary>
    public void Poll(List<Key> held)
    {
        _pressed.Clear();
        for (var code = (int)Raylib_cs.Raylib.GetKeyPressed(); code > 0; code = (int)Raylib_cs.Raylib.GetKeyPressed())
        {
            foreach (var (engine, raylib) in KeyMap.All)
            {
                if ((int)raylib == code)
                {
                    _pressed.Add(engine);
                }
            }
        }

        Apply(held, _pressed);
    }

    /// <summary>
    /// Adds to <paramref name="held"/> the keys pressed since the last poll (<paramref name="pressed"/>) and the
    /// modifiers of a shortcut burst, and remembers the result for the next poll.
    /// </summary>
    public void Apply(List<Key> held, IReadOnlyList<Key> pressed)
    {
        ArgumentNullException.ThrowIfNull(held);
        ArgumentNullException.ThrowIfNull(pressed);
        var keyWentDown = false;
        foreach (var key in pressed)
        {
            AddOnce(held, key);
            keyWentDown |= Array.IndexOf(ModifierKeys, key) < 0;
        }

        if (keyWentDown)
        {
            foreach (var modifier in _newModifiers)
            {
                AddOnce(held, modifier);
            }
        }

        _newModifiers.Clear();
        foreach (var key in held)
        {
            if (Array.IndexOf(ModifierKeys, key) >= 0 && !_previous.Contains(key))
            {
                _newModifiers.Add(key);
            }
        }

        _previous.Clear();
        _previous.AddRange(held);
    }

    private static void AddOnce(List<Key> held, Key key)
    {
        if (!held.Contains(key))
        {
            held.Add(key);
        }
    }
}
