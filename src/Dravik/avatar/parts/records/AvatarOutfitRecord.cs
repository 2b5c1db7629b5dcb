namespace Dravik.Avatar.Parts.Records;

/// <summary>An outfit: its names and a body for each body type.</summary>
public sealed class AvatarOutfitRecord
{
    public string name = "";
    public string[] aliases = [];
    public string displayName = "";
    public string sourceSpriteName = "";
    public AvatarBodyRecord narrow = new();
    public AvatarBodyRecord medium = new();
    public AvatarBodyRecord wide = new();
    public AvatarBodyRecord wheelchair = new();
}
