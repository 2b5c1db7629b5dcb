namespace Dravik.Engine;

/// <summary>
/// Deterministic font measurements: every character advances 0.55 × the pixel size (bold 0.6 ×, a space 0.3 ×), a
/// line is 1.2 × the size high with the baseline 0.9 × the size below its top. Headless runs use them when the machine
/// has no usable font file; layout tests use them to compute layouts by hand.
/// </summary>
public sealed class FallbackFontMetrics : IFontMetrics
{
    public const float Advance = 0.55f;
    public const float BoldAdvance = 0.6f;
    public const float SpaceAdvance = 0.3f;
    public const float LineSpacing = 1.2f;
    public const float AscentRatio = 0.9f;

    public static readonly FallbackFontMetrics Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, FontStyle style)
    {
        var glyph = (style & FontStyle.Bold) != 0 ? BoldAdvance : Advance;
        var width = 0f;
        foreach (var c in text)
        {
            if (char.IsLowSurrogate(c))
            {
                continue;
            }

            width += c == ' ' ? SpaceAdvance : glyph;
        }

        return width * pixelSize;
    }

    public float LineHeight(float pixelSize, FontStyle style) => LineSpacing * pixelSize;

    public float Ascent(float pixelSize, FontStyle style) => AscentRatio * pixelSize;
}
