using System.Collections;
using System.Text.RegularExpressions;
using Dravik.Engine;

namespace Dravik.Services.Partner;

/// <summary>
/// The bridge to the partner education portal's web page, for a game shown inside that page: it calls the page
/// script's functions (<see cref="IPageScript"/>) and takes their answers as messages, so the web facade can log the
/// partner's user in, keep one save per user on the partner portal and switch on its note feature. One call is in
/// flight at a time. The boot never starts the initialisation: without it the bridge stays disabled and logged
/// out, and every partner branch of the facade answers "not logged in".
/// </summary>
public sealed partial class ZorbixConnector : Behaviour
{
    /// <summary>The text that stands for no save on the partner side.</summary>
    public const string EMPTY_SAVE_STRING = "{ \"empty\":\"true\" }";

    /// <summary>Seconds the initialisation may take before it fails.</summary>
    public const float InitTimeoutSeconds = 3f;

    /// <summary>The game id passed to the page's initialisation.</summary>
    internal string m_GameID = "-1";

    /// <summary>The page's script; none where the game runs without a page (the desktop program).</summary>
    internal IPageScript? m_Page;

    /// <summary>
    /// Seconds a page call other than the initialisation may wait for its answer before it fails, so a page that
    /// never answers cannot hold every later call back.
    /// </summary>
    internal float m_RequestTimeout = 30f;

    private Action? _onSuccessCallback;
    private Action? _onFailureCallback;
    private string? _pendingSave;
    private int _callNumber;
    private Routine? _watchdog;

    public bool isInitialized { get; private set; }

    public bool isEnabled { get; private set; }

    /// <summary>The save text last received from (or accepted by) the page.</summary>
    public string? loadedSaveData { get; private set; }

    public bool isLoggedIn { get; private set; }

    public string? uid { get; private set; }

    /// <summary>A page call is waiting for its answer.</summary>
    public bool RequestInProgress { get; private set; }

    /// <summary>The bridge holds a save: received text that is neither empty nor the empty-save text.</summary>
    public bool hasSave => !string.IsNullOrEmpty(loadedSaveData) && loadedSaveData != EMPTY_SAVE_STRING;

    /// <summary>A partner user id: letters, digits, "_" and "-", at most 64 (it names the device save slot).</summary>
    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex UidPattern();

    /// <summary>
    /// Asks the page to initialise with the game id; the answer sets whether the bridge is enabled and calls
    /// <paramref name="onSuccess"/> (also for "false"). With no answer within 3 seconds the call fails.
    /// </summary>
    public void Init(Action? onSuccess, Action? onFailure)
    {
        _onSuccessCallback = onSuccess;
        _onFailureCallback = onFailure;
        RequestInProgress = true;
        _pendingSave = null;
        var call = ++_callNumber;
        CallPage("zorbix.init", m_GameID);
        StartWatchdog(call, InitTimeoutSeconds, "[ZorbixConnector] Initialization timed out!");
    }

    // The calls below answer whether they were sent: a refused call (its error logged) calls neither callback.

    /// <summary>Asks the page to log the partner's user in.</summary>
    public bool Login(Action? onSuccess, Action? onFailure) => SendRequest("zorbix.login", string.Empty, onSuccess, onFailure);

    /// <summary>Asks the page for the user's save (logged-in users only).</summary>
    public bool GetSaves(Action? onSuccess, Action? onFailure) =>
        RequireLogin() && SendRequest("zorbix.getSaves", string.Empty, onSuccess, onFailure);

    /// <summary>Sends the user's save text to the page (logged-in users only).</summary>
    public bool Save(string text, Action? onSuccess, Action? onFailure)
    {
        ArgumentNullException.ThrowIfNull(text);
        return RequireLogin() && SendRequest("zorbix.save", text, onSuccess, onFailure, text);
    }

    /// <summary>Starts a new game on the page with the text, or with the empty-save text when none is given.</summary>
    public bool NewGame(string? text, Action? onSuccess, Action? onFailure)
    {
        var sent = string.IsNullOrEmpty(text) ? EMPTY_SAVE_STRING : text;
        return RequireLogin() && SendRequest("zorbix.newGame", sent, onSuccess, onFailure, sent);
    }

    /// <summary>Switches on the partner's note feature (enabled and logged in only); no answer comes.</summary>
    public void EnableQuibnote()
    {
        if (isEnabled && isLoggedIn)
        {
            CallPage("zorbix.enableQuibnote", null);
        }
    }

    /// <summary>Forgets the partner's user; nothing is sent.</summary>
    public void Logout()
    {
        isLoggedIn = false;
        uid = string.Empty;
    }

    /// <summary>Sends the page a JPEG of the whole screen, as Base64, at the end of this frame; no answer comes.</summary>
    public Routine CaptureImage() => StartRoutine(CaptureImageRoutine());

    /// <summary>
    /// A message from the page: the answer named <paramref name="method"/> with its text. Only the bridge's answers are
    /// taken; any other name is ignored with a warning, so the page cannot reach anything else.
    /// </summary>
    public void ReceiveMessage(string method, string? text)
    {
        switch (method)
        {
            case nameof(Init_Success): Init_Success(text); break;
            case nameof(Login_Success): Login_Success(text); break;
            case nameof(Login_Failure): Login_Failure(); break;
            case nameof(GetSaves_Success): GetSaves_Success(text); break;
            case nameof(GetSaves_Failure): GetSaves_Failure(); break;
            case nameof(Save_Success): Save_Success(); break;
            case nameof(Save_Failure): Save_Failure(); break;
            case nameof(NewGame_Success): NewGame_Success(); break;
            case nameof(NewGame_Failure): NewGame_Failure(); break;
            default: Log.Warning($"[ZorbixConnector] The page sent the message \"{method}\", which is not an answer of the bridge; it is ignored.", this); break;
        }
    }

    public void Init_Success(string? text)
    {
        if (isInitialized || !RequestInProgress)
        {
            // the initialisation timed out (its failure was reported) or was answered already
            Log.Warning("[ZorbixConnector] An initialisation answer came when none was asked for; it is ignored.", this);
            return;
        }

        isEnabled = string.Equals(text, "true", StringComparison.OrdinalIgnoreCase);
        isInitialized = true;
        Log.Info("[ZorbixConnector] enabled: " + text, this);
        Succeed();
    }

    public void Login_Success(string? text)
    {
        if (!Answering(nameof(Login_Success)))
        {
            return;
        }

        if (text is null || !UidPattern().IsMatch(text))
        {
            // the id names the device save slot: anything but a plain id is refused
            Log.Error("[ZorbixConnector] The page's user id is not letters, digits, \"_\" or \"-\" (at most 64); the login failed.", this);
            Login_Failure();
            return;
        }

        uid = text;
        isLoggedIn = true;
        Log.Info("[ZorbixConnector] Login success!", this);
        Succeed();
    }

    public void Login_Failure()
    {
        if (!Answering(nameof(Login_Failure)))
        {
            return;
        }

        isLoggedIn = false;
        Log.Info("[ZorbixConnector] Login failure!", this);
        Fail();
    }

    public void GetSaves_Success(string? text)
    {
        if (Answering(nameof(GetSaves_Success)))
        {
            loadedSaveData = text;
            Succeed();
        }
    }

    public void GetSaves_Failure()
    {
        if (Answering(nameof(GetSaves_Failure)))
        {
            loadedSaveData = null;
            Fail();
        }
    }

    public void Save_Success() => Accepted(nameof(Save_Success));

    public void Save_Failure() => Refused(nameof(Save_Failure));

    public void NewGame_Success() => Accepted(nameof(NewGame_Success));

    public void NewGame_Failure() => Refused(nameof(NewGame_Failure));

    protected override void OnDisable()
    {
        // a call the page still owes fails rather than waiting for an answer that can no longer come
        if (RequestInProgress)
        {
            Fail();
        }
    }

    private bool SendRequest(string function, string argument, Action? onSuccess, Action? onFailure, string? sentSave = null)
    {
        if (!isEnabled)
        {
            Log.Error("[ZorbixConnector] Not connected or enabled!", this);
            return false;
        }

        if (RequestInProgress)
        {
            Log.Error("[ZorbixConnector] Multiple simutaneous requests not supported!!", this);
            return false;
        }

        _onSuccessCallback = onSuccess;
        _onFailureCallback = onFailure;
        _pendingSave = sentSave;
        RequestInProgress = true;
        var call = ++_callNumber;
        CallPage(function, argument);
        StartWatchdog(call, m_RequestTimeout, $"[ZorbixConnector] The page did not answer \"{function}\" within {m_RequestTimeout:0.#} seconds; the call failed.");
        return true;
    }

    private bool RequireLogin()
    {
        if (isLoggedIn)
        {
            return true;
        }

        Log.Error("Must be logged in!", this);
        return false;
    }

    private void CallPage(string function, string? argument)
    {
        if (m_Page is null)
        {
            Log.Warning($"[ZorbixConnector] There is no page to call \"{function}\" on; it will not be answered.", this);
            return;
        }

        m_Page.Call(function, argument);
    }

    /// <summary>Whether an answer may be taken: a call of the bridge's own is waiting (else the answer is ignored).</summary>
    private bool Answering(string answer)
    {
        if (RequestInProgress && isInitialized)
        {
            return true;
        }

        Log.Warning($"[ZorbixConnector] The answer {answer} came when no call was waiting for it; it is ignored.", this);
        return false;
    }

    /// <summary>A save or new game the page took: the bridge now holds the text it sent.</summary>
    private void Accepted(string answer)
    {
        if (Answering(answer))
        {
            loadedSaveData = _pendingSave;
            Succeed();
        }
    }

    private void Refused(string answer)
    {
        if (Answering(answer))
        {
            Fail();
        }
    }

    private void Succeed() => Finish(ok: true);

    private void Fail() => Finish(ok: false);

    /// <summary>Ends the call in flight: the mark and both callbacks are cleared before the one callback is called.</summary>
    private void Finish(bool ok)
    {
        var callback = ok ? _onSuccessCallback : _onFailureCallback;
        _onSuccessCallback = null;
        _onFailureCallback = null;
        _pendingSave = null;
        RequestInProgress = false;
        if (_watchdog is not null && IsActiveAndEnabled)
        {
            StopRoutine(_watchdog);
        }

        _watchdog = null;
        callback?.Invoke();
    }

    private void StartWatchdog(int call, float seconds, string message)
    {
        if (_watchdog is not null)
        {
            StopRoutine(_watchdog);
        }

        _watchdog = IsActiveAndEnabled ? StartRoutine(Watchdog(call, seconds, message)) : null;
    }

    /// <summary>Fails the call numbered <paramref name="call"/> when it is still waiting after the given real seconds.</summary>
    private IEnumerator Watchdog(int call, float seconds, string message)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (RequestInProgress && call == _callNumber)
        {
            _watchdog = null;
            Log.Error(message, this);
            Fail();
        }
    }

    private IEnumerator CaptureImageRoutine()
    {
        var request = ScreenCapture.CaptureAsync();
        yield return request;
        if (request.Image is not { } image)
        {
            Log.Error("[ZorbixConnector] The screen could not be captured for the page: " + request.Error?.Message, this);
            yield break;
        }

        CallPage("sendImage", Convert.ToBase64String(image.EncodeToJpeg()));
    }
}
