namespace Dravik.Services;

/// <summary>
/// A record the save text can hold: its declared object version and its keyed field walk. The base save record
/// <see cref="SaveState"/> and the settings record <see cref="SavedSettings"/> are the two kinds; the match record
/// extends the first.
/// </summary>
public interface ISaveRecord
{
    /// <summary>The record's declared object version; none when the record declares no version.</summary>
    ushort? Version { get; }

    /// <summary>Walks the record's fields in their fixed order, for writing and for reading alike.</summary>
    void Serialize(ISaveSerializer serializer);
}
