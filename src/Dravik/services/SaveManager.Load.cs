using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Shared;

namespace Dravik.Services;

public sealed partial class SaveManager
{
    /// <summary>
    /// Reads the device copy and the portal copy, caches the newer one and brings the other store up to date: a
    /// chosen device copy is uploaded (for a logged-in player), a chosen portal copy is written on the device. A
    /// device copy is dropped as belonging to a game completed elsewhere only when the portal really answered that it
    /// holds no save for this logged-in player; any other empty answer keeps it. A failed load keeps the device copy
    /// cached.
    /// </summary>
    public IEnumerator LoadGame(Ref<bool> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (Inert(result))
        {
            yield break;
        }

        yield return UntilSettled();
        _settling = true;
        try
        {
            Log.Info("[SaveManager] Loading game...", this);
            var remote = new Ref<SaveState?>(null);
            var answer = new Ref<PortalSaveAnswer>(PortalSaveAnswer.NoAnswer);
            HasError = false;
            var local = ReadLocal();
            if (local is not null && tempSettings.IsCustom)
            {
                local.Settings = tempSettings;
            }

            CachedSave = local;
            var portal = Portal;
            _portalOperations++;
            if (portal.LoadData(remote, result, answer) is { } wait)
            {
                yield return wait;
            }

            HasError = !result.Value;
            if (!HasError)
            {
                if (portal.UserStatus == LoginStatus.LoggedIn && remote.Value is null)
                {
                    yield return KeepOrDropUnmatchedLocal(local, answer.Value);
                }
                else
                {
                    var chosen = remote.Value;
                    var localChosen = CompareTimestamps(ref chosen, local);
                    CachedSave = chosen;
                    if (localChosen)
                    {
                        yield return SaveRemoteOnly(chosen!);
                    }
                    else if (chosen is not null)
                    {
                        WriteLocal(chosen);
                        MarkOnPortal(chosen);
                    }
                }
            }

            _owner = CachedSave is null ? null : (SaveKey, Portal.LogOuts);
            if (HasError)
            {
                Log.Error("[SaveManager] Load failed!", this);
            }
            else if (CachedSave is { } loaded)
            {
                Log.Info("[SaveManager] Successfully loaded save with id: " + loaded.Id.ToString("D"), this);
            }
            else
            {
                Log.Info("[SaveManager] Load success, but there are no saves.", this);
            }

            OnLoadEnd?.Invoke();
        }
        finally
        {
            _settling = false;
        }
    }

    /// <summary>
    /// Chooses between the portal copy and the device copy by their timestamps (signed 64-bit; a tie goes to the
    /// portal). Returns true when the device copy is chosen, and then <paramref name="remote"/> is replaced by it.
    /// </summary>
    internal bool CompareTimestamps(ref SaveState? remote, SaveState? local)
    {
        if (remote is not null && local is not null)
        {
            if (remote.Id != local.Id)
            {
                Log.Info("[SaveManager] Local save has different id from remote save.", this);
            }

            if (local.Timestamp > remote.Timestamp)
            {
                Log.Info("[SaveManager] Local save is more recent.", this);
                remote = local;
                return true;
            }

            Log.Info(local.Timestamp == remote.Timestamp
                ? "[SaveManager] Remote and local saves have same timestamp. Using remote."
                : "[SaveManager] Remote save is more recent.", this);
            return false;
        }

        if (remote is not null)
        {
            Log.Info("[SaveManager] No local save found, using remote save.", this);
            return false;
        }

        if (local is not null)
        {
            Log.Info("[SaveManager] No remote save found, using local save.", this);
            remote = local;
            return true;
        }

        Log.Info("[SaveManager] No remote or local saves found!", this);
        return false;
    }

    /// <summary>
    /// A logged-in player's portal gave no copy: the device copy goes only when the portal said it holds none and the
    /// portal is known to have held this record (its game was completed, here or elsewhere). A device copy that never
    /// reached the portal (its registration or every upload failed) is kept and uploaded, which registers it.
    /// </summary>
    private IEnumerator KeepOrDropUnmatchedLocal(SaveState? local, PortalSaveAnswer answer)
    {
        if (local is null)
        {
            Log.Info("[SaveManager] No remote or local saves.", this);
            yield break;
        }

        if (answer == PortalSaveAnswer.NoSave && !KnownOnPortal(local))
        {
            Log.Info("[SaveManager] Local save but no remote save, and the portal never had this save; it is kept and uploaded.", this);
            yield return SaveRemoteOnly(local);
            yield break;
        }

        if (answer == PortalSaveAnswer.NoSave)
        {
            Log.Info("[SaveManager] Local save but no remote save. User has completed game, so local save is no longer valid.", this);
            CachedSave = null;
            ClearLocal();
            yield break;
        }

        // an unreadable portal copy, or an answer that never came, says nothing about the game on the device
        Log.Warning(answer == PortalSaveAnswer.Unreadable
            ? "[SaveManager] The portal's save could not be read; the local save is kept and the portal copy is left as it is."
            : "[SaveManager] The portal gave no save without saying it holds none; the local save is kept.", this);
    }

    /// <summary>Uploads the chosen device copy for a logged-in player; its outcome changes neither the result nor <see cref="HasError"/>.</summary>
    private IEnumerator SaveRemoteOnly(SaveState record)
    {
        if (Portal.UserStatus != LoginStatus.LoggedIn)
        {
            yield break;
        }

        Log.Info("[SaveManager] Updating remote save with local save...", this);
        var uploaded = new Ref<bool>(false);
        _portalOperations++;
        if (Portal.SaveData(record, uploaded) is { } wait)
        {
            yield return wait;
        }

        if (uploaded.Value)
        {
            MarkOnPortal(record);
            Log.Info("[SaveManager] Remote save updated.", this);
        }
        else
        {
            Log.Error("[SaveManager] Failed to update remote save!", this);
        }
    }
}
