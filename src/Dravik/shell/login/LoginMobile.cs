using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Services;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Login;

/// <summary>
/// The login screen ("LoginMobile"), opened by the start-up after the portal boot: the player logs in to the
/// organisation's portal, continues as the user the device remembers, changes the user, or plays without an account.
/// It shows one of three panels: the prompt (log in or play without an account) while nobody is logged in, the
/// change-user panel (continue as the user, or log out) while a user is, and the credentials panel (user name,
/// password, an error line) after the prompt's log-in button or a logout. It decides nothing about the session: it runs
/// the web facade's login, confirmation and logout and shows what came of them; it closes after a confirmed login, a
/// confirmed continue, or the skip. It does not open at all when the portal was not reached at boot, so a caller that
/// waits while it is open goes straight on.
/// <para>
/// Each panel may have a show and a hide animation; a switch between two panels plays them when both are there and
/// switches at once otherwise. The user's display name comes from the portal and is shown in a rich-text line, so any
/// markup in it is shown as text, never read as markup. The password is cleared whenever the screen closes.
/// </para>
/// </summary>
public sealed partial class LoginMobile : UIRoot
{
    /// <summary>The placeholder of the user-name line that the display name takes.</summary>
    public const string DisplayNamePlaceholder = "{0}";

    /// <summary>Shown instead of "&lt;" in a display name, so that the name cannot open a tag.</summary>
    public const char MarkupOpenStandIn = '\u2039';

    [RequiredReference]
    internal GameObject? promptPanel;

    [RequiredReference]
    internal Button? loginButton;

    [RequiredReference]
    internal Button? skipButton;

    [RequiredReference]
    internal GameObject? loginPanel;

    [RequiredReference]
    internal InputField? usernameField;

    [RequiredReference]
    internal InputField? passwordField;

    [RequiredReference]
    internal GameObject? unverifiedError;

    [RequiredReference]
    internal GameObject? loginError;

    [RequiredReference]
    internal Button? attemptLoginButton;

    [RequiredReference]
    internal Button? cancelButton;

    [RequiredReference]
    internal GameObject? changeUserPanel;

    /// <summary>The line naming the logged-in user: its text holds <see cref="DisplayNamePlaceholder"/> for the display name.</summary>
    [RequiredReference]
    internal LocalizedText? loggedInUserName;

    [RequiredReference]
    internal Button? logoutButton;

    [RequiredReference]
    internal Button? continueAsUserButton;

    internal AnimationSequence? changeUserToOnTimeline;
    internal AnimationSequence? changeUserToOffTimeline;
    internal AnimationSequence? promptToOnTimeline;
    internal AnimationSequence? promptToOffTimeline;
    internal AnimationSequence? loginToOnTimeline;
    internal AnimationSequence? loginToOffTimeline;

    /// <summary>The text of the login error: the key for a refused login, and the key for a portal that could not be reached.</summary>
    [RequiredReference]
    internal LocalizedText? loginErrorText;

    internal LocalizationKey refusedLoginKey = LocalizationKey.Empty;
    internal LocalizationKey unreachableKey = LocalizationKey.Empty;

    /// <summary>The web facade whose login, confirmation and logout the screen runs.</summary>
    [RequiredReference]
    internal WebManager? _webManager;

    private bool _working;
    private bool _switching;
    private bool _closing;

    /// <summary>The panel shown now, or none while the screen is closed.</summary>
    public LoginPanel ShownPanel =>
        !IsOpen ? LoginPanel.None
        : promptPanel is { ActiveSelf: true } ? LoginPanel.Prompt
        : loginPanel is { ActiveSelf: true } ? LoginPanel.Credentials
        : changeUserPanel is { ActiveSelf: true } ? LoginPanel.ChangeUser
        : LoginPanel.None;

    /// <summary>True while a login or a confirmation runs, the panels switch, or the screen animates closed.</summary>
    public bool Busy => _working || _switching || _closing;

    private WebManager? Web => IsNullOrDestroyed(_webManager) ? WebManager.Instance : _webManager;

    /// <summary>A display name as the user-name line shows it: every "&lt;" becomes <see cref="MarkupOpenStandIn"/>.</summary>
    public static string AsShownText(string? displayName) => (displayName ?? string.Empty).Replace('<', MarkupOpenStandIn);

    protected internal override void HandleInitialize()
    {
        usernameField!.OnValueChanged.AddListener(_ => CheckCredentials());
        passwordField!.OnValueChanged.AddListener(_ => CheckCredentials());
        usernameField.OnSubmit.AddListener(_ => SubmitFrom(usernameField));
        passwordField.OnSubmit.AddListener(_ => SubmitFrom(passwordField));
        usernameField.OnCancel.AddListener(CancelFromKeyboard);
        passwordField.OnCancel.AddListener(CancelFromKeyboard);

        loginButton!.OnClick.AddListener(GoToCredentials);
        skipButton!.OnClick.AddListener(Skip);
        attemptLoginButton!.OnClick.AddListener(AttemptLogin);
        cancelButton!.OnClick.AddListener(BackToPrompt);
        continueAsUserButton!.OnClick.AddListener(ContinueAsUser);
        logoutButton!.OnClick.AddListener(Logout);
        loggedInUserName!.OnRefresh += FillDisplayName;
    }

    protected internal override void HandleOpen()
    {
        HideErrors();
        usernameField!.Text = string.Empty;
        passwordField!.Text = string.Empty;
        attemptLoginButton!.Interactable = false;
        cancelButton!.Interactable = true;
        loginButton!.Interactable = true;
        skipButton!.Interactable = true;
        continueAsUserButton!.Interactable = true;
        logoutButton!.Interactable = true;
        _switching = false;
        _closing = false;
        _working = false;

        if (Web is not { Connected: true, SkipLoginPage: false } web)
        {
            return;
        }

        var loggedIn = web.UserStatus == LoginStatus.LoggedIn;
        if (loggedIn)
        {
            loggedInUserName!.Refresh();
        }

        changeUserPanel!.SetActive(loggedIn);
        promptPanel!.SetActive(!loggedIn);
        loginPanel!.SetActive(false);

        GameObject.SetActive(true);
        if (promptPanel.ActiveSelf && promptToOnTimeline is not null)
        {
            promptToOnTimeline.Play();
        }
        else if (changeUserPanel.ActiveSelf && changeUserToOnTimeline is not null)
        {
            changeUserToOnTimeline.Play();
        }

        IsOpen = true;
        DispatchOnOpen();
    }

    protected internal override void HandleClose()
    {
        if (_closing)
        {
            return;
        }

        _closing = true;
        ForgetPassword();
        var hide = promptPanel is { ActiveSelf: true } && promptToOffTimeline is not null ? promptToOffTimeline
            : loginPanel is { ActiveSelf: true } && loginToOffTimeline is not null ? loginToOffTimeline
            : null;
        if (hide is null || !GameObject.ActiveInHierarchy)
        {
            _closing = false;
            base.HandleClose();
            return;
        }

        StartRoutine(CloseAfter(hide));
    }

    /// <summary>Attempt-login is usable exactly when both the user name and the password are filled in.</summary>
    private void CheckCredentials() =>
        attemptLoginButton!.Interactable = usernameField!.Text.Length > 0 && passwordField!.Text.Length > 0;

    /// <summary>While a user is logged in, the refreshed line names them in place of the placeholder.</summary>
    private void FillDisplayName()
    {
        if (Web is not { UserStatus: LoginStatus.LoggedIn } web || loggedInUserName!.GetComponent<RichTextLabel>() is not { } label)
        {
            return;
        }

        label.Text = label.Text.Replace(DisplayNamePlaceholder, AsShownText(web.UserDisplayName), StringComparison.Ordinal);
    }

    private void GoToCredentials()
    {
        if (!_switching && !_closing && promptPanel!.ActiveSelf)
        {
            StartRoutine(SwitchPanels(promptPanel, promptToOffTimeline, loginPanel!, loginToOnTimeline));
        }
    }

    private void BackToPrompt()
    {
        if (!_switching && !_closing && !_working && loginPanel!.ActiveSelf)
        {
            StartRoutine(SwitchPanels(loginPanel, loginToOffTimeline, promptPanel!, promptToOnTimeline));
        }
    }

    private void Skip()
    {
        if (!_working && !_switching)
        {
            Close();
        }
    }

    private void Logout()
    {
        if (_switching || _closing || _working || !changeUserPanel!.ActiveSelf)
        {
            return;
        }

        Web?.LogOut();
        StartRoutine(SwitchPanels(changeUserPanel, changeUserToOffTimeline, loginPanel!, loginToOnTimeline));
    }

    private void AttemptLogin()
    {
        if (!_working && !_closing && attemptLoginButton!.Interactable && loginPanel!.ActiveSelf)
        {
            StartRoutine(AttemptLoginRoutine());
        }
    }

    private void ContinueAsUser()
    {
        if (!_working && !_closing && changeUserPanel!.ActiveSelf)
        {
            StartRoutine(ContinueAsUserRoutine());
        }
    }

    /// <summary>Enter: submits when both fields are filled; from the user name with no password yet, it moves to the password.</summary>
    private void SubmitFrom(InputField field)
    {
        if (attemptLoginButton!.Interactable)
        {
            AttemptLogin();
        }
        else if (field == usernameField && passwordField!.Text.Length == 0)
        {
            passwordField.Focus();
        }
    }

    /// <summary>Escape in a field: back to the prompt, as the cancel button.</summary>
    private void CancelFromKeyboard()
    {
        if (cancelButton!.Interactable)
        {
            BackToPrompt();
        }
    }

    private void HideErrors()
    {
        unverifiedError!.SetActive(false);
        loginError!.SetActive(false);
    }

    private void ForgetPassword() => passwordField?.SetTextWithoutNotify(string.Empty);
}
