using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Raylib;
using Dravik.Engine.Tests.Window;
using Dravik.Match;
using Dravik.Match.Content;
using Dravik.Scenes;

namespace Dravik.App.Tests;

/// <summary>
/// A whole match of the case Halvern in the program's window (under the Xvfb display that run-tests.sh starts), the
/// player's side played with the mouse by <see cref="MatchMouseDriver"/>: the opening, the choice of both correct
/// bases, an objection to the opponent's card, four rounds and the end view. Screenshots of the basis chooser, the
/// objection question and the end view are kept in the test's folder (set DRAVIK_WINDOW_SHOTS to a folder to keep
/// copies). The game runs on a fixed clock of a twentieth of a second per frame, so the match takes a known time.
/// </summary>
[Collection(WindowGame.Collection)]
public sealed class HalvernWindowMatchTests : IDisposable
{
    private const int MaxFrames = 20 * 60 * 12;

    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-window-match-").FullName;

    public HalvernWindowMatchTests() => StaticResets.ResetAll(typeof(GameManager).Assembly);

    public void Dispose()
    {
        StaticResets.ResetAll(typeof(GameManager).Assembly);
        Directory.Delete(_folder, recursive: true);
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

    [Fact]
    public void A_whole_match_of_Halvern_is_played_with_the_mouse_from_the_opening_to_the_end_view()
    {
        DisplayCheck.Require();
        using var game = new WindowGame(Path.Combine(_folder, "data"), seed: 2);
        var (engine, platform, input) = (game.Engine, game.Platform, game.Input);
        GameSetup._selectedCase = CardGameSceneContext.LoadContent<Case>("Cases/Halvern.asset") ?? throw new InvalidOperationException("No Halvern case in the pack.");
        GameSetup.leftIsPlaintiff = true;
        var driver = new MatchMouseDriver(input);
        var shots = new List<ScreenshotTask>();

        engine.Scenes.LoadSceneAsync(CardGameScene.Name);
        platform.Run(engine, MaxFrames, _ =>
        {
            if (driver.BeforeFrame() is { } name)
            {
                var shot = new ScreenshotTask(Path.Combine(_folder, name + ".png"));
                shot.CaptureFrame(platform.Renderer);
                shots.Add(shot);
            }

            return !driver.Finished || shots.Any(s => !s.Saved);
        });

        KeepShots();
        var manager = GameManager.Instance;
        var trail = string.Join(", ", driver.Steps.TakeLast(30));
        Assert.True(driver.Finished, $"The match did not reach its end view within {MaxFrames} frames; it is in {manager?.CurrentState}. Last steps: {trail}");
        Assert.Equal(["basis", "objection", "objected", "end"], driver.Shots);
        Assert.True(driver.Objected);
        Assert.All(shots, s => Assert.True(s.Saved));
        Assert.True(manager!.CorrectBasis, "Both correct bases were picked, yet the basis counts as wrong.");
        Assert.Equal(5, manager.Round);
        Assert.Contains((int)ActionType.Objection, manager.CardManager!.LeftPlayed);
        Assert.Equal(4, Directory.GetFiles(_folder, "*.png").Length);
        foreach (var name in driver.Shots)
        {
            var image = new PixelCensus(PngDecoder.Load(Path.Combine(_folder, name + ".png")));
            Assert.True(image.DistinctColours() > 60, $"The {name} screenshot has only {image.DistinctColours()} colours.");
        }

    }
}
