namespace Dravik.Engine.Assets;

/// <summary>
/// Every asset the asset system can load, in order: the catalog's entries in catalog order, then the code assets
/// in the order they were registered. Answers lookups by address and by keys, where a key matches the assets that
/// carry it as a label and the asset whose address it is.
/// </summary>
internal sealed class AssetDirectory
{
    private readonly List<AssetRecord> _records = [];
    private readonly Dictionary<string, int> _byAddress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<int>> _byLabel = new(StringComparer.Ordinal);

    public IReadOnlyList<AssetRecord> Records => _records;

    public bool TryGet(string address, out AssetRecord record)
    {
        if (_byAddress.TryGetValue(address, out var index))
        {
            record = _records[index];
            return true;
        }

        record = null!;
        return false;
    }

    /// <summary>Rebuilds the directory from a catalog (may be null) and the code assets; an address used twice is an error.</summary>
    public void Rebuild(AssetCatalog? catalog, IEnumerable<AssetRecord> codeAssets)
    {
        _records.Clear();
        _byAddress.Clear();
        _byLabel.Clear();
        foreach (var entry in catalog?.Entries ?? [])
        {
            Add(new AssetRecord(entry.Address, entry.Type, entry.Labels, entry, null, null));
        }

        foreach (var record in codeAssets)
        {
            Add(record);
        }
    }

    public void Add(AssetRecord record)
    {
        if (_byAddress.TryGetValue(record.Address, out var existing))
        {
            var other = _records[existing];
            var where = other.Entry is { } entry ? $"the catalog ({entry.RelativePath})" : "another code asset";
            throw new ArgumentException($"The address '{record.Address}' is already taken by {where}.");
        }

        var index = _records.Count;
        _records.Add(record);
        _byAddress.Add(record.Address, index);
        foreach (var label in record.Labels)
        {
            if (!_byLabel.TryGetValue(label, out var list))
            {
                _byLabel[label] = list = [];
            }

            list.Add(index);
        }
    }

    /// <summary>
    /// The assets matched by the keys: under <see cref="LabelMergeMode.None"/> those of the first key only, under
    /// <see cref="LabelMergeMode.Union"/> those of any key, under <see cref="LabelMergeMode.Intersection"/> those of
    /// every key. In directory order, each asset once.
    /// </summary>
    public IReadOnlyList<AssetRecord> Find(IReadOnlyList<string> keys, LabelMergeMode mode)
    {
        if (keys.Count == 0)
        {
            return [];
        }

        SortedSet<int> chosen = mode switch
        {
            LabelMergeMode.None => Matches(keys[0]),
            LabelMergeMode.Union => keys.Aggregate(new SortedSet<int>(), (set, key) =>
            {
                set.UnionWith(Matches(key));
                return set;
            }),
            LabelMergeMode.Intersection => keys.Skip(1).Aggregate(Matches(keys[0]), (set, key) =>
            {
                set.IntersectWith(Matches(key));
                return set;
            }),
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown label merge mode."),
        };

        return chosen.Select(i => _records[i]).ToList();
    }

    private SortedSet<int> Matches(string key)
    {
        var set = _byLabel.TryGetValue(key, out var list) ? new SortedSet<int>(list) : [];
        if (_byAddress.TryGetValue(key, out var index))
        {
            set.Add(index);
        }

        return set;
    }
}
