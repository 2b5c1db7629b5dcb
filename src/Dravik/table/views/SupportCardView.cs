using Dravik.Engine;

namespace Dravik.Table.Views;

/// <summary>The view of a support card: a card view with a magnify button (not wired by the match).</summary>
public class SupportCardView : CardView
{
    /// <summary>The card's magnify button (the template's; the match does not wire it).</summary>
    internal Button? _magnifyButton;

    /// <summary>What the magnify button does when something sets it.</summary>
    internal Action? _magnifyAction;

    protected override void Awake()
    {
        base.Awake();
        ButtonRaycaster(false);
    }
}
