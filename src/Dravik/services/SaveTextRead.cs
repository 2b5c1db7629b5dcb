namespace Dravik.Services;

/// <summary>The outcome of reading a save text: the record, or the reason there is none.</summary>
public readonly record struct SaveTextRead(SaveState? Record, string? Error)
{
    public bool Succeeded => Record is not null;

    public static SaveTextRead Failed(string error) => new(null, error);
}
