using Dravik.Engine;

namespace Dravik.Lib.Assets;

/// <summary>
/// Base of every typed asset handle. It counts the loads in flight over all asset types, so that the match and the
/// menus can wait until nothing is loading; a lookup of the locations of a label set counts as loading too, so the
/// count cannot read zero between a set request and the loads it starts.
/// </summary>
public abstract class AddressableResultBase
{
    private static readonly List<Action> Resets = [];

    /// <summary>The number of single-asset loads in flight, over all asset types.</summary>
    private protected static int _loadingCount;

    /// <summary>The number of label-set location lookups in flight.</summary>
    private protected static int _lookupCount;

    /// <summary>True while any asset load or set lookup is in flight.</summary>
    public static bool AnyAssetLoading => _loadingCount > 0 || _lookupCount > 0;

    /// <summary>The number of single-asset loads in flight (the loading screen's progress reads it).</summary>
    public static int LoadingCount => _loadingCount;

    /// <summary>Forgets every handle of every type and zeroes the counts (a new engine, or between tests).</summary>
    [StaticReset]
    internal static void ResetAll()
    {
        lock (Resets)
        {
            foreach (var reset in Resets)
            {
                reset();
            }
        }

        _loadingCount = 0;
        _lookupCount = 0;
    }

    /// <summary>Registers how one asset type's lists are emptied by <see cref="ResetAll"/>.</summary>
    private protected static void RegisterReset(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }
}
