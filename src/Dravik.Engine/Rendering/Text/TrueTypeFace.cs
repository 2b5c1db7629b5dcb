namespace Dravik.Engine;

/// <summary>
/// A face read from a TrueType or OpenType file. Advances come straight from the file's metrics, scaled linearly
/// with the pixel size (no hinting), so a label measures the same in every window size up to the scale, and the same
/// headless as in the window. It also keeps the set of characters a drawing backend rasterises into its glyph
/// atlases: a common set from the start, grown by <see cref="RequestCodepoint"/> as other characters are drawn.
/// </summary>
public sealed class TrueTypeFace : FontFace
{
    /// <summary>Characters every atlas holds from the start: printable ASCII, Latin-1 and common punctuation.</summary>
    private static readonly int[] InitialCodepoints = BuildInitialSet();

    private readonly float _unitsToPixelHeight;
    private readonly HashSet<int> _atlasCodepoints;
    private readonly int _question;
    private int[]? _atlasArray;

    public TrueTypeFace(TrueTypeFile file)
    {
        File = file;
        _unitsToPixelHeight = 1f / (file.Ascender - file.Descender);
        _atlasCodepoints = [.. InitialCodepoints.Where(file.HasGlyph)];
        _question = file.HasGlyph('?') ? '?' : -1;
    }

    public TrueTypeFile File { get; }

    public override string Description => File.Path;

    public override float AscentRatio => File.Ascender * _unitsToPixelHeight;

    public override float LineHeightRatio => (File.Ascender - File.Descender + File.LineGap) * _unitsToPixelHeight;

    /// <summary>The codepoints an atlas of this face must hold now, sorted.</summary>
    public int[] AtlasCodepoints => _atlasArray ??= [.. _atlasCodepoints.Order()];

    public override int Resolve(int codepoint)
    {
        if (codepoint is '\t' or 0xA0 or 0x202F)
        {
            return ' ';
        }

        if (codepoint < 32 || codepoint is >= 0x7F and < 0xA0)
        {
            return -1;
        }

        return File.HasGlyph(codepoint) ? codepoint : _question;
    }

    public override float Advance(int resolvedCodepoint, float pixelSize) =>
        File.AdvanceUnits(File.GlyphIndex(resolvedCodepoint)) * _unitsToPixelHeight * pixelSize;

    /// <summary>
    /// Asks for a character the face has but the atlases do not hold yet; returns true when it was added (the
    /// atlases of this face are then rebuilt before their next use).
    /// </summary>
    public bool RequestCodepoint(int codepoint)
    {
        if (!File.HasGlyph(codepoint) || !_atlasCodepoints.Add(codepoint))
        {
            return false;
        }

        _atlasArray = null;
        Generation++;
        return true;
    }

    private static int[] BuildInitialSet()
    {
        var set = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            set.Add(c);
        }

        for (var c = 0xA1; c <= 0xFF; c++)
        {
            set.Add(c);
        }

        set.AddRange([0x152, 0x153, 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC, 0x2122]);
        return [.. set];
    }
}
