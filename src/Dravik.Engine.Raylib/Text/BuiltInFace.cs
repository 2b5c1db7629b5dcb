namespace Dravik.Engine.Raylib;

/// <summary>
/// raylib's own small bitmap font, the last resort when no TrueType font with the Spanish letters is on the
/// machine. It is one 10-pixel atlas scaled to every size, so large text looks blocky; the log says so at start-up.
/// </summary>
public sealed class BuiltInFace : FontFace
{
    private const float Base = 10f;

    private readonly Dictionary<int, float> _widths = [];
    private readonly int _question;

    /// <summary>Builds the face from the atlas raylib made when the window opened.</summary>
    public BuiltInFace(GlyphAtlas atlas)
    {
        Atlas = atlas;
        foreach (var codepoint in atlas.Codepoints)
        {
            atlas.TryGet(codepoint, out var glyph);
            _widths[codepoint] = glyph.Width;
        }

        _question = _widths.ContainsKey('?') ? '?' : -1;
    }

    public GlyphAtlas Atlas { get; }

    public override string Description => "raylib's built-in font";

    public override float AscentRatio => 0.8f;

    public override float LineHeightRatio => 1.2f;

    public override int Resolve(int codepoint)
    {
        if (codepoint is '\t' or 0xA0)
        {
            return ' ';
        }

        if (codepoint < 32)
        {
            return -1;
        }

        return _widths.ContainsKey(codepoint) ? codepoint : _question;
    }

    // the built-in font is drawn with one atlas pixel of spacing after each glyph
    public override float Advance(int resolvedCodepoint, float pixelSize) =>
        (_widths.TryGetValue(resolvedCodepoint, out var width) ? width + 1f : 0f) * pixelSize / Base;
}
