using System.Text.Json.Nodes;
using Dravik.Engine;

namespace Dravik.Services.Portal;

public sealed partial class OrvaneConnector
{
    public const string EmptyResponse = "Empty response from server.";

    /// <summary>
    /// Opens a portal session ("system/connect", unsigned, the one-byte body), through the queue like every call.
    /// The portal answers with the session id and, when the "Cookie" header names a live login, that user.
    /// </summary>
    public void Connect(Callback? success, Callback? failure)
    {
        if (_isConnected)
        {
            Log.Error("[OrvaneConnector] already connected!", this);
            success?.Invoke(CallResult.Success);
            return;
        }

        CallMethod(new Request("system/connect", Connect_Success, Connect_Failure, null, success, failure) { IsConnect = true });
    }

    private void Connect_Success(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Connect_Failure(EmptyResponse);
            return;
        }

        if (PortalJson.Parse(text) is not JsonObject answer)
        {
            Connect_Failure("Malformed response from server: the session answer is not a JSON object.");
            return;
        }

        _sessid = PortalJson.ReadText(answer["sessid"]);
        _uid = PortalJson.ReadInt(PortalJson.At(answer, "user", "uid"));
        SetConnected(true);
        if (_uid != 0)
        {
            m_PersistentData.SetDisplayName(PortalJson.ReadText(PortalJson.At(answer, "user", "name")));
            StoreLoginRecord();
            onLogin?.Invoke();
        }

        NotifyMethodSuccess(CallResult.Success);
    }

    /// <summary>The loss of the session: nobody is logged in, the session is closed, and the call fails as disconnected.</summary>
    private void Connect_Failure(string? text)
    {
        Log.Error("[OrvaneConnector] Connect failed: " + PortalLogText.Clean(text), this);
        _uid = 0;
        SetConnected(false);
        NotifyMethodFailure(CallResult.Error_Disconnected);
    }

    /// <summary>Logs a user in ("user.login"); needs an open session.</summary>
    public void Login(string username, string password, Callback? success, Callback? failure)
    {
        if (Refused(!_isConnected, failure, CallResult.Error_Disconnected))
        {
            return;
        }

        var args = new JsonObject { ["username"] = PortalJson.Text(username), ["password"] = PortalJson.Text(password) };
        Call("user.login", args, Login_Success, Login_Failure, success, failure);
    }

    private void Login_Success(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Connect_Failure(EmptyResponse);
            return;
        }

        if (PortalJson.Parse(text) is not JsonObject answer)
        {
            LoginRejected("the login answer is not a JSON object.");
            return;
        }

        var uid = PortalJson.ReadInt(PortalJson.At(answer, "user", "uid"));
        if (uid == 0)
        {
            // a "success" that names nobody would make a logged-in player anonymous to every later call
            LoginRejected("the login answer names no user.");
            return;
        }

        var sessid = PortalJson.ReadText(answer["sessid"]);
        var cookie = PortalJson.ReadText(answer["session_name"]);
        var hasCookie = !string.IsNullOrEmpty(cookie) && !string.IsNullOrEmpty(sessid);
        if (hasCookie && CookieToken.HeaderValue(cookie, sessid) is null)
        {
            LoginRejected("the portal's session cookie is not a valid cookie name and value.");
            return;
        }

        _sessid = sessid;
        _uid = uid;
        m_PersistentData.SetCookie(cookie);
        m_PersistentData.SetSession(sessid);
        m_PersistentData.SetDisplayName(PortalJson.ReadText(PortalJson.At(answer, "user", "name")));
        if (hasCookie)
        {
            SetCookieHeader();
        }
        else
        {
            m_CachedWWWHeaders.Remove("Cookie");
        }

        StoreLoginRecord();
        onLogin?.Invoke();
        NotifyMethodSuccess(CallResult.Success);
    }

    private void Login_Failure(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Connect_Failure(EmptyResponse);
            return;
        }

        _uid = 0;
        m_CachedWWWHeaders.Remove("Cookie");
        Log.Warning("[OrvaneConnector] Login Failed: " + PortalLogText.Clean(text), this);
        var lower = text.ToLowerInvariant();
        var unverified = lower.Contains("403", StringComparison.Ordinal) || lower.Contains("forbidden", StringComparison.Ordinal)
            || lower.Contains("filenotfoundexception", StringComparison.Ordinal);
        NotifyMethodFailure(unverified ? CallResult.Error_UnverifiedUser : CallResult.Error_InvalidCredentials);
    }

    /// <summary>A login answer that cannot be used: nobody is logged in and the call fails with <see cref="CallResult.Error_Unknown"/>.</summary>
    private void LoginRejected(string reason)
    {
        _uid = 0;
        m_CachedWWWHeaders.Remove("Cookie");
        Log.Error("[OrvaneConnector] Login Failed: " + reason, this);
        NotifyMethodFailure(CallResult.Error_Unknown);
    }

    /// <summary>
    /// Drops the session, the stored login record and everything of the user's game: the play session, the listed
    /// game, the save text and the statistics waiting to be sent, so nothing of this user goes out under the next
    /// one. Sends nothing.
    /// </summary>
    public void Logout()
    {
        _sessid = null;
        _uid = 0;
        SetConnected(false);
        ForgetGame();
        _commitStats.Clear();
        m_PersistentData.ClearAll();
        m_CachedWWWHeaders.Remove("Cookie");
        if (_credentials is not null)
        {
            try
            {
                _credentials.Delete(_persistentDataKey);
                _credentials.Flush();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error("[OrvaneConnector] The stored login could not be removed from the device: " + ex.Message, this);
            }
        }
    }

    /// <summary>Closes the session (and its heartbeat) without a request.</summary>
    public void Disconnect()
    {
        if (!_isConnected)
        {
            Log.Error("[OrvaneConnector] already disconnected!", this);
            return;
        }

        StopHeartbeat();
        SetConnected(false);
    }
}
