using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Match.Wiring;

namespace Dravik.Shell.Widgets;

/// <summary>
/// The match's quit button: it asks through its confirmation popup; cancel closes the popup, confirm closes it, runs
/// <see cref="ConfirmQuitAction"/> (the match releases what it holds) and returns to the title. Without a popup the
/// click returns at once, once.
/// </summary>
public sealed class QuitToTitleUIButton : Behaviour, IQuitToTitle
{
    internal UniversalConfirmation? universalConfirmation;

    internal LocalizationKey returnToTitleKey = new("UI/Settings/ExitConfirm/LoggedIn");

    internal LocalizationKey returnToTitleKeyNotLoggedIn = new("UI/Settings/ExitConfirm/NotLoggedIn");

    internal bool exitedToTitle;

    internal LocalizationKey LoadingKey = new("Core/Loading/Loading");

    /// <summary>Run when the player has confirmed; the match adds its quit.</summary>
    public Action? ConfirmQuitAction { get; set; }

    /// <summary>Starts the return to the title (the registry hosts it); tests replace it.</summary>
    internal Func<string, bool> returnToTitle = ReturnToTitle.Start;

    public bool ExitedToTitle => exitedToTitle;

    /// <summary>What a click does.</summary>
    public void Click()
    {
        if (universalConfirmation is not null && !universalConfirmation.IsDestroyed)
        {
            universalConfirmation.SetContent(returnToTitleKey);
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
        returnToTitle(LoadingKey.Value);
    }
}
