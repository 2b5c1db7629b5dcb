using System.Collections;
using Dravik.Engine;
using Dravik.Shell;

namespace Dravik.Services;

public sealed partial class WebManager
{
    /// <summary>Registers a new game on the portal with the record as its first save; the box tells whether it worked.</summary>
    public Routine NewData(PortalSaveRecord record, Ref<bool> result) =>
        StartInSlot(ref m_SaveRoutine, slot => NewDataRoutine(slot, record, result));

    /// <summary>Uploads the record to the portal (and the pending statistics of a confirmed user).</summary>
    public Routine SaveData(PortalSaveRecord record, Ref<bool> result) =>
        StartInSlot(ref m_SaveRoutine, slot => SaveDataRoutine(slot, record, result));

    /// <summary>
    /// Fetches the portal's copy of the latest saved game into the record box (null when the portal holds none, or
    /// for a player who is not a portal user). The result box is true only when the portal really answered: a portal
    /// copy that cannot be read fails the load, so it is never taken for "no save".
    /// </summary>
    public Routine LoadData(Ref<PortalSaveRecord?> record, Ref<bool> result) =>
        StartInSlot(ref m_SaveRoutine, slot => LoadDataRoutine(slot, record, result));

    /// <summary>Reports the finished game and its score (after the pending statistics), and stops the heartbeat.</summary>
    public Routine CompleteData(float score, Ref<bool> result) =>
        StartInSlot(ref m_SaveRoutine, slot => CompleteDataRoutine(slot, score, result));

    /// <summary>Tries the completion again; the same as <see cref="CompleteData"/>.</summary>
    public Routine RetryCompleteData(float score, Ref<bool> result) => CompleteData(score, result);

    private IEnumerator NewDataRoutine(CallbackSlot slot, PortalSaveRecord record, Ref<bool> result)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(result);
        if (!IsPortalUser)
        {
            result.Value = true;
            yield break;
        }

        if (WriteSaveText(record) is not { } text || Orvane is not { } orvane)
        {
            result.Value = false;
            yield break;
        }

        if (orvane.uid != m_PortalUid)
        {
            // the session lost its user: a new game now would start under nobody; the reconnect dialog restores it
            Log.Error("[WebManager] The portal session has lost " + m_UserID + "; the new game is not registered.", this);
            result.Value = false;
            yield break;
        }

        yield return CallAndWait(slot, orvane.StartNewGame);
        if (!slot.Success)
        {
            result.Value = false;
            yield break;
        }

        yield return CallAndWait(slot, (success, failure) => orvane.SaveGame(text, success, failure));
        result.Value = slot.Success;
    }

    private IEnumerator SaveDataRoutine(CallbackSlot slot, PortalSaveRecord record, Ref<bool> result)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(result);
        if (!IsPortalUser)
        {
            result.Value = true;
            yield break;
        }

        if (WriteSaveText(record) is not { } text || Orvane is not { } orvane)
        {
            result.Value = false;
            yield break;
        }

        var usable = new Ref<bool>();
        yield return ReopenSession(slot, probe: false, restartHeartbeat: true, usable);
        if (!usable)
        {
            result.Value = false;
            yield break;
        }

        yield return CallAndWait(slot, (success, failure) => orvane.SaveGame(text, success, failure));
        if (!slot.Success)
        {
            result.Value = false;
            yield break;
        }

        if (!UserConfirmed)
        {
            result.Value = true;
            yield break;
        }

        yield return CallAndWait(slot, orvane.CommitStats);
        result.Value = slot.Success;
    }

    private IEnumerator LoadDataRoutine(CallbackSlot slot, Ref<PortalSaveRecord?> record, Ref<bool> result)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(result);
        record.Value = null;
        if (!IsPortalUser)
        {
            result.Value = true;
            yield break;
        }

        if (Orvane is not { } orvane)
        {
            result.Value = false;
            yield break;
        }

        var usable = new Ref<bool>();
        yield return ReopenSession(slot, probe: false, restartHeartbeat: true, usable);
        if (!usable)
        {
            result.Value = false;
            yield break;
        }

        yield return CallAndWait(slot, orvane.CheckForSaves);
        if (!slot.Success)
        {
            result.Value = false;
            yield break;
        }

        result.Value = true;
        if (!orvane.hasSave)
        {
            yield break;
        }

        yield return CallAndWait(slot, orvane.ResumeGame);
        if (!slot.Success)
        {
            result.Value = false;
            yield break;
        }

        if (m_SaveText is { } format && orvane.loadedSaveData is { } text && TryReadSaveText(format, text, out var loaded))
        {
            record.Value = loaded;
            yield break;
        }

        // an unreadable portal copy is not "no save": reporting it as one would let the device copy be dropped
        Log.Error("[WebManager] Errors encountered when loading save data from Orvane!", this);
        result.Value = false;
    }

    private IEnumerator CompleteDataRoutine(CallbackSlot slot, float score, Ref<bool> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        CancelHeartbeat();
        if (!IsPortalUser)
        {
            result.Value = true;
            yield break;
        }

        if (Orvane is not { } orvane)
        {
            result.Value = false;
            yield break;
        }

        if (!orvane.hasLoadedSaveData)
        {
            result.Value = true;
            Log.Info("[WebManager] Orvane CompleteData skipped - no save data to complete", this);
            yield break;
        }

        var usable = new Ref<bool>();
        yield return ReopenSession(slot, probe: false, restartHeartbeat: false, usable);
        if (!usable)
        {
            result.Value = false;
            yield break;
        }

        // statistics are committed only for a confirmed user, as with every save: unregistered statistics must not
        // keep a finished game from being reported
        if (UserConfirmed)
        {
            yield return CallAndWait(slot, orvane.CommitStats);
            result.Value = slot.Success;
            if (!slot.Success)
            {
                Log.Error("[WebManager] Orvane CompleteData failed!", this);
                yield break;
            }
        }

        yield return CallAndWait(slot, (success, failure) => orvane.CompleteGame(score, success, failure));
        result.Value = slot.Success;
        if (slot.Success)
        {
            Log.Info("[WebManager] Orvane CompleteData succeeded", this);
        }
        else
        {
            Log.Error("[WebManager] Orvane CompleteData failed!", this);
        }
    }

    /// <summary>The record as save text for the portal; null (after an error line) when it cannot be written.</summary>
    private string? WriteSaveText(PortalSaveRecord record)
    {
        if (m_SaveText is not { } format)
        {
            Log.Error("[WebManager] No save text format is set, so the save cannot go to the portal.", this);
            return null;
        }

        try
        {
            return format.Write(record);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or FormatException or IOException)
        {
            Log.Error("[WebManager] The save could not be written as save text: " + ex.Message, this);
            return null;
        }
    }

    private bool TryReadSaveText(ISaveTextFormat format, string text, out PortalSaveRecord? record)
    {
        try
        {
            return format.TryRead(text, out record);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or FormatException or IOException)
        {
            Log.Error("[WebManager] The portal's save text could not be read: " + ex.Message, this);
            record = null;
            return false;
        }
    }
}
