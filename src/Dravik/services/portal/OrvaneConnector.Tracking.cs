using System.Text.Json.Nodes;
using Dravik.Engine;

namespace Dravik.Services.Portal;

public sealed partial class OrvaneConnector
{
    /// <summary>The request key of the user's id.</summary>
    private const string UidKey = "uid";

    /// <summary>Looks for the user's saved games ("tracking.listSaves"); the latest becomes <see cref="GameId"/>.</summary>
    public void CheckForSaves(Callback? success, Callback? failure)
    {
        if (Refused(!_isConnected, failure, CallResult.Error_Disconnected))
        {
            return;
        }

        Call("tracking.listSaves", new JsonObject { [UidKey] = PortalJson.Text(_uid) }, CheckForSaves_Success, CheckForSaves_Failure, success, failure);
    }

    private void CheckForSaves_Success(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            _gsid = -1;
            CheckForSaves_Failure(EmptyResponse);
            return;
        }

        // anything but a list (an error object, say) must not read as "the portal holds no save"
        if (PortalJson.Parse(text) is not JsonArray saves)
        {
            CheckForSaves_Failure("Malformed response from server: the list of saves is not an array.");
            return;
        }

        _gsid = -1;

        // dates in milliseconds are past 32 bits: read as 64-bit, so the newest game is the one resumed
        var latest = -1L;
        foreach (var save in saves)
        {
            var modified = PortalJson.ReadLong(PortalJson.At(save, "modifiedDate"));
            if (modified > latest)
            {
                latest = modified;
                _gsid = PortalJson.ReadInt(PortalJson.At(save, "gsid"));
            }
        }

        NotifyMethodSuccess(CallResult.Success);
    }

    private void CheckForSaves_Failure(string? text)
    {
        Log.Warning("[OrvaneConnector] CheckForSaves failed: " + PortalLogText.Clean(text), this);
        NotifyMethodFailure(CallResult.Error_Unknown);
    }

    /// <summary>Resumes the saved game <see cref="GameId"/> ("tracking.resumeGame"): its play session and save text.</summary>
    public void ResumeGame(Callback? success, Callback? failure)
    {
        if (Refused(!_isConnected, failure, CallResult.Error_Unknown))
        {
            return;
        }

        var args = new JsonObject { ["gsid"] = PortalJson.Text(_gsid), ["version"] = PortalJson.Text(_gameVersion) };
        Call("tracking.resumeGame", args, ResumeGame_Success, ResumeGame_Failure, success, failure);
    }

    private void ResumeGame_Success(string? text)
    {
        if (!TryPlaySession(text, ResumeGame_Failure, out var answer, out var psid))
        {
            return;
        }

        _psid = psid;
        _loadedSave = PortalJson.ReadText(PortalJson.At(answer, "state", "data", "data")) ?? string.Empty;
        NotifyMethodSuccess(CallResult.Success);
    }

    private void ResumeGame_Failure(string? text)
    {
        _loadedSave = null;
        Log.Error("[OrvaneConnector] ResumeGame failed: " + PortalLogText.Clean(text), this);
        NotifyMethodFailure(CallResult.Error_Unknown);
    }

    /// <summary>
    /// Forgets the current game: its play session, the listed game and the save text. A new game starts from here, so
    /// a registration that fails leaves no earlier game's play session for the new match's saves to go into.
    /// </summary>
    public void ForgetGame()
    {
        _psid = -1;
        _gsid = -1;
        _loadedSave = null;
    }

    /// <summary>Starts a new game on the portal ("tracking.startGame") and its play session.</summary>
    public void StartNewGame(Callback? success, Callback? failure)
    {
        if (Refused(!_isConnected, failure, CallResult.Error_Disconnected))
        {
            return;
        }

        Call("tracking.startGame", new JsonObject { ["version"] = PortalJson.Text(_gameVersion) }, StartNewGame_Success, StartNewGame_Failure, success, failure);
    }

    private void StartNewGame_Success(string? text)
    {
        if (!TryPlaySession(text, StartNewGame_Failure, out _, out var psid))
        {
            return;
        }

        _psid = psid;
        _gsid = -1;
        _loadedSave = null;
        NotifyMethodSuccess(CallResult.Success);
    }

    private void StartNewGame_Failure(string? text)
    {
        Log.Error("[OrvaneConnector] StartNewGame failed: " + PortalLogText.Clean(text), this);
        NotifyMethodFailure(CallResult.Error_Unknown);
    }

    /// <summary>Stores the save text in the current play session ("tracking.saveState").</summary>
    public void SaveGame(string saveText, Callback? success, Callback? failure)
    {
        if (Refused(!_isConnected, failure, CallResult.Error_Disconnected))
        {
            return;
        }

        // without a play session the portal has nowhere to put the save
        if (Refused(_psid == -1, failure, CallResult.Error_Unknown, "[OrvaneConnector] Must have a valid psid!"))
        {
            return;
        }

        _loadedSave = saveText;
        var args = new JsonObject
        {
            ["psid"] = PortalJson.Text(_psid),
            ["state"] = new JsonObject { ["data"] = PortalJson.Text(saveText) },
            ["format"] = PortalJson.Text(_serialVersion),
        };
        Call("tracking.saveState", args, text => AcceptUnlessRefused(text, SaveGame_Failure, null), SaveGame_Failure, success, failure);
    }

    private void SaveGame_Failure(string? text)
    {
        Log.Error("[OrvaneConnector] SaveGame failed: " + PortalLogText.Clean(text), this);
        NotifyMethodFailure(CallResult.Error_Unknown);
    }

    /// <summary>Reports the finished game and its score ("tracking.completeGame"); needs a logged-in user, not an open session.</summary>
    public void CompleteGame(float score, Callback? success, Callback? failure)
    {
        if (Refused(_uid == 0, failure, CallResult.Error_NoUser))
        {
            return;
        }

        var args = new JsonObject
        {
            ["psid"] = PortalJson.Text(_psid),
            ["score"] = PortalJson.Text(PortalJson.FormatScore(score)),
            ["time"] = PortalJson.Text(PortalSigner.Timestamp(DateTime.UtcNow)),
        };
        Call("tracking.completeGame", args, text => AcceptUnlessRefused(text, CompleteGame_Failure, CompleteGame_Success), CompleteGame_Failure, success, failure);
    }

    private void CompleteGame_Success()
    {
        Log.Info("[OrvaneConnector] CompleteGame success.", this);
        _loadedSave = null;
    }

    private void CompleteGame_Failure(string? text)
    {
        Log.Error("[OrvaneConnector] CompleteGame failed: " + PortalLogText.Clean(text), this);
        NotifyMethodFailure(CallResult.Error_Unknown);
    }

    /// <summary>
    /// An answer that opens a play session (a started or resumed game); false, after the call's failure handler has
    /// run, when it is empty or names no play session.
    /// </summary>
    private static bool TryPlaySession(string? text, Action<string?> failure, out JsonObject answer, out int psid)
    {
        answer = [];
        psid = -1;
        if (string.IsNullOrEmpty(text))
        {
            failure(EmptyResponse);
            return false;
        }

        if (PortalJson.Parse(text) is not JsonObject parsed || !PortalJson.TryReadInt(parsed["psid"], out psid))
        {
            failure("Malformed response from server: the game has no play session.");
            return false;
        }

        answer = parsed;
        return true;
    }

    /// <summary>
    /// The answer of a call whose success needs no data (any text, an empty one included, is success), unless it
    /// is a JSON object with an "error" member: a refusal reported with a success status is still a refusal.
    /// </summary>
    private void AcceptUnlessRefused(string? text, Action<string?> failure, Action? accepted)
    {
        if (PortalJson.Parse(text) is JsonObject answer && answer.TryGetPropertyValue("error", out var error))
        {
            failure("The portal refused the call: " + (PortalJson.ReadText(error) ?? error?.ToJsonString() ?? "null"));
            return;
        }

        accepted?.Invoke();
        NotifyMethodSuccess(CallResult.Success);
    }
}
