using Dravik.Engine;
using Dravik.Scenes;
using Dravik.Scenes.Avatars;
using Dravik.Scenes.Core;
using Dravik.Scenes.Menu;
using Dravik.Scenes.Saves;
using Dravik.Scenes.Startup;

namespace Dravik;

/// <summary>The game's scenes as the program sees them: <see cref="Register"/> adds every scene builder of the game to the engine at start-up.</summary>
public static class GameScenes
{
    /// <summary>Registers the builder of every game scene.</summary>
    public static void Register(SceneSystem scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(StartupScene.Name, StartupScene.Build);
        scenes.Register(CoreScene.Name, CoreScene.Build);
        scenes.Register(MenuScene.Name, MenuScene.Build);
        scenes.Register(CardGameScene.Name, CardGameScene.Build);
        scenes.Register(ContinueScene.Name, ContinueScene.Build);
        scenes.Register(MatchRoundsScene.Name, MatchRoundsScene.Build);
        scenes.Register(AvatarsScene.Name, AvatarsScene.Build);
    }

    /// <summary>
    /// In a development build, gives the program its developer console once the first scene has loaded (the console
    /// then stays across scene loads); a release build has no console and this does nothing.
    /// </summary>
    public static void AddDeveloperConsole(SceneSystem scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
#if DRAVIK_DEVELOPMENT
        void OnLoaded(Scene scene, LoadSceneMode mode)
        {
            scenes.SceneLoaded -= OnLoaded;
            Lib.Debug.ConsoleBuilder.Ensure();
        }

        scenes.SceneLoaded += OnLoaded;
#endif
    }
}
