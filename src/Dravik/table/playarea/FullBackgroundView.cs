using Dravik.Engine;
using Dravik.Table.Gestures;

namespace Dravik.Table.PlayArea;

/// <summary>
/// A touch surface over the whole board that turns any tap or release on the background into two static
/// notifications (the Explain selection listens for a release on the background). The slots outlive the scene
/// object; subscribers remove themselves.
/// </summary>
public sealed class FullBackgroundView : InteractableView<FullBackgroundView>
{
    /// <summary>Raised by a tap on the background.</summary>
    public static Action? TappedStaticAction { get; set; }

    /// <summary>Raised by a release on the background.</summary>
    public static Action? ReleaseStaticAction { get; set; }

    protected override void Start()
    {
        SetInteraction();
        TappedAction += _ => TappedStaticAction?.Invoke();
        ReleaseAction += _ => ReleaseStaticAction?.Invoke();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        TappedStaticAction = null;
        ReleaseStaticAction = null;
    }
}
