namespace Dravik.Services;

/// <summary>
/// The one-byte tags of the save text's binary payload: each value is a tag followed by its little-endian body.
/// No other tag occurs in a save; the reader fails on any other byte where a tag belongs.
/// </summary>
public static class SaveTags
{
    /// <summary>None: a null string, array or object; no body.</summary>
    public const byte Null = 0x00;

    /// <summary>One byte, 0x00 or 0x01.</summary>
    public const byte Bool = 0x01;

    public const byte Byte = 0x02;

    public const byte Int16 = 0x04;

    public const byte Int32 = 0x05;

    public const byte Int64 = 0x06;

    /// <summary>Four bytes, IEEE 754 single.</summary>
    public const byte Float = 0x07;

    /// <summary>An unsigned LEB128 length of the UTF-8 bytes, then the bytes.</summary>
    public const byte String = 0x08;

    public const byte UInt16 = 0x09;

    public const byte UInt32 = 0x0A;

    public const byte UInt64 = 0x0B;

    /// <summary>A string body of 36 ASCII characters: the GUID in lower-case groups 8-4-4-4-12.</summary>
    public const byte Guid = 0x0D;

    /// <summary>An untagged int32 element count, then each element as a tagged value.</summary>
    public const byte Array = 0x50;

    /// <summary>The type slot, the version slot, then the object's fields as tagged values in walk order.</summary>
    public const byte Object = 0x51;

    /// <summary>The serialiser version every payload starts with.</summary>
    public const ushort SerializerVersion = 2;

    /// <summary>A tag in words, for error messages: its kind and its value, or that it is unknown.</summary>
    public static string Describe(byte tag)
    {
        var kind = tag switch
        {
            Null => "null",
            Bool => "a bool",
            Byte => "a byte",
            Int16 => "an int16",
            Int32 => "an int32",
            Int64 => "an int64",
            Float => "a float",
            String => "a string",
            UInt16 => "a uint16",
            UInt32 => "a uint32",
            UInt64 => "a uint64",
            Guid => "a GUID",
            Array => "an array",
            Object => "an object",
            _ => null,
        };
        return kind is null ? $"the unknown tag 0x{tag:X2}" : $"{kind} (tag 0x{tag:X2})";
    }
}
