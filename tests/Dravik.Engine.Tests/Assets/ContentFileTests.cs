/*
 * Tests how pack files are vetted, which happens in two stages. AssetCatalog.Load examines the
 * catalog and the place and kind of the files it names, and gathers the faults in a
 * ContentCheckException; the size and encoding of an entry's file are examined when it is read,
 * and throw a single CatalogException. Most tests write a one-entry catalog with CatalogOf and
 * then either expect LoadFails to give its one error or read the entry. The fixtures need a system
 * with symbolic links and named pipes.
 */
using System.Text;
using Dravik.Engine.Assets;
using Mono.Unix.Native;

namespace Dravik.Engine.Tests.Assets;

/// <summary>
/// The files of a pack are read only when they are regular files inside it, within the size cap, as strict UTF-8.
/// Each fixture is made in a temporary pack at run time: links, a named pipe, an oversized and a badly encoded file.
/// </summary>
public sealed class ContentFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so both folders start empty every
    /// time and Dispose removes them.
    /// </summary>
    private readonly TempContentFolder _pack = new();
    private readonly TempContentFolder _outside = new();

    public void Dispose()
    {
        _pack.Dispose();
        _outside.Dispose();
    }

    /// <summary>A catalog of one Note entry whose file is <paramref name="file"/>.</summary>
    private void CatalogOf(string file) =>
        _pack.Write(AssetCatalog.FileName, $$"""{ "entries": [ { "address": "Notes/a", "type": "Note", "file": "{{file}}" } ] }""");

    /// <summary>
    /// Demands exactly one error, so a fault that is reported twice, or drags another one along,
    /// fails the test.
    /// </summary>
    private CatalogException LoadFails(ContentLimits? limits = null) =>
        Assert.Single(Assert.Throws<ContentCheckException>(() => AssetCatalog.Load(_pack.Root, limits)).Errors);

    /// <summary>
    /// The first column only labels a failure. The second is a link target, except for the words
    /// outside and folder, which the test turns into paths of its own.
    /// </summary>
    public static TheoryData<string, string> OutsideLinks => new()
    {
        { "a device", "/dev/zero" },
        { "a file outside the pack", "outside" },
        { "a folder link leading out", "folder" },
    };

    [Theory]
    [MemberData(nameof(OutsideLinks))]
    public void A_link_leading_out_of_the_pack_is_refused_before_anything_is_read(string what, string target)
    {
        // The content is a proper Note, so only its place outside the pack can be the reason for
        // refusing it.
        var outside = _outside.Write("secret.json", """{ "text": "not the pack's" }""");
        Directory.CreateDirectory(Path.Combine(_pack.Root, "notes"));
        if (target == "folder")
        {
            // Here the link is a folder in the middle of the path and the last part is a regular
            // file, so looking at the last part alone would miss it.
            Directory.CreateSymbolicLink(Path.Combine(_pack.Root, "notes", "linked"), _outside.Root);
            CatalogOf("notes/linked/secret.json");
        }
        else
        {
            File.CreateSymbolicLink(Path.Combine(_pack.Root, "notes", "a.json"), target == "outside" ? outside : target);
            CatalogOf("notes/a.json");
        }

        var error = LoadFails();

        // The error names the catalog, whose entry points outside, and not the file behind the
        // link.
        Assert.EndsWith(AssetCatalog.FileName, error.File);
        Assert.True(error.Message.Contains("leads out of the content pack", StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void A_link_to_a_file_inside_the_pack_is_read_as_that_file()
    {
        var real = _pack.Write("notes/real.json", """{ "text": "linked" }""");
        // The target is relative and is resolved from the folder of the link, which gives
        // notes/real.json.
        File.CreateSymbolicLink(Path.Combine(_pack.Root, "notes", "a.json"), "real.json");
        CatalogOf("notes/a.json");

        var entry = AssetCatalog.Load(_pack.Root).Get("Notes/a");

        Assert.Equal("""{ "text": "linked" }""", entry.ReadText());
        Assert.Equal(real, ContentFile.RealPath(entry.FilePath));
    }

    [Fact]
    public void A_named_pipe_in_the_pack_is_refused_without_being_opened()
    {
        Directory.CreateDirectory(Path.Combine(_pack.Root, "notes"));
        // Opening a pipe for reading would wait for a writer for ever; the check must not open it.
        Assert.Equal(0, Syscall.mkfifo(Path.Combine(_pack.Root, "notes", "a.json"), FilePermissions.DEFFILEMODE));
        CatalogOf("notes/a.json");

        // The pipe is refused while the catalog loads, before anyone reads the entry.
        var error = LoadFails();

        Assert.Contains("not a regular file (a named pipe)", error.Message);
        Assert.Contains("notes/a.json", error.Message);
    }

    [Fact]
    public void A_file_over_the_cap_is_refused_naming_it_and_the_cap()
    {
        _pack.Write("notes/a.json", "{ \"text\": \"" + new string('x', 2000) + "\" }");
        CatalogOf("notes/a.json");
        // Loading succeeds although the file is too large: the entry carries the cap along and
        // applies it when it is read. The catalog itself is shorter than 1000 bytes.
        var entry = AssetCatalog.Load(_pack.Root, new ContentLimits { MaxFileBytes = 1000 }).Get("Notes/a");

        var error = Assert.Throws<CatalogException>(entry.ReadText);

        Assert.EndsWith("a.json", error.File);
        Assert.Equal("Notes/a", error.Address);
        Assert.Contains("cap of 1000 bytes", error.Message);
        // 11 characters before the text, 2000 in it and 3 after it make 2014 bytes, which the
        // default cap lets through.
        Assert.Equal(2014, AssetCatalog.Load(_pack.Root).Get("Notes/a").ReadBytes().Length);
    }

    [Fact]
    public void A_catalog_over_the_cap_is_refused_naming_the_catalog()
    {
        _pack.Write("notes/a.json", "{}");
        CatalogOf("notes/a.json");

        // The catalog is subject to the cap as well; notes/a.json has only 2 bytes and cannot be
        // the cause.
        var error = LoadFails(new ContentLimits { MaxFileBytes = 20 });

        Assert.EndsWith(AssetCatalog.FileName, error.File);
        Assert.Contains("cap of 20 bytes", error.Message);
    }

    /// <summary>
    /// Offsets count bytes from zero and point to the start of the bad sequence. In the first row
    /// C3 at 6 needs a continuation byte, but 28 is none; in the second FF at 7 can never occur in
    /// UTF-8, and the newline before it counts as a byte; in the third ED A0 80 at 6 encodes a
    /// surrogate, which UTF-8 forbids.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x74, 0x22, 0x3A, 0x22, 0xC3, 0x28, 0x22, 0x7D }, 6)]
    [InlineData(new byte[] { 0x7B, 0x0A, 0x22, 0x74, 0x22, 0x3A, 0x22, 0xFF, 0x22, 0x7D }, 7)]
    [InlineData(new byte[] { 0x7B, 0x22, 0x74, 0x22, 0x3A, 0x22, 0xED, 0xA0, 0x80, 0x22, 0x7D }, 6)]
    public void Invalid_utf8_is_an_error_naming_the_file_and_the_byte(byte[] bytes, int offset)
    {
        var error = Assert.Throws<CatalogException>(() => ContentFile.DecodeUtf8(bytes, "notes/a.json", "Notes/a"));

        Assert.Equal("notes/a.json", error.File);
        Assert.Contains($"invalid byte sequence at byte {offset}", error.Message);
    }

    [Fact]
    public void Valid_utf8_with_a_byte_order_mark_reads_without_the_mark()
    {
        // The first three bytes are the UTF-8 mark; the ñ takes two bytes and shows that text
        // beyond ASCII survives.
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"t\":\"Español\"}")];

        Assert.Equal("{\"t\":\"Español\"}", ContentFile.DecodeUtf8(bytes, "f"));
    }

    [Fact]
    public void Every_fault_of_a_catalog_is_named_in_one_pass()
    {
        _pack.Write("notes/a.json", "{}");
        _pack.Write("notes/bad.json", "[]");
        // A has an unknown property, B names a missing file and the group file holds an array
        // instead of an object. C is sound, although it shares its file with A.
        _pack.Write(AssetCatalog.FileName, """
            { "entries": [
                { "address": "A", "type": "Note", "file": "notes/a.json", "colour": 1 },
                { "address": "B", "type": "Note", "file": "notes/none.json" },
                { "address": "C", "type": "Note", "file": "notes/a.json" } ],
              "groups": [ { "type": "Note", "file": "notes/bad.json" } ] }
            """);

        var errors = Assert.Throws<ContentCheckException>(() => AssetCatalog.Load(_pack.Root)).Errors;

        // Faults of the entries come before those of the groups, and none stops the search for the
        // next.
        Assert.Collection(errors,
            e => Assert.Equal("entries[0].colour", e.Field),
            e => Assert.Contains("notes/none.json' does not exist", e.Message),
            e => Assert.Contains("must be a JSON object whose property names", e.Message));
    }
}
