using System.Collections;
using Dravik.Engine;
using Dravik.Services;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Login;

/// <summary>
/// The login screen of a build that runs inside the portal's web page ("LoginWeb"): log in, register, or play without
/// an account. The page does the logging in and the registering, so those two buttons do nothing here, and the
/// desktop game never opens this screen. It stays closed while the portal was not reached at boot; when the login
/// page is to be skipped it confirms the user and closes without ever showing.
/// </summary>
public sealed class LoginWeb : UIRoot
{
    [RequiredReference]
    internal Button? loginButton;

    [RequiredReference]
    internal Button? registerButton;

    [RequiredReference]
    internal Button? skipButton;

    internal AnimationSequence? toOnTimeline;
    internal AnimationSequence? toOffTimeline;

    /// <summary>The web facade whose connection and user this screen follows.</summary>
    [RequiredReference]
    internal WebManager? _webManager;

    private bool _closing;

    private WebManager? Web => IsNullOrDestroyed(_webManager) ? WebManager.Instance : _webManager;

    protected internal override void HandleInitialize() => skipButton!.OnClick.AddListener(Skip);

    protected internal override void HandleOpen()
    {
        if (Web is not { Connected: true } web)
        {
            return;
        }

        _closing = false;

        // marked open first: a confirmation that ends at once closes the screen inside this call
        IsOpen = true;
        DispatchOnOpen();
        if (web.SkipLoginPage)
        {
            // hosted by the facade: this screen's own object is never switched on
            web.StartRoutine(ConfirmAndClose(web));
            return;
        }

        loginButton!.Interactable = true;
        registerButton!.Interactable = true;
        skipButton!.Interactable = true;
        GameObject.SetActive(true);
        toOnTimeline?.Play();
    }

    protected internal override void HandleClose()
    {
        if (_closing)
        {
            return;
        }

        if (toOffTimeline is null || !GameObject.ActiveInHierarchy)
        {
            base.HandleClose();
            return;
        }

        _closing = true;
        StartRoutine(CloseAfter(toOffTimeline));
    }

    private void Skip()
    {
        if (IsOpen)
        {
            Close();
        }
    }

    private IEnumerator ConfirmAndClose(WebManager web)
    {
        yield return web.ConfirmUser();
        IsOpen = false;
        DispatchOnClose();
    }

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
}
