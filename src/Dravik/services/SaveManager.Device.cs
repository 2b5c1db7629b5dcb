using Dravik.Engine;

namespace Dravik.Services;

public sealed partial class SaveManager
{
    /// <summary>The lock of the data folder while this game is its one writer; none before the first read or write.</summary>
    private DataFolderLock? _folderLock;

    /// <summary>The save key whose file is there but could neither be read nor moved aside: it is never written over.</summary>
    private string? _unreadableKey;

    /// <summary>Raised when the device save has a problem the player should know of (see <see cref="SaveProblemKind"/>).</summary>
    public event Action<SaveProblem>? OnSaveProblem;

    /// <summary>The last problem of the device save in this run, or none.</summary>
    public SaveProblem? LastProblem { get; private set; }

    /// <summary>
    /// Writes the record as save text under the save key and flushes the store; false (after an error line naming
    /// the file, and a problem for the player's notice) when it could not be written, in which case the previous
    /// device copy is still there. Nothing is written while another game holds the data folder, or over a save that
    /// is there but could not be read.
    /// </summary>
    private bool WriteLocal(SaveState record)
    {
        var key = SaveKey;
        if (!HoldsDataFolder())
        {
            return false;
        }

        if (_unreadableKey == key)
        {
            Report(SaveProblemKind.Unreadable, Store.PathOf(key),
                $"[SaveManager] The device save '{Store.PathOf(key)}' could not be read and is left as it is; this match is not saved over it. Give this user the right to read that file, or move it away, and start the game again to save.");
            return false;
        }

        try
        {
            Store.SetString(key, SaveText.Write(record));
            Store.Flush();
            return true;
        }
        catch (IOException ex)
        {
            Report(SaveProblemKind.NotSaved, Store.Folder, $"[SaveManager] The save could not be written on the device: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// Takes the data folder's lock when this game does not hold it yet; false (after telling the player) when
    /// another running game holds it, so this one plays without saving rather than writing over the other's saves.
    /// </summary>
    private bool HoldsDataFolder()
    {
        if (_folderLock is not null)
        {
            return true;
        }

        _folderLock = DataFolderLock.TryTake(Store.DataFolder, out var problem, out var heldElsewhere);
        if (_folderLock is not null)
        {
            Engine.Engine.Current?.AddModule(_folderLock);
            return true;
        }

        Report(heldElsewhere ? SaveProblemKind.AnotherInstance : SaveProblemKind.NotSaved, Store.DataFolder, "[SaveManager] " + problem);
        return false;
    }

    /// <summary>Logs a problem of the device save and hands it to the player's notice.</summary>
    private void Report(SaveProblemKind kind, string where, string detail)
    {
        Log.Error(detail, this);
        LastProblem = new SaveProblem(kind, where, detail);
        OnSaveProblem?.Invoke(LastProblem);
    }

    /// <summary>Lets the data folder go (the game is closing or the manager is removed).</summary>
    private void ReleaseDataFolder()
    {
        _folderLock?.Dispose();
        _folderLock = null;
    }

    /// <summary>
    /// The device copy, or none. A damaged copy, or one that is there but cannot be opened, is logged, moved aside
    /// (renamed, not deleted, so it can still be looked at) and treated as absent, so the game goes on as with no
    /// device save; one that cannot be moved either is left alone and never written over in this run.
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
            return Unreadable(key, ex.Message);
        }

        var read = SaveText.Read(text);
        return read.Record ?? Damaged(key, read.Error ?? "the save text is not a save");
    }

    private SaveState? Damaged(string key, string problem)
    {
        Log.Error("[SaveManaager] Unable to read local save!", this);
        var path = Store.PathOf(key);
        string? aside;
        try
        {
            aside = HoldsDataFolder() ? Store.KeepAside(key) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // it cannot be moved away, so it must not be written over either
            _unreadableKey = key;
            Report(SaveProblemKind.Unreadable, path,
                $"[SaveManager] The device save is damaged: {problem} It could not be moved aside ({ex.Message}) and stays as '{path}'; the game plays without saving in this run, so it is not written over.");
            return null;
        }

        if (aside is null)
        {
            Log.Error($"[SaveManager] The device save is damaged: {problem} It stays as '{path}'; the game goes on as with no device save.", this);
            return null;
        }

        Report(SaveProblemKind.Damaged, aside,
            $"[SaveManager] The device save is damaged: {problem} It was kept aside as '{aside}'; the game goes on as with no device save.");
        return null;
    }

    /// <summary>
    /// Refuses the cached match as damaged (its cards or counts cannot belong to its case): it is dropped from the
    /// cache, the device copy is kept aside for a person to look at, and the player is told; nothing is mended.
    /// </summary>
    public void RefuseDamaged(string problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(problem);
        CachedSave = null;
        _owner = null;
        Damaged(SaveKey, $"the saved match cannot belong to its case: {problem}.");
    }

    /// <summary>
    /// A device copy that is there but cannot be read (its permissions, a read error): it is moved aside when the
    /// folder allows, so the next save does not replace it unseen, and otherwise left alone and never written over;
    /// either way the game goes on without it and the player is told.
    /// </summary>
    private SaveState? Unreadable(string key, string problem)
    {
        Log.Error("[SaveManaager] Unable to read local save!", this);
        var path = Store.PathOf(key);
        try
        {
            if (HoldsDataFolder() && Store.KeepAside(key) is { } aside)
            {
                Report(SaveProblemKind.Damaged, aside,
                    $"[SaveManager] The device save could not be read ({problem}); it was moved aside as '{aside}', unchanged, and the game goes on without it.");
                return null;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem += $"; it could not be moved aside either ({ex.Message})";
        }

        _unreadableKey = key;
        Report(SaveProblemKind.Unreadable, path,
            $"[SaveManager] The device save '{path}' could not be read ({problem}); it is left as it is and the game plays without saving in this run, so it is not written over. Give this user the right to read it, or move it away, and start the game again.");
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
        if (_folderLock is null)
        {
            return;
        }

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
        if (!HoldsDataFolder())
        {
            return;
        }

        try
        {
            Store.DeleteKey(PortalKey);

            // a save that could not be read is not this game's to remove
            if (_unreadableKey != key)
            {
                Store.DeleteKey(key);
            }

            Store.Flush();
        }
        catch (IOException ex)
        {
            Log.Error($"[SaveManager] The finished game's save could not be removed from the device: {ex.Message}", this);
        }
    }
}
