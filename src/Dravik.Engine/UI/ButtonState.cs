namespace Dravik.Engine;

/// <summary>The visual state of a <see cref="Button"/>.</summary>
public enum ButtonState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
