namespace Dravik.Avatar;

/// <summary>An avatar's body shape, or the wheelchair.</summary>
public enum BodyType : byte
{
    Unassigned = 0,
    Narrow = 1,
    Medium = 2,
    Wide = 3,
    Wheelchair = 4,
}
