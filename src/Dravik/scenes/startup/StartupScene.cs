using Dravik.Engine;
using Dravik.Scenes.Core;
using Dravik.Scenes.Menu;
using Dravik.Shell.Startup;

namespace Dravik.Scenes.Startup;

/// <summary>
/// The scene data of the start-up scene "Startup", the first scene of a plain run: one <see cref="GameStartup"/> that
/// loads the core scene, boots the portal, shows the login, loads the game scenes and then unloads this scene. The
/// game scene is the menu scene, which opens with the splash and the title.
/// </summary>
public static class StartupScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Startup";

    /// <summary>The scenes loaded after the login, in order.</summary>
    public static IReadOnlyList<string> GameScenes { get; } = [MenuScene.Name];

    /// <summary>Fills a freshly loaded "Startup".</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var startup = new GameObject(nameof(GameStartup)).AddComponent<GameStartup>();
        startup.coreScene = CoreScene.Name;
        startup.gameScenes = [.. GameScenes];
    }
}
