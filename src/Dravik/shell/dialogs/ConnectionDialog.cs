using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;
using Dravik.Services;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Dialogs;

/// <summary>
/// What the four connection-failure dialogs share. A dialog explains why an operation that needs the portal failed
/// (<see cref="content"/>), offers a retry, shown as <see cref="reconnecting"/> while it runs and as
/// <see cref="failedContent"/> when it fails again, and one or two ways out. It does the retry work itself and reports
/// only outcomes through its events; what an outcome means is its opener's to decide. While a retry runs no button
/// can be pressed, so a second retry or a way out cannot start in the middle. A failed retry never closes the dialog.
/// The web facade and the save manager are the scene's, or the running ones when the scene gave none.
/// </summary>
public abstract class ConnectionDialog : UIRoot
{
    /// <summary>The explanation shown when the dialog opens.</summary>
    [RequiredReference]
    internal GameObject? content;

    /// <summary>Shown instead of <see cref="content"/> after a retry failed.</summary>
    [RequiredReference]
    internal GameObject? failedContent;

    /// <summary>Shown while a retry runs.</summary>
    [RequiredReference]
    internal GameObject? reconnecting;

    [RequiredReference]
    internal Button? retryButton;

    /// <summary>The web facade the retry reconnects through; the running one when none is set.</summary>
    internal WebManager? _web;

    /// <summary>The save manager a retry loads or creates the save through; the running one when none is set.</summary>
    internal SaveManager? _saves;

    /// <summary>True while a retry runs.</summary>
    public bool Retrying { get; private set; }

    /// <summary>How many retries have failed since the dialog last opened.</summary>
    public int FailedRetries { get; private set; }

    /// <summary>The web facade in use, or none.</summary>
    protected WebManager? Web => IsNullOrDestroyed(_web) ? WebManager.Instance : _web;

    /// <summary>The save manager in use, or none.</summary>
    protected SaveManager? Saves => IsNullOrDestroyed(_saves) ? SaveManager.Instance : _saves;

    /// <summary>Every button of the dialog, for switching them all on or off.</summary>
    protected abstract IEnumerable<Button?> Buttons { get; }

    /// <summary>Presses the retry button (what its click does).</summary>
    public void Retry()
    {
        if (Retrying || !IsOpen)
        {
            return;
        }

        SetButtonsInteractable(false);
        Show(content: false, failed: false, retrying: true);
        Retrying = true;
        StartRoutine(RunRetry());
    }

    protected internal override void HandleInitialize()
    {
        Wire(retryButton, Retry);
        WireWaysOut();
    }

    protected internal override void HandleOpen()
    {
        FailedRetries = 0;
        Retrying = false;
        SetButtonsInteractable(true);
        Show(content: true, failed: false, retrying: false);
        base.HandleOpen();
    }

    /// <summary>Wires the dialog's ways out to their buttons.</summary>
    protected abstract void WireWaysOut();

    /// <summary>The dialog's retry work; it ends by closing the dialog on success or calling <see cref="ShowFailed"/>.</summary>
    protected abstract IEnumerator RetryRoutine(Ref<bool> box);

    /// <summary>Waits for the web facade to reach the portal again; the box tells whether it did (no facade: it did not).</summary>
    protected IEnumerator Reconnect(Ref<bool> box)
    {
        box.Value = false;
        if (Web is not { } web)
        {
            Log.Error($"[{GetType().Name}] There is no web facade to reconnect through.", this);
            yield break;
        }

        yield return web.AttemptReconnect(box);
    }

    /// <summary>The failed state: the explanation of the failure, the buttons usable again.</summary>
    protected void ShowFailed()
    {
        FailedRetries++;
        Show(content: false, failed: true, retrying: false);
        SetButtonsInteractable(true);
    }

    /// <summary>Logs out through the web facade, then closes.</summary>
    protected void LogOutAndClose()
    {
        Web?.LogOut();
        Close();
    }

    protected static void Wire(Button? button, Action action)
    {
        button?.OnClick.AddListener(() => action());
    }

    private IEnumerator RunRetry()
    {
        try
        {
            yield return RetryRoutine(new Ref<bool>(false));
        }
        finally
        {
            Retrying = false;
        }
    }

    private void SetButtonsInteractable(bool value)
    {
        foreach (var button in Buttons)
        {
            if (!IsNullOrDestroyed(button))
            {
                button!.Interactable = value;
            }
        }
    }

    private void Show(bool content, bool failed, bool retrying)
    {
        this.content?.SetActive(content);
        failedContent?.SetActive(failed);
        reconnecting?.SetActive(retrying);
    }
}
