namespace Dravik.Avatar.Parts.Records;

/// <summary>The legs of one body type: the drawing, the hip, the two legs' anchors and where the torso sits.</summary>
public sealed class AvatarMobilityRecord
{
    public string front = "";
    public string back = "";
    public AvatarAnchorRecord offset = new();
    public AvatarAnchorRecord hipAnchor = new();
    public AvatarAnchorRecord mobilityLAnchor = new();
    public AvatarAnchorRecord mobilityRAnchor = new();
    public AvatarAnchorRecord torsoAnchor = new();
}
