namespace Dravik.Engine;

/// <summary>
/// The values of a <see cref="TextLayoutOptions"/> as a value type, for the layouts a text component redoes while it
/// moves or scales: handed to <see cref="TextLayout"/> without an object per layout.
/// </summary>
internal readonly record struct LayoutBox(
    float FontSize,
    FontStyle Style,
    float MaxWidth,
    float MaxHeight,
    bool Wrap,
    HorizontalAlignment Horizontal,
    VerticalAlignment Vertical,
    TextOverflow Overflow,
    float MinFontSize,
    float LineSpacing)
{
    public static LayoutBox Of(TextLayoutOptions options) => new(
        options.FontSize, options.Style, options.MaxWidth, options.MaxHeight, options.Wrap, options.Horizontal, options.Vertical,
        options.Overflow, options.MinFontSize, options.LineSpacing);
}
