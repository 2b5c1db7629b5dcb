using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Raylib;
using Dravik.Engine.Tests.Window;
using Dravik.Match;
using Dravik.Match.Content;
using Dravik.Scenes;

namespace Dravik.App.Tests;

/// <summary>
/// One match of the case Halvern (the player on the plaintiff's side) in the program's 1280 by 720 window, on a fixed
/// clock of a twentieth of a second per frame and a seeded generator: before every frame a mouse driver looks at the
/// match, queues its input and may name a screenshot to take in that frame; the run ends when the driver is done and
/// every screenshot is saved, or after the given number of frames. Screenshots go to the run's folder as name.png.
/// The window tests that use it share one collection, as the window is one per process.
/// </summary>
internal static class WindowMatchRun
{
    /// <summary>The collection of the tests that open the window.</summary>
    public const string Collection = "Window";

    /// <summary>Plays the match; returns the screenshots taken (saved or not).</summary>
    public static List<ScreenshotTask> Play(string folder, int seed, int maxFrames, Func<ScriptedInput, Func<string?>> driver, Func<bool> finished)
    {
        DisplayCheck.Require();
        using var engine = new Engine.Engine(new EngineOptions
        {
            DataFolder = Path.Combine(folder, "data"),
            Clock = new FixedStepClock(1.0 / 20.0),
            Random = new SeededRandom(seed),
        });
        var assets = ContentFolder.CreateAssetSystem(null);
        AppScenes.Register(engine.Scenes);
        using var platform = RaylibPlatform.Open(new PlatformOptions { Width = 1280, Height = 720, Multisampling = false, VSync = false, Audio = false });
        var input = new ScriptedInput(1280, 720);
        PlatformSetup.AddModules(engine, new PlatformDevices(input, platform.Renderer, new SilentAudioDevice()), assets);
        engine.Time.TargetFrameRate = 1000;
        GameSetup._selectedCase = CardGameSceneContext.LoadContent<Case>("Cases/Halvern.asset") ?? throw new InvalidOperationException("No Halvern case in the pack.");
        GameSetup.leftIsPlaintiff = true;
        var beforeFrame = driver(input);
        var shots = new List<ScreenshotTask>();

        engine.Scenes.LoadSceneAsync(CardGameScene.Name);
        platform.Run(engine, maxFrames, _ =>
        {
            if (beforeFrame() is { } name)
            {
                var shot = new ScreenshotTask(Path.Combine(folder, name + ".png"));
                shot.CaptureFrame(platform.Renderer);
                shots.Add(shot);
            }

            return !finished() || shots.Any(s => !s.Saved);
        });

        return shots;
    }

    /// <summary>Copies the screenshots of a folder to the folder DRAVIK_WINDOW_SHOTS names, when it names one, each name prefixed.</summary>
    public static void KeepShots(string folder, string prefix = "")
    {
        if (Environment.GetEnvironmentVariable("DRAVIK_WINDOW_SHOTS") is not { Length: > 0 } keep)
        {
            return;
        }

        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(folder, "*.png"))
        {
            File.Copy(file, Path.Combine(keep, prefix + Path.GetFileName(file)), overwrite: true);
        }
    }
}
