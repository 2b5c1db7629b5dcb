namespace Dravik.Services;

/// <summary>What went wrong with the device save, for the notice that tells the player.</summary>
public enum SaveProblemKind
{
    /// <summary>The match could not be written on the device (a full disk, a read-only folder, a folder in the way).</summary>
    NotSaved,

    /// <summary>Another running game holds the data folder, so this one plays without saving.</summary>
    AnotherInstance,

    /// <summary>A save is there but cannot be read or moved aside; it is left alone and the game plays without saving.</summary>
    Unreadable,

    /// <summary>The save was damaged; it was kept aside and the game goes on without it.</summary>
    Damaged,
}
