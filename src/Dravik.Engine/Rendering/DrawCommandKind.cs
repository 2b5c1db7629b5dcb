namespace Dravik.Engine;

/// <summary>What a <see cref="DrawCommand"/> draws.</summary>
public enum DrawCommandKind
{
    /// <summary>A four-cornered quad, filled with <see cref="DrawCommand.Color"/> or with a texture region tinted by it.</summary>
    Quad,

    /// <summary>A rectangle, rounded rectangle or ellipse with an optional outline (see <see cref="DrawCommand.Shape"/>).</summary>
    Shape,

    /// <summary>One run of text on one line, in one style, colour and pixel size.</summary>
    Text,
}
