namespace Dravik.Engine;

/// <summary>The mouse buttons a backend reports as held; bit n is button n of <see cref="Input.GetMouseButton"/>.</summary>
[Flags]
public enum MouseButtons
{
    None = 0,
    Left = 1,
    Right = 2,
    Middle = 4,
}
