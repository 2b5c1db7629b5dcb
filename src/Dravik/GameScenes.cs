using Dravik.Engine;
using Dravik.Scenes;
using Dravik.Scenes.Core;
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
        scenes.Register(CardGameScene.Name, CardGameScene.Build);
        scenes.Register(ContinueScene.Name, ContinueScene.Build);
        scenes.Register(MatchRoundsScene.Name, MatchRoundsScene.Build);
    }
}
