using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;

namespace Dravik.Shell.Dialogs;

/// <summary>
/// A connection dialog whose two ways out are retry and log out ("DisconnectedNew", "DisconnectedUpload"). A retry
/// that succeeds reports <see cref="OnReconnected"/> and closes the dialog; one that fails shows the failed state. Log
/// out plays on as the anonymous user and reports <see cref="OnLogout"/>.
/// </summary>
public abstract class RetryOrLogOutDialog : ConnectionDialog
{
    [RequiredReference]
    internal Button? logoutButton;

    /// <summary>Raised when a retry succeeded, before the dialog starts closing.</summary>
    public event Action? OnReconnected;

    /// <summary>Raised when the player logged out, after the log-out and the close.</summary>
    public event Action? OnLogout;

    protected override IEnumerable<Button?> Buttons => [retryButton, logoutButton];

    /// <summary>Presses the log-out button.</summary>
    public void LogOut()
    {
        LogOutAndClose();
        OnLogout?.Invoke();
    }

    protected override void WireWaysOut() => Wire(logoutButton, LogOut);

    /// <summary>What the retry tries; sets the box to whether it succeeded.</summary>
    protected abstract IEnumerator Attempt(Ref<bool> box);

    protected sealed override IEnumerator RetryRoutine(Ref<bool> box)
    {
        yield return Attempt(box);
        if (box.Value)
        {
            OnReconnected?.Invoke();
            Close();
        }
        else
        {
            ShowFailed();
        }
    }
}
