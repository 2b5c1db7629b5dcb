using Dravik.Engine;
using Dravik.Lib.Content;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Scenes.Board;
using Dravik.Scenes.Courtroom;
using Dravik.Scenes.Languages;
using Dravik.Scenes.Portal;
using Dravik.Scenes.Saves;
using Dravik.Services.Analytics;
using Dravik.Shell.Menus;
using Dravik.Shell.Screens;
using Dravik.Shell.Title;

namespace Dravik.Scenes.Menu;

/// <summary>
/// The scene data of the menu scene "Menu": the title flow (splash, title, credits, and the loading screen when the
/// core scene has none), the front-end director and the menu sequence with its views, the menus' own camera, board
/// and podiums, and the persistent content loaders the menus and the match share. The start-up loads it as the first
/// game scene and the return to the title loads it again; its end merges it into the match scene.
/// </summary>
public static class MenuScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Menu";

    /// <summary>Fills a freshly loaded "Menu".</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        new GameObject(nameof(CaseManager)).AddComponent<CaseManager>();
        new GameObject(nameof(SupportCardManager)).AddComponent<SupportCardManager>();
        LanguageObjects.LanguageService();
        var web = WebServicesBuilder.EnsureRunning();
        SaveObjects.SaveService(web);
        Analytics.EnsureRunning();
        CourtroomBuilder.BuildCharacters();

        var camera = new GameObject("MenuCamera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = BoardLayout.Default.CameraPosition;
        var lens = camera.AddComponent<Camera>();
        lens.OrthographicSize = BoardLayout.Default.CameraSize;
        lens.IsMain = true;
        lens.BackgroundColor = BoardPalette.Default.CameraBackground;
        var board = new GameObject("MenuBoard");
        BoardBackground.Build(board);
        var podiums = CourtroomBuilder.BuildPodiumView();

        var splash = MenuScreensBuilder.Splash();
        var title = MenuScreensBuilder.Title(out var background, out var settings, out var language);
        MenuScreensBuilder.BuildCredits(CardGameSceneContext.LoadContent<CreditList>(ContentAddresses.Credits));
        MenuScreensBuilder.EnsureLoader();

        var images = new GameObject(nameof(CaseImages)).AddComponent<CaseImages>();
        var views = MenuViewsBuilder.Build(podiums, images);

        var frontend = new GameObject(nameof(Frontend)).AddComponent<Frontend>();
        var director = new GameObject(nameof(FrontendDirector)).AddComponent<FrontendDirector>();
        director.frontend = frontend;
        director.titlescreen = title;
        director.titlescreenBackground = background;
        director.splash = splash;
        director.settingsButton = settings;
        director.changeLanguageButton = language;
        director.aiPopup = views.Strength;

        var menus = new GameObject(nameof(MenuManager)).AddComponent<MenuManager>();
        menus.sharedTitleScreen = title;
        menus._frontendDirector = director;
        menus._gameIntroView = views.Intro;
        menus._characterScreen = views.Lawyers;
        menus._sideSelect = views.Sides;
        menus._caseSelect = views.Cases;
        menus._disclaimer = views.Disclaimer;
        menus._caseImages = images;
        menus._instructionBanner = views.Instruction;
        menus._podiumView = podiums;
        menus._matchScene = CardGameScene.Name;
        menus._menuScene = Name;
        menus._menuOnlyObjects = [camera, board, podiums.GameObject, views.Canvas, views.Strength.GameObject];

        if (Component.IsNullOrDestroyed(UIDirectory.Instance))
        {
            new GameObject(nameof(UIDirectory)).AddComponent<UIDirectory>();
        }
    }
}
