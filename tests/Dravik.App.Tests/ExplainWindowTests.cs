using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Raylib;
using Dravik.Engine.Tests.Window;
using Dravik.Match;
using Dravik.Match.Content;
using Dravik.Scenes;

namespace Dravik.App.Tests;

/// <summary>
/// An Explain of the case Halvern in the program's window (under the Xvfb display that run-tests.sh starts), played
/// with the mouse by <see cref="ExplainMouseDriver"/>: the wheels turned with their arrows to the correct phrases and
/// the explanation submitted, checked and spoken, in English and in Spanish. Screenshots of the wheels, the check and the outcome line are kept
/// in the test's folder (set DRAVIK_WINDOW_SHOTS to a folder to keep copies).
/// </summary>
public sealed class ExplainWindowTests : IDisposable
{
    private const int MaxFrames = 20 * 60 * 6;

    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-window-explain-").FullName;

    public ExplainWindowTests() => StaticResets.ResetAll(typeof(GameManager).Assembly);

    public void Dispose()
    {
        StaticResets.ResetAll(typeof(GameManager).Assembly);
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_player_turns_the_wheels_with_the_mouse_submits_and_the_explanation_is_checked_and_spoken(string language)
    {
        DisplayCheck.Require();
        using var engine = new Engine.Engine(new EngineOptions
        {
            DataFolder = Path.Combine(_folder, "data"),
            Clock = new FixedStepClock(1.0 / 20.0),
            Random = new SeededRandom(5),
        });
        var assets = ContentFolder.CreateAssetSystem(null);
        AppScenes.Register(engine.Scenes);
        using var platform = RaylibPlatform.Open(new PlatformOptions { Width = 1280, Height = 720, Multisampling = false, VSync = false, Audio = false });
        var input = new ScriptedInput(1280, 720);
        PlatformSetup.AddModules(engine, new PlatformDevices(input, platform.Renderer, new SilentAudioDevice()), assets);
        engine.Time.TargetFrameRate = 1000;
        GameSetup._selectedCase = CardGameSceneContext.LoadContent<Case>("Cases/Halvern.asset") ?? throw new InvalidOperationException("No Halvern case in the pack.");
        GameSetup.leftIsPlaintiff = true;
        var driver = new ExplainMouseDriver(input, language);
        var shots = new List<ScreenshotTask>();

        engine.Scenes.LoadSceneAsync(CardGameScene.Name);
        platform.Run(engine, MaxFrames, _ =>
        {
            if (driver.BeforeFrame() is { } name)
            {
                var shot = new ScreenshotTask(Path.Combine(_folder, name + "-" + language + ".png"));
                shot.CaptureFrame(platform.Renderer);
                shots.Add(shot);
            }

            return !driver.Finished || shots.Any(s => !s.Saved);
        });

        KeepShots();
        var manager = GameManager.Instance;
        var trail = string.Join(", ", driver.Steps.TakeLast(30));
        Assert.True(driver.Finished, $"The Explain did not reach its review within {MaxFrames} frames; the match is in {manager?.CurrentState}. Last steps: {trail}");
        Assert.Equal(["explain-wheels", "explain-turned", "explain-checked", "explain-outcome"], driver.Shots);
        Assert.All(shots, s => Assert.True(s.Saved));
        Assert.Equal([true], manager!.CardManager!._playerExplainHistory);
        foreach (var name in driver.Shots)
        {
            var image = new PixelCensus(PngDecoder.Load(Path.Combine(_folder, name + "-" + language + ".png")));
            Assert.True(image.DistinctColours() > 60, $"The {name} screenshot has only {image.DistinctColours()} colours.");
        }
    }

    /// <summary>Copies the screenshots to the folder DRAVIK_WINDOW_SHOTS names, when it names one.</summary>
    private void KeepShots()
    {
        if (Environment.GetEnvironmentVariable("DRAVIK_WINDOW_SHOTS") is not { Length: > 0 } keep)
        {
            return;
        }

        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(_folder, "*.png"))
        {
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
    }
}
