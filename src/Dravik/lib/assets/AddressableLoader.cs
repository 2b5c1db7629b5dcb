using Dravik.Engine;
using Dravik.Engine.Assets;

namespace Dravik.Lib.Assets;

/// <summary>
/// Component base of the managers that load content of one type (dialogue lines, point values, cases, support
/// cards, pictures, character templates, sound clips): static access to the loading operations and to the list of
/// loaded handles of <typeparamref name="T"/>, which every loader of that type shares.
/// </summary>
public abstract class AddressableLoader<T> : Behaviour
{
    /// <summary>The active handles of <typeparamref name="T"/>, in completion order.</summary>
    protected virtual IReadOnlyList<AddressableResult<T>> _resultList => AddressableResult<T>.ActiveAssets;

    /// <summary>True while a handle of <typeparamref name="T"/> is loading.</summary>
    public static bool IsLoading => AddressableResult<T>.IsLoadingAny;

    /// <summary>Loads (or reuses) the assets the keys select; <paramref name="onDone"/> runs once they are all there.</summary>
    public static void LoadAssets(IList<string> keys, Action? onDone, LabelMergeMode mergeMode) =>
        AddressableResult<T>.LoadOrReuseAssets(keys, _ => onDone?.Invoke(), mergeMode);

    /// <summary>Loads (or reuses) the assets the keys select and passes their handles on, in location order.</summary>
    public static void LoadAssets(IList<string> keys, Action<IReadOnlyList<AddressableResult<T>>>? onDone, LabelMergeMode mergeMode) =>
        AddressableResult<T>.LoadOrReuseAssets(keys, handles => onDone?.Invoke(handles), mergeMode);

    /// <summary>Loads (or reuses) one asset by address; returns true when an active handle answered at once.</summary>
    public static bool LoadAsset(string address, Action<AddressableResult<T>>? onLoaded) =>
        AddressableResult<T>.LoadOrReuseAsset(address, handle => onLoaded?.Invoke(handle));

    /// <summary>Releases every active handle of <typeparamref name="T"/>.</summary>
    public static void ReleaseAllAssets() => AddressableResult<T>.ReleaseAll();
}
