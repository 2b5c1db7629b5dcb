using System.Collections;
using System.Globalization;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Lib.Shared;

namespace Dravik.Shell.Dialogs;

/// <summary>
/// The dialog "DisconnectedLoad": the saved game could not be loaded from the player's account. Retry reaches the
/// portal again and loads the save (once) before it reports <see cref="OnReconnected"/>, or shows the failed state;
/// log out plays on as the anonymous user (<see cref="OnLogout"/>); when a save is cached, the copy on the device can
/// be played instead (<see cref="OnContinueLocal"/>), and the time it was saved is shown.
/// </summary>
public sealed class DisconnectedLoadUI : ConnectionDialog
{
    public const string ScreenId = "DisconnectedLoad";

    /// <summary>Shows when the device copy was saved: its key's text, with "{0}" replaced by the time.</summary>
    [RequiredReference]
    internal LocalizedText? timestampText;

    [RequiredReference]
    internal Button? logoutButton;

    [RequiredReference]
    internal Button? localSaveButton;

    private string _stamp = string.Empty;

    /// <summary>The time of the device copy as shown, empty when no save is cached.</summary>
    public string ShownTimestamp => _stamp;

    /// <summary>Raised when the retry loaded the save, before the dialog starts closing.</summary>
    public event Action? OnReconnected;

    /// <summary>Raised when the player chose the device copy, after the dialog closed.</summary>
    public event Action? OnContinueLocal;

    /// <summary>Raised when the player logged out, after the log-out and the close.</summary>
    public event Action? OnLogout;

    protected override IEnumerable<Button?> Buttons => [retryButton, logoutButton, localSaveButton];

    /// <summary>
    /// The device copy's time stamp (a UTC file time) as a UTC date and time in the device's general format, marked
    /// "UTC" so it is not read as local time; empty for a stamp that is no time.
    /// </summary>
    public static string FormatTimestamp(long fileTime, CultureInfo culture)
    {
        try
        {
            return DateTime.FromFileTimeUtc(fileTime).ToString("G", culture) + " UTC";
        }
        catch (ArgumentOutOfRangeException)
        {
            return string.Empty;
        }
    }

    /// <summary>Presses the log-out button.</summary>
    public void LogOut()
    {
        LogOutAndClose();
        OnLogout?.Invoke();
    }

    /// <summary>Presses the local-save button.</summary>
    public void ContinueLocal()
    {
        Close();
        OnContinueLocal?.Invoke();
    }

    protected override void WireWaysOut()
    {
        Wire(logoutButton, LogOut);
        Wire(localSaveButton, ContinueLocal);
        if (timestampText is not null)
        {
            timestampText.OnRefresh += FillTimestamp;
        }
    }

    protected internal override void HandleOpen()
    {
        var cached = Saves?.CachedSave;
        localSaveButton?.GameObject.SetActive(cached is not null);
        _stamp = cached is null ? string.Empty : FormatTimestamp(cached.Timestamp, CultureInfo.CurrentCulture);
        base.HandleOpen();
        if (timestampText is not null)
        {
            timestampText.GameObject.SetActive(cached is not null);
            timestampText.Refresh();
        }
    }

    /// <summary>Puts the time into the refreshed line ("{0}"), in whatever language it is.</summary>
    private void FillTimestamp()
    {
        if (timestampText?.GetComponent<RichTextLabel>() is { } label)
        {
            label.Text = label.Text.Replace("{0}", _stamp, StringComparison.Ordinal);
        }
    }

    protected override IEnumerator RetryRoutine(Ref<bool> box)
    {
        yield return Reconnect(box);
        if (!box.Value)
        {
            ShowFailed();
            yield break;
        }

        // the load reports in a box of its own: a reconnect's true must not pass for a load that never finished
        box.Value = false;
        if (Saves is { } saves)
        {
            yield return saves.LoadGame(box);
        }
        else
        {
            Log.Error("[DisconnectedLoadUI] There is no save manager to load the save with.", this);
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
