/*
 * Builds DrawCommand values directly, so backend tests can draw without a scene or camera. The
 * quad, shape and text builders place their corners through Box and default to a clip larger than
 * the test targets. Clear builds on Quad and narrows the clip to its own box.
 */
using System.Numerics;

namespace Dravik.Engine.Tests.Window;

/// <summary>Draw commands written by hand, in target pixels with a top-left origin, for the backend tests.</summary>
internal static class Commands
{
    public static readonly ScreenRect Everything = new(0, 0, 10000, 10000);

    /// <summary>
    /// Corners run top-left, top-right, bottom-right, bottom-left, which is clockwise on screen
    /// because y grows downwards. Tests that mirror a box reorder this sequence.
    /// </summary>
    public static Vector2[] Box(float x, float y, float width, float height) =>
        [new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)];

    public static DrawCommand Quad(float x, float y, float width, float height, Color colour, Texture2D? texture = null, ScreenRect? clip = null) => new()
    {
        Kind = DrawCommandKind.Quad,
        Corners = Box(x, y, width, height),
        Color = colour,
        Texture = texture,
        SourceRect = texture is null ? default : new ScreenRect(0, 0, texture.Width, texture.Height),
        Clip = clip ?? Everything,
    };

    /// <summary>A camera's opaque background over a box: a quad the backend may draw as a clear of its clip.</summary>
    public static DrawCommand Clear(float x, float y, float width, float height, Color colour)
    {
        // The clip equals the box, so clearing the clip and filling the quad cover the same
        // pixels.
        var clear = Quad(x, y, width, height, colour, clip: new ScreenRect(x, y, width, height));
        clear.IsClear = true;
        return clear;
    }

    /// <summary>
    /// Size repeats the box's width and height, so a caller that replaces Corners with another
    /// shape must keep the two in step.
    /// </summary>
    public static DrawCommand Shape(ShapeKind kind, float x, float y, float width, float height, Color fill, float radius = 0f, Color? outline = null, float outlineWidth = 0f) => new()
    {
        Kind = DrawCommandKind.Shape,
        Shape = kind,
        Corners = Box(x, y, width, height),
        Size = new Vector2(width, height),
        Color = fill,
        CornerRadius = radius,
        OutlineColor = outline ?? Color.Clear,
        OutlineWidth = outlineWidth,
        Clip = Everything,
    };

    public static DrawCommand Text(string text, float x, float y, float size, Color colour, FontStyle style = FontStyle.Normal) => new()
    {
        Kind = DrawCommandKind.Text,
        Text = text,
        Corners = Box(x, y, 1, size),
        FontSize = size,
        FontStyle = style,
        Color = colour,
        Clip = Everything,
    };
}
