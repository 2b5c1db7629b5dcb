using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Lib.Shared;
using Dravik.Table.Views;

namespace Dravik.Table.End;

/// <summary>
/// The board's end-of-match panel: stars on the winner's side, who won this match as its headline, then the real case
/// as history: the case's winner line and its historical outcome.
/// When the match's end state has decided the verdict it fills the view (the match fills the certificate first), shows
/// it, and asks it to upload the finished match: a last save to the portal and then the completion of the game. When
/// either fails the reconnect dialog opens; a reconnect runs the whole upload again, a log-out gives it up. Hidden
/// during the match, shown once at its end; the upload runs on the view's own host.
/// </summary>
public sealed class GameEndView : Behaviour, IGameEndView
{
    [AnimatorParameters("Active")]
    [RequiredReference]
    internal Animator? animator;

    [RequiredReference]
    internal LocalizedText? winnerText;
    [RequiredReference]
    internal LocalizedText? historicalOutcomeText;

    /// <summary>The real case's winner line, as the caption over its outcome.</summary>
    [RequiredReference]
    internal LocalizedText? verdictWinnerText;

    [RequiredReference]
    internal GameObject? _playerStars;
    [RequiredReference]
    internal GameObject? _opponentStars;

    /// <summary>The save service the finished match is uploaded through.</summary>
    [RequiredReference]
    internal IMatchUpload? _upload;

    /// <summary>The dialog that offers a retry when the upload fails ("DisconnectedUpload"), set by the scene builder.</summary>
    [RequiredReference]
    internal IUploadFailureDialog? _uploadFailure;

    private (IUploadFailureDialog Dialog, Action Reconnected, Action Logout)? _waiting;
    private readonly HashSet<string> _reportedMissing = [];

    /// <summary>True once the last upload ran to the end with both steps succeeding.</summary>
    public bool Uploaded { get; private set; }

    /// <summary>True while the reconnect dialog's two handlers wait for its answer.</summary>
    public bool WaitingForReconnect => _waiting is not null;

    /// <summary>How many times the upload has started (the first time and every reconnect).</summary>
    public int Uploads { get; private set; }

    /// <summary>
    /// The headline: the match's own result, read before the real case's: a win, a loss, or a tie (which the Court
    /// finds for the opponent).
    /// </summary>
    public void SetResult(bool playerWins, bool tie) =>
        SetKey(winnerText, playerWins ? InterfaceKeys.EndResultWon : tie ? InterfaceKeys.EndResultTie : InterfaceKeys.EndResultLost);

    /// <summary>Fills the real case's winner line and historical outcome from the match's case.</summary>
    public void SetContent(Case? playedCase)
    {
        if (playedCase is not { } c)
        {
            Log.Error("The match has no case, so the end view shows no winner line and no historical outcome.", this);
            return;
        }

        SetKey(historicalOutcomeText, c._historicalOutcomeKey);
        SetKey(verdictWinnerText, c._verdictWinnerKey);
    }

    /// <summary>Activates or deactivates the view's object; showing it also sets "Active".</summary>
    public void SetActive(bool value)
    {
        GameObject.SetActive(value);
        if (value)
        {
            animator.TrySetBool("Active", true);
        }
    }

    /// <summary>Shows the player's stars and hides the opponent's when <paramref name="player"/>, the reverse otherwise.</summary>
    public void SetStarsActive(bool player)
    {
        _playerStars?.SetActive(player);
        _opponentStars?.SetActive(!player);
    }

    /// <summary>Starts the upload on the view; its outcome shows only as the reconnect dialog.</summary>
    public void CompleteGame() => StartRoutine(Upload());

    /// <summary>
    /// The upload: the save goes to the portal only, then the game is completed with the same box; when both
    /// succeeded it ends. Otherwise the reconnect dialog opens with a reconnect handler (which removes both handlers
    /// and only then starts the upload again, so a restart that fails at once keeps its own handlers) and a log-out
    /// handler (which only removes them).
    /// </summary>
    private IEnumerator Upload()
    {
        Uploads++;
        Uploaded = false;
        if (Live(_upload) is not { } upload)
        {
            Missing(nameof(_upload), "The match scene gives the end view no save service; the finished match is not uploaded.");
            yield break;
        }

        var success = new Ref<bool>(false);
        yield return upload.SaveGameRemoteOnly(success);
        if (success.Value)
        {
            yield return upload.CompleteGame(success);
        }

        if (success.Value)
        {
            Uploaded = true;
            yield break;
        }

        if (Live(_uploadFailure) is not { } dialog)
        {
            Log.Error("The finished match could not be uploaded, and the match scene gives the end view no reconnect dialog (\"DisconnectedUpload\") to retry it.", this);
            yield break;
        }

        RemoveHandlers();
        Action logout = RemoveHandlers;
        void Reconnected()
        {
            RemoveHandlers();
            if (!IsDestroyed)
            {
                StartRoutine(Upload());
            }
        }

        Action reconnected = Reconnected;
        _waiting = (dialog, reconnected, logout);
        dialog.OnReconnected += reconnected;
        dialog.OnLogout += logout;
        dialog.Open();
    }

    private void RemoveHandlers()
    {
        if (_waiting is { } waiting)
        {
            waiting.Dialog.OnReconnected -= waiting.Reconnected;
            waiting.Dialog.OnLogout -= waiting.Logout;
            _waiting = null;
        }
    }

    protected override void OnDestroy() => RemoveHandlers();

    private void Missing(string field, string text)
    {
        if (_reportedMissing.Add(field))
        {
            Log.Info(text, this);
        }
    }

    private static T? Live<T>(T? reference) where T : class =>
        reference is Component { IsDestroyed: true } ? null : reference;

    private static void SetKey(LocalizedText? text, string key)
    {
        if (text is not null)
        {
            text.Key = new LocalizationKey(key);
        }
    }
}
