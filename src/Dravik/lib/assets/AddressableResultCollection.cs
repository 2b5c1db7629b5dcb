using Dravik.Engine;
using Dravik.Engine.Assets;

namespace Dravik.Lib.Assets;

/// <summary>
/// The handle of one bulk load of every asset of <typeparamref name="T"/> that a set of labels selects (or of a list
/// of locations already resolved). Each asset is handed to the per-asset callback as it loads and the whole list to
/// the all-done callback at the end; when some items fail, the list holds those that did load (the asset system
/// logs the failures). It takes no part in the per-type lists or the in-flight count of <see cref="AddressableResult{T}"/>.
/// </summary>
public sealed class AddressableResultCollection<T>
{
    private readonly AssetHandle<IReadOnlyList<T>>? _operationHandle;

    /// <summary>Loads the assets the labels select under the merge mode, with no per-asset callback.</summary>
    public AddressableResultCollection(string[] labels, LabelMergeMode mergeMode, Action<IReadOnlyList<T>>? onAllLoaded)
        : this(labels, mergeMode, null, onAllLoaded)
    {
    }

    /// <summary>Loads the assets the labels select under the merge mode.</summary>
    public AddressableResultCollection(string[] labels, LabelMergeMode mergeMode, Action<T>? onEachLoaded, Action<IReadOnlyList<T>>? onAllLoaded)
    {
        ArgumentNullException.ThrowIfNull(labels);
        Labels = labels;
        _operationHandle = Start(assets => assets.LoadAssetsAsync(labels, mergeMode, onEachLoaded), onAllLoaded);
    }

    /// <summary>Loads the assets at locations already resolved; <see cref="Labels"/> stays unset.</summary>
    public AddressableResultCollection(IList<AssetLocation> locations, Action<T>? onEachLoaded, Action<IReadOnlyList<T>>? onAllLoaded)
    {
        ArgumentNullException.ThrowIfNull(locations);
        _operationHandle = Start(assets => assets.LoadAssetsAsync(locations, onEachLoaded), onAllLoaded);
    }

    /// <summary>The labels of the load; null for a load of resolved locations.</summary>
    public string[]? Labels { get; }

    /// <summary>The bulk load has finished.</summary>
    public bool IsDone => _operationHandle?.IsDone ?? true;

    /// <summary>The loaded assets, once done.</summary>
    public IReadOnlyList<T> Result => _operationHandle?.Result ?? [];

    /// <summary>Releases the bulk load with the asset system.</summary>
    public void Release() => _operationHandle?.Release();

    private static AssetHandle<IReadOnlyList<T>>? Start(
        Func<AssetSystem, AssetHandle<IReadOnlyList<T>>> load, Action<IReadOnlyList<T>>? onAllLoaded)
    {
        var assets = Engine.Engine.Current?.GetModule<AssetSystem>();
        if (assets is null)
        {
            Log.Error($"The engine has no asset system, so no {typeof(T).Name} assets can load.");
            onAllLoaded?.Invoke([]);
            return null;
        }

        var handle = load(assets);
        handle.Completed += done => onAllLoaded?.Invoke(done.Result ?? []);
        return handle;
    }
}
