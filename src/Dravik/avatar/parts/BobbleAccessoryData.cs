namespace Dravik.Avatar.Parts;

/// <summary>An accessory (glasses, a moustache, earrings...): which face anchor it hangs on and its own depth.</summary>
public sealed class BobbleAccessoryData : SpritePart
{
    public AccessoryAnchor m_anchorTo { get; init; } = AccessoryAnchor.Main;

    public int m_depth { get; init; } = 6;

    public override int Depth => m_depth;

    public AccessoryAnchor AnchoredTo => m_anchorTo;
}
