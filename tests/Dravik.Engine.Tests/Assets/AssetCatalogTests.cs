/*
 * Checks what a valid catalog looks like once loaded and how its entries are found by address or
 * by labels. The constructor writes the catalog and every file it names into a temporary folder,
 * because Load refuses entries whose file is missing. The tests then load that folder and compare
 * addresses in order, since both the listing and the searches keep catalog order.
 */
using Dravik.Engine.Assets;

namespace Dravik.Engine.Tests.Assets;

public sealed class AssetCatalogTests : IDisposable
{
    /// <summary>
    /// The data makes mistakes visible: SFX appears twice on one entry, and the group file lists
    /// card 102 before 101, so repeated labels or sorted records would show up in the results.
    /// </summary>
    private const string Catalog = """
        {
          "entries": [
            { "address": "Music/Gameplay.wav", "type": "AudioClip", "labels": ["Game", "Music"], "file": "music/Gameplay.wav" },
            { "address": "Cases/Corvale.asset", "type": "Case", "labels": ["Case"], "file": "cases/Corvale.json" },
            { "address": "SFX/nope.mp3", "type": "AudioClip", "labels": ["SFX", "Game", "SFX"], "file": "sfx/nope.mp3" },
            { "address": "SFX/tap.mp3", "type": "AudioClip", "labels": ["SFX", "Menu"], "file": "sfx/tap.mp3" }
          ],
          "groups": [
            { "file": "cards/Corvale.json", "type": "SupportCards", "labels": ["SupportCard", "Corvale"] }
          ]
        }
        """;

    private readonly TempContentFolder _folder = new();

    public AssetCatalogTests()
    {
        // One character is enough for a sound, because loading the catalog does not decode the
        // files it lists.
        _folder.Write("music/Gameplay.wav", "x");
        _folder.Write("sfx/nope.mp3", "x");
        _folder.Write("sfx/tap.mp3", "x");
        _folder.Write("cases/Corvale.json", "{}");
        _folder.Write("cards/Corvale.json", """
            { "SupportCards/Corvale/102.asset": { "cardID": 102 }, "SupportCards/Corvale/101.asset": { "cardID": 101 } }
            """);
        _folder.Write("catalog.json", Catalog);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Load_lists_entries_then_group_records_in_file_order()
    {
        var catalog = AssetCatalog.Load(_folder.Root);

        Assert.Equal(
            ["Music/Gameplay.wav", "Cases/Corvale.asset", "SFX/nope.mp3", "SFX/tap.mp3", "SupportCards/Corvale/102.asset", "SupportCards/Corvale/101.asset"],
            catalog.Entries.Select(e => e.Address));

        var music = catalog.Get("Music/Gameplay.wav");
        Assert.Equal("AudioClip", music.Type);
        Assert.Equal(Path.Combine(_folder.Root, "music", "Gameplay.wav"), music.FilePath);
        Assert.Null(music.Json);
        Assert.Equal("Gameplay", music.Name);

        // The repeated SFX label is kept once, at its first position.
        Assert.Equal(["SFX", "Game"], catalog.Get("SFX/nope.mp3").Labels);

        Assert.True(catalog.TryGet("SupportCards/Corvale/101.asset", out var card));
        Assert.True(card.IsGroupRecord);
        Assert.Equal("SupportCards", card.Type);
        // Type and labels of a group record come from the group, while its address and JSON come
        // from the record itself.
        Assert.Equal(["SupportCard", "Corvale"], card.Labels);
        Assert.Equal(101, card.Json!.Value.GetProperty("cardID").GetInt32());
        // The name is the last part of the address without its extension; the file is called
        // Corvale.json, so it cannot be the source.
        Assert.Equal("101", card.Name);
        Assert.Equal("cards/Corvale.json", card.RelativePath);

        // Addresses are case-sensitive: Cases/Corvale.asset exists, but the lower-case spelling is
        // not found.
        Assert.False(catalog.TryGet("cases/corvale.asset", out _));
        var missing = Assert.Throws<CatalogException>(() => catalog.Get("Cases/Nowhere.asset"));
        Assert.Equal("Cases/Nowhere.asset", missing.Address);
    }

    /// <summary>
    /// None uses just the first label, so SFX with Game still finds tap.mp3, which lacks Game.
    /// Intersection needs all the labels, whatever their order. Union needs one of them and lists
    /// an entry once even if several match, as with nope.mp3. An empty label list finds nothing.
    /// The type narrows the result further: Game or Case matches three entries, and asking for the
    /// type Case leaves one.
    /// </summary>
    public static TheoryData<string[], LabelMergeMode, string?, string[]> FindCases => new()
    {
        { ["SFX", "Game"], LabelMergeMode.None, null, ["SFX/nope.mp3", "SFX/tap.mp3"] },
        { ["SFX", "Game"], LabelMergeMode.Intersection, null, ["SFX/nope.mp3"] },
        { ["Game", "SFX"], LabelMergeMode.Intersection, null, ["SFX/nope.mp3"] },
        { ["Menu", "Case"], LabelMergeMode.Union, null, ["Cases/Corvale.asset", "SFX/tap.mp3"] },
        { ["Game", "Music", "SFX"], LabelMergeMode.Union, null, ["Music/Gameplay.wav", "SFX/nope.mp3", "SFX/tap.mp3"] },
        { ["SupportCard", "Corvale"], LabelMergeMode.Intersection, null, ["SupportCards/Corvale/102.asset", "SupportCards/Corvale/101.asset"] },
        { ["SupportCard", "Halvern"], LabelMergeMode.Intersection, null, [] },
        { ["game"], LabelMergeMode.None, null, [] },
        { [], LabelMergeMode.Union, null, [] },
        { ["Game"], LabelMergeMode.None, "AudioClip", ["Music/Gameplay.wav", "SFX/nope.mp3"] },
        { ["Game", "Case"], LabelMergeMode.Union, "Case", ["Cases/Corvale.asset"] },
    };

    [Theory]
    [MemberData(nameof(FindCases))]
    public void Find_combines_labels_by_merge_mode_in_catalog_order(string[] labels, LabelMergeMode mode, string? type, string[] expected)
    {
        var catalog = AssetCatalog.Load(_folder.Root);

        Assert.Equal(expected, catalog.Find(labels, mode, type).Select(e => e.Address));
    }
}
