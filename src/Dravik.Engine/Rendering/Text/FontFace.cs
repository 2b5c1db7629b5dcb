namespace Dravik.Engine;

/// <summary>
/// One typeface as text layout and the drawing backend see it: which character is drawn for each one asked for, how
/// far it advances and where lines sit, at any pixel size. Measuring and drawing both go through <see cref="Resolve"/>
/// and <see cref="Advance"/>, so a laid-out line and the drawn line are the same width by construction.
/// </summary>
public abstract class FontFace
{
    /// <summary>A short description for the log: the file, or "built-in".</summary>
    public abstract string Description { get; }

    /// <summary>Distance from the top of a line box to the baseline, as a fraction of the pixel size.</summary>
    public abstract float AscentRatio { get; }

    /// <summary>Distance from one baseline to the next, as a fraction of the pixel size.</summary>
    public abstract float LineHeightRatio { get; }

    /// <summary>
    /// Bumped when the set of codepoints a backend's glyph atlases must hold grows; atlases made for an older set are
    /// rebuilt.
    /// </summary>
    public int Generation { get; protected set; }

    /// <summary>
    /// The codepoint actually drawn for a character: itself when the face has it, a tab and no-break spaces become
    /// a space, a character the face lacks becomes '?', control characters become -1 (nothing drawn, no width).
    /// </summary>
    public abstract int Resolve(int codepoint);

    /// <summary>Horizontal advance of a resolved codepoint at that pixel size, in pixels.</summary>
    public abstract float Advance(int resolvedCodepoint, float pixelSize);

    /// <summary>
    /// How far a synthesised bold glyph (drawn twice, side by side, when no bold file was found) is smeared
    /// sideways at that pixel size; each glyph's advance grows by the same amount.
    /// </summary>
    public static float SynthesisedBoldOffset(float pixelSize) => MathF.Max(0.6f, pixelSize / 30f);

    /// <summary>Width of one line of text at that pixel size.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, bool synthesiseBold)
    {
        var width = 0f;
        var extra = synthesiseBold ? SynthesisedBoldOffset(pixelSize) : 0f;
        var i = 0;
        while (i < text.Length)
        {
            var codepoint = NextCodepoint(text, ref i);
            var resolved = Resolve(codepoint);
            if (resolved >= 0)
            {
                width += Advance(resolved, pixelSize) + extra;
            }
        }

        return width;
    }

    /// <summary>Reads one codepoint at <paramref name="index"/> and moves past it (a lone surrogate reads as U+FFFD).</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        var c = text[index++];
        if (char.IsHighSurrogate(c) && index < text.Length && char.IsLowSurrogate(text[index]))
        {
            return char.ConvertToUtf32(c, text[index++]);
        }

        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}
