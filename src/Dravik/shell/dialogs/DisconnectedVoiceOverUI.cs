using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;

namespace Dravik.Shell.Dialogs;

/// <summary>
/// The dialog "DisconnectedVO": a voice-over recording could not be fetched. Retry reaches the portal again and
/// reports <see cref="OnReconnected"/> (the voice-over then loads again), or shows the failed state; continuing without
/// voice-over reports <see cref="OnContinueWithoutVO"/> and then closes.
/// </summary>
public sealed class DisconnectedVoiceOverUI : ConnectionDialog
{
    public const string ScreenId = "DisconnectedVO";

    private Action? _reconnectFailed;

    [RequiredReference]
    internal Button? continueButton;

    /// <summary>Raised when a retry reached the portal, before the dialog starts closing.</summary>
    public event Action? OnReconnected;

    /// <summary>
    /// Declared for listeners; the dialog itself never raises it: a failed retry shows the failed state and leaves the
    /// choice to the player.
    /// </summary>
    public event Action? OnReconnectFailed
    {
        add => _reconnectFailed += value;
        remove => _reconnectFailed -= value;
    }

    /// <summary>Raised when the player goes on without voice-over, before the dialog starts closing.</summary>
    public event Action? OnContinueWithoutVO;

    /// <summary>Whether anyone listens for <see cref="OnReconnectFailed"/>.</summary>
    public bool HasReconnectFailedListeners => _reconnectFailed is not null;

    protected override IEnumerable<Button?> Buttons => [retryButton, continueButton];

    /// <summary>Presses the continue-without-voice-over button.</summary>
    public void ContinueWithoutVoiceOver()
    {
        OnContinueWithoutVO?.Invoke();
        Close();
    }

    protected override void WireWaysOut() => Wire(continueButton, ContinueWithoutVoiceOver);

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
