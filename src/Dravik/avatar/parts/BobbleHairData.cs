namespace Dravik.Avatar.Parts;

/// <summary>A hair style, drawn over the head and face.</summary>
public sealed class BobbleHairData : SpritePart
{
    public override int Depth => 8;
}
