using Dravik.Engine;
using Dravik.Scenes;

namespace Dravik;

/// <summary>
/// The game's scenes as the program sees them: <see cref="Register"/> adds every scene builder of the game to the
/// engine at start-up, and <see cref="StartupScene"/> names the scene the program opens first. Until the game's own
/// start-up scene (and the menus) exist, that is the match scene, which then plays the development case.
/// </summary>
public static class GameScenes
{
    public static string StartupScene => CardGameScene.Name;

    /// <summary>Registers the builder of every game scene.</summary>
    public static void Register(SceneSystem scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(CardGameScene.Name, CardGameScene.Build);
    }
}
