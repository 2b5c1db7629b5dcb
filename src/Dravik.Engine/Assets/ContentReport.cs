using System.Diagnostics.CodeAnalysis;

namespace Dravik.Engine.Assets;

/// <summary>
/// What a content check found: the catalog, every record that loaded (types checked with <see cref="EntryCheck.Load"/>)
/// and the errors so far. Pack rules added with <see cref="AssetSystem.AddContentCheck"/> read the records and add
/// their own errors; the check then reports them all together.
/// </summary>
public sealed class ContentReport
{
    private readonly List<CatalogException> _errors = [];
    private readonly Dictionary<string, LoadedRecord> _byAddress = new(StringComparer.Ordinal);

    internal ContentReport(AssetCatalog catalog, IReadOnlyList<LoadedRecord> records)
    {
        Catalog = catalog;
        Records = records;
        foreach (var record in records)
        {
            _byAddress[record.Entry.Address] = record;
        }
    }

    public AssetCatalog Catalog { get; }

    /// <summary>Every record that loaded, in catalog order.</summary>
    public IReadOnlyList<LoadedRecord> Records { get; }

    /// <summary>Every error found so far, in the order found.</summary>
    public IReadOnlyList<CatalogException> Errors => _errors;

    /// <summary>The loaded records of one type with their entries, in catalog order.</summary>
    public IEnumerable<(CatalogEntry Entry, T Record)> OfType<T>()
    {
        foreach (var loaded in Records)
        {
            if (loaded.Record is T record)
            {
                yield return (loaded.Entry, record);
            }
        }
    }

    /// <summary>The loaded record at an address when it is a <typeparamref name="T"/>.</summary>
    public bool TryGet<T>(string address, [NotNullWhen(true)] out CatalogEntry? entry, [NotNullWhen(true)] out T? record)
    {
        if (_byAddress.TryGetValue(address, out var loaded) && loaded.Record is T typed)
        {
            entry = loaded.Entry;
            record = typed;
            return true;
        }

        entry = null;
        record = default;
        return false;
    }

    /// <summary>The records selected by labels (as a label load selects them) that loaded as <typeparamref name="T"/>, in catalog order.</summary>
    public IReadOnlyList<(CatalogEntry Entry, T Record)> ByLabels<T>(LabelMergeMode mode, params string[] labels)
    {
        var found = new List<(CatalogEntry, T)>();
        foreach (var entry in Catalog.Find(labels, mode))
        {
            if (_byAddress.TryGetValue(entry.Address, out var loaded) && loaded.Record is T record)
            {
                found.Add((entry, record));
            }
        }

        return found;
    }

    /// <summary>Adds an error about one entry, naming its file, its address and the field.</summary>
    public void Error(CatalogEntry entry, string? field, string problem)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _errors.Add(new CatalogException(entry.FilePath, entry.Address, field, problem));
    }

    /// <summary>Adds an error about a file of the pack that the catalog does not list (a file the game reads by a rule of its own).</summary>
    public void Error(string file, string? field, string problem)
    {
        ArgumentNullException.ThrowIfNull(file);
        _errors.Add(new CatalogException(file, null, field, problem));
    }

    /// <summary>Adds an error about the pack as a whole (something missing from it); it names the catalog file.</summary>
    public void Error(string problem) =>
        _errors.Add(new CatalogException(Path.Combine(Catalog.ContentRoot, AssetCatalog.FileName), null, null, problem));

    internal void Add(CatalogException error) => _errors.Add(error);
}
