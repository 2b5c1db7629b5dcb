using Dravik.Engine;

namespace Dravik.Services;

public sealed partial class SaveManager
{
    /// <summary>
    /// Writes the record as save text under the save key and flushes the store; false (after an error line naming
    /// the file) when it could not be written, in which case the previous device copy is still there.
    /// </summary>
    private bool WriteLocal(SaveState record)
    {
        var key = SaveKey;
        try
        {
            Store.SetString(key, SaveText.Write(record));
            Store.Flush();
            return true;
        }
        catch (IOException ex)
        {
            Log.Error($"[SaveManager] The save could not be written on the device: {ex.Message}", this);
            return false;
        }
    }

    /// <summary>
    /// The device copy, or none. A copy that cannot be read is logged, moved aside (renamed, not deleted, so it can
    /// still be looked at) and treated as absent, so the game goes on as with no device save.
    /// </summary>
    private SaveState? ReadLocal()
    {
        var key = SaveKey;
        string? text;
        try
        {
            if (!Store.HasKey(key))
            {
                return null;
            }

            text = Store.GetString(key);
        }
        catch (InvalidDataException ex)
        {
            return Damaged(key, ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // the file may be fine and only out of reach now: it is left where it is
            Log.Error("[SaveManaager] Unable to read local save!", this);
            Log.Error($"[SaveManager] The device save '{Store.PathOf(key)}' could not be opened ({ex.Message}); the game goes on without it.", this);
            return null;
        }

        var read = SaveText.Read(text);
        return read.Record ?? Damaged(key, read.Error ?? "the save text is not a save");
    }

    private SaveState? Damaged(string key, string problem)
    {
        Log.Error("[SaveManaager] Unable to read local save!", this);
        string where;
        try
        {
            where = Store.KeepAside(key) is { } aside ? $"it was kept aside as '{aside}'" : "there is no file to keep aside";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            where = $"it could not be moved aside ({ex.Message}) and stays as '{Store.PathOf(key)}'";
        }

        Log.Error($"[SaveManager] The device save is damaged: {problem} {char.ToUpperInvariant(where[0])}{where[1..]}; the game goes on as with no device save.", this);
        return null;
    }

    /// <summary>
    /// Notes on the device that the portal holds this record (a logged-in player's registration, upload or load
    /// succeeded), so a later load can tell a game completed elsewhere from one that never reached the portal.
    /// </summary>
    private void MarkOnPortal(SaveState record)
    {
        if (Portal.UserStatus != LoginStatus.LoggedIn)
        {
            return;
        }

        var value = record.Id.ToString("D");
        try
        {
            if (Store.GetString(PortalKey) != value)
            {
                Store.SetString(PortalKey, value);
                Store.Flush();
            }
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"[SaveManager] The device could not note that the portal holds the save: {ex.Message}", this);
        }
    }

    /// <summary>Whether the portal is known to have held this record.</summary>
    private bool KnownOnPortal(SaveState record)
    {
        try
        {
            return Store.GetString(PortalKey) == record.Id.ToString("D");
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // not knowing keeps the device copy: it is uploaded rather than dropped
            Log.Warning($"[SaveManager] The device's note of the portal's save could not be read: {ex.Message}", this);
            return false;
        }
    }

    /// <summary>Deletes the device copy (and the note of the portal's copy) and flushes the store.</summary>
    private void ClearLocal()
    {
        var key = SaveKey;
        try
        {
            Store.DeleteKey(PortalKey);
            Store.DeleteKey(key);
            Store.Flush();
        }
        catch (IOException ex)
        {
            Log.Error($"[SaveManager] The finished game's save could not be removed from the device: {ex.Message}", this);
        }
    }
}
