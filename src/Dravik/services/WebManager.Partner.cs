using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;
using Dravik.Services.Partner;

namespace Dravik.Services;

/// <summary>
/// The facade's partner-portal path: the same operations as the portal path, reporting through the same boxes, but
/// through the page bridge <see cref="ZorbixConnector"/>. Taken only with <see cref="m_UsePartnerPortal"/>, when the
/// game is shown inside the partner portal's page.
/// </summary>
public sealed partial class WebManager
{
    /// <summary>Whether the player was identified as a partner user (at boot, or the last logout).</summary>
    private bool IsPartnerUser => m_PartnerUid is not null;

    /// <summary>Initialises the bridge and, when the page enabled it, logs the partner's user in.</summary>
    private IEnumerator PartnerBootRoutine(CallbackSlot slot)
    {
        var bridge = Zorbix!;
        var ok = new Ref<bool>();
        slot.Reset();
        bridge.Init(slot.OnSuccess, slot.OnFailure);
        yield return slot.Wait();
        if (slot.Success && bridge.isEnabled)
        {
            yield return PartnerStep(slot, bridge.Login, ok);
        }

        m_LoginStatus = bridge.isLoggedIn ? LoginStatus.LoggedIn : LoginStatus.NotLoggedIn;
        GetUserData();
        SkipLoginPage = false;
        Connected = bridge.isEnabled;
        LogBootCompleted();
    }

    private IEnumerator PartnerNewData(CallbackSlot slot, string? text, Ref<bool> result)
    {
        if (PartnerSettled(text, result, out var bridge))
        {
            yield break;
        }

        var ok = new Ref<bool>();
        yield return PartnerStep(slot, (success, failure) => bridge.NewGame(text, success, failure), ok);
        if (ok)
        {
            yield return PartnerStep(slot, (success, failure) => bridge.Save(text!, success, failure), ok);
        }

        result.Value = ok;
    }

    private IEnumerator PartnerSaveData(CallbackSlot slot, string? text, Ref<bool> result)
    {
        if (PartnerSettled(text, result, out var bridge))
        {
            yield break;
        }

        var ok = new Ref<bool>();
        yield return bridge.hasSave
            ? PartnerStep(slot, (success, failure) => bridge.Save(text!, success, failure), ok)
            : PartnerStep(slot, (success, failure) => bridge.NewGame(text, success, failure), ok);
        result.Value = ok;
    }

    private IEnumerator PartnerLoadData(CallbackSlot slot, Ref<SaveState?> record, Ref<bool> result, Ref<PortalSaveAnswer> answer)
    {
        record.Value = null;
        answer.Value = PortalSaveAnswer.NoAnswer;
        if (PartnerSettled(string.Empty, result, out var bridge))
        {
            yield break;
        }

        var ok = new Ref<bool>();
        yield return PartnerStep(slot, bridge.GetSaves, ok);
        if (!ok)
        {
            yield break;
        }

        result.Value = true;
        if (!bridge.hasSave)
        {
            answer.Value = PortalSaveAnswer.NoSave;
            yield break;
        }

        var read = m_SaveText.Read(bridge.loadedSaveData!);
        if (read.Record is { } loaded)
        {
            (record.Value, answer.Value) = (loaded, PortalSaveAnswer.Save);
        }
        else
        {
            // kept apart from "no save", so the save manager keeps the device copy
            Log.Error("[WebManager] Errors encountered when loading save data from Zorbix!", this);
            Log.Error("[WebManager] The partner portal's save is not usable: " + read.Error, this);
            answer.Value = PortalSaveAnswer.Unreadable;
        }
    }

    private IEnumerator PartnerCompleteData(CallbackSlot slot, Ref<bool> result)
    {
        CancelHeartbeat();
        if (PartnerSettled(string.Empty, result, out var bridge))
        {
            yield break;
        }

        if (!bridge.hasSave)
        {
            result.Value = true;
            Log.Info("[WebManager] Zorbix CompleteData skipped - no save data to clear", this);
            yield break;
        }

        var ok = new Ref<bool>();
        yield return PartnerStep(slot, (success, failure) => bridge.NewGame(null, success, failure), ok);
        result.Value = ok;
        if (ok)
        {
            Log.Info("[WebManager] Zorbix CompleteData succeeded", this);
        }
        else
        {
            Log.Error("[WebManager] Zorbix CompleteData failed!", this);
        }
    }

    /// <summary>For a logged-in partner user, whether the portal's home page answers; otherwise the box is left alone.</summary>
    private IEnumerator PartnerReconnect(Ref<bool> result)
    {
        if (Zorbix is { isEnabled: true, isLoggedIn: true })
        {
            yield return ProbeHomePage(result);
        }
    }

    /// <summary>
    /// The start the partner operations share: true when the outcome is decided (the box holds it). A player who is
    /// not a partner user succeeds at once; a partner user whose bridge has lost the login, or a record that could not
    /// be written as save text, fails.
    /// </summary>
    private bool PartnerSettled(string? text, Ref<bool> result, out ZorbixConnector bridge)
    {
        ArgumentNullException.ThrowIfNull(result);
        bridge = Zorbix!;
        if (!IsPartnerUser)
        {
            result.Value = true;
            return true;
        }

        result.Value = false;
        if (!bridge.isLoggedIn || bridge.uid != m_PartnerUid)
        {
            Log.Error("[WebManager] The partner portal no longer has " + m_UserID + " logged in; nothing is sent.", this);
            return true;
        }

        return text is null;
    }

    /// <summary>One bridge call and the wait for its answer; a call the bridge refused fails at once.</summary>
    private static IEnumerator PartnerStep(CallbackSlot slot, Func<Action, Action, bool> call, Ref<bool> ok)
    {
        slot.Reset();
        if (!call(slot.OnSuccess, slot.OnFailure))
        {
            ok.Value = false;
            yield break;
        }

        yield return slot.Wait();
        ok.Value = slot.Success;
    }
}
