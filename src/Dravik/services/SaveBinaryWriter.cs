using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Dravik.Services;

/// <summary>
/// Writes a record as the save text's binary payload: the serialiser version, then the root object (type slot,
/// version slot, fields in walk order), every value a one-byte tag and a little-endian body, no keys. Used by
/// <see cref="SaveText"/> whenever a record is saved.
/// </summary>
public sealed class SaveBinaryWriter : ISaveSerializer
{
    private readonly ArrayBufferWriter<byte> _out = new(512);
    private ushort? _recordVersion;

    private SaveBinaryWriter()
    {
    }

    public bool IsReading => false;

    public ushort? RecordVersion => _recordVersion;

    /// <summary>The payload of a root record whose type slot holds <paramref name="typeTag"/> (none: the declared type).</summary>
    public static byte[] Write(ISaveRecord root, string? typeTag)
    {
        ArgumentNullException.ThrowIfNull(root);
        var writer = new SaveBinaryWriter();
        writer.UInt16(SaveTags.SerializerVersion);
        writer.Object(root, typeTag);
        return writer._out.WrittenSpan.ToArray();
    }

    public void Serialize(string key, ref Guid value)
    {
        Put(SaveTags.Guid);
        Span<char> text = stackalloc char[36];
        value.TryFormat(text, out _, "D");
        StringBody(text);
    }

    public void Serialize(string key, ref long value)
    {
        Put(SaveTags.Int64);
        BinaryPrimitives.WriteInt64LittleEndian(_out.GetSpan(8), value);
        _out.Advance(8);
    }

    public void Serialize(string key, ref int value) => Int32(value);

    public void Serialize(string key, ref byte value)
    {
        Put(SaveTags.Byte);
        Put(value);
    }

    public void Serialize(string key, ref uint value)
    {
        Put(SaveTags.UInt32);
        BinaryPrimitives.WriteUInt32LittleEndian(_out.GetSpan(4), value);
        _out.Advance(4);
    }

    public void Serialize(string key, ref float value)
    {
        Put(SaveTags.Float);
        BinaryPrimitives.WriteSingleLittleEndian(_out.GetSpan(4), value);
        _out.Advance(4);
    }

    public void Serialize(string key, ref bool value) => Bool(value);

    public void Serialize(string key, ref string? value)
    {
        if (value is null)
        {
            Put(SaveTags.Null);
            return;
        }

        Put(SaveTags.String);
        StringBody(value);
    }

    public void Serialize(string key, ref int[]? value) => Array(value, Int32);

    public void Serialize(string key, ref bool[]? value) => Array(value, Bool);

    public void Serialize<T>(string key, ref T? value) where T : class, ISaveRecord, new()
    {
        if (value is null)
        {
            Put(SaveTags.Null);
            return;
        }

        if (value.GetType() != typeof(T))
        {
            throw new InvalidOperationException(
                $"The field \"{key}\" holds a {value.GetType().Name}; the save text stores only the declared {typeof(T).Name} there.");
        }

        Object(value, null);
    }

    public void Reject(string key, string problem)
    {
        // only a reader rejects values
    }

    private void Object(ISaveRecord record, string? typeTag)
    {
        Put(SaveTags.Object);
        if (typeTag is null)
        {
            Put(SaveTags.Null);
        }
        else
        {
            Put(SaveTags.String);
            StringBody(typeTag);
        }

        if (record.Version is { } version)
        {
            UInt16(version);
        }
        else
        {
            Put(SaveTags.Null);
        }

        var outer = _recordVersion;
        _recordVersion = record.Version;
        record.Serialize(this);
        _recordVersion = outer;
    }

    private void Put(byte value)
    {
        _out.GetSpan(1)[0] = value;
        _out.Advance(1);
    }

    private void Int32(int value)
    {
        Put(SaveTags.Int32);
        BinaryPrimitives.WriteInt32LittleEndian(_out.GetSpan(4), value);
        _out.Advance(4);
    }

    private void Bool(bool value)
    {
        Put(SaveTags.Bool);
        Put(value ? (byte)1 : (byte)0);
    }

    private void UInt16(ushort value)
    {
        Put(SaveTags.UInt16);
        BinaryPrimitives.WriteUInt16LittleEndian(_out.GetSpan(2), value);
        _out.Advance(2);
    }

    /// <summary>The null value for none, else the array tag, the untagged count and each element tagged.</summary>
    private void Array<T>(T[]? value, Action<T> element)
    {
        if (value is null)
        {
            Put(SaveTags.Null);
            return;
        }

        Put(SaveTags.Array);
        BinaryPrimitives.WriteInt32LittleEndian(_out.GetSpan(4), value.Length);
        _out.Advance(4);
        foreach (var item in value)
        {
            element(item);
        }
    }

    /// <summary>The UTF-8 length as an unsigned LEB128 number (7 bits a byte, low group first), then the bytes.</summary>
    private void StringBody(ReadOnlySpan<char> text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        var remaining = (uint)length;
        do
        {
            var group = (byte)(remaining & 0x7F);
            remaining >>= 7;
            Put(remaining != 0 ? (byte)(group | 0x80) : group);
        }
        while (remaining != 0);

        Encoding.UTF8.GetBytes(text, _out.GetSpan(length));
        _out.Advance(length);
    }
}
