using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;
using Dravik.Services;

namespace Dravik.Shell.Login;

public sealed partial class LoginMobile
{
    /// <summary>
    /// Logs in with the typed name and password, then reads the facade's status (not the attempt's own answer): a
    /// logged-in user is confirmed and the screen closes; an unverified account shows the unverified error; anything
    /// else, and a confirmation that fails, shows the login error, naming an unreachable portal as such.
    /// </summary>
    private IEnumerator AttemptLoginRoutine()
    {
        _working = true;
        HideErrors();
        attemptLoginButton!.Interactable = false;
        cancelButton!.Interactable = false;
        var web = Web;
        if (web is null)
        {
            ShowLoginError(unreachable: true);
            attemptLoginButton.Interactable = true;
            cancelButton.Interactable = true;
            _working = false;
            yield break;
        }

        yield return web.AttemptLogin(new Ref<LoginStatus>(LoginStatus.NotLoggedIn), usernameField!.Text, passwordField!.Text);
        switch (web.UserStatus)
        {
            case LoginStatus.LoggedIn:
                yield return web.ConfirmUser();
                if (web.UserConfirmed)
                {
                    _working = false;
                    Close();
                    yield break;
                }

                ShowLoginError(unreachable: true);
                break;
            case LoginStatus.Unverified:
                unverifiedError!.SetActive(true);
                break;
            default:
                ShowLoginError(unreachable: !web.Connected || web.Orvane is { isConnected: false });
                break;
        }

        attemptLoginButton.Interactable = true;
        cancelButton.Interactable = true;
        _working = false;
    }

    private IEnumerator ContinueAsUserRoutine()
    {
        _working = true;
        continueAsUserButton!.Interactable = false;
        logoutButton!.Interactable = false;
        if (Web is { } web)
        {
            yield return web.ConfirmUser();
            if (web.UserConfirmed)
            {
                _working = false;
                Close();
                yield break;
            }
        }

        continueAsUserButton.Interactable = true;
        logoutButton.Interactable = true;
        _working = false;
    }

    /// <summary>
    /// Hides one panel and shows another: with the hide animation of the one and the show animation of the other, the
    /// hide plays to its end first and the show plays after the switch; without both, the panels switch at once. The
    /// credentials panel takes the keyboard for the user name when it shows.
    /// </summary>
    private IEnumerator SwitchPanels(GameObject from, AnimationSequence? hide, GameObject to, AnimationSequence? show)
    {
        _switching = true;
        var animated = hide is not null && show is not null;
        if (animated)
        {
            hide!.Play();
            while (hide.IsPlaying)
            {
                yield return null;
            }
        }

        from.SetActive(false);
        to.SetActive(true);
        if (animated)
        {
            show!.Play();
        }

        _switching = false;
        if (to == loginPanel)
        {
            usernameField!.Focus();
        }
    }

    /// <summary>Plays the hide animation to its end, then closes as the base screen does.</summary>
    private IEnumerator CloseAfter(AnimationSequence hide)
    {
        hide.Play();
        while (hide.IsPlaying)
        {
            yield return null;
        }

        IsOpen = false;
        GameObject.SetActive(false);
        _closing = false;
        DispatchOnClose();
    }

    private void ShowLoginError(bool unreachable)
    {
        loginErrorText!.Key = unreachable ? unreachableKey : refusedLoginKey;
        loginError!.SetActive(true);
    }
}
