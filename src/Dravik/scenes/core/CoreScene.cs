using Dravik.Engine;
using Dravik.Scenes.Languages;
using Dravik.Scenes.Login;
using Dravik.Scenes.Menu;
using Dravik.Scenes.Portal;
using Dravik.Scenes.Saves;
using Dravik.Scenes.Settings;
using Dravik.Scenes.Voiceover;
using Dravik.Services.Analytics;
using Dravik.Services.Portal;
using Dravik.Shell.Screens;

using Dravik.Scenes.Dialogs;

namespace Dravik.Scenes.Core;

/// <summary>
/// The scene data of the core scene "Core", which the start-up loads first and which stays for the whole run: the web
/// services (the portal client and the web facade, from the run's portal settings), the save manager joined to them,
/// the language manager with its tables, the voice-over service, the login screens, and the screen registry, on a root object of its own and
/// made last, so that it finds every screen of the scene already made. The services do not boot by themselves: the
/// start-up boots them once the game has registered its types.
/// </summary>
public static class CoreScene
{
    /// <summary>The scene's name, by which the start-up loads it and finds it again.</summary>
    public const string Name = "Core";

    /// <summary>The registry's object.</summary>
    public const string RegistryName = nameof(UIDirectory);

    /// <summary>Fills a freshly loaded "Core".</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var web = WebServicesBuilder.Build(PortalConfiguration.Current, PortalConfiguration.Problem, Engine.Engine.Require().DataFolder);
        var saves = SaveObjects.CoreSaveService(web);
        new GameObject(Analytics.ObjectName).AddComponent<Analytics>();
        var languages = LanguageObjects.LanguageService();
        VoiceOverObjects.VoiceOverService();
        LoginScreenBuilder.BuildMobile(web);
        LoginScreenBuilder.BuildWeb(web);
        ConnectionDialogsBuilder.BuildShellDialogs(web, saves);
        SaveNoticeBuilder.Build(saves);
        MenuScreensBuilder.BuildLoader();
        ShellScreensBuilder.GlossaryService();
        ShellScreensBuilder.GlossaryPopup();
        ShellScreensBuilder.Settings(saves, languages);
        new GameObject(RegistryName).AddComponent<UIDirectory>();
    }
}
