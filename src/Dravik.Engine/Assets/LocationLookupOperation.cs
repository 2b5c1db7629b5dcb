namespace Dravik.Engine.Assets;

/// <summary>A lookup of the locations that match keys under a merge mode; it holds no asset references.</summary>
internal sealed class LocationLookupOperation(IReadOnlyList<string> keys, LabelMergeMode mode, Type? type)
    : AssetOperation<IReadOnlyList<AssetLocation>>
{
    public override (AssetStatus, IReadOnlyList<AssetLocation>?, string?) Execute(AssetSystem system, AssetHandle<IReadOnlyList<AssetLocation>> handle)
    {
        var locations = system.Lookup.Find(keys, mode)
            .Select(system.LocationOf)
            .Where(l => type is null || (l.ResourceType is not null && type.IsAssignableFrom(l.ResourceType)))
            .ToList();
        return (AssetStatus.Succeeded, locations, null);
    }

    public override void ReleaseReferences(AssetSystem system)
    {
    }
}
