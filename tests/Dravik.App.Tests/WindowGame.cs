using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Raylib;

namespace Dravik.App.Tests;

/// <summary>
/// The game in the program's 1280x720 window for a test that plays it with the mouse: the engine on a fixed clock of
/// a twentieth of a second per frame with a seeded generator, the program's content and scenes, scripted input and
/// silent audio, and frames run as fast as the machine allows. Made under the display that run-tests.sh starts. The
/// tests that make one belong to <see cref="InProcessWindowCollection"/>, since one process opens one window at a time.
/// </summary>
internal sealed class WindowGame : IDisposable
{
    public const int Width = 1280;

    public const int Height = 720;

    public WindowGame(string dataFolder, int seed)
    {
        Engine = new Engine.Engine(new EngineOptions
        {
            DataFolder = dataFolder,
            Clock = new FixedStepClock(1.0 / 20.0),
            Random = new SeededRandom(seed),
        });
        var assets = ContentFolder.CreateAssetSystem(null);
        AppScenes.Register(Engine.Scenes);
        Platform = RaylibPlatform.Open(new PlatformOptions { Width = Width, Height = Height, Multisampling = false, VSync = false, Audio = false });
        Input = new ScriptedInput(Width, Height);
        PlatformSetup.AddModules(Engine, new PlatformDevices(Input, Platform.Renderer, new SilentAudioDevice()), assets);
        Engine.Time.TargetFrameRate = 1000;
    }

    public Engine.Engine Engine { get; }

    public RaylibPlatform Platform { get; }

    public ScriptedInput Input { get; }

    public void Dispose()
    {
        Platform.Dispose();
        Engine.Dispose();
    }
}
