namespace Dravik.Engine.Assets;

public sealed partial class AssetSystem
{
    private readonly List<Action<ContentReport>> _contentChecks = [];

    /// <summary>
    /// Adds a pack rule that <see cref="CheckContent"/> runs after every entry has been checked; it reads the loaded
    /// records of the report and adds an error for each fault. A rule that throws is reported as an error of its own.
    /// The rules run side by side (see <see cref="ContentReport.RunSideBySide"/>): a rule must only read the records.
    /// </summary>
    public void AddContentCheck(Action<ContentReport> check)
    {
        ArgumentNullException.ThrowIfNull(check);
        if (!_contentChecks.Contains(check))
        {
            _contentChecks.Add(check);
        }
    }

    /// <summary>
    /// Checks the whole content pack of the catalog in use and returns every error found (empty when sound): the
    /// faults of the catalog itself (see <see cref="AssetCatalog.Read"/>), then every entry must have a registered type; an entry of a type checked with <see cref="EntryCheck.Load"/> is read by
    /// its loader, others have their file checked (see <see cref="EntryCheck"/>); then the pack rules run over the
    /// records that loaded. Nothing is cached: loads later read the files again. The entries are checked side by side
    /// on worker threads, so the loaders of types checked by loading must be safe to run together (reading a record
    /// from JSON is); the errors come in catalog order all the same.
    /// </summary>
    public IReadOnlyList<CatalogException> CheckContent()
    {
        if (Catalog is not { } catalog)
        {
            return [];
        }

        // the entries are checked side by side (reading and parsing their files is most of a pack's check); what each
        // found goes into the report in catalog order, as if they had been checked one after another
        var entries = catalog.Entries;
        var found = new LoadedRecord?[entries.Count];
        var faults = new CatalogException?[entries.Count];
        Parallel.For(0, entries.Count, i => found[i] = CheckEntry(entries[i], out faults[i]));
        var records = new List<LoadedRecord>();
        var errors = new List<CatalogException>(catalog.Faults);
        for (var i = 0; i < entries.Count; i++)
        {
            if (faults[i] is { } fault)
            {
                errors.Add(fault);
            }

            if (found[i] is { } record)
            {
                records.Add(record);
            }
        }

        var report = new ContentReport(catalog, records);
        foreach (var error in errors)
        {
            report.Add(error);
        }

        // the pack rules only read the records, so they run side by side too; their errors come in the order added
        report.RunSideBySide([.. _contentChecks.Select(check => (Action<ContentReport>)(rules =>
        {
            try
            {
                check(rules);
            }
            catch (Exception ex)
            {
                rules.Error($"a pack rule stopped with {ex.GetType().Name}: {ex.Message}");
            }
        }))]);
        return report.Errors;

        LoadedRecord? CheckEntry(CatalogEntry entry, out CatalogException? fault)
        {
            fault = null;
            if (!_types.TryGetValue(entry.Type, out var type))
            {
                fault = new CatalogException(entry.FilePath, entry.Address, null,
                    $"the type '{entry.Type}' has no loader; the known types are {string.Join(", ", _types.Keys.Order(StringComparer.Ordinal))}");
                return null;
            }

            try
            {
                switch (type.Check)
                {
                    case EntryCheck.Load:
                        return new LoadedRecord(entry, type.Load(entry));
                    case EntryCheck.Size:
                        entry.CheckFile(withinCap: true);
                        break;
                    default:
                        entry.CheckFile();
                        break;
                }
            }
            catch (CatalogException ex)
            {
                fault = ex;
            }
            catch (Exception ex)
            {
                fault = new CatalogException(entry.FilePath, entry.Address, null, Cause(ex), ex);
            }

            return null;
        }
    }

    /// <summary>
    /// Runs <see cref="CheckContent"/> and raises a <see cref="ContentCheckException"/> with every error when the pack
    /// is not sound. The program and the headless host call it when they load a pack, before the first scene.
    /// </summary>
    public void VerifyContent()
    {
        var errors = CheckContent();
        if (errors.Count > 0)
        {
            throw new ContentCheckException(Catalog!.ContentRoot, errors);
        }
    }
}
