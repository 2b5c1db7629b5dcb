namespace Dravik.Avatar.Parts.Records;

/// <summary>
/// A head, face, hair style or accessory: its name, alternative names, display name, its front and back drawings
/// (sprite names; empty for none), its offset, and the anchors and settings the kinds use (the others stay zero).
/// </summary>
public sealed class AvatarPartRecord
{
    public string name = "";
    public string[] aliases = [];
    public string displayName = "";
    public string front = "";
    public string back = "";
    public AvatarAnchorRecord offset = new();
    public AvatarAnchorRecord faceAnchor = new();
    public AvatarAnchorRecord hairAnchor = new();
    public AvatarAnchorRecord accessoryAnchor = new();
    public AvatarAnchorRecord philtrumAnchor = new();
    public AccessoryAnchor anchorTo;
    public int depth = 6;
}
