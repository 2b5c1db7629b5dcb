using System.Numerics;

namespace Dravik.Avatar.Parts.Records;

/// <summary>A point of a part in the front and the back view (units, y up).</summary>
public sealed class AvatarAnchorRecord
{
    public float frontX;
    public float frontY;
    public float backX;
    public float backY;

    public BobbleAnchor ToAnchor() => new(new Vector2(frontX, frontY), new Vector2(backX, backY));
}
