namespace Dravik.Avatar.Parts.Records;

/// <summary>A body drawing (torso or arm): front and back sprite names and the offset.</summary>
public sealed class AvatarDrawingRecord
{
    public string front = "";
    public string back = "";
    public AvatarAnchorRecord offset = new();
}
