using System.Buffers.Binary;
using System.Text;
using Dravik.Engine.Files;

namespace Dravik.Engine;

/// <summary>
/// The parts of a TrueType or OpenType font file that text measurement needs: which codepoints it has glyphs for,
/// each glyph's horizontal advance, and the vertical metrics of the face. Read once when a font is chosen; every
/// query afterwards is an array lookup, so measuring a word costs no allocation.
/// </summary>
public sealed class TrueTypeFile
{
    /// <summary>
    /// Indexed directly by codepoint; entries the character map does not fill stay 0, which already
    /// means no glyph.
    /// </summary>
    private readonly ushort[] _bmpGlyphs = new ushort[0x10000];
    /// <summary>
    /// Codepoints from 0x10000 up, filled only by ReadFormat12, since format 4 cannot express them.
    /// </summary>
    private readonly Dictionary<int, ushort> _supplementaryGlyphs = [];
    /// <summary>
    /// Advance widths in font units, indexed by glyph and not by codepoint.
    /// </summary>
    private readonly ushort[] _advances;

    private TrueTypeFile(string path, byte[] data)
    {
        Path = path;
        var tables = ReadTableDirectory(path, data);
        var head = Table(tables, "head", path);
        var hhea = Table(tables, "hhea", path);
        var hmtx = Table(tables, "hmtx", path);
        var maxp = Table(tables, "maxp", path);
        var cmap = Table(tables, "cmap", path);

        UnitsPerEm = U16(data, head + 18);
        Ascender = I16(data, hhea + 4);
        Descender = I16(data, hhea + 6);
        LineGap = I16(data, hhea + 8);
        int metricCount = U16(data, hhea + 34);
        int glyphCount = U16(data, maxp + 4);
        // TrueTypeFace divides by this height, and a metricCount of zero would make the entry
        // index below -1.
        if (Ascender - Descender <= 0 || metricCount == 0)
        {
            throw new InvalidDataException($"The font '{path}' has no usable vertical or horizontal metrics.");
        }

        _advances = new ushort[Math.Max(glyphCount, metricCount)];
        for (var g = 0; g < _advances.Length; g++)
        {
            // The table may hold fewer advances than there are glyphs, and the glyphs past its end
            // share the last one. With 3 entries and 5 glyphs, the entries used are 0, 1, 2, 2, 2.
            // An entry takes four bytes, of which the first two are the advance.
            var entry = Math.Min(g, metricCount - 1);
            _advances[g] = U16(data, hmtx + entry * 4);
        }

        ReadCharacterMap(data, cmap, path);
    }

    /// <summary>The largest font file read; the largest fonts in use are a few tens of megabytes.</summary>
    public const long MaxFontBytes = 64L << 20;

    public string Path { get; }

    /// <summary>
    /// TrueTypeFace does not scale by this but by Ascender minus Descender, so its pixel size is
    /// the height between those two and not the em.
    /// </summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline in font units (from the horizontal header, as the rasteriser uses it).</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline in font units (negative).</summary>
    public int Descender { get; }

    /// <summary>
    /// Extra space between lines in font units, which TrueTypeFace adds to the line height: 800,
    /// -200 and a gap of 200 give a ratio of 1.2.
    /// </summary>
    public int LineGap { get; }

    /// <summary>Reads a font file; throws <see cref="InvalidDataException"/> naming the file when it is no usable font.</summary>
    public static TrueTypeFile Load(string path)
    {
        byte[] data;
        try
        {
            // a font may be a link (fonts often are), but only to a regular file of at most the cap
            data = GuardedFile.ReadBytes(path, MaxFontBytes, followLink: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The font file '{path}' cannot be read: {ex.Message}", ex);
        }

        try
        {
            var font = new TrueTypeFile(path, data);

            // the native glyph loader reads the same file and trusts it: it must pass the whole check first
            FontOutlineCheck.Check(path, data);
            return font;
        }
        catch (Exception ex) when (ex is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            // the whole check names the part at fault when it finds it
            FontOutlineCheck.Check(path, data);
            throw new InvalidDataException($"The font file '{path}' is cut short or damaged.", ex);
        }
    }

    /// <summary>The glyph index of a codepoint, 0 (the missing-glyph box) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        // The cast turns a negative codepoint into a huge number, so one comparison guards both
        // ends of the array and -1 falls through to the dictionary, which yields 0.
        if ((uint)codepoint < 0x10000)
        {
            return _bmpGlyphs[codepoint];
        }

        return _supplementaryGlyphs.TryGetValue(codepoint, out var glyph) ? glyph : 0;
    }

    /// <summary>
    /// A codepoint that the font maps explicitly to glyph 0 counts as missing too.
    /// </summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance of a glyph in font units.</summary>
    public int AdvanceUnits(int glyphIndex) => (uint)glyphIndex < (uint)_advances.Length ? _advances[glyphIndex] : 0;

    /// <summary>The codepoints of <paramref name="text"/> that the font has no glyph for (each once, in order).</summary>
    public IReadOnlyList<int> MissingCodepoints(string text)
    {
        var missing = new List<int>();
        // Going by runes keeps a surrogate pair together as one codepoint; a lone surrogate is
        // seen as U+FFFD.
        foreach (var rune in text.EnumerateRunes())
        {
            if (!HasGlyph(rune.Value) && !missing.Contains(rune.Value))
            {
                missing.Add(rune.Value);
            }
        }

        return missing;
    }

    /// <summary>
    /// Maps each table's tag to its offset from the start of the file. If a tag occurs twice, the
    /// later record wins.
    /// </summary>
    private static Dictionary<string, int> ReadTableDirectory(string path, byte[] data)
    {
        // Twelve bytes is the size of the header, so the tag, version and table count below can be
        // read without running out of data.
        if (data.Length < 12)
        {
            throw new InvalidDataException($"The file '{path}' is too short to be a font.");
        }

        var tag = Encoding.ASCII.GetString(data, 0, 4);
        if (tag == "ttcf")
        {
            throw new InvalidDataException($"The file '{path}' is a font collection (.ttc); name a single .ttf or .otf font instead.");
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        // OTTO fonts store their outlines differently, but outlines are not read here, so they are
        // as usable as the others.
        if (version != 0x00010000 && tag != "OTTO" && tag != "true")
        {
            throw new InvalidDataException($"The file '{path}' is not a TrueType or OpenType font.");
        }

        int count = U16(data, 4);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow the 12-byte header, so record 2 starts at byte 44; its
            // offset field is 8 bytes in.
            var record = 12 + i * 16;
            var name = Encoding.ASCII.GetString(data, record, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            tables[name] = offset;
        }

        return tables;
    }

    private static int Table(Dictionary<string, int> tables, string name, string path) =>
        tables.TryGetValue(name, out var offset) ? offset : throw new InvalidDataException($"The font '{path}' has no '{name}' table.");

    private void ReadCharacterMap(byte[] data, int cmap, string path)
    {
        int count = U16(data, cmap + 2);
        var best = -1;
        var bestRank = int.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            int platform = U16(data, record);
            int encoding = U16(data, record + 2);
            // Subtable offsets count from the start of the cmap table, not from the start of the
            // file.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            int format = U16(data, offset);
            // Full Unicode tables first, then the Basic Multilingual Plane ones.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 0,
                (0, _, 12) => 1,
                (3, 1, 4) => 2,
                (0, _, 4) => 3,
                _ => int.MaxValue,
            };
            // The strict comparison keeps the first of equally ranked subtables and never picks an
            // unsupported one, whose rank equals the starting value.
            if (rank < bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException($"The font '{path}' has no Unicode character map.");
        }

        // Only formats 12 and 4 receive a rank, so whatever is not 12 here must be 4.
        if (U16(data, best) == 12)
        {
            ReadFormat12(data, best);
        }
        else
        {
            ReadFormat4(data, best);
        }
    }

    private void ReadFormat4(byte[] data, int table)
    {
        // The file stores twice the number of segments. Four parallel arrays follow, one value per
        // segment in each, with two bytes of padding after the first.
        var segments = U16(data, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2);
            int start = U16(data, starts + s * 2);
            var delta = I16(data, deltas + s * 2);
            int rangeOffset = U16(data, rangeOffsets + s * 2);
            // The last segment conventionally ends at 0xFFFF, which is no character and is left
            // out.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits: codepoint 40000 with a delta of 30000 gives 70000,
                    // which becomes glyph 4464.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset is in bytes and counts from its own slot in the array. For
                    // segment 2, an offset of 8 and the fourth character, that is 4 + 8 + 6 = 18
                    // bytes past rangeOffsets.
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(data, at);
                    // Zero marks a gap in the segment; adding the delta would turn it into some
                    // unrelated glyph.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                _bmpGlyphs[c] = (ushort)glyph;
            }
        }
    }

    private void ReadFormat12(byte[] data, int table)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(table + 12));
        for (var g = 0; g < groups; g++)
        {
            var record = table + 16 + g * 12;
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record));
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            // Glyphs advance in step with codepoints: a group starting at 0x1F600 with glyph 500
            // gives 0x1F602 glyph 502. The upper limit, the last Unicode codepoint, keeps an
            // oversized end value from running on.
            for (var c = start; c <= end && c <= 0x10FFFF; c++, glyph++)
            {
                // Must split at the same value as GlyphIndex, or lookups would search the wrong
                // store.
                if (c < 0x10000)
                {
                    _bmpGlyphs[c] = (ushort)glyph;
                }
                else
                {
                    _supplementaryGlyphs[c] = (ushort)glyph;
                }
            }
        }
    }

    /// <summary>
    /// Font files are big-endian. A slice reaching past the data throws
    /// ArgumentOutOfRangeException, which Load relies on to detect a short file.
    /// </summary>
    private static ushort U16(byte[] data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset, 2));

    /// <summary>
    /// Signed, for fields that can be negative such as Descender and the deltas: 0xFF38 reads as
    /// -200.
    /// </summary>
    private static short I16(byte[] data, int offset) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset, 2));
}
