namespace Dravik.Engine.Assets;

/// <summary>
/// Loaded assets by address with a reference count. An entry exists while someone holds a reference (also before
/// its asset has loaded); when the last reference goes the entry leaves and a loaded asset is dropped.
/// </summary>
internal sealed class AssetCache(Action<string, object> drop)
{
    private readonly Dictionary<string, CachedAsset> _entries = new(StringComparer.Ordinal);

    public int LoadedCount => _entries.Values.Count(e => e.Asset is not null);

    public int Count => _entries.Count;

    public CachedAsset Acquire(string address)
    {
        if (!_entries.TryGetValue(address, out var entry))
        {
            _entries[address] = entry = new CachedAsset(address);
        }

        entry.References++;
        return entry;
    }

    public void Release(CachedAsset entry)
    {
        if (!entry.InCache || entry.References <= 0)
        {
            return;
        }

        entry.References--;
        if (entry.References > 0)
        {
            return;
        }

        entry.InCache = false;
        _entries.Remove(entry.Address);
        if (entry.Asset is { } asset)
        {
            entry.Asset = null;
            drop(entry.Address, asset);
        }
    }

    public CachedAsset? Find(string address) => _entries.GetValueOrDefault(address);
}
