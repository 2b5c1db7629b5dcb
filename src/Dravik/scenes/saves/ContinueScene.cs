using Dravik.Engine;
using Dravik.Match;
using Dravik.Scenes.Portal;
using Dravik.Shell;

namespace Dravik.Scenes.Saves;

/// <summary>
/// The scene data of "ContinueMatch", the scene the program opens to continue the saved match: the web services and
/// the save manager joined to them (so the newer of the device and portal copies is resumed), the persistent case
/// loader the launcher needs, and the <see cref="SavedMatchLauncher"/> that loads the save and then opens
/// "CardGameScene".
/// </summary>
public static class ContinueScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "ContinueMatch";

    /// <summary>Fills a freshly loaded "ContinueMatch".</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var web = WebServicesBuilder.EnsureRunning();
        SaveObjects.SaveService(web);
        new GameObject(nameof(CaseManager)).AddComponent<CaseManager>();
        var launcher = new GameObject(nameof(SavedMatchLauncher)).AddComponent<SavedMatchLauncher>();
        launcher._matchScene = CardGameScene.Name;
        launcher._webManager = web;
    }
}
