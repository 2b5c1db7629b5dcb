using RlFont = Raylib_cs.Font;
using RlTextureFilter = Raylib_cs.TextureFilter;

namespace Dravik.Engine.Raylib;

/// <summary>
/// The glyph pictures of one face at one integer pixel size, packed into one texture by raylib, with each glyph's
/// place in the texture and its offset from the pen position (both in the atlas's own pixels).
/// </summary>
public sealed unsafe class GlyphAtlas
{
    private readonly Dictionary<int, GlyphPlacement> _glyphs;
    private readonly bool _owned;
    private RlFont _font;

    private GlyphAtlas(RlFont font, bool owned, int generation)
    {
        _font = font;
        _owned = owned;
        Generation = generation;
        BaseSize = font.BaseSize;
        Padding = font.GlyphPadding;
        TextureId = font.Texture.Id;
        TextureWidth = font.Texture.Width;
        TextureHeight = font.Texture.Height;
        _glyphs = new Dictionary<int, GlyphPlacement>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            _glyphs[info.Value] = new GlyphPlacement(rec.X, rec.Y, rec.Width, rec.Height, info.OffsetX, info.OffsetY);
        }
    }

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>Empty pixels raylib leaves around each glyph in the texture.</summary>
    public int Padding { get; }

    public uint TextureId { get; }

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    /// <summary>The face's <see cref="FontFace.Generation"/> the atlas was made for.</summary>
    public int Generation { get; }

    /// <summary>The frame the atlas was last drawn with (for eviction).</summary>
    public long LastUsedFrame { get; set; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Rasterises the face's codepoints at that size. Needs the window (the atlas is a texture).</summary>
    public static GlyphAtlas Load(TrueTypeFace face, int pixelSize)
    {
        var codepoints = face.AtlasCodepoints;
        // raylib warns about every glyph taller than the nominal size (accented capitals); that is expected here
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        RlFont font;
        try
        {
            font = Raylib_cs.Raylib.LoadFontEx(face.File.Path, pixelSize, codepoints, codepoints.Length);
        }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogLevel(RaylibPlatform.RaylibLogLevel);
        }

        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            throw new InvalidOperationException($"The font '{face.File.Path}' could not be rasterised at {pixelSize} px.");
        }

        Raylib_cs.Raylib.SetTextureFilter(font.Texture, RlTextureFilter.Bilinear);
        return new GlyphAtlas(font, owned: true, face.Generation);
    }

    /// <summary>Wraps raylib's built-in font (not unloaded by <see cref="Unload"/>: raylib owns it).</summary>
    public static GlyphAtlas FromBuiltIn() => new(Raylib_cs.Raylib.GetFontDefault(), owned: false, 0);

    public bool TryGet(int codepoint, out GlyphPlacement glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    public bool Contains(int codepoint) => _glyphs.ContainsKey(codepoint);

    public IEnumerable<int> Codepoints => _glyphs.Keys;

    /// <summary>Frees the texture; the atlas must not be drawn with afterwards.</summary>
    public void Unload()
    {
        if (IsUnloaded)
        {
            return;
        }

        IsUnloaded = true;
        if (_owned)
        {
            Raylib_cs.Raylib.UnloadFont(_font);
        }

        _font = default;
    }
}
