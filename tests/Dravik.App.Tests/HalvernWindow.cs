using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Raylib;
using Dravik.Engine.Tests.Window;
using Dravik.Match;
using Dravik.Match.Content;
using Dravik.Scenes;

namespace Dravik.App.Tests;

/// <summary>
/// The program's window (1280×720, under the Xvfb display that run-tests.sh starts) with the engine on a fixed clock
/// of a twentieth of a second per frame, scripted mouse input and the match set up for the case Halvern with the
/// player as plaintiff. The window tests drive a match in it with a mouse driver and capture the frames it names;
/// they share the <see cref="Collection"/>, as the process can show one window at a time.
/// </summary>
internal sealed class HalvernWindow : IDisposable
{
    /// <summary>The test collection of the classes that open the window in the test process: one window at a time.</summary>
    public const string Collection = "The program's window in the test process";

    private readonly Engine.Engine _engine;
    private readonly RaylibPlatform _platform;

    public HalvernWindow(string folder, int seed)
    {
        DisplayCheck.Require();
        _engine = new Engine.Engine(new EngineOptions
        {
            DataFolder = Path.Combine(folder, "data"),
            Clock = new FixedStepClock(1.0 / 20.0),
            Random = new SeededRandom(seed),
        });
        var assets = ContentFolder.CreateAssetSystem(null);
        AppScenes.Register(_engine.Scenes);
        _platform = RaylibPlatform.Open(new PlatformOptions { Width = 1280, Height = 720, Multisampling = false, VSync = false, Audio = false });
        Input = new ScriptedInput(1280, 720);
        PlatformSetup.AddModules(_engine, new PlatformDevices(Input, _platform.Renderer, new SilentAudioDevice()), assets);
        _engine.Time.TargetFrameRate = 1000;
        GameSetup._selectedCase = CardGameSceneContext.LoadContent<Case>("Cases/Halvern.asset") ?? throw new InvalidOperationException("No Halvern case in the pack.");
        GameSetup.leftIsPlaintiff = true;
    }

    /// <summary>The mouse of the window.</summary>
    public ScriptedInput Input { get; }

    /// <summary>
    /// Loads the match scene and runs at most <paramref name="maxFrames"/> frames: before each, <paramref name="beforeFrame"/>
    /// may name a screenshot to capture as that name + ".png" in <paramref name="folder"/>; the run stops once
    /// <paramref name="finished"/> holds and every screenshot is saved. Returns the screenshots in order.
    /// </summary>
    public List<ScreenshotTask> Run(string folder, int maxFrames, Func<string?> beforeFrame, Func<bool> finished)
    {
        var shots = new List<ScreenshotTask>();
        _engine.Scenes.LoadSceneAsync(CardGameScene.Name);
        _platform.Run(_engine, maxFrames, _ =>
        {
            if (beforeFrame() is { } name)
            {
                var shot = new ScreenshotTask(Path.Combine(folder, name + ".png"));
                shot.CaptureFrame(_platform.Renderer);
                shots.Add(shot);
            }

            return !finished() || shots.Any(s => !s.Saved);
        });

        KeepShots(folder);
        return shots;
    }

    /// <summary>Each screenshot has more colours than a blank or broken frame would.</summary>
    public static void AssertShotsDrawn(string folder, IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            var image = new PixelCensus(PngDecoder.Load(Path.Combine(folder, name + ".png")));
            Assert.True(image.DistinctColours() > 60, $"The {name} screenshot has only {image.DistinctColours()} colours.");
        }
    }

    public void Dispose()
    {
        _platform.Dispose();
        _engine.Dispose();
    }

    /// <summary>Copies the screenshots to the folder DRAVIK_WINDOW_SHOTS names, when it names one.</summary>
    private static void KeepShots(string folder)
    {
        if (Environment.GetEnvironmentVariable("DRAVIK_WINDOW_SHOTS") is not { Length: > 0 } keep)
        {
            return;
        }

        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(folder, "*.png"))
        {
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
    }
}
