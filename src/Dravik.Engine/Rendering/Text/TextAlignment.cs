namespace Dravik.Engine;

/// <summary>Where lines sit across the width of a text box.</summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>Where the block of lines sits in the height of a text box.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
