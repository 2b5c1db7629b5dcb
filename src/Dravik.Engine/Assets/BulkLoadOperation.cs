namespace Dravik.Engine.Assets;

/// <summary>
/// A load of many assets, chosen by keys and a merge mode (only assets that load as T) or given as locations. Each
/// asset is loaded in location order and handed to the per-asset callback as it loads. An item that fails does not
/// stop the others: the operation then fails, naming every failed item, and its result holds what did load.
/// </summary>
internal sealed class BulkLoadOperation<T> : AssetOperation<IReadOnlyList<T>>
{
    private readonly Func<AssetSystem, IReadOnlyList<string>> _select;
    private readonly Action<T>? _perAsset;
    private readonly List<CachedAsset> _references = [];

    public BulkLoadOperation(Func<AssetSystem, IReadOnlyList<string>> select, Action<T>? perAsset)
    {
        _select = select;
        _perAsset = perAsset;
    }

    public override (AssetStatus, IReadOnlyList<T>?, string?) Execute(AssetSystem system, AssetHandle<IReadOnlyList<T>> handle)
    {
        var addresses = _select(system);
        var loaded = new List<T>(addresses.Count);
        var failures = new List<string>();
        foreach (var address in addresses)
        {
            var reference = system.Cache.Acquire(address);
            if (system.Load<T>(reference, out var asset) is { } error)
            {
                system.Cache.Release(reference);
                Log.Error(error);
                failures.Add(error);
                continue;
            }

            _references.Add(reference);
            loaded.Add(asset!);
            if (_perAsset is not null)
            {
                AssetSystem.Guard(() => _perAsset(asset!), handle);
                if (!handle.IsValid)
                {
                    return (AssetStatus.None, null, null);
                }
            }
        }

        if (failures.Count == 0)
        {
            return (AssetStatus.Succeeded, loaded, null);
        }

        var summary = $"{failures.Count} of {addresses.Count} assets of {handle.Address} did not load: " + string.Join(" ", failures);
        return (AssetStatus.Failed, loaded, summary);
    }

    public override IEnumerable<string> AddressesToLoad(AssetSystem system) => _select(system);

    public override void ReleaseReferences(AssetSystem system)
    {
        var held = _references.ToArray();
        _references.Clear();
        foreach (var reference in held)
        {
            system.Cache.Release(reference);
        }
    }
}
