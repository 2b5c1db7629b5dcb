using Dravik.Engine;

namespace Dravik.Shell.Title;

/// <summary>The desktop keys of the title and the menus: Enter confirms, Escape goes back, the arrows page.</summary>
public static class MenuKeys
{
    public static bool Confirm => Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter);

    public static bool Back => Input.GetKeyDown(Key.Escape);

    public static bool Next => Input.GetKeyDown(Key.RightArrow);

    public static bool Previous => Input.GetKeyDown(Key.LeftArrow);

    /// <summary>Presses a button from the keyboard when it can be pressed; returns whether it was.</summary>
    public static bool Press(Button? button)
    {
        if (button is null || !button.IsInteractable())
        {
            return false;
        }

        button.OnClick.Invoke();
        return true;
    }
}
