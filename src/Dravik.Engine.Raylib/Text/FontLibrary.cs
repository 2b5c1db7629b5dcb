namespace Dravik.Engine.Raylib;

/// <summary>
/// The faces text is drawn with, by style, and the cache of their glyph atlases. Text is rasterised at the whole pixel
/// size it is drawn at (up to <see cref="MaxRasterSize"/>, beyond which the largest atlas is scaled), so it stays sharp
/// in any window size. Atlases not drawn with for a while are unloaded at the start of a frame, never in the middle of
/// one, because the frame's pending draw calls may still sample them. Measures through the engine's
/// <see cref="FontFaceMetrics"/>, the same numbers the headless host lays text out with.
/// </summary>
public sealed class FontLibrary : IFontMetrics, IDisposable
{
    /// <summary>Largest pixel size glyphs are rasterised at.</summary>
    public const int MaxRasterSize = 160;

    /// <summary>Atlases kept loaded at most; the least recently used go first.</summary>
    public const int MaxAtlases = 24;

    private readonly Dictionary<(TrueTypeFace Face, int Size), GlyphAtlas> _atlases = [];
    private readonly List<GlyphAtlas> _retired = [];
    private long _frame;

    /// <summary>Builds the library from TrueType faces (a missing bold is synthesised from the regular face).</summary>
    public FontLibrary(TrueTypeFace regular, TrueTypeFace? bold)
        : this(new FontFaceMetrics(regular, bold))
    {
    }

    /// <summary>Builds the library on raylib's built-in font (the last resort).</summary>
    public FontLibrary(BuiltInFace builtIn)
        : this(new FontFaceMetrics(builtIn))
    {
    }

    private FontLibrary(FontFaceMetrics metrics) => Metrics = metrics;

    /// <summary>The measurements text is laid out with.</summary>
    public FontFaceMetrics Metrics { get; }

    public FontFace Regular => Metrics.Regular;

    public FontFace Bold => Metrics.Bold;

    /// <summary>True when bold is drawn by thickening the regular face.</summary>
    public bool SynthesiseBold => Metrics.SynthesiseBold;

    /// <summary>Atlases loaded right now.</summary>
    public int LoadedAtlasCount => _atlases.Count;

    /// <summary>Atlases made so far (a test can tell that a size was rasterised once and then reused).</summary>
    public int AtlasesBuilt { get; private set; }

    public FontFace FaceFor(FontStyle style) => Metrics.FaceFor(style);

    /// <summary>Whether a style is drawn by thickening the regular face.</summary>
    public bool IsSynthesisedBold(FontStyle style) => Metrics.IsSynthesisedBold(style);

    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, FontStyle style) => Metrics.MeasureWidth(text, pixelSize, style);

    public float LineHeight(float pixelSize, FontStyle style) => Metrics.LineHeight(pixelSize, style);

    public float Ascent(float pixelSize, FontStyle style) => Metrics.Ascent(pixelSize, style);

    /// <summary>The whole pixel size an atlas is rasterised at for text drawn at <paramref name="pixelSize"/>.</summary>
    public static int RasterSize(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), 1, MaxRasterSize);

    /// <summary>
    /// The atlas to draw a face at a pixel size with, loading it when needed. The returned atlas stays loaded until
    /// the next <see cref="BeginFrame"/> at least.
    /// </summary>
    public GlyphAtlas AtlasFor(FontFace face, float pixelSize)
    {
        if (face is BuiltInFace builtIn)
        {
            builtIn.Atlas.LastUsedFrame = _frame;
            return builtIn.Atlas;
        }

        var trueType = (TrueTypeFace)face;
        var key = (trueType, RasterSize(pixelSize));
        if (_atlases.TryGetValue(key, out var atlas))
        {
            if (atlas.Generation == trueType.Generation)
            {
                atlas.LastUsedFrame = _frame;
                return atlas;
            }

            // made before new characters were asked for: keep it alive until the frame is over
            _retired.Add(atlas);
            _atlases.Remove(key);
        }

        atlas = GlyphAtlas.Load(trueType, key.Item2);
        AtlasesBuilt++;
        atlas.LastUsedFrame = _frame;
        _atlases[key] = atlas;
        return atlas;
    }

    /// <summary>Called before a frame draws: unloads retired atlases and, over the limit, the least recently used.</summary>
    public void BeginFrame(long frame)
    {
        _frame = frame;
        foreach (var atlas in _retired)
        {
            atlas.Unload();
        }

        _retired.Clear();
        if (_atlases.Count <= MaxAtlases)
        {
            return;
        }

        foreach (var (key, atlas) in _atlases.OrderBy(p => p.Value.LastUsedFrame).Take(_atlases.Count - MaxAtlases).ToList())
        {
            atlas.Unload();
            _atlases.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values.Concat(_retired))
        {
            atlas.Unload();
        }

        _atlases.Clear();
        _retired.Clear();
    }
}
