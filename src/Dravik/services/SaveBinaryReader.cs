using System.Buffers.Binary;

namespace Dravik.Services;

/// <summary>
/// Reads a save record back from the binary payload of a save text, checking every tag against the kind the field
/// walk expects. The payload is outside input (a portal answer, a file someone edited): every length and count is
/// bounded by the bytes that are left, strings must be valid UTF-8, the record type must be on the allow-list
/// (<see cref="SaveRecordTypes"/>), and nothing may follow the last field. The first problem ends the read with a
/// message naming the field and the byte; no exception leaves the reader and no half-read record is handed out.
/// </summary>
public sealed partial class SaveBinaryReader : ISaveSerializer
{
    /// <summary>A GUID's text: 8-4-4-4-12 hexadecimal digits joined by hyphens.</summary>
    private const int GuidLength = 36;

    private readonly byte[] _data;
    private readonly int _end;
    private int _position;
    private string? _error;
    private ushort? _recordVersion;

    private SaveBinaryReader(byte[] data, int length)
    {
        _data = data;
        _end = length;
    }

    public bool IsReading => true;

    public ushort? RecordVersion => _recordVersion;

    /// <summary>
    /// The record held by the first <paramref name="length"/> bytes of <paramref name="payload"/>; none, with the
    /// problem in <paramref name="error"/>, when they are not a whole, well-formed save record.
    /// </summary>
    public static SaveState? Read(byte[] payload, int length, out string? error)
    {
        ArgumentNullException.ThrowIfNull(payload);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, payload.Length);
        var reader = new SaveBinaryReader(payload, length);
        var record = reader.ReadRoot();
        error = reader._error;
        return error is null ? record : null;
    }

    /// <summary>
    /// Reads the first <paramref name="length"/> bytes of <paramref name="payload"/> into <paramref name="record"/>, a
    /// root record of its own declared type (its type slot empty) outside the save records; the problem, or none
    /// when the bytes are a whole, well-formed record of that type. After a problem the record may be half read.
    /// </summary>
    public static string? ReadInto(byte[] payload, int length, ISaveRecord record)
    {
        ArgumentNullException.ThrowIfNull(payload);
        ArgumentNullException.ThrowIfNull(record);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, payload.Length);
        var reader = new SaveBinaryReader(payload, length);
        const string Root = "(the record)";
        if (reader.SerializerVersion(Root) && reader.Expect(Root, SaveTags.Object) && reader.Expect(Root, SaveTags.Null) && reader.VersionSlot(Root, record))
        {
            reader.WalkRoot(Root, record);
        }

        return reader._error;
    }

    public void Serialize(string key, ref Guid value)
    {
        if (!Expect(key, SaveTags.Guid) || ReadLength(key) is not { } length)
        {
            return;
        }

        if (length != GuidLength || !Need(key, length))
        {
            Fail(key, $"a GUID is {GuidLength} characters, not {length}");
            return;
        }

        Span<char> text = stackalloc char[GuidLength];
        for (var i = 0; i < GuidLength; i++)
        {
            text[i] = (char)_data[_position + i];
        }

        if (!Guid.TryParseExact(text, "D", out var guid))
        {
            Fail(key, "the GUID is not 8-4-4-4-12 hexadecimal digits");
            return;
        }

        _position += GuidLength;
        value = guid;
    }

    public void Serialize(string key, ref long value)
    {
        if (Expect(key, SaveTags.Int64) && Need(key, 8))
        {
            value = BinaryPrimitives.ReadInt64LittleEndian(_data.AsSpan(_position, 8));
            _position += 8;
        }
    }

    public void Serialize(string key, ref int value)
    {
        if (Expect(key, SaveTags.Int32) && Need(key, 4))
        {
            value = Int32Body();
        }
    }

    public void Serialize(string key, ref byte value)
    {
        if (Expect(key, SaveTags.Byte) && Need(key, 1))
        {
            value = _data[_position++];
        }
    }

    public void Serialize(string key, ref uint value)
    {
        if (Expect(key, SaveTags.UInt32) && Need(key, 4))
        {
            value = BinaryPrimitives.ReadUInt32LittleEndian(_data.AsSpan(_position, 4));
            _position += 4;
        }
    }

    public void Serialize(string key, ref float value)
    {
        if (Expect(key, SaveTags.Float) && Need(key, 4))
        {
            value = BinaryPrimitives.ReadSingleLittleEndian(_data.AsSpan(_position, 4));
            _position += 4;
        }
    }

    public void Serialize(string key, ref bool value)
    {
        if (Expect(key, SaveTags.Bool) && BoolBody(key) is { } read)
        {
            value = read;
        }
    }

    public void Serialize(string key, ref string? value)
    {
        switch (TagOrNull(key, SaveTags.String, "a string"))
        {
            case SaveTags.Null:
                value = null;
                break;
            case SaveTags.String:
                if (StringBody(key) is { } text)
                {
                    value = text;
                }

                break;
        }
    }

    // every element takes its tag and its body: a count beyond what is left cannot be whole
    public void Serialize(string key, ref int[]? value) => Array(key, ref value, SaveTags.Int32, "an int32 array", 5, Int32Element);

    public void Serialize(string key, ref bool[]? value) => Array(key, ref value, SaveTags.Bool, "a bool array", 2, BoolBody);

    public void Serialize<T>(string key, ref T? value) where T : class, ISaveRecord, new()
    {
        switch (TagOrNull(key, SaveTags.Object, "an object"))
        {
            case SaveTags.Null:
                value = null;
                return;
            case SaveTags.Object:
                break;
            default:
                return;
        }

        // a nested record is always of its declared type, so its type slot is empty
        if (!Need(key, 1))
        {
            return;
        }

        if (_data[_position] != SaveTags.Null)
        {
            Fail(key, $"the type slot of the {typeof(T).Name} record must be empty, but holds {SaveTags.Describe(_data[_position])}");
            return;
        }

        _position++;
        var record = new T();
        var outer = _recordVersion;
        if (!VersionSlot(key, record))
        {
            return;
        }

        record.Serialize(this);
        _recordVersion = outer;
        if (_error is null)
        {
            value = record;
        }
    }

    public void Reject(string key, string problem) => Fail(key, problem);

    private SaveState? ReadRoot()
    {
        const string Root = "(the save record)";
        if (!SerializerVersion(Root))
        {
            return null;
        }

        if (!Expect(Root, SaveTags.Object) || TypeSlot(Root) is not { } record || !VersionSlot(Root, record))
        {
            return null;
        }

        WalkRoot(Root, record);
        return _error is null ? record : null;
    }

    private bool SerializerVersion(string key)
    {
        if (!Expect(key, SaveTags.UInt16) || !Need(key, 2))
        {
            return false;
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(_data.AsSpan(_position, 2));
        _position += 2;
        if (version != SaveTags.SerializerVersion)
        {
            Fail(key, $"the serialiser version is {version}; this game reads version {SaveTags.SerializerVersion}");
            return false;
        }

        return true;
    }

    private void WalkRoot(string key, ISaveRecord record)
    {
        record.Serialize(this);
        if (_error is null && _position != _end)
        {
            Fail(key, $"{_end - _position} bytes follow the last field");
        }
    }

    /// <summary>The record the root's type slot asks for: the declared <see cref="SaveState"/> or an allowed subclass.</summary>
    private SaveState? TypeSlot(string key)
    {
        switch (TagOrNull(key, SaveTags.String, "the type slot (a string or null)"))
        {
            case SaveTags.Null:
                return new SaveState();
            case SaveTags.String:
                break;
            default:
                return null;
        }

        if (ReadLength(key) is not { } length || !Need(key, length))
        {
            return null;
        }

        var name = _data.AsSpan(_position, length);
        _position += length;
        if (SaveRecordTypes.Create(name) is { } record)
        {
            return record;
        }

        Fail(key, $"the type slot names \"{Printable(name)}\", which is not a record type this game saves");
        return null;
    }

    /// <summary>A versioned record needs a uint16 no newer than its own version; an unversioned one needs null.</summary>
    private bool VersionSlot(string key, ISaveRecord record)
    {
        _recordVersion = null;
        if (record.Version is not { } known)
        {
            return Expect(key, SaveTags.Null);
        }

        if (!Expect(key, SaveTags.UInt16) || !Need(key, 2))
        {
            return false;
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(_data.AsSpan(_position, 2));
        _position += 2;
        if (version > known)
        {
            Fail(key, $"the record has version {version}, newer than the version {known} this game reads");
            return false;
        }

        _recordVersion = version;
        return true;
    }
}
