namespace Dravik.Engine;

/// <summary>
/// Measures text in the typeface the backend draws with. Text is laid out by <see cref="TextLayout"/> with these
/// numbers at the pixel size it will finally be drawn at, so the backend's drawing and the layout agree exactly.
/// The window and the headless host both measure with the located font (<see cref="FontFaceMetrics"/>), falling
/// back to <see cref="FallbackFontMetrics"/> when there is none. Sizes are in pixels; every method must be pure and
/// cheap (it is called for every word of every label each frame).
/// </summary>
public interface IFontMetrics
{
    /// <summary>Width of the text on one line (no line breaks inside) at that pixel size, advance of the last glyph included.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, FontStyle style);

    /// <summary>Distance from one baseline to the next at that pixel size.</summary>
    float LineHeight(float pixelSize, FontStyle style);

    /// <summary>Distance from the top of a line box down to its baseline at that pixel size.</summary>
    float Ascent(float pixelSize, FontStyle style);
}
