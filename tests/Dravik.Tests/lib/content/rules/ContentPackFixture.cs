using Dravik.Engine.Assets;
using Dravik.Lib.Content;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;

namespace Dravik.Tests.Lib.Content.Rules;

/// <summary>
/// The repository's content pack, loaded once through the catalog and the strict record reader into the game's record
/// types. Loading itself is the first check: any record that does not match its type fails every pack test.
/// </summary>
public sealed class ContentPackFixture
{
    public ContentPackFixture()
    {
        Root = FindContentRoot();
        Catalog = AssetCatalog.Load(Root);
        foreach (var entry in Catalog.Entries)
        {
            if (MediaTypes.Contains(entry.Type))
            {
                // pictures and sounds are read by the engine, not as JSON records
                Media.Add(entry);
                continue;
            }

            if (!ContentTypes.TryGet(entry.Type, out var type))
            {
                throw new InvalidOperationException($"{entry}: the type {entry.Type} is not a known content record type");
            }

            Records.Add((entry, ContentJson.Read(type, entry)));
        }

        English = Single<LocalizationLanguage>(ContentAddresses.Language("en"));
        Spanish = Single<LocalizationLanguage>(ContentAddresses.Language("es"));
    }

    /// <summary>The catalog types of media files, which the engine decodes itself.</summary>
    public static readonly IReadOnlySet<string> MediaTypes = new HashSet<string>(StringComparer.Ordinal) { "Texture2D", "Sprite", "AudioClip" };

    public string Root { get; }

    /// <summary>The pictures and sounds of the pack, in catalog order.</summary>
    public List<CatalogEntry> Media { get; } = [];

    public AssetCatalog Catalog { get; }

    public List<(CatalogEntry Entry, object Record)> Records { get; } = [];

    public LocalizationLanguage English { get; }

    public LocalizationLanguage Spanish { get; }

    public IEnumerable<LocalizationLanguage> Languages => [English, Spanish];

    public IReadOnlyList<Case> Cases => OfType<Case>();

    public IReadOnlyList<T> OfType<T>() => Records.Select(r => r.Record).OfType<T>().ToList();

    /// <summary>The records of the assets selected by labels, in catalog order, as the game's label loads select them.</summary>
    public IReadOnlyList<T> ByLabels<T>(LabelMergeMode mode, params string[] labels) =>
        Catalog.Find(labels, mode, typeof(T).Name).Select(e => Records.First(r => r.Entry == e).Record).Cast<T>().ToList();

    public T Single<T>(string address) =>
        Catalog.TryGet(address, out var entry)
            ? (T)Records.First(r => r.Entry == entry).Record
            : throw new InvalidOperationException($"the pack has no asset at {address}");

    /// <summary>The lines the match loads for a case: its own lines and the generic ones.</summary>
    public IReadOnlyList<DialogueEvent> LinesFor(Case record) =>
    [
        .. ByLabels<DialogueEvent>(LabelMergeMode.Intersection, ContentLabels.DialogueEvent, record.id),
        .. ByLabels<DialogueEvent>(LabelMergeMode.Intersection, ContentLabels.DialogueEvent, ContentLabels.DefaultDialogue),
    ];

    private static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Dravik.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new InvalidOperationException("No folder holding Dravik.sln above " + AppContext.BaseDirectory);
    }
}
