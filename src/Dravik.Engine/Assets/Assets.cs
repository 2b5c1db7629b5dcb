namespace Dravik.Engine.Assets;

/// <summary>
/// Static access to the running engine's <see cref="AssetSystem"/>, for components and game code. Every call is
/// the same as on the system itself; an engine without an asset system is an error.
/// </summary>
public static class Assets
{
    /// <summary>The asset system of the engine on this thread.</summary>
    public static AssetSystem Current => Engine.Require().RequireModule<AssetSystem>();

    /// <summary>Operations asked for and not yet completed or released.</summary>
    public static int LoadsInFlight => Current.LoadsInFlight;

    /// <inheritdoc cref="AssetSystem.LoadAssetAsync{T}(string)"/>
    public static AssetHandle<T> LoadAssetAsync<T>(string address) => Current.LoadAssetAsync<T>(address);

    /// <inheritdoc cref="AssetSystem.LoadResourceLocationsAsync(IEnumerable{string}, LabelMergeMode, Type?)"/>
    public static AssetHandle<IReadOnlyList<AssetLocation>> LoadResourceLocationsAsync(IEnumerable<string> keys, LabelMergeMode mode, Type? type = null) =>
        Current.LoadResourceLocationsAsync(keys, mode, type);

    /// <inheritdoc cref="AssetSystem.LoadAssetsAsync{T}(IEnumerable{string}, LabelMergeMode, Action{T}?)"/>
    public static AssetHandle<IReadOnlyList<T>> LoadAssetsAsync<T>(IEnumerable<string> keys, LabelMergeMode mode, Action<T>? perAsset = null) =>
        Current.LoadAssetsAsync(keys, mode, perAsset);

    /// <inheritdoc cref="AssetSystem.LoadAssetsAsync{T}(string, Action{T}?)"/>
    public static AssetHandle<IReadOnlyList<T>> LoadAssetsAsync<T>(string key, Action<T>? perAsset = null) =>
        Current.LoadAssetsAsync(key, perAsset);

    /// <inheritdoc cref="AssetSystem.LoadAssetsAsync{T}(IList{AssetLocation}, Action{T}?)"/>
    public static AssetHandle<IReadOnlyList<T>> LoadAssetsAsync<T>(IList<AssetLocation> locations, Action<T>? perAsset = null) =>
        Current.LoadAssetsAsync(locations, perAsset);

    /// <summary>Releases a handle (see <see cref="AssetHandle.Release"/>); a null handle is ignored.</summary>
    public static void Release(AssetHandle? handle) => handle?.Release();
}
