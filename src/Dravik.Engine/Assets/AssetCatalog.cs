using System.Diagnostics.CodeAnalysis;

namespace Dravik.Engine.Assets;

/// <summary>
/// The list of every asset of the content pack, read from the pack's "catalog.json". The catalog has two lists:
/// <c>"entries"</c>, each one asset in one file (<c>address</c>, <c>type</c>, <c>labels</c>, <c>file</c>), and
/// <c>"groups"</c>, each a JSON file holding many records of one <c>type</c> as one object whose property names are
/// the records' addresses (every record gets the group's <c>labels</c>). Catalog order is the order of
/// <c>"entries"</c>, followed by the records of each group in group order and file order; every query answers in that
/// order. Addresses and labels are compared exactly (case-sensitive). The catalog is read once and never changes;
/// loading the assets themselves is the asset loader's job.
/// </summary>
public sealed class AssetCatalog
{
    /// <summary>The name of the catalog file at the top of the content root.</summary>
    public const string FileName = "catalog.json";

    private readonly List<CatalogEntry> _entries;
    private readonly Dictionary<string, int> _byAddress;
    private readonly Dictionary<string, List<int>> _byLabel;

    private AssetCatalog(string contentRoot, List<CatalogEntry> entries, ContentLimits limits, IReadOnlyList<CatalogException> faults)
    {
        ContentRoot = contentRoot;
        Limits = limits;
        Faults = faults;
        _entries = entries;
        _byAddress = new Dictionary<string, int>(StringComparer.Ordinal);
        _byLabel = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            _byAddress.Add(entries[i].Address, i);
            foreach (var label in entries[i].Labels)
            {
                if (!_byLabel.TryGetValue(label, out var list))
                {
                    _byLabel[label] = list = [];
                }

                list.Add(i);
            }
        }
    }

    /// <summary>The real path of the content root (links resolved).</summary>
    public string ContentRoot { get; }

    /// <summary>The faults found while the catalog was read (always empty for a catalog from <see cref="Load"/>).</summary>
    public IReadOnlyList<CatalogException> Faults { get; }

    /// <summary>The bounds kept when the pack's files are read.</summary>
    public ContentLimits Limits { get; }

    /// <summary>Every asset, in catalog order.</summary>
    public IReadOnlyList<CatalogEntry> Entries => _entries;

    /// <summary>Every label used by some asset, in the order first met.</summary>
    public IEnumerable<string> AllLabels => _byLabel.Keys;

    /// <summary>
    /// Reads the catalog of the content pack in <paramref name="contentRoot"/>, keeping <paramref name="limits"/>
    /// (<see cref="ContentLimits.Default"/> when null) for every read of its files. The faults of the catalog and of
    /// its group files are collected and raised together as one <see cref="ContentCheckException"/>.
    /// </summary>
    public static AssetCatalog Load(string contentRoot, ContentLimits? limits = null)
    {
        var catalog = Read(contentRoot, limits);
        return catalog.Faults.Count == 0 ? catalog : throw new ContentCheckException(catalog.ContentRoot, catalog.Faults);
    }

    /// <summary>
    /// Reads the catalog like <see cref="Load"/> but keeps its faults in <see cref="Faults"/> instead of raising them,
    /// leaving out the entries they concern, so that a content check can name them together with the faults of the
    /// records. Only a missing content root raises.
    /// </summary>
    public static AssetCatalog Read(string contentRoot, ContentLimits? limits = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(contentRoot);
        limits ??= ContentLimits.Default;
        var given = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        if (!Directory.Exists(given))
        {
            throw new ContentCheckException(given, [new CatalogException(given, null, null, "the content root folder does not exist")]);
        }

        // Files are compared with the root's real path, so a pack reached through a link still holds its own files.
        var root = ContentFile.RealPath(given);
        var faults = new List<CatalogException>();
        var entries = CatalogReader.Read(root, Path.Combine(root, FileName), limits, faults);
        return new AssetCatalog(root, entries, limits, faults);
    }

    /// <summary>True when an asset has the address.</summary>
    public bool Contains(string address) => _byAddress.ContainsKey(address);

    /// <summary>Finds the asset at an address.</summary>
    public bool TryGet(string address, [NotNullWhen(true)] out CatalogEntry? entry)
    {
        if (_byAddress.TryGetValue(address, out var index))
        {
            entry = _entries[index];
            return true;
        }

        entry = null;
        return false;
    }

    /// <summary>The asset at an address; a missing address raises a <see cref="CatalogException"/> naming it.</summary>
    public CatalogEntry Get(string address) =>
        TryGet(address, out var entry)
            ? entry
            : throw new CatalogException(Path.Combine(ContentRoot, FileName), address, null, "no asset has this address");

    /// <summary>The assets that carry one label, in catalog order.</summary>
    public IReadOnlyList<CatalogEntry> Find(string label) => Find([label], LabelMergeMode.None);

    /// <summary>
    /// The assets selected by a set of labels: with <see cref="LabelMergeMode.None"/> those of the first label only,
    /// with <see cref="LabelMergeMode.Union"/> those carrying any label, with <see cref="LabelMergeMode.Intersection"/>
    /// those carrying all of them. An empty label set selects nothing. When <paramref name="type"/> is given, only
    /// assets of that type name are returned. Results are in catalog order.
    /// </summary>
    public IReadOnlyList<CatalogEntry> Find(IEnumerable<string> labels, LabelMergeMode mode, string? type = null)
    {
        ArgumentNullException.ThrowIfNull(labels);
        var keys = labels.ToList();
        if (keys.Count == 0)
        {
            return [];
        }

        IEnumerable<int> indices = mode switch
        {
            LabelMergeMode.None => Indices(keys[0]),
            LabelMergeMode.Union => keys.SelectMany(Indices).Distinct().Order(),
            LabelMergeMode.Intersection => keys.Skip(1).Aggregate(
                (IEnumerable<int>)Indices(keys[0]), (current, label) => current.Intersect(Indices(label))),
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown merge mode"),
        };

        var result = new List<CatalogEntry>();
        foreach (var index in indices)
        {
            var entry = _entries[index];
            if (type is null || string.Equals(entry.Type, type, StringComparison.Ordinal))
            {
                result.Add(entry);
            }
        }

        return result;
    }

    private List<int> Indices(string label) => _byLabel.TryGetValue(label, out var list) ? list : [];
}
