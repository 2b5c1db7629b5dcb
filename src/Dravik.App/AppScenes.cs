using Dravik.Engine;
using Dravik.Scenes;

namespace Dravik.App;

/// <summary>
/// The scenes the program can open: the game's (through <see cref="GameScenes.Register"/>). The game has no start-up
/// scene with its title and menus yet, so a plain run opens the match table, <see cref="CardGameScene.Name"/>, the
/// way a developer does.
/// </summary>
public static class AppScenes
{
    public static string StartupScene => CardGameScene.Name;

    /// <summary>The scene that continues the saved match (<c>--continue</c>).</summary>
    public static string ContinueScene => Scenes.Saves.ContinueScene.Name;

    public static void Register(SceneSystem scenes) => GameScenes.Register(scenes);
}
