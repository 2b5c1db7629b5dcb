using Dravik.Engine;
using Dravik.Match;
using Dravik.Services;

namespace Dravik.Scenes.Saves;

/// <summary>
/// The scene data of the save service: the one <see cref="SaveManager"/> of the run, joined to the web facade so that
/// a logged-in player's saves reach the portal. The core scene holds it, and the start-up registers the record type;
/// a scene opened without the start-up makes it the first time it needs it, on an object that survives scene loads,
/// with the match record registered as the record a new game creates. Scenes ask for it while they are built.
/// </summary>
public static class SaveObjects
{
    /// <summary>The running save manager, or a new one; given the scene's web facade, it saves through that facade.</summary>
    public static SaveManager SaveService(WebManager? web = null)
    {
        var saves = SaveManager.Instance ?? NewSaveService();
        if (web is not null)
        {
            saves._webManager = web;
        }

        return saves;
    }

    /// <summary>
    /// The save manager of the core scene, in the scene being built and saving through its web facade; the start-up
    /// registers the record type a new game creates before anything is loaded or saved.
    /// </summary>
    public static SaveManager CoreSaveService(WebManager web)
    {
        ArgumentNullException.ThrowIfNull(web);
        if (SaveManager.Instance is { } running)
        {
            running._webManager = web;
            return running;
        }

        var saves = new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        saves._webManager = web;
        return saves;
    }

    /// <summary>
    /// The save manager for a match scene, saving through the scene's web facade. A match that starts with no match
    /// record cached, or only a finished match's, and is not a continued one (opened without the title's New game, as
    /// on the development path) gets a new game record first, so its saves have a record of their own to go into (a
    /// new match never writes over a finished one); the facade registers it on the portal once it knows who plays.
    /// </summary>
    public static SaveManager ForMatch(WebManager? web = null)
    {
        var saves = SaveService(web);
        if (!GameSetup.Continue && saves.CachedMatch is not { IsFinished: false })
        {
            Log.Info("[SaveManager] The match starts without a save record; a new game record is made for it.", saves);
            saves.StartRoutine(saves.NewGame(new Lib.Shared.Ref<bool>(false)));
        }

        return saves;
    }

    private static SaveManager NewSaveService()
    {
        var holder = new GameObject(nameof(SaveManager));
        GameObject.DontDestroyOnLoad(holder);
        var saves = holder.AddComponent<SaveManager>();
        saves.SetSaveType<GameData>();
        GameObject.DontDestroyOnLoad(SaveNoticeBuilder.Build(saves).GameObject);
        return saves;
    }
}
