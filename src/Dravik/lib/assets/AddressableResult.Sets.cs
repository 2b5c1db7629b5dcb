using Dravik.Engine;
using Dravik.Engine.Assets;

namespace Dravik.Lib.Assets;

public sealed partial class AddressableResult<T>
{
    /// <summary>
    /// Loads (or reuses) every asset of <typeparamref name="T"/> that the keys select under the merge mode: none (the
    /// first key's assets), union or intersection. The handles active when the request is made are the reuse
    /// candidates; each serves one location. The callback runs exactly once with one handle per location in location
    /// order: inside the lookup's completion when every location was reused, else when the last new load has ended.
    /// Every asset the keys match is a location, whatever its type; the key sets of the game select assets of
    /// <typeparamref name="T"/> only, and an asset of another type fails to load as <typeparamref name="T"/>.
    /// A set that cannot load fully (an item fails, or no asset matches the keys) still calls back, with the handles
    /// that did load, and logs a warning naming the keys, so a caller never waits for ever.
    /// </summary>
    public static void LoadOrReuseAssets(IList<string> keys, Action<IReadOnlyList<AddressableResult<T>>>? onAllLoaded, LabelMergeMode mergeMode)
    {
        ArgumentNullException.ThrowIfNull(keys);
        LoadSet([.. keys], mergeMode, onAllLoaded);
    }

    /// <summary>The same for a list of addresses, each selecting the asset at that address (and any carrying it as a label).</summary>
    public static void LoadOrReuseAssets(IList<string> addresses, Action<IReadOnlyList<AddressableResult<T>>>? onAllLoaded)
    {
        ArgumentNullException.ThrowIfNull(addresses);
        LoadSet([.. addresses], LabelMergeMode.Union, onAllLoaded);
    }

    private static void LoadSet(string[] keys, LabelMergeMode mergeMode, Action<IReadOnlyList<AddressableResult<T>>>? onAllLoaded)
    {
        var snapshot = _activeAssets.ToList();
        AssetHandle<IReadOnlyList<AssetLocation>> lookup;
        try
        {
            // The lookup names no asset type: every location the keys match counts, so a set that also matches an
            // asset of another type reports that asset as one that did not load instead of dropping it unseen.
            lookup = RequireAssets().LoadResourceLocationsAsync(keys, mergeMode);
        }
        catch (InvalidOperationException ex)
        {
            Log.Error($"The {typeof(T).Name} assets of {Describe(keys, mergeMode)} cannot load: {ex.Message}");
            onAllLoaded?.Invoke([]);
            return;
        }

        _lookupCount++;
        lookup.Completed += handle =>
        {
            _lookupCount--;
            var locations = handle.Status == AssetStatus.Succeeded && handle.Result is { } found ? found : [];
            if (handle.Status != AssetStatus.Succeeded)
            {
                Log.Error($"The lookup of {Describe(keys, mergeMode)} failed: {handle.Error}");
            }

            new SetLoad(keys, mergeMode, onAllLoaded, handle).Start(locations, snapshot);
        };
    }

    private static string Describe(string[] keys, LabelMergeMode mergeMode) =>
        $"the keys {{{string.Join(", ", keys.Select(k => "\"" + k + "\""))}}} ({mergeMode})";

    /// <summary>One label-set request after its lookup: counts every location once, reused or loaded, then calls back.</summary>
    private sealed class SetLoad(
        string[] keys,
        LabelMergeMode mergeMode,
        Action<IReadOnlyList<AddressableResult<T>>>? onAllLoaded,
        AssetHandle lookup)
    {
        private AddressableResult<T>?[] _slots = [];
        private readonly List<string> _failed = [];
        private int _counted;
        private bool _finished;

        public void Start(IReadOnlyList<AssetLocation> locations, List<AddressableResult<T>> snapshot)
        {
            if (locations.Count == 0)
            {
                Log.Warning($"No {typeof(T).Name} asset matches {Describe(keys, mergeMode)}; the set is empty.");
                Finish();
                return;
            }

            _slots = new AddressableResult<T>?[locations.Count];
            for (var i = 0; i < locations.Count; i++)
            {
                var address = locations[i].PrimaryKey;
                var reuse = snapshot.FindIndex(h => string.Equals(h.Address, address, StringComparison.Ordinal) && _activeAssets.Contains(h));
                if (reuse >= 0)
                {
                    _slots[i] = snapshot[reuse];
                    snapshot.RemoveAt(reuse);
                    Count();
                    continue;
                }

                var slot = i;
                _ = new AddressableResult<T>(address, null, (handle, loaded) =>
                {
                    if (loaded)
                    {
                        _slots[slot] = handle;
                    }
                    else
                    {
                        _failed.Add(handle.Address);
                    }

                    Count();
                });
            }
        }

        private void Count()
        {
            _counted++;
            if (_counted == _slots.Length)
            {
                Finish();
            }
        }

        private void Finish()
        {
            if (_finished)
            {
                return;
            }

            _finished = true;
            if (_failed.Count > 0)
            {
                Log.Warning($"{_failed.Count} of {_slots.Length} {typeof(T).Name} assets of {Describe(keys, mergeMode)} did not load " +
                            $"({string.Join(", ", _failed)}); the set goes on with the {_slots.Length - _failed.Count} that did.");
            }

            try
            {
                onAllLoaded?.Invoke([.. _slots.Where(h => h is not null).Select(h => h!)]);
            }
            finally
            {
                lookup.Release();
            }
        }
    }
}
