using Dravik.Engine;

namespace Dravik;

/// <summary>
/// The game's scenes as the program sees them: <see cref="Register"/> adds every scene builder of the game to the
/// engine at start-up, and <see cref="StartupScene"/> names the scene the program opens first. Until the game's
/// own start-up scene exists, that is the engine demo scene "Sandbox", which the program registers itself.
/// </summary>
public static class GameScenes
{
    public static string StartupScene => "Sandbox";

    public static void Register(SceneSystem scenes)
    {
    }
}
