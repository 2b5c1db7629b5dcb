using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Shared;

namespace Dravik.Match;

/// <summary>
/// The persistent loader of <see cref="Case"/> records, shared by the menus and the match: it loads a case by its
/// identifier (the match opened without the menus uses it for the development case) and lets the menus drop every
/// case record but the selected one before the match starts.
/// </summary>
public sealed class CaseManager : AddressableLoader<Case>
{
    private static CaseManager? _instanceClass;

    /// <summary>The registered case manager, or null.</summary>
    public static CaseManager? Instance => Component.IsNullOrDestroyed(_instanceClass) ? null : _instanceClass;

    /// <summary>The address of a case record: "Cases/" + the identifier's name + ".asset".</summary>
    public static string AddressOf(Cases id) => "Cases/" + id + ".asset";

    /// <summary>Loads (or reuses) the case record of the identifier and passes it on when it arrives.</summary>
    public void LoadAssetCase(Cases id, Action<Case> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        LoadAsset(AddressOf(id), handle =>
        {
            if (handle.Result is { } record)
            {
                onLoaded(record);
            }
        });
    }

    /// <summary>
    /// Releases every loaded case record whose id differs from the selected case's. With no case selected nothing is
    /// released, since there is no way to tell which record the match will need.
    /// </summary>
    public static void ReleaseAllButUsed()
    {
        var used = GameSetup._selectedCase;
        if (used is null)
        {
            Log.Warning("No case is selected, so every loaded case record is kept.");
            return;
        }

        foreach (var handle in AddressableResult<Case>.ActiveAssets.ToArray())
        {
            if (handle.Result?.id != used.id)
            {
                handle.Release();
            }
        }
    }

    protected override void Awake() => PersistentSingleton.TryRegister(ref _instanceClass, this);

    [StaticReset]
    internal static void ResetInstance() => _instanceClass = null;
}
