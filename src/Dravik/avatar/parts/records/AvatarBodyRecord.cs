namespace Dravik.Avatar.Parts.Records;

/// <summary>One outfit's body for one body type: torso, arm, legs and where the head and arms sit.</summary>
public sealed class AvatarBodyRecord
{
    public AvatarDrawingRecord torso = new();
    public AvatarDrawingRecord arm = new();
    public AvatarAnchorRecord headAnchor = new();
    public AvatarAnchorRecord armLAnchor = new();
    public AvatarAnchorRecord armRAnchor = new();
    public AvatarMobilityRecord mobility = new();
}
