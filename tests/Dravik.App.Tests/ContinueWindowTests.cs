using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Raylib;
using Dravik.Engine.Tests.Window;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Services;

namespace Dravik.App.Tests;

/// <summary>
/// The development run in the window (under the Xvfb display that run-tests.sh starts), played with the mouse by
/// <see cref="MatchMouseDriver"/> through the opening and the basis into the rounds, is stopped right after it saved
/// before the left turn of round two; the program started again with <c>--continue</c> on the same data folder shows
/// that table, not the opening again. The continued run's screenshot is kept in the test's folder (set
/// DRAVIK_WINDOW_SHOTS to a folder to keep a copy, and the data folder with it).
/// </summary>
public sealed class ContinueWindowTests : IDisposable
{
    private const int MaxFrames = 20 * 60 * 6;

    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-window-continue-").FullName;

    public ContinueWindowTests() => StaticResets.ResetAll(typeof(GameManager).Assembly);

    public void Dispose()
    {
        StaticResets.ResetAll(typeof(GameManager).Assembly);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_development_run_stopped_in_the_rounds_is_continued_by_the_program_at_the_saved_table()
    {
        DisplayCheck.Require();
        var data = Path.Combine(_folder, "data");
        var saved = PlayUntilSavedInRoundTwo(data);
        Assert.Equal(("Game", 2, "Corvale"), (saved._state, saved._currentRound, saved._caseName));
        Assert.NotEmpty(saved._leftPlayed!);

        var shot = Path.Combine(_folder, "continued.png");
        var run = AppProcess.Run("--continue", "--data", data, "--frames", "240", "--msaa", "off", "--screenshot", shot);
        Keep(shot, data);

        Assert.True(run.ExitCode == 0, $"The continued run failed with exit code {run.ExitCode}:\n{run.All}");
        Assert.Contains("[SavedMatchLauncher] Continuing the saved match: case Corvale, phase \"Game\", round 2.", run.All);
        Assert.DoesNotContain("carries no card lists", run.All);
        Assert.DoesNotContain("is not in the content", run.All);
        // the saved match is resumed, not a new one begun
        Assert.DoesNotContain("[SaveManager] Starting new game...", run.All);
        var image = new PixelCensus(PngDecoder.Load(shot));
        Assert.True(image.DistinctColours() > 60, $"The continued table's screenshot has only {image.DistinctColours()} colours.");

        // the continue saved the record once, unchanged but for its time: the same match, the same table
        var after = Assert.IsType<GameData>(SaveText.Read(new DeviceStore(data).GetString("_SAVEanon")).Record);
        Assert.Equal(saved.Id, after.Id);
        Assert.Equal(saved._leftHand, after._leftHand);
        Assert.Equal(saved._rightHand, after._rightHand);
        Assert.Equal(saved._leftPlayed, after._leftPlayed);
        Assert.Equal(saved._rightPlayed, after._rightPlayed);
        Assert.Equal(saved._leftSupportDeck, after._leftSupportDeck);
        Assert.Equal((saved._leftScore, saved._rightScore), (after._leftScore, after._rightScore));
    }

    /// <summary>
    /// Plays the development match in the window with the mouse until its save before round two's left turn has
    /// ended, then stops the run there; returns that save as the device holds it.
    /// </summary>
    private static GameData PlayUntilSavedInRoundTwo(string data)
    {
        using var engine = new Engine.Engine(new EngineOptions
        {
            DataFolder = data,
            Clock = new FixedStepClock(1.0 / 20.0),
            Random = new SeededRandom(3),
        });
        var assets = ContentFolder.CreateAssetSystem(null);
        AppScenes.Register(engine.Scenes);
        using var platform = RaylibPlatform.Open(new PlatformOptions { Width = 1280, Height = 720, Multisampling = false, VSync = false, Audio = false });
        var input = new ScriptedInput(1280, 720);
        PlatformSetup.AddModules(engine, new PlatformDevices(input, platform.Renderer, new SilentAudioDevice()), assets);
        engine.Time.TargetFrameRate = 1000;
        var driver = new MatchMouseDriver(input);
        SaveManager? saves = null;
        var savedInRoundTwo = false;

        engine.Scenes.LoadSceneAsync(AppScenes.StartupScene);
        platform.Run(engine, MaxFrames, _ =>
        {
            if (saves is null && SaveManager.Instance is { } running)
            {
                saves = running;
                saves.OnSaveEnd += () => savedInRoundTwo |= saves.CachedMatch is { _state: "Game", _currentRound: 2 } && !saves.HasError;
            }

            driver.BeforeFrame();
            return !savedInRoundTwo;
        });

        Assert.True(savedInRoundTwo, $"The window match did not save before round two within {MaxFrames} frames; it is in {GameManager.Instance?.CurrentState}. Last steps: {string.Join(", ", driver.Steps.TakeLast(20))}");
        return Assert.IsType<GameData>(SaveText.Read(new DeviceStore(data).GetString("_SAVEanon")).Record);
    }

    /// <summary>Copies the screenshot and the data folder to the folder DRAVIK_WINDOW_SHOTS names, when it names one.</summary>
    private static void Keep(string shot, string data)
    {
        if (Environment.GetEnvironmentVariable("DRAVIK_WINDOW_SHOTS") is not { Length: > 0 } keep)
        {
            return;
        }

        Directory.CreateDirectory(keep);
        if (File.Exists(shot))
        {
            File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
        }

        var copy = Path.Combine(keep, "continue-data");
        foreach (var file in Directory.GetFiles(data, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(data, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
