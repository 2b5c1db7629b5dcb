using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;
using Dravik.Table.End;

namespace Dravik.Shell.Dialogs;

/// <summary>
/// The dialog "DisconnectedUpload": the finished match's result could not be sent. Retry reaches the portal again and
/// reports <see cref="OnReconnected"/> (the end view then uploads again), or shows the failed state; log out plays on
/// as the anonymous user and reports <see cref="OnLogout"/>.
/// </summary>
public sealed class DisconnectedUploadUI : ConnectionDialog, IUploadFailureDialog
{
    public const string ScreenId = "DisconnectedUpload";

    [RequiredReference]
    internal Button? logoutButton;

    /// <summary>Raised when a retry reached the portal, before the dialog starts closing.</summary>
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

    protected override IEnumerator RetryRoutine(Ref<bool> box)
    {
        yield return Reconnect(box);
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
