namespace Dravik.Avatar;

/// <summary>The gender identity an avatar description records.</summary>
public enum Gender : byte
{
    Unassigned = 0,
    Male = 1,
    Female = 2,
    NonBinary = 3,
}
