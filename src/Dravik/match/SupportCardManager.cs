using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Shared;

namespace Dravik.Match;

/// <summary>
/// The persistent loader of <see cref="SupportCards"/> records, shared by the menus and the match; the match loads
/// the selected case's cards through it by the labels "SupportCard" and the case id.
/// </summary>
public sealed class SupportCardManager : AddressableLoader<SupportCards>
{
    private static SupportCardManager? _instanceClass;

    /// <summary>The registered support-card manager, or null.</summary>
    public static SupportCardManager? Instance => Component.IsNullOrDestroyed(_instanceClass) ? null : _instanceClass;

    /// <summary>The loaded support-card records, in completion order.</summary>
    public IEnumerable<SupportCards> Records => _resultList.Select(h => h.Result).OfType<SupportCards>();

    protected override void Awake() => PersistentSingleton.TryRegister(ref _instanceClass, this);

    [StaticReset]
    internal static void ResetInstance() => _instanceClass = null;
}
