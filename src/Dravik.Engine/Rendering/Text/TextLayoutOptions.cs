namespace Dravik.Engine;

/// <summary>
/// How to lay text out: in PIXELS of the final drawing, so the backend can rasterise glyphs at the exact size.
/// A non-finite <see cref="MaxWidth"/> or <see cref="MaxHeight"/> means no limit on that side.
/// </summary>
public sealed record TextLayoutOptions
{
    public float FontSize { get; init; } = 32f;

    public FontStyle Style { get; init; }

    public float MaxWidth { get; init; } = float.PositiveInfinity;

    public float MaxHeight { get; init; } = float.PositiveInfinity;

    /// <summary>Break lines at spaces to fit <see cref="MaxWidth"/> (a word wider than the box is broken between letters).</summary>
    public bool Wrap { get; init; } = true;

    public HorizontalAlignment Horizontal { get; init; } = HorizontalAlignment.Left;

    public VerticalAlignment Vertical { get; init; } = VerticalAlignment.Top;

    public TextOverflow Overflow { get; init; } = TextOverflow.ShrinkThenEllipsis;

    /// <summary>The smallest size shrinking may reach, in pixels.</summary>
    public float MinFontSize { get; init; } = 8f;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; init; } = 1f;
}
