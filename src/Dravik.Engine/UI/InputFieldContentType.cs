namespace Dravik.Engine;

/// <summary>What an <see cref="InputField"/> holds, which decides how it is shown and what may leave it.</summary>
public enum InputFieldContentType
{
    /// <summary>Any text, shown as typed; it can be copied and cut.</summary>
    Standard,

    /// <summary>
    /// A secret: shown as one <see cref="InputField.MaskCharacter"/> per character, never copied or cut to the
    /// clipboard, and word jumps go to the ends (so the shape of the words does not show either).
    /// </summary>
    Password,
}
