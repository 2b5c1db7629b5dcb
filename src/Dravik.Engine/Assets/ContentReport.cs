using System.Diagnostics.CodeAnalysis;
using System.Runtime.ExceptionServices;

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

    // a report of its own over the same records, for a rule run beside others
    private ContentReport(ContentReport over)
    {
        Catalog = over.Catalog;
        Records = over.Records;
        _byAddress = over._byAddress;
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

    /// <summary>
    /// Runs rules that only read the records side by side on worker threads, each with a report of its own over the
    /// same records, and adds their errors in the order the rules are given, as if they had run one after another
    /// (a rule does not see the errors of the others). When a rule throws, the errors of the rules before it are
    /// kept, those of the rules after it are dropped, and its exception is raised again: what running them in turn
    /// would have left. Most of a first check's time is the runtime compiling each rule, which side by side is done at
    /// the same time.
    /// </summary>
    public void RunSideBySide(params Action<ContentReport>[] rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var reports = new ContentReport[rules.Length];
        var failures = new ExceptionDispatchInfo?[rules.Length];
        Parallel.For(0, rules.Length, i =>
        {
            reports[i] = new ContentReport(this);
            try
            {
                rules[i](reports[i]);
            }
            catch (Exception ex)
            {
                failures[i] = ExceptionDispatchInfo.Capture(ex);
            }
        });
        for (var i = 0; i < rules.Length; i++)
        {
            _errors.AddRange(reports[i]._errors);
            failures[i]?.Throw();
        }
    }
}
