using Dravik.Engine;
using Dravik.Match;
using Dravik.Services;

namespace Dravik.Scenes;

/// <summary>
/// The scene data of the save service: the one <see cref="SaveManager"/> of the run, made the first time a scene
/// needs it on an object that survives scene loads (the start-up's core scene will hold it once there is one), with
/// the match record registered as the record a new game creates. Scenes ask for it while they are built.
/// </summary>
public static class SaveObjects
{
    /// <summary>The running save manager, or a new one.</summary>
    public static SaveManager SaveService()
    {
        if (SaveManager.Instance is { } running)
        {
            return running;
        }

        var holder = new GameObject(nameof(SaveManager));
        GameObject.DontDestroyOnLoad(holder);
        var saves = holder.AddComponent<SaveManager>();
        saves.SetSaveType<GameData>();
        return saves;
    }

    /// <summary>
    /// The save manager for a match scene. A match that starts with no match record cached and is not a continued
    /// one (opened without the title's New game, as on the development path) gets a new game record first, so its
    /// saves have a record to go into.
    /// </summary>
    public static SaveManager ForMatch()
    {
        var saves = SaveService();
        if (saves.CachedMatch is null && !GameSetup.Continue)
        {
            Log.Info("[SaveManager] The match starts without a save record; a new game record is made for it.", saves);
            saves.StartRoutine(saves.NewGame(new Shell.Ref<bool>(false)));
        }

        return saves;
    }
}
