/*
 * Every piece of the payload is checked before its value is used: the tag first, then the bytes
 * left, then the body. These helpers share one cursor and one error slot with the field walk. A
 * helper that fails records the problem and returns false or null, and its caller returns early,
 * leaving the field's value as it was. After that the tag checks refuse, so the rest of the walk
 * runs through without reading.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;

namespace Dravik.Services;

/// <summary>The reader's checks of tags, lengths and counts, and the bodies of single values.</summary>
public sealed partial class SaveBinaryReader
{
    private bool Expect(string key, byte tag, int element = -1)
    {
        // A record's walk goes on calling after a failure; this turns those calls into no-ops.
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

        // The cursor moves only on a match, so a failure message gives the position of the
        // unexpected tag.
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
        // Subtracting avoids the overflow that adding a length near int.MaxValue to the position
        // could cause. With 10 bytes left and 16 needed, the message says 6 short.
        if (_end - _position >= bytes)
        {
            return true;
        }

        Fail(key, $"the text ends {bytes - (_end - _position)} bytes short of the value's end");
        return false;
    }

    /// <summary>
    /// The field receives its array only after the last element is read, so a failure midway leaves
    /// it unchanged. A count of zero gives an empty array, not null.
    /// </summary>
    private void Array<T>(string key, ref T[]? value, byte elementTag, string kind, int bytesPerElement, Func<string, T?> element)
        where T : struct
    {
        switch (TagOrNull(key, SaveTags.Array, kind))
        {
            case SaveTags.Null:
                value = null;
                return;
            case SaveTags.Array:
                break;
            default:
                return;
        }

        if (Count(key, bytesPerElement) is not { } count)
        {
            return;
        }

        // The count is already bounded by the bytes left, so a damaged one cannot cause a huge
        // allocation.
        var elements = new T[count];
        for (var i = 0; i < count; i++)
        {
            if (!Expect(key, elementTag, i) || element(key) is not { } read)
            {
                return;
            }

            elements[i] = read;
        }

        value = elements;
    }

    private int? Int32Element(string key) => Need(key, 4) ? Int32Body() : null;

    /// <summary>
    /// Makes no check of its own: callers must have passed Need for 4 bytes.
    /// </summary>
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

        // Dividing avoids overflow in count times size. With 12 bytes left and 5 per element, 2
        // fit and a count of 3 is refused.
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
            // The bytes 0xAC 0x02 give 44 + (2 << 7) = 300.
            value |= (uint)(group & 0x7F) << shift;
            if ((group & 0x80) == 0)
            {
                // The fifth group has room for three bits only. A group of 0x10 would shift out of
                // the uint and leave a small, wrong value, so the group itself is tested too.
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
        // Checked before decoding because GetString would silently put replacement characters in
        // place of bad bytes.
        if (!Utf8.IsValid(bytes))
        {
            Fail(key, "the string is not valid UTF-8");
            return null;
        }

        _position += length;
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>
    /// Only the first problem is kept, so a caller may report again after a helper has failed.
    /// </summary>
    private void Fail(string key, string problem) =>
        _error ??= $"the field \"{key}\" (byte {_position}): {problem}";

    /// <summary>A name from the text, shortened and with anything unprintable escaped, for an error message.</summary>
    private static string Printable(ReadOnlySpan<byte> name)
    {
        var builder = new StringBuilder();
        foreach (var b in name[..Math.Min(name.Length, 48)])
        {
            // Works byte by byte, so a two-byte character appears as two escapes.
            builder.Append(b is >= 0x20 and < 0x7F && b != (byte)'"' ? (char)b : $"\\x{b:X2}");
        }

        return name.Length > 48 ? builder.Append('…').ToString() : builder.ToString();
    }
}
