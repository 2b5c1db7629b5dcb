namespace Dravik.Avatar.Parts.Records;

/// <summary>Where one drawing lies on the avatar sheet (pixels, y down from the top) and its pivot (0..1 from the lower left).</summary>
public sealed class AvatarSpriteRecord
{
    public string name = "";
    public int x;
    public int y;
    public int width;
    public int height;
    public float pivotX;
    public float pivotY;
}
