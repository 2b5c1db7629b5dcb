using Dravik.Engine;
using Dravik.Match;
using Dravik.Services;

namespace Dravik.Scenes;

/// <summary>
/// The scene data of "ContinueMatch", the scene the program opens to continue the saved match: the save manager, the
/// persistent case loader the launcher needs, and the <see cref="SavedMatchLauncher"/> that loads the save and then
/// opens "CardGameScene".
/// </summary>
public static class ContinueScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "ContinueMatch";

    /// <summary>Fills a freshly loaded "ContinueMatch".</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SaveObjects.SaveService();
        new GameObject(nameof(CaseManager)).AddComponent<CaseManager>();
        new GameObject(nameof(SavedMatchLauncher)).AddComponent<SavedMatchLauncher>()._matchScene = CardGameScene.Name;
    }
}
