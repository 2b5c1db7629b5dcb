using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Match.Wiring;
using Dravik.Services;
using Dravik.Shell.Title;

namespace Dravik.Shell.Widgets;

/// <summary>
/// The match's quit button: it asks through its confirmation popup; cancel closes the popup, confirm closes it and runs
/// <see cref="ConfirmQuitAction"/>, which starts the return to the title and then lets the match release what it holds.
/// Without a popup the click returns at once, once. The end view's Title button runs the same slot through the match.
/// The question says where the progress is kept: in the player's account when logged in to the portal, else on this
/// device only.
/// </summary>
public sealed class QuitToTitleUIButton : Behaviour, IQuitToTitle
{
    internal UniversalConfirmation? universalConfirmation;

    internal LocalizationKey returnToTitleKey = new("UI/Settings/ExitConfirm/LoggedIn");

    internal LocalizationKey returnToTitleKeyNotLoggedIn = new("UI/Settings/ExitConfirm/NotLoggedIn");

    internal bool exitedToTitle;

    internal LocalizationKey LoadingKey = new("Core/Loading/Loading");

    public QuitToTitleUIButton() => ConfirmQuitAction = () => returnToTitle();

    /// <summary>Run when the player has confirmed: the return to the title, then what the match adds (its release).</summary>
    public Action? ConfirmQuitAction { get; set; }

    /// <summary>Starts the return to the title (the screen registry hosts it); tests replace it.</summary>
    internal Action returnToTitle = () => ReturnToTitle.Begin();

    public bool ExitedToTitle => exitedToTitle;

    private static bool LoggedIn => SaveManager.Instance?.Portal.UserStatus == LoginStatus.LoggedIn;

    /// <summary>What a click does.</summary>
    public void Click()
    {
        if (universalConfirmation is not null && !universalConfirmation.IsDestroyed)
        {
            universalConfirmation.SetContent(LoggedIn ? returnToTitleKey : returnToTitleKeyNotLoggedIn);
            universalConfirmation.Open();
            return;
        }

        Quit();
    }

    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(Click);
        if (universalConfirmation is not null)
        {
            universalConfirmation.OnCancel += () => universalConfirmation.Close();
            universalConfirmation.OnConfirm += () =>
            {
                universalConfirmation.Close();
                Quit();
            };
        }
    }

    private void Quit()
    {
        if (exitedToTitle)
        {
            return;
        }

        exitedToTitle = true;
        ConfirmQuitAction?.Invoke();
    }
}
