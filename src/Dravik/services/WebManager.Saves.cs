using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;
using Dravik.Services.Portal;

namespace Dravik.Services;

public sealed partial class WebManager
{
    /// <summary>Registers a new game on the portal with the record as its first save; the box tells whether it worked.</summary>
    public Routine NewData(SaveState record, Ref<bool> result)
    {
        var text = WriteSaveText(record);
        return StartSaveOperation(slot => PartnerPath ? PartnerNewData(slot, text, result) : NewDataRoutine(slot, text, result));
    }

    /// <summary>Uploads the record to the portal (and the pending statistics of a confirmed user).</summary>
    public Routine SaveData(SaveState record, Ref<bool> result)
    {
        var text = WriteSaveText(record);
        return StartSaveOperation(slot => PartnerPath ? PartnerSaveData(slot, text, result) : SaveDataRoutine(slot, text, result));
    }

    /// <summary>
    /// Fetches the portal's copy of the latest saved game into the record box, and says in the answer box what the
    /// portal answered: it holds no save, it returned one, or what it returned could not be read (then the record
    /// stays empty and the load still succeeds). The result box is true only when the portal really answered; a
    /// player who is not a portal user succeeds at once with no answer at all.
    /// </summary>
    public Routine LoadData(Ref<SaveState?> record, Ref<bool> result, Ref<PortalSaveAnswer> answer)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(answer);
        return StartSaveOperation(slot => PartnerPath ? PartnerLoadData(slot, record, result, answer) : LoadDataRoutine(slot, record, result, answer));
    }

    /// <summary>Reports the finished game and its score (after the pending statistics), and stops the heartbeat.</summary>
    public Routine CompleteData(float score, Ref<bool> result) =>
        StartSaveOperation(slot => PartnerPath ? PartnerCompleteData(slot, result) : CompleteDataRoutine(slot, score, result));

    /// <summary>Tries the completion again; the same as <see cref="CompleteData"/>.</summary>
    public Routine RetryCompleteData(float score, Ref<bool> result) => CompleteData(score, result);

    YieldInstruction? IWebFacade.NewData(SaveState record, Ref<bool> result) => NewData(record, result);

    YieldInstruction? IWebFacade.SaveData(SaveState record, Ref<bool> result) => SaveData(record, result);

    YieldInstruction? IWebFacade.LoadData(Ref<SaveState?> record, Ref<bool> result, Ref<PortalSaveAnswer> answer) => LoadData(record, result, answer);

    YieldInstruction? IWebFacade.CompleteData(float score, Ref<bool> result) => CompleteData(score, result);

    // Each routine keeps its progress in a box of its own and writes the caller's boxes once, at its end: a routine
    // stopped half-way (replaced in its slot) leaves the caller's box false, never a success it did not finish.

    private IEnumerator NewDataRoutine(CallbackSlot slot, string? text, Ref<bool> result)
    {
        if (Settled(text, result, out var orvane))
        {
            yield break;
        }

        if (orvane.uid != m_PortalUid)
        {
            // the session lost its user: a new game now would start under nobody; the reconnect dialog restores it
            Log.Error("[WebManager] The portal session has lost " + m_UserID + "; the new game is not registered.", this);
            yield break;
        }

        // the new game starts from nothing: should its registration fail, no earlier game's play session is left
        // for the new match's saves to go into, and the next save registers it again
        orvane.ForgetGame();
        var ok = new Ref<bool>();
        yield return Step(slot, orvane.StartNewGame, ok);
        if (ok)
        {
            yield return Step(slot, (success, failure) => orvane.SaveGame(text!, success, failure), ok);
        }

        result.Value = ok;
    }

    private IEnumerator SaveDataRoutine(CallbackSlot slot, string? text, Ref<bool> result)
    {
        if (Settled(text, result, out var orvane))
        {
            yield break;
        }

        var ok = new Ref<bool>();
        yield return ReopenSession(slot, probe: false, restartHeartbeat: true, ok);
        if (ok && orvane.PlaySession == -1)
        {
            yield return Register(slot, orvane, ok);
        }

        if (ok)
        {
            yield return Step(slot, (success, failure) => orvane.SaveGame(text!, success, failure), ok);
        }

        if (ok && UserConfirmed)
        {
            yield return Step(slot, orvane.CommitStats, ok);
        }

        result.Value = ok;
    }

    private IEnumerator LoadDataRoutine(CallbackSlot slot, Ref<SaveState?> record, Ref<bool> result, Ref<PortalSaveAnswer> answer)
    {
        record.Value = null;
        answer.Value = PortalSaveAnswer.NoAnswer;
        if (Settled(string.Empty, result, out var orvane))
        {
            yield break;
        }

        var ok = new Ref<bool>();
        yield return ReopenSession(slot, probe: false, restartHeartbeat: true, ok);
        if (ok)
        {
            yield return Step(slot, orvane.CheckForSaves, ok);
        }

        if (!ok)
        {
            yield break;
        }

        if (!orvane.hasSave)
        {
            (result.Value, answer.Value) = (true, PortalSaveAnswer.NoSave);
            yield break;
        }

        yield return Step(slot, orvane.ResumeGame, ok);
        if (!ok)
        {
            yield break;
        }

        var read = m_SaveText.Read(orvane.loadedSaveData ?? string.Empty);
        if (read.Record is { } loaded)
        {
            (record.Value, answer.Value) = (loaded, PortalSaveAnswer.Save);
        }
        else
        {
            // the portal did answer, so the load succeeds; the answer box keeps an unreadable copy apart from
            // "no save", which would let the save manager drop the device copy
            Log.Error("[WebManager] Errors encountered when loading save data from Orvane!", this);
            Log.Error("[WebManager] The portal's save is not usable: " + read.Error, this);
            answer.Value = PortalSaveAnswer.Unreadable;
        }

        result.Value = true;
    }

    private IEnumerator CompleteDataRoutine(CallbackSlot slot, float score, Ref<bool> result)
    {
        CancelHeartbeat();
        if (Settled(string.Empty, result, out var orvane))
        {
            yield break;
        }

        if (!orvane.hasLoadedSaveData && orvane.PlaySession == -1)
        {
            // no game of this run reached the portal: saying "completed" would let the save manager drop the
            // device copy of a result the portal never got; the next save or continue registers the game first
            Log.Error("[WebManager] Orvane CompleteData failed: the game has no play session on the portal yet, so there is nothing to complete.", this);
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
    /// Gives a game that has no play session one before its save: the game the portal listed is resumed when there
    /// is one (a resume that failed at the load), else a new game is registered (a registration that failed). Without
    /// this every save of such a match would be refused for the rest of the run.
    /// </summary>
    private IEnumerator Register(CallbackSlot slot, OrvaneConnector orvane, Ref<bool> ok)
    {
        if (orvane.hasSave)
        {
            Log.Info("[WebManager] The game has no play session; the portal's game " + orvane.GameId.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is resumed before the save.", this);
            yield return Step(slot, orvane.ResumeGame, ok);
        }
        else
        {
            Log.Info("[WebManager] The game has no play session; it is registered on the portal before the save.", this);
            yield return Step(slot, orvane.StartNewGame, ok);
        }
    }

    /// <summary>
    /// Starts a save-slot operation. Whether the player is a portal user decides between network work and none, so
    /// an operation asked for before the boot of this run has ended (a stand-alone facade boots when it starts) waits
    /// for that boot first.
    /// </summary>
    private Routine StartSaveOperation(Func<CallbackSlot, IEnumerator> body) =>
        StartInSlot(ref m_SaveRoutine, slot => AfterBoot(body(slot)));

    private IEnumerator AfterBoot(IEnumerator operation)
    {
        while (Booting)
        {
            yield return null;
        }

        yield return operation;
    }

    /// <summary>
    /// The start every save-slot operation shares: true when its outcome is already decided (the box then holds it):
    /// a player who is not a portal user succeeds at once without network work; without a portal client, or with a
    /// record that could not be written as save text (no <paramref name="text"/>), it fails. Otherwise gives the client.
    /// </summary>
    private bool Settled(string? text, Ref<bool> result, out OrvaneConnector orvane)
    {
        ArgumentNullException.ThrowIfNull(result);
        orvane = null!;
        if (!IsPortalUser)
        {
            result.Value = true;
            return true;
        }

        result.Value = false;
        if (Orvane is not { } client || text is null)
        {
            return true;
        }

        orvane = client;
        return false;
    }

    /// <summary>One portal step whose success is the box's value.</summary>
    private static IEnumerator Step(CallbackSlot slot, Action<OrvaneConnector.Callback, OrvaneConnector.Callback> call, Ref<bool> result)
    {
        yield return CallAndWait(slot, call);
        result.Value = slot.Success;
    }

    /// <summary>
    /// The record as save text for the portal, written when the operation is asked for, so the portal gets the same
    /// characters the save manager has just put on the device; null (after an error line) when it cannot be written.
    /// </summary>
    private string? WriteSaveText(SaveState record)
    {
        ArgumentNullException.ThrowIfNull(record);
        try
        {
            return m_SaveText.Write(record);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or FormatException or IOException)
        {
            Log.Error("[WebManager] The save could not be written as save text: " + ex.Message, this);
            return null;
        }
    }
}
