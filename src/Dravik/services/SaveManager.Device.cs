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

    /// <summary>Deletes the device copy and flushes the store.</summary>
    private void ClearLocal()
    {
        var key = SaveKey;
        try
        {
            Store.DeleteKey(key);
            Store.Flush();
        }
        catch (IOException ex)
        {
            Log.Error($"[SaveManager] The finished game's save could not be removed from the device: {ex.Message}", this);
        }
    }
}
