using System.Collections;
using Dravik.Engine;
using Dravik.Services.Portal;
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

    // Each routine keeps its progress in a box of its own and writes the caller's box once, at its end: a routine
    // stopped half-way (replaced in its slot) leaves the caller's box false, never a success it did not finish.

    private IEnumerator NewDataRoutine(CallbackSlot slot, PortalSaveRecord record, Ref<bool> result)
    {
        if (Settled(record, result, out var text, out var orvane))
        {
            yield break;
        }

        if (orvane.uid != m_PortalUid)
        {
            // the session lost its user: a new game now would start under nobody; the reconnect dialog restores it
            Log.Error("[WebManager] The portal session has lost " + m_UserID + "; the new game is not registered.", this);
            yield break;
        }

        var ok = new Ref<bool>();
        yield return Step(slot, orvane.StartNewGame, ok);
        if (ok)
        {
            yield return Step(slot, (success, failure) => orvane.SaveGame(text, success, failure), ok);
        }

        result.Value = ok;
    }

    private IEnumerator SaveDataRoutine(CallbackSlot slot, PortalSaveRecord record, Ref<bool> result)
    {
        if (Settled(record, result, out var text, out var orvane))
        {
            yield break;
        }

        var ok = new Ref<bool>();
        yield return ReopenSession(slot, probe: false, restartHeartbeat: true, ok);
        if (ok)
        {
            yield return Step(slot, (success, failure) => orvane.SaveGame(text, success, failure), ok);
        }

        if (ok && UserConfirmed)
        {
            yield return Step(slot, orvane.CommitStats, ok);
        }

        result.Value = ok;
    }

    private IEnumerator LoadDataRoutine(CallbackSlot slot, Ref<PortalSaveRecord?> record, Ref<bool> result)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.Value = null;
        if (Settled(null, result, out _, out var orvane))
        {
            yield break;
        }

        var ok = new Ref<bool>();
        yield return ReopenSession(slot, probe: false, restartHeartbeat: true, ok);
        if (ok)
        {
            yield return Step(slot, orvane.CheckForSaves, ok);
        }

        if (ok && orvane.hasSave)
        {
            yield return Step(slot, orvane.ResumeGame, ok);
            if (ok && m_SaveText is { } format && orvane.loadedSaveData is { } text && TryReadSaveText(format, text, out var loaded))
            {
                record.Value = loaded;
            }
            else if (ok)
            {
                // an unreadable portal copy is not "no save": reporting it as one would let the device copy be dropped
                Log.Error("[WebManager] Errors encountered when loading save data from Orvane!", this);
                ok.Value = false;
            }
        }

        result.Value = ok;
    }

    private IEnumerator CompleteDataRoutine(CallbackSlot slot, float score, Ref<bool> result)
    {
        CancelHeartbeat();
        if (Settled(null, result, out _, out var orvane))
        {
            yield break;
        }

        if (!orvane.hasLoadedSaveData)
        {
            result.Value = true;
            Log.Info("[WebManager] Orvane CompleteData skipped - no save data to complete", this);
            yield break;
        }

        var ok = new Ref<bool>();
        yield return ReopenSession(slot, probe: false, restartHeartbeat: false, ok);

        // statistics are committed only for a confirmed user, as with every save: unregistered statistics must not
        // keep a finished game from being reported
        if (ok && UserConfirmed)
        {
            yield return Step(slot, orvane.CommitStats, ok);
        }

        if (ok)
        {
            yield return Step(slot, (success, failure) => orvane.CompleteGame(score, success, failure), ok);
        }

        result.Value = ok;
        if (ok)
        {
            Log.Info("[WebManager] Orvane CompleteData succeeded", this);
        }
        else
        {
            Log.Error("[WebManager] Orvane CompleteData failed!", this);
        }
    }

    /// <summary>
    /// The start every save-slot operation shares: true when its outcome is already decided (the box then holds it):
    /// a player who is not a portal user succeeds at once without network work; without a portal client, or with a
    /// record that cannot be written as save text, it fails. Otherwise gives the save text (for a record) and the client.
    /// </summary>
    private bool Settled(PortalSaveRecord? record, Ref<bool> result, out string text, out OrvaneConnector orvane)
    {
        ArgumentNullException.ThrowIfNull(result);
        (text, orvane) = (string.Empty, null!);
        if (!IsPortalUser)
        {
            result.Value = true;
            return true;
        }

        result.Value = false;
        if (Orvane is not { } client)
        {
            return true;
        }

        var written = record is null ? string.Empty : WriteSaveText(record);
        if (written is null)
        {
            return true;
        }

        (text, orvane) = (written, client);
        return false;
    }

    /// <summary>One portal step whose success is the box's value.</summary>
    private static IEnumerator Step(CallbackSlot slot, Action<OrvaneConnector.Callback, OrvaneConnector.Callback> call, Ref<bool> result)
    {
        yield return CallAndWait(slot, call);
        result.Value = slot.Success;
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
