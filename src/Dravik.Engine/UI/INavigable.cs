namespace Dravik.Engine;

/// <summary>
/// An interface element that the keyboard navigation (<see cref="KeyboardNavigation"/>) can stop on: a button, a
/// switch, a slider or a label that a player who cannot see the screen reaches with Tab and the arrows. It is a
/// component; its object's rect transform places it in the reading order. It registers itself with the navigation of
/// the current event system while it is enabled.
/// </summary>
public interface INavigable
{
    /// <summary>Whether the navigation may stop on it now (shown, and usable when it is a control).</summary>
    bool IsNavigable { get; }

    /// <summary>Whether Enter or Space would act on it now (a label never does).</summary>
    bool CanSubmit { get; }

    /// <summary>The focus came to it (true) or went from it (false).</summary>
    void OnNavigationFocus(bool focused);

    /// <summary>Enter or Space was pressed while it had the focus and <see cref="CanSubmit"/> held.</summary>
    void OnNavigationSubmit();
}
