namespace Dravik.Avatar.Parts;

/// <summary>A face (eyes, brows, nose, mouth): where an accessory hangs, on its main anchor or on the philtrum.</summary>
public sealed class BobbleFaceData : SpritePart
{
    public BobbleAnchor m_accessoryAnchor { get; init; } = BobbleAnchor.Zero;

    public BobbleAnchor m_philtrumAnchor { get; init; } = BobbleAnchor.Zero;

    public override int Depth => 7;

    public BobbleAnchor AccessoryAnchor => m_accessoryAnchor;

    public BobbleAnchor PhiltrumAnchor => m_philtrumAnchor;
}
