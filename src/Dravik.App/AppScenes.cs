using Dravik.App.Sandbox;
using Dravik.Engine;

namespace Dravik.App;

/// <summary>
/// The scenes the program can open: the game's (through <see cref="GameScenes.Register"/>) and the engine demo
/// scene <see cref="SandboxScene.Name"/>. The game has no start-up scene with its title and menus yet, so a plain run
/// opens the demo; the match scene opens with <c>--scene CardGameScene</c>.
/// </summary>
public static class AppScenes
{
    public static string StartupScene => SandboxScene.Name;

    /// <summary>The scene that continues the saved match (<c>--continue</c>).</summary>
    public static string ContinueScene => Scenes.ContinueScene.Name;

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SandboxScene.Name, SandboxScene.Build);
        GameScenes.Register(scenes);
    }
}
