namespace Dravik.Engine;

/// <summary>
/// Text measurement from a regular and a bold <see cref="FontFace"/>: the numbers text layout uses, identical to the
/// ones the backend draws with. Without a bold face, bold is synthesised from the regular one (drawn twice, a little
/// apart), which widens every glyph by <see cref="FontFace.SynthesisedBoldOffset"/>; italic is a slant and keeps the
/// width. Made once when the fonts are chosen, by the window's font library and by the headless host.
/// </summary>
public sealed class FontFaceMetrics : IFontMetrics
{
    /// <summary>Measures with <paramref name="regular"/> and <paramref name="bold"/> (null: bold is synthesised).</summary>
    public FontFaceMetrics(FontFace regular, FontFace? bold = null)
    {
        ArgumentNullException.ThrowIfNull(regular);
        Regular = regular;
        Bold = bold ?? regular;
        SynthesiseBold = bold is null;
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    /// <summary>True when bold is drawn by thickening the regular face.</summary>
    public bool SynthesiseBold { get; }

    /// <summary>Measures with the TrueType files a <see cref="FontLocator"/> chose; null when it found none.</summary>
    public static FontFaceMetrics? FromSelection(FontSelection selection)
    {
        ArgumentNullException.ThrowIfNull(selection);
        return selection.Regular is { } regular
            ? new FontFaceMetrics(new TrueTypeFace(regular), selection.Bold is { } bold ? new TrueTypeFace(bold) : null)
            : null;
    }

    public FontFace FaceFor(FontStyle style) => (style & FontStyle.Bold) != 0 ? Bold : Regular;

    /// <summary>Whether a style is drawn by thickening the regular face.</summary>
    public bool IsSynthesisedBold(FontStyle style) => SynthesiseBold && (style & FontStyle.Bold) != 0;

    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, FontStyle style) =>
        FaceFor(style).MeasureWidth(text, pixelSize, IsSynthesisedBold(style));

    public float LineHeight(float pixelSize, FontStyle style) => FaceFor(style).LineHeightRatio * pixelSize;

    public float Ascent(float pixelSize, FontStyle style) => FaceFor(style).AscentRatio * pixelSize;

    /// <summary>A line for the log naming the files text is measured and drawn with.</summary>
    public string Describe() =>
        $"{Regular.Description}" + (SynthesiseBold ? " (bold synthesised)" : $" and {Bold.Description}");
}
