using Dravik.Engine;

namespace Dravik.App;

/// <summary>
/// The scenes the program can open: the game's (through <see cref="GameScenes.Register"/>). A plain run opens the
/// start-up scene, which brings up the core scene, the portal login (when a portal is configured) and then the match;
/// <c>--scene</c> opens any other scene on its own, the way a developer does.
/// </summary>
public static class AppScenes
{
    public static string StartupScene => Scenes.Startup.StartupScene.Name;

    /// <summary>The scene that continues the saved match (<c>--continue</c>).</summary>
    public static string ContinueScene => Scenes.Saves.ContinueScene.Name;

    public static void Register(SceneSystem scenes) => GameScenes.Register(scenes);
}
