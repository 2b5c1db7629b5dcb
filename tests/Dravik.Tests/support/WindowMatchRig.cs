using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Raylib;
using Dravik.MatchRunner;

namespace Dravik.Tests.Support;

/// <summary>
/// The match table in the real window for a test: the raylib window (no sound, no vsync, fixed size, no multisampling),
/// a fixed-step clock at the match options' step, scripted mouse input sized to the window, an engine on the test's data
/// folder with the match table's content, and the AI match driver set up with the player on the left. Needs an X
/// display: run it through ./run-tests.sh, which starts Xvfb.
/// </summary>
internal sealed class WindowMatchRig : IDisposable
{
    public WindowMatchRig(AIMatchOptions options, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(options);
        Driver = new AIMatchDriver(options);
        Clock = new FixedStepClock(options.StepSeconds);
        Platform = RaylibPlatform.Open(new PlatformOptions { Audio = false, VSync = false, Resizable = false, Multisampling = false });
        var size = Platform.Renderer.WindowSize;
        Input = new ScriptedInput(size.Width, size.Height, () => Clock.StepSeconds);
        Engine = new Dravik.Engine.Engine(new EngineOptions { Clock = Clock, Random = new SeededRandom(options.Seed), DataFolder = dataFolder });
        var assets = new Dravik.Engine.Assets.AssetSystem();
        MatchTable.Register(Engine.Scenes, assets);
        assets.UseCatalog(Dravik.Engine.Assets.AssetCatalog.Load(MatchTable.ContentFolder));
        PlatformSetup.AddModules(Engine, new PlatformDevices(Input, Platform.Renderer, new SilentAudioDevice()), assets);
        Driver.SetUp(leftIsPlayer: true);
    }

    public AIMatchDriver Driver { get; }

    public FixedStepClock Clock { get; }

    public RaylibPlatform Platform { get; }

    public ScriptedInput Input { get; }

    public Dravik.Engine.Engine Engine { get; }

    /// <summary>Loads <paramref name="scene"/> and runs the window until it has loaded.</summary>
    public void Load(string scene)
    {
        var load = Engine.Scenes.LoadSceneAsync(scene);
        Platform.Run(Engine, 30, _ => !load.IsDone);
    }

    public void Dispose()
    {
        Engine.Dispose();
        Platform.Dispose();
    }
}
