namespace Dravik.Engine.Assets;

/// <summary>
/// A load by address. It takes its reference when asked for, so that a release by another holder in between does
/// not drop an asset that this load is about to reuse.
/// </summary>
internal sealed class SingleLoadOperation<T>(string address, CachedAsset? reference) : AssetOperation<T>
{
    private CachedAsset? _reference = reference;

    public override (AssetStatus, T?, string?) Execute(AssetSystem system, AssetHandle<T> handle)
    {
        if (_reference is null)
        {
            return Fail(system, $"No asset has the address '{address}'.");
        }

        if (system.Load<T>(_reference, out var asset) is { } error)
        {
            return Fail(system, error);
        }

        return (AssetStatus.Succeeded, asset, null);
    }

    public override IEnumerable<string> AddressesToLoad(AssetSystem system) => _reference is null ? [] : [address];

    public override void ReleaseReferences(AssetSystem system)
    {
        if (_reference is { } held)
        {
            _reference = null;
            system.Cache.Release(held);
        }
    }

    private (AssetStatus, T?, string?) Fail(AssetSystem system, string error)
    {
        ReleaseReferences(system);
        Log.Error(error);
        return (AssetStatus.Failed, default, error);
    }
}
