namespace Dravik.Avatar.Parts;

/// <summary>
/// The legs of one outfit and body type (one drawing used for both legs), with the hip, the two legs' anchors and
/// where the torso sits on them.
/// </summary>
public sealed class BobbleMobilityData : SpritePart
{
    public BobbleAnchor m_hipAnchor { get; init; } = BobbleAnchor.Zero;

    public BobbleAnchor m_mobilityRAnchor { get; init; } = BobbleAnchor.Zero;

    public BobbleAnchor m_mobilityLAnchor { get; init; } = BobbleAnchor.Zero;

    public BobbleAnchor m_torsoAnchor { get; init; } = BobbleAnchor.Zero;

    public override int Depth => 0;

    public BobbleAnchor HipAnchor => m_hipAnchor;

    public BobbleAnchor MobilityLAnchor => m_mobilityLAnchor;

    public BobbleAnchor MobilityRAnchor => m_mobilityRAnchor;

    public BobbleAnchor TorsoAnchor => m_torsoAnchor;
}
