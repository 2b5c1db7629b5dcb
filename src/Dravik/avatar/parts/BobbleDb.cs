/*
 * Holds the avatar's part and colour assets and resolves the hashes of a description to them.
 * Lists are supplied at initialisation, and each lookup property indexes its own list the first
 * time it is read, then returns that same instance. BobbleRootData reads the part lookups
 * directly, while GetLookup selects one by property for callers that handle parts and colours
 * alike through IBobbleLookup.
 */
using Dravik.Engine;

namespace Dravik.Avatar.Parts;

/// <summary>
/// The avatar database: one list per kind of part and colour, each with a lookup (built on first use and kept) that
/// turns a description's hashes back into assets.
/// </summary>
public sealed class BobbleDb
{
    /// <summary>
    /// Null until the matching property is first read; the lookup then copies its list's assets
    /// into its own nodes, so later changes to the list would not show up.
    /// </summary>
    private BobbleLookup<BobbleHeadData>? _heads;
    private BobbleLookup<BobbleHairData>? _hairs;
    private BobbleLookup<BobbleFaceData>? _faces;
    private BobbleLookup<BobbleAccessoryData>? _accessories;
    private BobbleLookup<BobbleOutfitData>? _outfits;
    private BobbleLookup<BobbleGradient>? _outfitColors1;
    private BobbleLookup<BobbleGradient>? _skinTones;
    private BobbleLookup<BobbleGradient>? _hairColors;
    private BobbleLookup<BobbleGradient>? _accessoryColors;
    private BobbleLookup<BobbleGradient>? _outfitColors2;

    /// <summary>
    /// Order matters: when two assets share a hash, only the first enters the lookup. For heads A,
    /// A2 (same hash as A) and B, the lookup counts 2 and index 1 is B, so list positions and
    /// lookup indexes can differ.
    /// </summary>
    public IReadOnlyList<BobbleHeadData> m_heads { get; init; } = [];

    public IReadOnlyList<BobbleHairData> m_hairs { get; init; } = [];

    public IReadOnlyList<BobbleFaceData> m_faces { get; init; } = [];

    public IReadOnlyList<BobbleAccessoryData> m_accessories { get; init; } = [];

    /// <summary>
    /// An omitted list stays empty and its lookup still builds, but finding any hash in it, or
    /// asking for First or Last, throws.
    /// </summary>
    public IReadOnlyList<BobbleOutfitData> m_outfits { get; init; } = [];

    public IReadOnlyList<BobbleGradient> m_outfitColors1 { get; init; } = [];

    public IReadOnlyList<BobbleGradient> m_outfitColors2 { get; init; } = [];

    public IReadOnlyList<BobbleGradient> m_skinTones { get; init; } = [];

    public IReadOnlyList<BobbleGradient> m_hairColors { get; init; } = [];

    public IReadOnlyList<BobbleGradient> m_accessoryColors { get; init; } = [];

    /// <summary>The wheelchair drawn behind a seated avatar (in its own colours), shipped with the parts.</summary>
    public Sprite? WheelchairSprite { get; init; }

    /// <summary>The wheelchair's wheels, drawn in front of the seated legs.</summary>
    public Sprite? WheelSprite { get; init; }

    /// <summary>
    /// The text passed here is the name quoted in the exception for a missing hash or a bad index.
    /// </summary>
    public BobbleLookup<BobbleHeadData> HeadData => _heads ??= new("Heads", m_heads);

    public BobbleLookup<BobbleHairData> HairData => _hairs ??= new("Hairs", m_hairs);

    /// <summary>
    /// Aliases match as well as own hashes, and the search stops at the first match in list order,
    /// so an earlier face's alias wins over a later face's own hash.
    /// </summary>
    public BobbleLookup<BobbleFaceData> FaceData => _faces ??= new("Faces", m_faces);

    public BobbleLookup<BobbleAccessoryData> AccessoryData => _accessories ??= new("Accessories", m_accessories);

    public BobbleLookup<BobbleOutfitData> OutfitData => _outfits ??= new("Outfits", m_outfits);

    /// <summary>
    /// The five colour lookups share one asset type, so the compiler would accept a field, name or
    /// list from the wrong colour; keep all three matched when editing.
    /// </summary>
    public BobbleLookup<BobbleGradient> OutfitColor1Data => _outfitColors1 ??= new("Outfit Colors 1", m_outfitColors1);

    public BobbleLookup<BobbleGradient> SkinToneData => _skinTones ??= new("Skin Tones", m_skinTones);

    public BobbleLookup<BobbleGradient> HairColorData => _hairColors ??= new("Hair Colors", m_hairColors);

    public BobbleLookup<BobbleGradient> AccessoryColorData => _accessoryColors ??= new("Accessory Colors", m_accessoryColors);

    public BobbleLookup<BobbleGradient> OutfitColor2Data => _outfitColors2 ??= new("Outfit Colors 2", m_outfitColors2);

    /// <summary>The lookup of a part or colour property.</summary>
    public IBobbleLookup GetLookup(BobbleProperty property) => property switch
    {
        BobbleProperty.SkinTone => SkinToneData,
        BobbleProperty.Outfit => OutfitData,
        BobbleProperty.OutfitColor1 => OutfitColor1Data,
        BobbleProperty.Head => HeadData,
        BobbleProperty.Face => FaceData,
        BobbleProperty.Hair => HairData,
        BobbleProperty.HairColor => HairColorData,
        BobbleProperty.OutfitColor2 => OutfitColor2Data,
        BobbleProperty.Accessory => AccessoryData,
        BobbleProperty.AccessoryColor => AccessoryColorData,
        BobbleProperty.GenderIdentity or BobbleProperty.BodyType => throw new InvalidOperationException("BodyType and GenderIdentity do not use asset lookups!"),
        _ => throw new NotImplementedException(property.ToString()),
    };
}
