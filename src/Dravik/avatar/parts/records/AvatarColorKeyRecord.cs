namespace Dravik.Avatar.Parts.Records;

/// <summary>One key of a colour gradient: its position (0 to 1) and its colour ("#rrggbb").</summary>
public sealed class AvatarColorKeyRecord
{
    public float time;
    public string color = "";
}
