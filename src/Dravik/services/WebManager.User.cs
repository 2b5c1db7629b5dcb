using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;
using Dravik.Services.Portal;

namespace Dravik.Services;

public sealed partial class WebManager
{
    /// <summary>
    /// Opens the portal session at start-up (at most <see cref="bootTimeout"/> seconds) and derives the login status,
    /// user id and display name. With the portal off it logs one line saying so and the player is anonymous.
    /// </summary>
    public Routine Boot() => StartInSlot(ref m_BootRoutine, PartnerPath ? PartnerBootRoutine : BootRoutine);

    /// <summary>Logs a user in; the box gets the resulting status.</summary>
    public Routine AttemptLogin(Ref<LoginStatus> result, string username, string password)
    {
        ArgumentNullException.ThrowIfNull(result);
        return StartInSlot(ref m_UserRoutine, slot => AttemptLoginRoutine(slot, result, username, password));
    }

    /// <summary>Confirms the user: registers the statistics of a portal user; any other player is confirmed at once.</summary>
    public Routine ConfirmUser() => StartInSlot(ref m_UserRoutine, ConfirmUserRoutine);

    /// <summary>
    /// Logs out at once: the session, the stored login, the heartbeat and the user's play session are dropped; no
    /// request is sent. <see cref="LogOuts"/> counts it, so the save manager lets go of the record cached for this
    /// player.
    /// </summary>
    public void LogOut()
    {
        LogOuts++;
        Orvane?.Logout();
        Zorbix?.Logout();
        CancelHeartbeat();
        m_LoginStatus = LoginStatus.NotLoggedIn;
        UserConfirmed = false;
        Log.Info("[WebManager] Logged out", this);
        GetUserData();
    }

    private IEnumerator BootRoutine(CallbackSlot slot)
    {
        if (m_disableOrvane || Orvane is null)
        {
            Log.Info("[WebManager] Playing offline as the anonymous user: " + (Orvane is null ? "the scene has no portal client" : m_OfflineReason) + ".", this);
            m_LoginStatus = LoginStatus.NotLoggedIn;
            Connected = false;
            SkipLoginPage = false;
            GetUserData();
            LogBootCompleted();
            yield break;
        }

        var orvane = Orvane;
        yield return CallAndWait(slot, orvane.LoadConfig);
        if (!slot.Success)
        {
            Log.Warning("[WebManager] No config found.", this);
        }

        // polls rather than waits, so the countdown runs; in real (unscaled) time, so a time scale of 0 cannot stop it
        slot.Reset();
        orvane.Connect(slot.OnSuccessOrvane, slot.OnFailureOrvane);
        var countdown = (float)bootTimeout;
        while (slot.Status == CallbackResult.Unfinished)
        {
            if (countdown <= 0f)
            {
                Log.Warning("[WebManager] Boot_ConnectOrvane timed out!", this);
                break;
            }

            yield return null;
            countdown -= Time.UnscaledDeltaTime;
        }

        m_LoginStatus = orvane.uid != 0 ? LoginStatus.LoggedIn
            : slot.Status == CallbackResult.Failure && slot.OrvaneResult == OrvaneConnector.CallResult.Error_UnverifiedUser ? LoginStatus.Unverified
            : Zorbix is { isLoggedIn: true } ? LoginStatus.LoggedIn
            : LoginStatus.NotLoggedIn;
        GetUserData();
        SkipLoginPage = false;
        Connected = orvane.isConnected;
        LogBootCompleted();
    }

    private void LogBootCompleted() =>
        Log.Info($"[WebManager] Boot completed\nLogin: {m_LoginStatus} (userid {m_UserID})\nSkip Login Page: {SkipLoginPage}", this);

    private IEnumerator AttemptLoginRoutine(CallbackSlot slot, Ref<LoginStatus> result, string username, string password)
    {
        if (Orvane is not { } orvane)
        {
            result.Value = LoginStatus.NotLoggedIn;
            yield break;
        }

        if (!orvane.isConnected)
        {
            yield return CallAndWait(slot, orvane.Connect);
            if (!slot.Success)
            {
                result.Value = LoginStatus.NotLoggedIn;
                Connected = false;
                yield break;
            }
        }

        yield return CallAndWait(slot, (success, failure) => orvane.Login(username, password, success, failure));
        if (slot.Success)
        {
            result.Value = m_LoginStatus = LoginStatus.LoggedIn;
            GetUserData();
            Log.Info("[WebManager] Orvane Login Succeeded\nUser: " + m_UserID, this);
        }
        else if (slot.OrvaneResult == OrvaneConnector.CallResult.Error_UnverifiedUser)
        {
            result.Value = m_LoginStatus = LoginStatus.Unverified;
            GetUserData();
            Log.Info("[WebManager] Orvane Login Failed: Unverified\nUser: " + m_UserID, this);
        }
        else
        {
            result.Value = m_LoginStatus = LoginStatus.NotLoggedIn;
            GetUserData();
            Log.Info("[WebManager] Orvane Login Failed\nUser: " + m_UserID, this);
        }
    }

    private IEnumerator ConfirmUserRoutine(CallbackSlot slot)
    {
        if (Zorbix is { isEnabled: true, isLoggedIn: true } partner)
        {
            partner.EnableQuibnote();
            Log.Info("[WebManager] Zorbix logged in - enabling quibnote", this);
        }

        if (!IsPortalUser || Orvane is not { } orvane)
        {
            UserConfirmed = true;
            Log.Info("[WebManager] Orvane not logged in - User confirmed", this);
            yield break;
        }

        yield return CallAndWait(slot, orvane.RegisterStats);
        UserConfirmed = slot.Success;
        if (UserConfirmed)
        {
            Log.Info("[WebManager] User confirmed", this);
        }
        else
        {
            Log.Error("[WebManager] User was not confirmed!", this);
        }
    }
}
