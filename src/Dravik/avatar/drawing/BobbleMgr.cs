using Dravik.Avatar.Parts;
using Dravik.Engine;

namespace Dravik.Avatar.Drawing;

/// <summary>
/// The one avatar service: it holds the asset database, the palette atlas (one 256-pixel row of colours per distinct
/// set of an avatar's five colour choices, in one 256x256 texture) and the flattened avatar images, and hands out
/// palettes and images with reference counts through fixed-size caches. The first manager registers itself; a
/// second destroys itself. Row layout by column: 0-2 black, 3-55 outfit colour 1, 56-105 skin tone, 106-155 hair
/// colour, 156-205 accessory colour, 206-252 outfit colour 2, 253-255 white; art is painted in those grey bands.
/// </summary>
public sealed partial class BobbleMgr : Behaviour, IDisposable
{
    public const ushort ATLAS_SIZE = 256;
    public const ushort PALETTE_WIDTH = 256;
    public const float PIXEL_U = 0.00390625f;
    public const float PIXEL_V = 0.00390625f;
    public const float ORTHO_BOBBLE = 3.8f;
    public const float ORTHO_HEAD = 2.65f;

    private static BobbleMgr? s_instance;

    private static readonly ushort[] m_sectionStarts = [0, 3, 56, 106, 156, 206, 253];

    /// <summary>The asset database with every part and colour.</summary>
    [RequiredReference]
    internal BobbleDb? m_bobbleDb;

    /// <summary>Renders the maquettes into the render textures when an image is flattened.</summary>
    internal Camera? m_flattenCamera;

    internal Bobble? m_maquetteBobble;
    internal BobbleHead? m_maquetteHead;
    internal RenderTexture? m_renderTextureBobble;
    internal RenderTexture? m_renderTextureHead;

    /// <summary>Palettes that may exist at once (1 to 256).</summary>
    internal ushort m_maxPalettes = 32;

    /// <summary>Flattened images of each kind that may exist at once (4 to 32).</summary>
    internal ushort m_maxFlattened = 16;

    /// <summary>Destroy a palette as soon as nobody uses it, rather than keeping it for the next colours.</summary>
    internal bool m_aggressiveDealloc;

    private readonly Color[] m_pixels = new Color[PALETTE_WIDTH];
    private Texture2D? m_paletteAtlas;
    private Cache<BobbleInfo, Palette>? m_palettes;
    private Cache<BobbleInfo, BobbleTexture>? m_flattenedBobbles;
    private Cache<BobbleInfo, BobbleTexture>? m_flattenedHeads;
    private bool m_isAtlasDirty;

    /// <summary>The registered manager, or none.</summary>
    public static BobbleMgr? Instance => IsNullOrDestroyed(s_instance) ? null : s_instance;

    public static bool Initialized => Instance is not null;

    /// <summary>The registered manager's database.</summary>
    public static BobbleDb Db => Require().m_bobbleDb ?? throw new InvalidOperationException("The avatar manager has no database.");

    /// <summary>The palette atlas (256x256, one palette a row).</summary>
    public Texture2D? PaletteAtlas => m_paletteAtlas;

    /// <summary>A palette row is written but not yet uploaded.</summary>
    public bool IsAtlasDirty => m_isAtlasDirty;

    internal Cache<BobbleInfo, Palette>? Palettes => m_palettes;

    internal Cache<BobbleInfo, BobbleTexture>? FlattenedBobbles => m_flattenedBobbles;

    internal Cache<BobbleInfo, BobbleTexture>? FlattenedHeads => m_flattenedHeads;

    /// <summary>The palette of the description's colours with one more reference; a new palette's row is written.</summary>
    public static IPalette GetPalette(BobbleInfo info)
    {
        var manager = Require();
        var palette = manager.m_palettes!.Get(info);
        if (palette.ReferenceCount == 1)
        {
            try
            {
                manager.WriteRow(palette);
            }
            catch
            {
                // a colour the database lacks: the reference taken is given back, so the slot is not held for ever
                manager.m_palettes.Release(palette);
                throw;
            }
        }

        return palette;
    }

    /// <summary>Gives one reference of a palette back; ignored once the manager is gone.</summary>
    public static void ReleasePalette(IPalette palette)
    {
        if (Instance is { m_palettes: { IsDisposed: false } cache } && palette is Palette own)
        {
            cache.Release(own);
        }
    }

    /// <summary>The flattened image of the description in that mode, with one more reference (rendered when new).</summary>
    public static BobbleTexture GetFlattened(BobbleInfo info, BobbleUI.DrawingMode mode) => mode switch
    {
        BobbleUI.DrawingMode.EntireBobble => Require().m_flattenedBobbles!.Get(info),
        BobbleUI.DrawingMode.HeadOnly => Require().m_flattenedHeads!.Get(info),
        _ => throw new NotImplementedException(mode.ToString()),
    };

    /// <summary>Gives one reference of a flattened image back; ignored once the manager is gone.</summary>
    public static void ReleaseFlattened(BobbleTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var cache = texture.DrawMode switch
        {
            BobbleUI.DrawingMode.EntireBobble => Instance?.m_flattenedBobbles,
            BobbleUI.DrawingMode.HeadOnly => Instance?.m_flattenedHeads,
            _ => throw new NotImplementedException(texture.DrawMode.ToString()),
        };
        if (cache is { IsDisposed: false })
        {
            cache.Release(texture);
        }
    }

    /// <summary>The description resolved against the registered manager's database (one palette reference held).</summary>
    public static BobbleRootData GetDataFromInfo(BobbleInfo info) => new(Db, info);

    /// <summary>Writes the row of every palette in use again.</summary>
    public static void ForceRefresh()
    {
        var manager = Require();
        foreach (var palette in manager.m_palettes!)
        {
            if (palette is { ReferenceCount: > 0 })
            {
                manager.WriteRow(palette);
            }
        }
    }

    /// <summary>Uploads the palette rows written since the last upload.</summary>
    public void ApplyAtlasChanges()
    {
        if (m_isAtlasDirty && m_paletteAtlas is not null)
        {
            m_paletteAtlas.Apply();
            m_isAtlasDirty = false;
        }
    }

    protected override void Awake()
    {
        if (Instance is not null)
        {
            GameObject.Destroy(this);
            return;
        }

        s_instance = this;
        m_maxPalettes = Math.Clamp(m_maxPalettes, (ushort)1, ATLAS_SIZE);
        m_maxFlattened = Math.Clamp(m_maxFlattened, (ushort)4, (ushort)32);
        m_paletteAtlas = new Texture2D(ATLAS_SIZE, ATLAS_SIZE, name: "Avatar palettes") { PointFilter = true };
        for (var x = m_sectionStarts[0]; x < m_sectionStarts[1]; x++)
        {
            m_pixels[x] = Color.Black;
        }

        for (var x = m_sectionStarts[^1]; x < PALETTE_WIDTH; x++)
        {
            m_pixels[x] = Color.White;
        }

        m_palettes = new Cache<BobbleInfo, Palette>((slot, info) => new Palette(this, slot, info), m_maxPalettes, m_aggressiveDealloc);

        // the image caches are always aggressive: an unused image is never handed out again showing another avatar
        m_flattenedBobbles = new Cache<BobbleInfo, BobbleTexture>((_, info) => Flatten(info, BobbleUI.DrawingMode.EntireBobble), m_maxFlattened, aggressive: true);
        m_flattenedHeads = new Cache<BobbleInfo, BobbleTexture>((_, info) => Flatten(info, BobbleUI.DrawingMode.HeadOnly), m_maxFlattened, aggressive: true);
    }

    protected override void LateUpdate() => ApplyAtlasChanges();

    protected override void OnDestroy() => Dispose();

    /// <summary>Destroys every palette, image and the atlas, and unregisters; later releases are ignored.</summary>
    public void Dispose()
    {
        if (s_instance != this)
        {
            return;
        }

        m_palettes?.Dispose();
        m_flattenedBobbles?.Dispose();
        m_flattenedHeads?.Dispose();
        m_paletteAtlas = null;
        s_instance = null;
    }

    [StaticReset]
    internal static void ResetInstance() => s_instance = null;

    private static BobbleMgr Require() => Instance ?? throw new InvalidOperationException("No avatar manager (BobbleMgr) is in the scene.");

    /// <summary>Fills the palette's row from its five gradients and copies it into the atlas.</summary>
    private void WriteRow(Palette palette)
    {
        var db = m_bobbleDb ?? throw new InvalidOperationException("The avatar manager has no database.");
        ColorGradient[] gradients =
        [
            db.OutfitColor1Data[palette.OutfitColor].Gradient,
            db.SkinToneData[palette.SkinTone].Gradient,
            db.HairColorData[palette.HairColor].Gradient,
            db.AccessoryColorData[palette.AccessoryColor].Gradient,
            db.OutfitColor2Data[palette.EyeColor].Gradient,
        ];
        for (var k = 0; k < gradients.Length; k++)
        {
            var start = m_sectionStarts[k + 1];
            var width = m_sectionStarts[k + 2] - start;
            for (var d = 0; d < width; d++)
            {
                m_pixels[start + d] = gradients[k].Evaluate((float)d / width);
            }
        }

        var atlas = m_paletteAtlas!;
        for (var x = 0; x < PALETTE_WIDTH; x++)
        {
            atlas.SetPixel((palette.Column * PALETTE_WIDTH) + x, palette.Row, m_pixels[x]);
        }

        m_isAtlasDirty = true;
        palette.RowWritten();
    }
}
