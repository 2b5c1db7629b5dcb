namespace Dravik.Avatar.Parts;

/// <summary>An outfit: a body and legs for each body type (the wheelchair's "legs" are the seated legs).</summary>
public sealed class BobbleOutfitData : HashedAsset
{
    /// <summary>The name the art tools search for when they assemble the body drawings.</summary>
    public string m_sourceSpriteName { get; init; } = string.Empty;

    public BodyTypePair m_narrow { get; init; } = new();

    public BodyTypePair m_medium { get; init; } = new();

    public BodyTypePair m_wide { get; init; } = new();

    public BodyTypePair m_wheelchair { get; init; } = new();

    public BobbleBodyData GetBodyData(BodyType bodyType) => Pair(bodyType).Body;

    public BobbleMobilityData GetMobilityData(BodyType bodyType) => Pair(bodyType).Mobility;

    private BodyTypePair Pair(BodyType bodyType) => bodyType switch
    {
        BodyType.Narrow => m_narrow,
        BodyType.Medium => m_medium,
        BodyType.Wide => m_wide,
        BodyType.Wheelchair => m_wheelchair,
        _ => throw new NotImplementedException(bodyType.ToString()),
    };

    /// <summary>The body and the legs of one body type.</summary>
    public sealed class BodyTypePair
    {
        public BobbleBodyData m_bodyData { get; init; } = new();

        public BobbleMobilityData m_mobilityData { get; init; } = new();

        public BobbleBodyData Body => m_bodyData;

        public BobbleMobilityData Mobility => m_mobilityData;
    }
}
