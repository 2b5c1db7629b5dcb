using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;

namespace Dravik.Shell.Dialogs;

/// <summary>
/// The dialog "DisconnectedNew": a new game could not be created on the player's account. Retry creates the new save
/// itself (its opener does not create it again) and reports <see cref="OnReconnected"/>, or shows the failed state;
/// log out plays on as the anonymous user and reports <see cref="OnLogout"/>.
/// </summary>
public sealed class DisconnectedNewUI : ConnectionDialog
{
    public const string ScreenId = "DisconnectedNew";

    [RequiredReference]
    internal Button? logoutButton;

    /// <summary>Raised when the retry created the new save, before the dialog starts closing.</summary>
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
        box.Value = false;
        if (Saves is { } saves)
        {
            yield return saves.NewGame(box);
        }
        else
        {
            Log.Error("[DisconnectedNewUI] There is no save manager to create the new game with.", this);
        }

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
