namespace Dravik.Avatar.Parts;

/// <summary>A head: where its face and its hair sit.</summary>
public sealed class BobbleHeadData : SpritePart
{
    public BobbleAnchor m_faceAnchor { get; init; } = BobbleAnchor.Zero;

    public BobbleAnchor m_hairAnchor { get; init; } = BobbleAnchor.Zero;

    public override int Depth => 5;

    public BobbleAnchor FaceAnchor => m_faceAnchor;

    public BobbleAnchor HairAnchor => m_hairAnchor;
}
