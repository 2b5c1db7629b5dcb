/*
 * Checks that AssetCatalog.Load refuses faulty content with errors that say where the fault lies.
 * Each test writes a catalog, and sometimes a group file, into a temporary folder, loads it
 * through SingleError and compares parts of the message. The constructor supplies valid files for
 * the catalogs to refer to, so that the intended fault is the only one present. That matters
 * because SingleError fails when Load reports more than one error.
 */
using Dravik.Engine.Assets;

namespace Dravik.Engine.Tests.Assets;

public sealed class AssetCatalogErrorTests : IDisposable
{
    private readonly TempContentFolder _folder = new();

    /// <summary>
    /// Runs before each test case. The group file holds two records whose property names serve as
    /// their addresses, which the duplicate-address row relies on. No catalog.json is written here,
    /// so a test that adds none gets the missing-catalog error.
    /// </summary>
    public AssetCatalogErrorTests()
    {
        _folder.Write("data/a.json", "{}");
        _folder.Write("data/group.json", """{ "G/1.asset": {}, "G/2.asset": {} }""");
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Load collects its faults in one ContentCheckException; Assert.Single returns the only entry
    /// and fails on none or several, so a follow-up error caused by the first fault would also
    /// break a test.
    /// </summary>
    private static CatalogException SingleError(string root) =>
        Assert.Single(Assert.Throws<ContentCheckException>(() => AssetCatalog.Load(root)).Errors);

    public static TheoryData<string, string, string[]> Faults => new()
    {
        {
            "unknown top-level field",
            """{ "entries": [], "extras": [] }""",
            ["catalog.json", "'extras'", "unknown field"]
        },
        {
            "unknown entry field",
            """{ "entries": [ { "address": "A", "type": "T", "file": "data/a.json", "lable": ["x"] } ] }""",
            ["entries[0].lable", "unknown field"]
        },
        {
            "entry without address",
            """{ "entries": [ { "type": "T", "file": "data/a.json" } ] }""",
            ["entries[0].address", "missing"]
        },
        {
            "entry without type",
            """{ "entries": [ { "address": "A", "file": "data/a.json" } ] }""",
            ["entries[0].type", "missing"]
        },
        {
            "entry without file",
            """{ "entries": [ { "address": "A", "type": "T" } ] }""",
            ["entries[0].file", "missing"]
        },
        {
            "empty address",
            """{ "entries": [ { "address": " ", "type": "T", "file": "data/a.json" } ] }""",
            ["entries[0].address", "empty"]
        },
        {
            "address of the wrong kind",
            """{ "entries": [ { "address": 7, "type": "T", "file": "data/a.json" } ] }""",
            ["entries[0].address", "must be a string"]
        },
        {
            "labels not strings",
            """{ "entries": [ { "address": "A", "type": "T", "file": "data/a.json", "labels": ["x", 3] } ] }""",
            ["entries[0].labels", "non-empty string"]
        },
        {
            "missing file",
            """{ "entries": [ { "address": "A", "type": "T", "file": "data/none.json" } ] }""",
            ["entries[0].file", "'data/none.json' does not exist"]
        },
        {
            "wrong letter case",
            """{ "entries": [ { "address": "A", "type": "T", "file": "Data/a.json" } ] }""",
            ["entries[0].file", "differs in letter case"]
        },
        {
            "parent segment",
            """{ "entries": [ { "address": "A", "type": "T", "file": "data/../../secret.json" } ] }""",
            ["entries[0].file", "inside the content root"]
        },
        {
            "absolute path",
            """{ "entries": [ { "address": "A", "type": "T", "file": "/etc/passwd" } ] }""",
            ["entries[0].file", "relative to the content root"]
        },
        {
            "back slashes",
            """{ "entries": [ { "address": "A", "type": "T", "file": "data\\a.json" } ] }""",
            ["entries[0].file", "forward slashes"]
        },
        {
            "duplicate address between entries",
            """{ "entries": [ { "address": "A", "type": "T", "file": "data/a.json" }, { "address": "A", "type": "T", "file": "data/a.json" } ] }""",
            ["[A]", "entries[1]", "duplicate address"]
        },
        {
            "duplicate address between an entry and a group record",
            """{ "entries": [ { "address": "G/2.asset", "type": "T", "file": "data/a.json" } ], "groups": [ { "type": "T", "file": "data/group.json" } ] }""",
            ["group.json", "[G/2.asset]", "duplicate address", "catalog.json"]
        },
        {
            "group without type",
            """{ "groups": [ { "file": "data/group.json" } ] }""",
            ["groups[0].type", "missing"]
        },
        {
            "group with an address",
            """{ "groups": [ { "address": "G", "type": "T", "file": "data/group.json" } ] }""",
            ["groups[0].address", "unknown field"]
        },
        {
            "entries not an array",
            """{ "entries": {} }""",
            ["'entries'", "must be an array"]
        },
        {
            "broken JSON",
            "{ \"entries\": [\n  { \"address\": \"A\", }\n] }",
            ["catalog.json", "not valid JSON", "line 2"]
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_catalog_is_refused_with_a_message_naming_file_and_fault(string fault, string catalog, string[] fragments)
    {
        _folder.Write("catalog.json", catalog);

        var error = SingleError(_folder.Root);

        // The fragments are checked one by one and in any order, so the wording between them may
        // change without breaking the test.
        foreach (var fragment in fragments)
        {
            // Assert.True with its own text is used so that a failure shows the row's label, the
            // whole message and the missing fragment.
            Assert.True(error.Message.Contains(fragment, StringComparison.Ordinal), $"{fault}: '{error.Message}' lacks '{fragment}'");
        }
    }

    /// <summary>
    /// The rows cover a root that is not an object, a record that is not an object, a property name
    /// used twice and an empty property name. JSON syntax permits a repeated name, so the loader
    /// has to detect it itself.
    /// </summary>
    [Theory]
    [InlineData("[]", "must be a JSON object whose property names")]
    [InlineData("""{ "G/1.asset": [] }""", "a record must be a JSON object")]
    [InlineData("""{ "G/1.asset": {}, "G/1.asset": {} }""", "duplicate address")]
    [InlineData("""{ "": {} }""", "empty address")]
    public void A_faulty_group_file_is_refused_naming_the_group_file(string group, string fragment)
    {
        _folder.Write("data/bad.json", group);
        _folder.Write("catalog.json", """{ "groups": [ { "type": "T", "file": "data/bad.json" } ] }""");

        var error = SingleError(_folder.Root);

        // The catalog is valid here, so the error must point to the group file it refers to and
        // not to catalog.json.
        Assert.EndsWith("bad.json", error.File);
        Assert.Contains(fragment, error.Message);
    }

    [Fact]
    public void A_missing_catalog_or_root_is_refused()
    {
        var noCatalog = SingleError(_folder.Root);
        Assert.EndsWith("catalog.json", noCatalog.File);
        Assert.Contains("does not exist", noCatalog.Message);

        // A missing root yields its own message and only that one; the catalog absent along with
        // it is not reported as a second error.
        var noRoot = SingleError(Path.Combine(_folder.Root, "nowhere"));
        Assert.Contains("content root folder does not exist", noRoot.Message);
    }
}
