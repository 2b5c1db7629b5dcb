using Dravik.App.Sandbox;
using Dravik.Engine;

namespace Dravik.App;

/// <summary>
/// The scenes the program can open: the game's (through <see cref="GameScenes.Register"/>) and the engine demo
/// scene <see cref="SandboxScene.Name"/>. The start-up scene is the game's choice, <see cref="GameScenes.StartupScene"/>.
/// </summary>
public static class AppScenes
{
    public static string StartupScene => GameScenes.StartupScene;

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SandboxScene.Name, SandboxScene.Build);
        GameScenes.Register(scenes);
    }
}
