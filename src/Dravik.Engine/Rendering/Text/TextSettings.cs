using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// How a text component wants its text laid out, in its own units (world units for the text renderer, canvas units
/// for labels): the part of <see cref="TextLayoutOptions"/> that does not depend on the box's size on screen. A value,
/// so a component can hand it over every frame and <see cref="TextDrawing"/> tell cheaply whether it changed.
/// </summary>
internal readonly record struct TextSettings(
    float FontSize,
    float MinFontSize,
    FontStyle Style,
    bool Wrap,
    HorizontalAlignment Horizontal,
    VerticalAlignment Vertical,
    TextOverflow Overflow,
    float LineSpacing = 1f)
{
    /// <summary>The style of a component's bold and italic switches.</summary>
    public static FontStyle StyleOf(bool bold, bool italic) =>
        (bold ? FontStyle.Bold : FontStyle.Normal) | (italic ? FontStyle.Italic : FontStyle.Normal);

    /// <summary>A font size a component may take; otherwise an error naming the component.</summary>
    public static float CheckFontSize(float value, string what)
    {
        if (!(value > 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"The font size of {what} must be a positive number.");
        }

        return value;
    }

    /// <summary>The layout values for a box of that many pixels, at that many pixels per unit of font size.</summary>
    public LayoutBox ToLayoutBox(float pixelsPerUnit, Vector2 boxPixels) => new(
        FontSize * pixelsPerUnit, Style, boxPixels.X, boxPixels.Y, Wrap, Horizontal, Vertical, Overflow,
        Math.Min(MinFontSize, FontSize) * pixelsPerUnit, LineSpacing);

    /// <summary>The layout options for a box of that many pixels, at that many pixels per unit of font size.</summary>
    public TextLayoutOptions ToOptions(float pixelsPerUnit, Vector2 boxPixels) => new()
    {
        FontSize = FontSize * pixelsPerUnit,
        MinFontSize = Math.Min(MinFontSize, FontSize) * pixelsPerUnit,
        Style = Style,
        Wrap = Wrap,
        Horizontal = Horizontal,
        Vertical = Vertical,
        Overflow = Overflow,
        LineSpacing = LineSpacing,
        MaxWidth = boxPixels.X,
        MaxHeight = boxPixels.Y,
    };
}
