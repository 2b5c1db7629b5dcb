using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Raylib;
using Dravik.Match;
using Dravik.Match.Content;
using Dravik.Scenes;

namespace Dravik.App.Tests;

/// <summary>
/// Plays a match of one case in the program's window (under the Xvfb display that run-tests.sh starts) with a mouse
/// driver: the engine on a fixed clock of a twentieth of a second per frame and a seeded generator, the window at
/// 1280x720 without sound, the case selected with the left side as plaintiff, then the match scene loaded and run
/// until the driver has finished and every screenshot it asked for is written to the folder. Set DRAVIK_WINDOW_SHOTS
/// to a folder to keep copies of the screenshots.
/// </summary>
internal static class WindowMatchRun
{
    /// <summary>Runs the match and returns the screenshots taken, named by the driver (and the suffix).</summary>
    public static List<ScreenshotTask> Play(string folder, int seed, string caseAddress, int maxFrames, Func<ScriptedInput, IWindowDriver> driverFor,
        string shotSuffix = "")
    {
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
        GameSetup._selectedCase = CardGameSceneContext.LoadContent<Case>(caseAddress) ?? throw new InvalidOperationException($"No case '{caseAddress}' in the pack.");
        GameSetup.leftIsPlaintiff = true;
        var driver = driverFor(input);
        var shots = new List<ScreenshotTask>();

        engine.Scenes.LoadSceneAsync(CardGameScene.Name);
        platform.Run(engine, maxFrames, _ =>
        {
            if (driver.BeforeFrame() is { } name)
            {
                var shot = new ScreenshotTask(Path.Combine(folder, name + shotSuffix + ".png"));
                shot.CaptureFrame(platform.Renderer);
                shots.Add(shot);
            }

            return !driver.Finished || shots.Any(s => !s.Saved);
        });

        KeepShots(folder);
        return shots;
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
