namespace Dravik.Services;

/// <summary>
/// The keyed field walk of a save record, one call per field in the record's fixed order. The same walk writes and
/// reads: a writer takes each value as it is, a reader replaces it with the stored one. The save text's binary form
/// (<see cref="SaveBinaryWriter"/>, <see cref="SaveBinaryReader"/>) stores the values in walk order without keys; its
/// JSON form (<see cref="SaveJsonWriter"/>, <see cref="SaveJsonReader"/>) by key. A reader that meets damage stops
/// at the first problem: later calls leave their values alone and <see cref="SaveText"/> reports the problem.
/// </summary>
public interface ISaveSerializer
{
    /// <summary>True while reading a record back, false while writing it.</summary>
    bool IsReading { get; }

    /// <summary>
    /// The object version of the record being walked: while reading, the version its stored form was written with
    /// (a record reads older layouts by it); while writing, the record's own version. None for a record without one.
    /// </summary>
    ushort? RecordVersion { get; }

    void Serialize(string key, ref Guid value);

    void Serialize(string key, ref long value);

    void Serialize(string key, ref int value);

    /// <summary>A byte (also a byte-sized enumeration's value).</summary>
    void Serialize(string key, ref byte value);

    void Serialize(string key, ref uint value);

    void Serialize(string key, ref float value);

    void Serialize(string key, ref bool value);

    /// <summary>A string; none (null) is stored as the null value.</summary>
    void Serialize(string key, ref string? value);

    /// <summary>An int32 array; none (null) is stored as the null value and stays apart from an empty array.</summary>
    void Serialize(string key, ref int[]? value);

    void Serialize(string key, ref bool[]? value);

    /// <summary>A nested record of exactly the declared type <typeparamref name="T"/>; none is stored as the null value.</summary>
    void Serialize<T>(string key, ref T? value) where T : class, ISaveRecord, new();

    /// <summary>
    /// While reading: a value was read well but makes no sense for the record (a volume above 100, a play time below
    /// zero); the read fails with this problem. Ignored while writing.
    /// </summary>
    void Reject(string key, string problem);
}
