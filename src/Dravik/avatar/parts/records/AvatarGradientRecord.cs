namespace Dravik.Avatar.Parts.Records;

/// <summary>A colour choice: its names and its gradient's keys, from shade to light.</summary>
public sealed class AvatarGradientRecord
{
    public string name = "";
    public string[] aliases = [];
    public string displayName = "";
    public AvatarColorKeyRecord[] keys = [];
}
