using Dravik.Engine;
using Dravik.Engine.Tests.Window;
using Dravik.Match;
using Dravik.Services;

namespace Dravik.App.Tests;

/// <summary>
/// The development run in the window (under the Xvfb display that run-tests.sh starts), played with the mouse by
/// <see cref="MatchMouseDriver"/> through the opening and the basis into the rounds, is stopped right after it saved
/// before the left turn of round two; the program started again with <c>--continue</c> on the same data folder shows
/// that table, not the opening again. Screenshots of the saved frame and of the continued run are taken in the test's
/// folder (set DRAVIK_WINDOW_SHOTS to a folder to keep copies, and the data folder with them).
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ContinueWindowTests : IDisposable
{
    private const int MaxFrames = 20 * 60 * 6;

    /// <summary>The first row of the 1280x720 window that shows the card tray and the scores.</summary>
    private const int TrayTop = 500;

    /// <summary>Frames after the save until the player's turn has opened on the table (the banner is down, the tray up).</summary>
    private const int OpenedTurnFrames = 20 * 6;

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
        var before = Path.Combine(_folder, "saved.png");
        var saved = PlayUntilSavedInRoundTwo(data, before);
        Assert.Equal(("Game", 2, "Corvale"), (saved._state, saved._currentRound, saved._caseName));
        Assert.NotEmpty(saved._leftPlayed!);

        var shot = Path.Combine(_folder, "continued.png");
        var run = AppProcess.Run("--continue", "--data", data, "--frames", "480", "--msaa", "off", "--screenshot", shot);
        Keep(data, before, shot);

        Assert.True(run.ExitCode == 0, $"The continued run failed with exit code {run.ExitCode}:\n{run.All}");
        Assert.Contains("[SavedMatchLauncher] Continuing the saved match: case Corvale, phase \"Game\", round 2.", run.All);
        Assert.DoesNotContain("carries no card lists", run.All);
        Assert.DoesNotContain("is not in the content", run.All);
        // the saved match is resumed, not a new one begun
        Assert.DoesNotContain("[SaveManager] Starting new game...", run.All);
        var image = new PixelCensus(PngDecoder.Load(shot));
        Assert.True(image.DistinctColours() > 60, $"The continued table's screenshot has only {image.DistinctColours()} colours.");
        // the tray with the player's hand and both scores look as they did when the match was saved
        var differing = DifferingPixels(new PixelCensus(PngDecoder.Load(before)), image, fromRow: TrayTop);
        Assert.True(differing < 500, $"{differing} pixels of the tray and the scores differ from the saved table's (see {before} and {shot}).");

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
    /// ended, lets the player's turn open, takes a screenshot of the saved table, then stops the run there; returns that
    /// save as the device holds it.
    /// </summary>
    private static GameData PlayUntilSavedInRoundTwo(string data, string shotPath)
    {
        using var game = new WindowGame(data, seed: 3);
        var (engine, platform) = (game.Engine, game.Platform);
        var driver = new MatchMouseDriver(game.Input);
        SaveManager? saves = null;
        var savedInRoundTwo = false;
        ScreenshotTask? shot = null;
        var framesSinceSave = 0;

        engine.Scenes.LoadSceneAsync(Scenes.CardGameScene.Name);
        platform.Run(engine, MaxFrames, _ =>
        {
            if (saves is null && SaveManager.Instance is { } running)
            {
                saves = running;
                saves.OnSaveEnd += () => savedInRoundTwo |= saves.CachedMatch is { _state: "Game", _currentRound: 2 } && !saves.HasError;
            }

            if (!savedInRoundTwo)
            {
                driver.BeforeFrame();
                return true;
            }

            // the player's turn opens (banner, tray, the bench's line) and waits for the player, who is not driven on
            if (shot is null && ++framesSinceSave == OpenedTurnFrames)
            {
                shot = new ScreenshotTask(shotPath);
                shot.CaptureFrame(platform.Renderer);
            }

            return shot is not { Saved: true };
        });

        Assert.True(savedInRoundTwo, $"The window match did not save before round two within {MaxFrames} frames; it is in {GameManager.Instance?.CurrentState}. Last steps: {string.Join(", ", driver.Steps.TakeLast(20))}");
        Assert.True(shot?.Saved, "The saved table was not captured.");
        return Assert.IsType<GameData>(SaveText.Read(new DeviceStore(data).GetString("_SAVEanon")).Record);
    }

    /// <summary>Pixels from a row down whose colours differ by more than a little between two pictures of one size.</summary>
    private static int DifferingPixels(PixelCensus a, PixelCensus b, int fromRow)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var count = 0;
        for (var y = fromRow; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.At(x, y), b.At(x, y));
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 24)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Copies the screenshots and the data folder to the folder DRAVIK_WINDOW_SHOTS names, when it names one.</summary>
    private static void Keep(string data, params string[] shots)
    {
        if (Environment.GetEnvironmentVariable("DRAVIK_WINDOW_SHOTS") is not { Length: > 0 } keep)
        {
            return;
        }

        Directory.CreateDirectory(keep);
        foreach (var shot in shots.Where(File.Exists))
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
