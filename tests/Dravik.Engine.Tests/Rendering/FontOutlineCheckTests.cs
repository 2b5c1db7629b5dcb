/*
 * Damages copies of a real font at chosen or random bytes and expects TrueTypeFile.Load to refuse
 * them with an InvalidDataException naming the file. The helpers at the end find their way through
 * the font's big-endian layout: Tables reads the directory, Loca and SetLoca read and write where
 * a glyph's outline starts, and Composite rewrites an outline. Table positions are read before any
 * damage is done, since the helpers rely on an intact directory. The last test goes through
 * FontLocator instead, where a bad file must be noted and passed over.
 */
using System.Buffers.Binary;
using System.Text;
using Dravik.Engine.Tests.Files;

namespace Dravik.Engine.Tests.Rendering;

/// <summary>
/// The check of a font before the native glyph loader sees it: the fonts in use pass, and a font with its offsets,
/// counts or outlines damaged is refused by name, so the locator falls back instead of the loader reading outside the
/// file. Needs the DejaVu fonts, as <see cref="FontFileTests"/> does.
/// </summary>
public sealed class FontOutlineCheckTests : IDisposable
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-fontcheck-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_installed_dejavu_font_passes()
    {
        var fonts = Directory.GetFiles("/usr/share/fonts/truetype/dejavu", "*.ttf");

        Assert.NotEmpty(fonts);
        // Only an exception can fail a font here; whatever Check may return is ignored.
        Assert.All(fonts, font => FontOutlineCheck.Check(font, File.ReadAllBytes(font)));
    }

    /// <summary>
    /// Pairs a kind of damage with a part of the expected message. Each name needs a case in the
    /// switch below: without one the font stays intact, Load succeeds and Assert.Throws fails.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "a table past the end", "lies outside the file" },
        { "an outline past the glyph table", "lies outside the glyph table" },
        { "a composite glyph made of itself", "deeper than" },
        { "a composite glyph made of a glyph it lacks", "which the font does not have" },
        { "an outline with more instructions than bytes", "runs past its end" },
        { "a character map past its table", "character map" },
        { "more metrics than glyphs", "impossible" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_font_is_refused_naming_the_file_and_the_fault(string damage, string expected)
    {
        var data = File.ReadAllBytes(DejaVu);
        var tables = Tables(data);
        // The letter A serves as a simple glyph, one with its own contours. The instruction case
        // needs that, as it steps over the contour list by its count.
        var glyph = GlyphOf('A');
        switch (damage)
        {
            case "a table past the end":
                // Byte 12 of a directory record is the table's length. Setting it to the whole
                // file's length puts the table's end past the file, since the table doesn't start
                // at 0.
                BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(TableRecord(data, "glyf") + 12), (uint)data.Length);
                break;
            case "an outline past the glyph table":
                // An outline ends where the next one starts, so moving entry glyph + 1 stretches
                // this glyph to 400 bytes past the glyph table.
                SetLoca(data, tables, glyph + 1, tables["glyf"].Length + 400);
                break;
            case "a composite glyph made of itself":
                // Following the component leads back to the same glyph without end, so only a
                // limit on depth can stop it.
                Composite(data, tables, glyph, glyph);
                break;
            case "a composite glyph made of a glyph it lacks":
                Composite(data, tables, glyph, 0xFFF0);
                break;
            case "an outline with more instructions than bytes":
                var at = tables["glyf"].Offset + Loca(data, tables, glyph);
                var contours = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));
                // The outline header takes 10 bytes, followed by a two-byte end point for each
                // contour and then the instruction length. With two contours that length is at
                // byte 14. 60000 is far more than the glyph has bytes.
                BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(at + 10 + contours * 2), 60000);
                break;
            case "a character map past its table":
                // The character map has a 4-byte header, and its first record keeps the subtable's
                // offset 4 bytes in, hence 8. The new offset of 16,777,215 is beyond the table.
                BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(tables["cmap"].Offset + 8), 0x00FFFFFF);
                break;
            case "more metrics than glyphs":
                // Bytes 34 and 35 of hhea hold the number of horizontal metrics, which can't
                // exceed the number of glyphs; 65535 does.
                BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(tables["hhea"].Offset + 34), 0xFFFF);
                break;
        }

        var path = Path.Combine(_folder, "damaged.ttf");
        File.WriteAllBytes(path, data);

        var error = Assert.Throws<InvalidDataException>(() => TrueTypeFile.Load(path));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Random_changes_to_a_font_are_refused_or_leave_a_font_that_passes_the_whole_check()
    {
        var good = File.ReadAllBytes(DejaVu);
        for (var seed = 0; seed < 20; seed++)
        {
            // The seed fixes the damage and is part of the file name, so a failing font can be
            // made again.
            var random = new Random(seed);
            var data = (byte[])good.Clone();
            // At most 64 bytes differ, since a position can come up twice or receive the value it
            // had. About half the writes are aimed at the first 4096 bytes.
            for (var i = 0; i < 64; i++)
            {
                // the first part of the file holds the directory, the metrics and the maps, where damage does the most
                data[random.Next(random.Next(2) == 0 ? 4096 : data.Length)] = (byte)random.Next(256);
            }

            var path = Path.Combine(_folder, $"random-{seed}.ttf");
            File.WriteAllBytes(path, data);
            try
            {
                // Both outcomes are accepted, a font that loads or an InvalidDataException. Any
                // other exception isn't caught and fails the test.
                TrueTypeFile.Load(path);
            }
            catch (InvalidDataException ex)
            {
                Assert.Contains(path, ex.Message, StringComparison.Ordinal);
            }
        }
    }

    [Theory]
    [InlineData("link to /dev/urandom")]
    [InlineData("named pipe")]
    [InlineData("folder")]
    [InlineData("damaged")]
    public void A_hostile_font_file_is_passed_over_with_its_reason_and_the_next_font_is_used(string kind)
    {
        var path = Path.Combine(_folder, "hostile.ttf");
        switch (kind)
        {
            case "link to /dev/urandom":
                // The device never reaches an end, so a reader waiting for the end of the file
                // would not return.
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case "damaged":
                var data = File.ReadAllBytes(DejaVu);
                // Entry 40 is both the end of glyph 39 and the start of glyph 40; it now points
                // one byte past the glyph table's length.
                SetLoca(data, Tables(data), 40, Tables(data)["glyf"].Length + 1);
                File.WriteAllBytes(path, data);
                break;
            default:
                HostileFiles.Make(kind, path, 0, DejaVu);
                break;
        }

        var selection = HostileFiles.Within(() => new FontLocator { UseFontConfig = false }.Locate(path, null));

        Assert.NotEqual(path, selection.Regular?.Path);
        Assert.Contains(selection.Tried, line => line.StartsWith(path, StringComparison.Ordinal));
    }

    /// <summary>
    /// Maps each table's tag to its place in the file. The count is at byte 4 and the 16-byte
    /// records start at byte 12, so the third is at 44; offset and length are at 8 and 12 within a
    /// record.
    /// </summary>
    private static Dictionary<string, (int Offset, int Length)> Tables(byte[] data)
    {
        var tables = new Dictionary<string, (int, int)>();
        for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4)); i++)
        {
            var record = 12 + i * 16;
            tables[Encoding.ASCII.GetString(data, record, 4)] =
                ((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12)));
        }

        return tables;
    }

    /// <summary>
    /// Gives the position of the directory record itself, for changing its fields. The name must be
    /// in the directory: the loop has no end of its own and otherwise runs on through the file
    /// until reading past the array throws.
    /// </summary>
    private static int TableRecord(byte[] data, string name)
    {
        for (var record = 12; ; record += 16)
        {
            if (Encoding.ASCII.GetString(data, record, 4) == name)
            {
                return record;
            }
        }
    }

    /// <summary>
    /// The format field at byte 50 of head decides the width of the loca entries: 1 means four
    /// bytes, otherwise two.
    /// </summary>
    private static bool LongOffsets(byte[] data, Dictionary<string, (int Offset, int Length)> tables) =>
        BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(tables["head"].Offset + 50)) == 1;

    /// <summary>
    /// The result counts from the start of the glyf table, not of the file. Two-byte entries store
    /// half the offset, so a stored 200 means 400.
    /// </summary>
    private static int Loca(byte[] data, Dictionary<string, (int Offset, int Length)> tables, int glyph) => LongOffsets(data, tables)
        ? (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(tables["loca"].Offset + glyph * 4))
        : BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(tables["loca"].Offset + glyph * 2)) * 2;

    /// <summary>
    /// The counterpart of Loca. In the two-byte form an odd offset is rounded down, 401 being
    /// stored as 200 and read back as 400, and offsets above 131070 don't fit.
    /// </summary>
    private static void SetLoca(byte[] data, Dictionary<string, (int Offset, int Length)> tables, int glyph, int offset)
    {
        if (LongOffsets(data, tables))
        {
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(tables["loca"].Offset + glyph * 4), (uint)offset);
        }
        else
        {
            BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(tables["loca"].Offset + glyph * 2), (ushort)(offset / 2));
        }
    }

    /// <summary>
    /// Loads the undamaged font from disk, so the index doesn't depend on changes made to a copy in
    /// memory.
    /// </summary>
    private static int GlyphOf(char letter) => TrueTypeFile.Load(DejaVu).GlyphIndex(letter);

    /// <summary>Rewrites a glyph as a composite of one component, <paramref name="component"/>.</summary>
    private static void Composite(byte[] data, Dictionary<string, (int Offset, int Length)> tables, int glyph, int component)
    {
        // Overwrites the outline in place, so it must have room for the 14 bytes up to the
        // component's index. A contour count of -1 marks a composite; flags of 0 at byte 10 mean
        // that no further component follows.
        var at = tables["glyf"].Offset + Loca(data, tables, glyph);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(at), -1);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(at + 10), 0);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(at + 12), (ushort)component);
    }
}
