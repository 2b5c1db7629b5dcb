namespace Dravik.Services;

/// <summary>
/// The base save record: the identity of one game, the time of its last save, the player's final score and the
/// settings saved with it. The save manager keeps one live record (a match record during play), stamps it at every
/// save and stores it as save text on the device and the portal. A subclass appends its own fields to the walk
/// through <see cref="OnSerialize"/>, after the base fields, for writing and reading alike.
/// </summary>
public class SaveState : ISaveRecord
{
    /// <summary>The form in which records are written: the save text's binary form.</summary>
    public const SaveTextForm FORMAT = SaveTextForm.Binary;

    /// <summary>The identity of one game; the empty GUID until a new game draws one.</summary>
    public Guid Id;

    /// <summary>The player's final score, set at the end of the match.</summary>
    public int Score;

    /// <summary>The user's settings saved with the game.</summary>
    public SavedSettings? Settings = new();

    /// <summary>Time of the last save: UTC file time (100-nanosecond ticks since 1601-01-01 00:00 UTC).</summary>
    internal long timestamp;

    /// <summary>The time of the last save as a UTC file time.</summary>
    public long Timestamp => timestamp;

    /// <summary>The record's object version.</summary>
    public virtual ushort? Version => 0;

    /// <summary>Stamps the record with the current UTC time.</summary>
    public void MarkTimestamp() => MarkTimestamp(DateTimeOffset.UtcNow);

    /// <summary>Stamps the record with the given time.</summary>
    public void MarkTimestamp(DateTimeOffset now) => timestamp = now.UtcDateTime.ToFileTimeUtc();

    /// <summary>The keyed walk: "id", "timestamp", "score", "Settings", then the subclass's fields.</summary>
    public virtual void Serialize(ISaveSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(serializer);
        serializer.Serialize("id", ref Id);
        serializer.Serialize("timestamp", ref timestamp);
        serializer.Serialize("score", ref Score);
        serializer.Serialize("Settings", ref Settings);
        OnSerialize(serializer);
    }

    /// <summary>Walks the fields a subclass adds; the base record adds none.</summary>
    protected virtual void OnSerialize(ISaveSerializer serializer)
    {
    }
}
