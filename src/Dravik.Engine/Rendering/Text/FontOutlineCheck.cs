/*
 * Walks a font held in memory from the outside in and returns normally only when no step has
 * thrown. Check has Tables turn the table directory into offsets and lengths, reads the glyph and
 * metric counts, has the character maps checked, then loads the glyph start offsets. Those offsets
 * drive CheckGlyph, which calls itself for the parts of composite glyphs and hands plain outlines
 * to CheckSimple. The order matters, because later steps take their bounds from numbers that
 * earlier ones have tested. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Dravik.Engine;

/// <summary>
/// Checks a TrueType font in managed code before the native glyph loader sees it: the native loader trusts every
/// offset and count in the file, so a damaged font would make it read outside the file and crash the game. Every
/// table it uses must lie inside the file, the horizontal metrics and the character maps must fit their tables, and
/// every glyph outline (simple or composite) must fit its own slot in the glyph table, with composite glyphs naming
/// only glyphs that exist and never themselves. A failure is an <see cref="InvalidDataException"/> naming the file and
/// the part at fault; the font locator then falls back to the next font.
/// </summary>
public static class FontOutlineCheck
{
    /// <summary>The deepest nesting of composite glyphs taken (fonts in use nest two or three deep).</summary>
    private const int MaxCompositeDepth = 8;

    /// <summary>
    /// An OpenType font with CFF outlines has neither loca nor glyf, so it is refused here even
    /// though FontLocator accepts the .otf extension.
    /// </summary>
    private static readonly string[] RequiredTables = ["head", "hhea", "hmtx", "maxp", "cmap", "loca", "glyf"];

    /// <summary>Checks <paramref name="data"/>, the whole font file at <paramref name="path"/>.</summary>
    public static void Check(string path, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var tables = Tables(path, data);
        foreach (var name in RequiredTables)
        {
            if (!tables.ContainsKey(name))
            {
                throw Damaged(path, name == "glyf" || name == "loca"
                    ? $"it has no '{name}' table (only fonts with TrueType outlines are used; name a .ttf font)"
                    : $"it has no '{name}' table");
            }
        }

        var (head, headLength) = tables["head"];
        var (maxp, maxpLength) = tables["maxp"];
        var (hhea, hheaLength) = tables["hhea"];
        Need(path, "head", headLength, 54);
        Need(path, "maxp", maxpLength, 6);
        Need(path, "hhea", hheaLength, 36);
        int glyphCount = U16(data, maxp + 4);
        int metricCount = U16(data, hhea + 34);
        if (glyphCount == 0 || metricCount == 0 || metricCount > glyphCount)
        {
            throw Damaged(path, $"its glyph count ({glyphCount}) or metric count ({metricCount}) is impossible");
        }

        var (_, hmtxLength) = tables["hmtx"];
        // The first metricCount glyphs have an advance and a side bearing, 4 bytes, the rest only
        // a side bearing, 2 bytes. With 100 glyphs and 3 metrics that is 12 + 194 = 206 bytes.
        Need(path, "hmtx", hmtxLength, metricCount * 4L + (glyphCount - metricCount) * 2L);
        CheckCharacterMaps(path, data, tables["cmap"]);

        var longOffsets = I16(data, head + 50) switch
        {
            0 => false,
            1 => true,
            var other => throw Damaged(path, $"its glyph index format ({other}) is neither 0 nor 1"),
        };
        var (loca, locaLength) = tables["loca"];
        Need(path, "loca", locaLength, (glyphCount + 1L) * (longOffsets ? 4 : 2));
        var (glyf, glyfLength) = tables["glyf"];
        var starts = new long[glyphCount + 1];
        for (var g = 0; g <= glyphCount; g++)
        {
            // Short entries hold half the offset, so a stored 50 means byte 100; long entries hold
            // the offset itself.
            starts[g] = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(loca + g * 4, 4)) : U16(data, loca + g * 2) * 2L;
            // Equal neighbours pass, since that is how an empty glyph is stored. Starts that never
            // decrease keep the lengths in CheckGlyph from going negative. Entry g is also the end
            // of glyph g - 1, hence the number in the message.
            if (starts[g] > glyfLength || (g > 0 && starts[g] < starts[g - 1]))
            {
                throw Damaged(path, $"the outline of glyph {Math.Max(0, g - 1)} lies outside the glyph table");
            }
        }

        for (var g = 0; g < glyphCount; g++)
        {
            CheckGlyph(path, data, glyf, starts, g, 0);
        }
    }

    /// <summary>
    /// Checks one glyph and, for a composite, its parts in turn. The glyph number must be below
    /// starts.Length - 1, because the start after it is read to get the length.
    /// </summary>
    private static void CheckGlyph(string path, byte[] data, int glyf, long[] starts, int glyph, int depth)
    {
        var length = starts[glyph + 1] - starts[glyph];
        if (length == 0)
        {
            return;
        }

        if (length < 10)
        {
            throw Damaged(path, $"the outline of glyph {glyph} is cut short");
        }

        var at = glyf + (int)starts[glyph];
        var end = at + (int)length;
        var contours = I16(data, at);
        if (contours >= 0)
        {
            CheckSimple(path, data, glyph, at + 10, end, contours);
            return;
        }

        // Only composites get this far, marked by a negative contour count. A glyph that contains
        // itself, directly or through others, is caught here and not by comparing glyph numbers:
        // each round adds one to depth until the limit ends the recursion.
        if (depth >= MaxCompositeDepth)
        {
            throw Damaged(path, $"glyph {glyph} nests composite glyphs deeper than {MaxCompositeDepth} (a loop?)");
        }

        var p = at + 10;
        int flags;
        do
        {
            Within(path, glyph, p + 4, end);
            flags = U16(data, p);
            int component = U16(data, p + 2);
            if (component >= starts.Length - 1)
            {
                throw Damaged(path, $"glyph {glyph} is made of glyph {component}, which the font does not have");
            }

            // Flags and glyph number take 4 bytes, then the two arguments take 4 as words or 2 as
            // bytes. The next line adds the transform: 2 bytes for one scale, 4 for separate x and
            // y scales, 8 for a two-by-two matrix. Flags of 0x0029 give 4 + 4 + 2 = 10 bytes, and
            // their 0x0020 bit says another component follows.
            p += 4 + ((flags & 0x0001) != 0 ? 4 : 2);
            p += (flags & 0x0008) != 0 ? 2 : (flags & 0x0040) != 0 ? 4 : (flags & 0x0080) != 0 ? 8 : 0;
            Within(path, glyph, p, end);
            CheckGlyph(path, data, glyf, starts, component, depth + 1);
        }
        while ((flags & 0x0020) != 0);
    }

    private static void CheckSimple(string path, byte[] data, int glyph, int p, int end, int contours)
    {
        Within(path, glyph, p + contours * 2 + 2, end);
        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            // Each entry is the index of a contour's last point, so adding one gives the point
            // count so far: entries 3 and 7 give 4, then 8.
            var last = U16(data, p + c * 2) + 1;
            if (last <= points && !(c == 0 && last == 0))
            {
                throw Damaged(path, $"the contours of glyph {glyph} are out of order");
            }

            points = last;
        }

        p += contours * 2;
        int instructions = U16(data, p);
        p += 2 + instructions;
        Within(path, glyph, p, end);

        // the flags, with their repeats, then the x and y coordinates whose sizes the flags give
        var xBytes = 0;
        var yBytes = 0;
        for (var i = 0; i < points;)
        {
            Within(path, glyph, p + 1, end);
            var flag = data[p++];
            var repeat = 1;
            if ((flag & 0x08) != 0)
            {
                Within(path, glyph, p + 1, end);
                repeat += data[p++];
            }

            // A repeat that goes past the last point is cut to the points left, so the surplus
            // adds no coordinate bytes.
            repeat = Math.Min(repeat, points - i);
            // A short coordinate takes 1 byte, an unchanged one none, any other 2. Four points
            // sharing the flag 0x0A need 4 bytes for x and 8 for y.
            xBytes += repeat * ((flag & 0x02) != 0 ? 1 : (flag & 0x10) != 0 ? 0 : 2);
            yBytes += repeat * ((flag & 0x04) != 0 ? 1 : (flag & 0x20) != 0 ? 0 : 2);
            i += repeat;
        }

        Within(path, glyph, p + xBytes + yBytes, end);
    }

    private static void CheckCharacterMaps(string path, byte[] data, (int Offset, long Length) cmap)
    {
        Need(path, "cmap", cmap.Length, 4);
        int count = U16(data, cmap.Offset + 2);
        Need(path, "cmap", cmap.Length, 4 + count * 8L);
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Offset + 4 + i * 8;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4, 4));
            if (offset + 4 > cmap.Length)
            {
                throw Damaged(path, $"its character map {i} lies outside the 'cmap' table");
            }

            var table = cmap.Offset + (int)offset;
            var room = cmap.Length - offset;
            int format = U16(data, table);
            switch (format)
            {
                case 4:
                    int length = U16(data, table + 2);
                    int segments = U16(data, table + 6) / 2;
                    // The 16 is 14 bytes of header plus 2 of padding; each segment adds 2 bytes to
                    // each of four arrays, so 2 segments need 32 bytes.
                    if (length > room || 16 + segments * 8L > length)
                    {
                        throw Damaged(path, $"its character map {i} (format 4) does not fit its table");
                    }

                    CheckFormat4Ranges(path, data, table, length, segments, i);
                    break;
                case 12:
                    if (room < 16)
                    {
                        throw Damaged(path, $"its character map {i} (format 12) is cut short");
                    }

                    var groups = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(table + 12, 4));
                    if (16 + groups * 12L > room)
                    {
                        throw Damaged(path, $"its character map {i} (format 12) does not fit its table");
                    }

                    break;
                default:
                    break;
            }
        }
    }

    private static void CheckFormat4Ranges(string path, byte[] data, int table, int length, int segments, int map)
    {
        var ends = table + 14;
        var starts = ends + segments * 2 + 2;
        var rangeOffsets = starts + segments * 4;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2);
            int start = U16(data, starts + s * 2);
            int rangeOffset = U16(data, rangeOffsets + s * 2);
            if (start > end)
            {
                throw Damaged(path, $"its character map {map} has a range that ends before it starts");
            }

            // the glyph ids of a range with an offset are read from the map itself: they must lie inside it
            var last = rangeOffsets + s * 2L + rangeOffset + (end - start) * 2L + 2;
            // A range offset counts from its own position, and last is the first byte after the
            // final glyph id. For characters 65 to 67 with offset 4, the ids fill bytes 4 to 9
            // from there and last is 10. An offset of 0 means the glyph id comes from the delta
            // alone, without a lookup in the map.
            if (rangeOffset != 0 && rangeOffset != 0xFFFF && last > table + length)
            {
                throw Damaged(path, $"its character map {map} points outside itself");
            }
        }
    }

    private static Dictionary<string, (int Offset, long Length)> Tables(string path, byte[] data)
    {
        if (data.Length < 12)
        {
            throw Damaged(path, "it is too short to be a font");
        }

        int count = U16(data, 4);
        if (12 + count * 16L > data.Length)
        {
            throw Damaged(path, "its table directory is cut short");
        }

        var tables = new Dictionary<string, (int, long)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            var name = Encoding.ASCII.GetString(data, record, 4);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8, 4));
            long length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12, 4));
            // Both values are 32-bit numbers widened to long, so the sum cannot wrap. Tables that
            // nothing here uses must pass too.
            if (offset + length > data.Length)
            {
                throw Damaged(path, $"its '{name}' table lies outside the file");
            }

            // The cast loses nothing, as offset is at most data.Length by now. If a name occurs
            // twice, the later record wins.
            tables[name] = ((int)offset, length);
        }

        return tables;
    }

    private static void Need(string path, string table, long length, long needed)
    {
        if (length < needed)
        {
            throw Damaged(path, $"its '{table}' table is cut short");
        }
    }

    /// <summary>
    /// The position is one past the last byte about to be read, so it may equal end.
    /// </summary>
    private static void Within(string path, int glyph, long position, long end)
    {
        if (position > end)
        {
            throw Damaged(path, $"the outline of glyph {glyph} runs past its end");
        }
    }

    private static InvalidDataException Damaged(string path, string what) => new($"The font file '{path}' is damaged: {what}.");

    /// <summary>
    /// Font numbers are big-endian. A read outside the array throws ArgumentOutOfRangeException,
    /// which FontLocator.TryUse does not catch, so a new read needs its bounds tested first.
    /// </summary>
    private static ushort U16(byte[] data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset, 2));

    private static short I16(byte[] data, int offset) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset, 2));
}
