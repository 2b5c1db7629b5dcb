using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;

namespace Dravik.Services;

/// <summary>
/// Reads a save record back from the binary payload of a save text, checking every tag against the kind the field
/// walk expects. The payload is outside input (a portal answer, a file someone edited): every length and count is
/// bounded by the bytes that are left, strings must be valid UTF-8, the record type must be on the allow-list
/// (<see cref="SaveRecordTypes"/>), and nothing may follow the last field. The first problem ends the read with a
/// message naming the field and the byte; no exception leaves the reader and no half-read record is handed out.
/// </summary>
public sealed class SaveBinaryReader : ISaveSerializer
{
    /// <summary>A GUID's text: 8-4-4-4-12 hexadecimal digits joined by hyphens.</summary>
    private const int GuidLength = 36;

    private readonly byte[] _data;
    private readonly int _end;
    private int _position;
    private string? _error;

    private SaveBinaryReader(byte[] data, int length)
    {
        _data = data;
        _end = length;
    }

    public bool IsReading => true;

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

    public void Serialize(string key, ref int[]? value)
    {
        switch (TagOrNull(key, SaveTags.Array, "an int32 array"))
        {
            case SaveTags.Null:
                value = null;
                return;
            case SaveTags.Array:
                break;
            default:
                return;
        }

        // every element takes its tag and four bytes: a count beyond what is left cannot be whole
        if (Count(key, 5) is not { } count)
        {
            return;
        }

        var elements = new int[count];
        for (var i = 0; i < count; i++)
        {
            if (!Expect(key, SaveTags.Int32, i) || !Need(key, 4))
            {
                return;
            }

            elements[i] = Int32Body();
        }

        value = elements;
    }

    public void Serialize(string key, ref bool[]? value)
    {
        switch (TagOrNull(key, SaveTags.Array, "a bool array"))
        {
            case SaveTags.Null:
                value = null;
                return;
            case SaveTags.Array:
                break;
            default:
                return;
        }

        if (Count(key, 2) is not { } count)
        {
            return;
        }

        var elements = new bool[count];
        for (var i = 0; i < count; i++)
        {
            if (!Expect(key, SaveTags.Bool, i) || BoolBody(key) is not { } element)
            {
                return;
            }

            elements[i] = element;
        }

        value = elements;
    }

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
        if (!VersionSlot(key, record))
        {
            return;
        }

        record.Serialize(this);
        if (_error is null)
        {
            value = record;
        }
    }

    public void Reject(string key, string problem) => Fail(key, problem);

    private SaveState? ReadRoot()
    {
        const string Root = "(the save record)";
        if (!Expect(Root, SaveTags.UInt16) || !Need(Root, 2))
        {
            return null;
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(_data.AsSpan(_position, 2));
        _position += 2;
        if (version != SaveTags.SerializerVersion)
        {
            Fail(Root, $"the serialiser version is {version}; this game reads version {SaveTags.SerializerVersion}");
            return null;
        }

        if (!Expect(Root, SaveTags.Object) || TypeSlot(Root) is not { } record || !VersionSlot(Root, record))
        {
            return null;
        }

        record.Serialize(this);
        if (_error is null && _position != _end)
        {
            Fail(Root, $"{_end - _position} bytes follow the last field");
        }

        return _error is null ? record : null;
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

        return true;
    }

    private bool Expect(string key, byte tag, int element = -1)
    {
        if (_error is not null)
        {
            return false;
        }

        var where = element < 0 ? "" : $" (element {element})";
        if (_position >= _end)
        {
            Fail(key, $"the text ends where {SaveTags.Describe(tag)} was expected{where}");
            return false;
        }

        var found = _data[_position];
        if (found != tag)
        {
            Fail(key, $"expected {SaveTags.Describe(tag)}{where}, found {SaveTags.Describe(found)}");
            return false;
        }

        _position++;
        return true;
    }

    /// <summary>Takes the tag of a value that may be null; returns the tag taken, or none after a failure.</summary>
    private byte? TagOrNull(string key, byte tag, string kind)
    {
        if (_error is not null)
        {
            return null;
        }

        if (_position >= _end)
        {
            Fail(key, $"the text ends where {kind} or null was expected");
            return null;
        }

        var found = _data[_position];
        if (found != tag && found != SaveTags.Null)
        {
            Fail(key, $"expected {kind} (tag 0x{tag:X2}) or null, found {SaveTags.Describe(found)}");
            return null;
        }

        _position++;
        return found;
    }

    private bool Need(string key, int bytes)
    {
        if (_end - _position >= bytes)
        {
            return true;
        }

        Fail(key, $"the text ends {bytes - (_end - _position)} bytes short of the value's end");
        return false;
    }

    private int Int32Body()
    {
        var value = BinaryPrimitives.ReadInt32LittleEndian(_data.AsSpan(_position, 4));
        _position += 4;
        return value;
    }

    private bool? BoolBody(string key)
    {
        if (!Need(key, 1))
        {
            return null;
        }

        var b = _data[_position];
        if (b > 1)
        {
            Fail(key, $"a bool is 0x00 or 0x01, not 0x{b:X2}");
            return null;
        }

        _position++;
        return b == 1;
    }

    /// <summary>An array's element count: not negative, and small enough that its elements fit in what is left.</summary>
    private int? Count(string key, int bytesPerElement)
    {
        if (!Need(key, 4))
        {
            return null;
        }

        var count = Int32Body();
        if (count < 0)
        {
            Fail(key, $"the array claims {count} elements");
            return null;
        }

        if (count > (_end - _position) / bytesPerElement)
        {
            Fail(key, $"the array claims {count} elements, but only {_end - _position} bytes follow");
            return null;
        }

        return count;
    }

    /// <summary>An unsigned LEB128 length: at most five groups, at most int.MaxValue (checked against the input by the caller).</summary>
    private int? ReadLength(string key)
    {
        uint value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            if (!Need(key, 1))
            {
                return null;
            }

            var group = _data[_position++];
            value |= (uint)(group & 0x7F) << shift;
            if ((group & 0x80) == 0)
            {
                if (value > int.MaxValue || (shift == 28 && group > 0x07))
                {
                    break;
                }

                return (int)value;
            }
        }

        Fail(key, "the string length is not a LEB128 number below 2^31");
        return null;
    }

    private string? StringBody(string key)
    {
        if (ReadLength(key) is not { } length || !Need(key, length))
        {
            return null;
        }

        var bytes = _data.AsSpan(_position, length);
        if (!Utf8.IsValid(bytes))
        {
            Fail(key, "the string is not valid UTF-8");
            return null;
        }

        _position += length;
        return Encoding.UTF8.GetString(bytes);
    }

    private void Fail(string key, string problem) =>
        _error ??= $"the field \"{key}\" (byte {_position}): {problem}";

    /// <summary>A name from the text, shortened and with anything unprintable escaped, for an error message.</summary>
    private static string Printable(ReadOnlySpan<byte> name)
    {
        var builder = new StringBuilder();
        foreach (var b in name[..Math.Min(name.Length, 48)])
        {
            builder.Append(b is >= 0x20 and < 0x7F && b != (byte)'"' ? (char)b : $"\\x{b:X2}");
        }

        return name.Length > 48 ? builder.Append("…").ToString() : builder.ToString();
    }
}
