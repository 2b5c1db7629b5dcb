using Dravik.Engine;
using Dravik.Scenes;
using Dravik.Scenes.Core;
using Dravik.Scenes.Menu;
using Dravik.Scenes.Startup;
using Dravik.Services;
using Dravik.Services.Portal;
using Dravik.Shell.Login;
using Dravik.Shell.Screens;
using Dravik.Shell.Startup;
using Dravik.Tests.Services.Portal;
using Dravik.Tests.Services.Portal.Peer;
using Dravik.Tests.Support;
using Steps = Dravik.Shell.Startup.Startup;

namespace Dravik.Tests.Shell.Startup;

/// <summary>
/// The start-up through the real start-up and core scenes: its nine steps end with the game scenes loaded, the core
/// scene active and the start-up scene gone; a login screen that stays closed costs no frame; the save record type is
/// the game's before the portal boot; and a broken core scene stops it before any game scene.
/// </summary>
public sealed class StartupTests
{
    private const string TestStartup = "TestStartup";
    private const string LightScene = "Light";
    private const string GrabbingScene = "Grabbing";

    [Fact]
    public void A_plain_start_up_without_a_portal_goes_straight_to_the_menus_with_the_core_scene_active()
    {
        using var game = new GameTestHost();
        var startup = Start(game, StartupScene.Name);
        var steps = new List<int>();
        game.StepUntil(() => Record(steps, startup).IsDone, 60, "the start-up");

        Assert.Equal(Loaded(CoreScene.Name, MenuScene.Name), LoadedNames());
        Assert.Equal(CoreScene.Name, SceneManager.ActiveScene?.Name);
        Assert.True(startup.IsDestroyed, "The start-up component outlived the start-up.");
        Assert.DoesNotContain(6, steps);
        Assert.False(UIDirectory.Require().Get<LoginMobile>(Steps.LoginScreenId)!.IsOpen);
        Assert.Equal(typeof(GameData), SaveManager.Instance!.SaveType);
        Assert.False(Steps.HasFailed);
        game.Step(30);
        Assert.True(game.Errors.Length == 0, game.Errors);
    }

    [Fact]
    public void An_empty_game_scene_list_goes_from_the_login_straight_to_the_hand_over()
    {
        using var game = new GameTestHost();
        var startup = Start(game, TestStartup, startup => startup.gameScenes = []);
        game.StepUntil(() => startup.IsDone, 60, "the start-up");

        Assert.Equal(Loaded(CoreScene.Name), LoadedNames());
        Assert.Equal(CoreScene.Name, SceneManager.ActiveScene?.Name);
        Assert.False(Steps.HasFailed);
    }

    [Theory]
    [InlineData(true, GrabbingScene)]
    [InlineData(false, CoreScene.Name)]
    public void The_scene_unloaded_is_the_start_up_scene_itself_and_what_a_game_scene_made_meanwhile_is_kept(bool grab, string madeIn)
    {
        using var game = new GameTestHost();
        SceneGrabber? grabber = null;
        game.Host.Scenes.Register(GrabbingScene, _ =>
        {
            grabber = new GameObject(nameof(SceneGrabber)).AddComponent<SceneGrabber>();
            grabber.GrabActiveScene = grab;
        });
        game.Host.Scenes.Register(LightScene, scene => { _ = new GameObject("Marker"); });
        var startup = Start(game, TestStartup, startup => startup.gameScenes = [GrabbingScene, LightScene]);
        game.StepUntil(() => startup.IsDone, 60, "the start-up");

        // a game scene that made itself active is not the one unloaded: the start-up remembered its own
        Assert.Equal(Loaded(CoreScene.Name, GrabbingScene, LightScene), LoadedNames());
        Assert.Equal(CoreScene.Name, SceneManager.ActiveScene?.Name);
        Assert.False(grabber!.IsDestroyed);

        // an object made while the start-up scene was active is moved to the core scene, not unloaded with it
        Assert.False(grabber.Made!.IsDestroyed);
        Assert.Equal(madeIn, grabber.Made.Scene?.Name);
        Assert.Equal(!grab, game.Log.Contains(
            "[Startup] Moved to the core scene what the game scenes made while the start-up scene was active: " + SceneGrabber.MadeName + "."));
    }

    [Theory]
    [InlineData(typeof(GameStartup), typeof(GameData))]
    [InlineData(typeof(Steps), typeof(SaveState))]
    public void The_save_record_type_is_registered_before_the_portal_boot_begins(Type component, Type record)
    {
        using var rig = new PortalRig();
        rig.Configure();
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        rig.Peer.Fail("system/connect", FakePortalFault.Held(release));
        var startup = Start(rig.Game, TestStartup, null, component);
        rig.StepUntil(() => startup.Step == 5, "the boot");

        rig.StepFrames(3);
        Assert.True(rig.Web.Booting);
        Assert.Equal(record, SaveManager.Instance!.SaveType);
        release.SetResult();
        rig.StepUntil(() => startup.Step == 6, "the login screen");
        Assert.True(rig.Web.Connected);
    }

    [Fact]
    public void A_login_screen_that_stays_closed_costs_no_frame()
    {
        using var rig = new PortalRig();
        rig.Configure();
        rig.Peer.Stop();
        var startup = Start(rig.Game, StartupScene.Name);
        var steps = new List<int>();
        rig.StepUntil(() => Record(steps, startup).IsDone, "the start-up");

        // the boot waits for the refused connect over several frames; the login step never outlasts the frame it began in
        Assert.Contains(5, steps);
        Assert.DoesNotContain(6, steps);
        Assert.False(rig.Web.Connected);
        Assert.NotNull(SceneManager.GetSceneByName(MenuScene.Name));
    }

    [Theory]
    [InlineData("NoSuchCore", "[Startup] The core scene 'NoSuchCore' could not be loaded, so the game cannot start.")]
    [InlineData("CoreWithoutLogin", "[Startup] UI with id 'LoginMobile' is not registered! No game scene is loaded.")]
    public void A_core_scene_that_cannot_show_the_login_stops_the_start_up_before_any_game_scene(string core, string error)
    {
        using var game = new GameTestHost();
        game.Host.Scenes.Register("CoreWithoutLogin", _ =>
        {
            Dravik.Scenes.Portal.WebServicesBuilder.Build(PortalSettings.Offline, null, game.Host.DataFolder);
            new GameObject(nameof(UIDirectory)).AddComponent<UIDirectory>();
        });
        game.Host.Scenes.Register(LightScene, scene => { _ = new GameObject("Marker"); });
        var startup = Start(game, TestStartup, startup =>
        {
            startup.coreScene = core;
            startup.gameScenes = [LightScene];
        });
        game.Step(30);

        Assert.True(Steps.HasFailed);
        Assert.False(startup.IsDone);
        Assert.Null(SceneManager.GetSceneByName(LightScene));
        Assert.True(game.Log.Contains(error, LogKind.Error), game.Errors);
    }

    /// <summary>
    /// Opens a start-up scene: the game's own, or <see cref="TestStartup"/> with a start-up component of the given type
    /// over the game's core scene, changed by <paramref name="setUp"/>; returns its component.
    /// </summary>
    private static Steps Start(GameTestHost game, string scene, Action<Steps>? setUp = null, Type? component = null)
    {
        game.Host.Scenes.Register(TestStartup, _ =>
        {
            var startup = (Steps)new GameObject("TestStartup").AddComponent(component ?? typeof(GameStartup));
            startup.coreScene = CoreScene.Name;
            startup.gameScenes = [CardGameScene.Name];
            setUp?.Invoke(startup);
        });
        return game.Host.LoadScene(scene).RootObjects.Single().GetComponent<Steps>()!;
    }

    private static Steps Record(List<int> steps, Steps startup)
    {
        steps.Add(startup.Step);
        return startup;
    }

    private static string[] Loaded(params string[] names) => [.. names, SceneSystem.PersistentSceneName];

    private static string[] LoadedNames() => [.. SceneManager.LoadedScenes.Select(s => s.Name)];
}
