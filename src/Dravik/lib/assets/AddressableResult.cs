using Dravik.Engine;
using Dravik.Engine.Assets;

namespace Dravik.Lib.Assets;

/// <summary>
/// The handle of one asset of type <typeparamref name="T"/> loaded by address through the engine's asset system.
/// Each asset type keeps the handles whose asset is loaded (<see cref="ActiveAssets"/>, in completion order) and
/// the handles still loading, so that a second request for a loaded address is answered at once from the list
/// instead of loading again. Loaded assets stay in memory until their handle is released.
/// </summary>
public sealed partial class AddressableResult<T> : AddressableResultBase
{
    private static readonly List<AddressableResult<T>> _activeAssets = [];
    private static readonly List<AddressableResult<T>> _loadingAssets = [];

    private readonly AssetHandle<T>? _operationHandle;
    private readonly Action<AddressableResult<T>>? _onLoaded;
    private Action<AddressableResult<T>, bool>? _onSettled;
    private bool _failed;
    private bool _released;

    static AddressableResult() => RegisterReset(() =>
    {
        _activeAssets.Clear();
        _loadingAssets.Clear();
    });

    /// <summary>Starts loading the asset at the address; the handle becomes active when the load succeeds.</summary>
    public AddressableResult(string address)
        : this(address, null, null)
    {
    }

    /// <summary>
    /// Starts loading the asset at the address; <paramref name="onLoaded"/> runs with the handle when, and only if,
    /// the load succeeds (on the main thread, in a later frame).
    /// </summary>
    public AddressableResult(string address, Action<AddressableResult<T>>? onLoaded)
        : this(address, onLoaded, null)
    {
    }

    private AddressableResult(string address, Action<AddressableResult<T>>? onLoaded, Action<AddressableResult<T>, bool>? onSettled)
    {
        ArgumentNullException.ThrowIfNull(address);
        Address = address;
        _onLoaded = onLoaded;
        _onSettled = onSettled;
        _loadingAssets.Add(this);
        _loadingCount++;
        try
        {
            _operationHandle = RequireAssets().LoadAssetAsync<T>(address);
        }
        catch (InvalidOperationException ex)
        {
            Fail(ex.Message);
            return;
        }

        _operationHandle.Completed += OnCompleted;
    }

    /// <summary>The address the asset is loaded from.</summary>
    public string Address { get; }

    /// <summary>The load has finished (succeeded or failed).</summary>
    public bool IsDone => _failed || (_operationHandle?.IsDone ?? false);

    /// <summary>The loaded asset; nothing until the load has succeeded, and nothing after release.</summary>
    public T? Result => _operationHandle is { IsDone: true, Status: AssetStatus.Succeeded } handle ? handle.Result : default;

    /// <summary>Handles of <typeparamref name="T"/> whose load succeeded and that are not released, in completion order.</summary>
    public static IReadOnlyList<AddressableResult<T>> ActiveAssets => _activeAssets;

    /// <summary>Handles of <typeparamref name="T"/> still loading.</summary>
    public static IReadOnlyList<AddressableResult<T>> LoadingAssets => _loadingAssets;

    /// <summary>True while a handle of <typeparamref name="T"/> is loading.</summary>
    public static bool IsLoadingAny => _loadingAssets.Count > 0;

    /// <summary>
    /// Lets the asset go: the load is released with the asset system (cancelled when still running) and the handle
    /// leaves both lists. A handle released while loading never becomes active and its callback never runs.
    /// </summary>
    public void Release()
    {
        if (_operationHandle is { IsValid: true } handle)
        {
            handle.Release();
        }

        var wasLoading = _loadingAssets.Remove(this);
        if (wasLoading)
        {
            _loadingCount--;
        }

        _activeAssets.Remove(this);
        if (!_released)
        {
            _released = true;
            if (wasLoading)
            {
                Settle(false);
            }
        }
    }

    /// <summary>Releases every active handle of <typeparamref name="T"/>; handles still loading are left alone.</summary>
    public static void ReleaseAll()
    {
        while (_activeAssets.Count > 0)
        {
            _activeAssets[0].Release();
        }
    }

    /// <summary>
    /// Answers from an active handle of the same address (exact comparison) by calling <paramref name="onLoaded"/> at
    /// once and returning true; otherwise starts a new load (a handle still loading is not reused) and returns false.
    /// </summary>
    public static bool LoadOrReuseAsset(string address, Action<AddressableResult<T>>? onLoaded)
    {
        foreach (var handle in _activeAssets)
        {
            if (string.Equals(handle.Address, address, StringComparison.Ordinal))
            {
                onLoaded?.Invoke(handle);
                return true;
            }
        }

        _ = new AddressableResult<T>(address, onLoaded);
        return false;
    }

    public override string ToString() =>
        $"AddressableResult<{typeof(T).Name}> '{Address}' ({(_released ? "released" : IsDone ? _failed || Result is null ? "failed" : "loaded" : "loading")})";

    private static AssetSystem RequireAssets() =>
        Engine.Engine.Current?.GetModule<AssetSystem>() ?? throw new InvalidOperationException(
            "The engine has no asset system, so no asset can load.");

    /// <summary>The completion step of the load.</summary>
    private void OnCompleted(AssetHandle<T> handle)
    {
        if (_released)
        {
            return;
        }

        if (_loadingAssets.Remove(this))
        {
            _loadingCount--;
        }

        if (handle.Status != AssetStatus.Succeeded)
        {
            _failed = true;
            Log.Error($"The {typeof(T).Name} at '{Address}' did not load: {handle.Error}");
            Settle(false);
            return;
        }

        _activeAssets.Add(this);
        _onLoaded?.Invoke(this);
        Settle(true);
    }

    private void Fail(string error)
    {
        _failed = true;
        if (_loadingAssets.Remove(this))
        {
            _loadingCount--;
        }

        Log.Error($"The {typeof(T).Name} at '{Address}' did not load: {error}");
        Settle(false);
    }

    private void Settle(bool loaded)
    {
        var settled = _onSettled;
        _onSettled = null;
        settled?.Invoke(this, loaded);
    }
}
