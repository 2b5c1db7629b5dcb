using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Raylib;
using Dravik.Engine.Tests.Window;
using Dravik.Match;
using Dravik.Match.Content;
using Dravik.Scenes;

namespace Dravik.App.Tests;

/// <summary>
/// The player's Strategize card in the program's window (under the Xvfb display that run-tests.sh starts), played
/// with the mouse by <see cref="StrategizeMouseDriver"/> in the first turn of a match of the case Halvern: the top
/// three support cards lie face up on the mat, one is kept into the hand and the other two go under the support
/// pile. Screenshots of the choice and of the hand afterwards are kept in the test's folder (set DRAVIK_WINDOW_SHOTS
/// to a folder to keep copies).
/// </summary>
public sealed class StrategizeWindowTests : IDisposable
{
    private const int MaxFrames = 20 * 60 * 4;

    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-window-strategize-").FullName;

    public StrategizeWindowTests() => StaticResets.ResetAll(typeof(GameManager).Assembly);

    public void Dispose()
    {
        StaticResets.ResetAll(typeof(GameManager).Assembly);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_player_plays_strategize_with_the_mouse_sees_the_top_three_support_cards_and_keeps_one()
    {
        DisplayCheck.Require();
        using var engine = new Engine.Engine(new EngineOptions
        {
            DataFolder = Path.Combine(_folder, "data"),
            Clock = new FixedStepClock(1.0 / 20.0),
            Random = new SeededRandom(4),
        });
        var assets = ContentFolder.CreateAssetSystem(null);
        AppScenes.Register(engine.Scenes);
        using var platform = RaylibPlatform.Open(new PlatformOptions { Width = 1280, Height = 720, Multisampling = false, VSync = false, Audio = false });
        var input = new ScriptedInput(1280, 720);
        PlatformSetup.AddModules(engine, new PlatformDevices(input, platform.Renderer, new SilentAudioDevice()), assets);
        engine.Time.TargetFrameRate = 1000;
        GameSetup._selectedCase = CardGameSceneContext.LoadContent<Case>("Cases/Halvern.asset") ?? throw new InvalidOperationException("No Halvern case in the pack.");
        GameSetup.leftIsPlaintiff = true;
        var driver = new StrategizeMouseDriver(input);
        var shots = new List<ScreenshotTask>();
        Dravik.Table.Card[] topThree = [];

        engine.Scenes.LoadSceneAsync(CardGameScene.Name);
        platform.Run(engine, MaxFrames, _ =>
        {
            if (topThree.Length == 0 && GameManager.Instance?.CurrentState is Dravik.Turn.PlayerSelectOneDraw && GameManager.Instance.CardManager is { } cards)
            {
                // what the pile holds on top when the step begins, before its cards are taken off
                topThree = [.. cards.LeftSideDrawPiles[0].Cards.Reverse().Take(3)];
            }

            if (driver.BeforeFrame() is { } name)
            {
                var shot = new ScreenshotTask(Path.Combine(_folder, name + ".png"));
                shot.CaptureFrame(platform.Renderer);
                shots.Add(shot);
            }

            return !driver.Finished || shots.Any(s => !s.Saved);
        });

        KeepShots();
        var manager = GameManager.Instance!;
        Assert.True(driver.Finished, $"The turn did not reach its review within {MaxFrames} frames; it is in {manager.CurrentState}. Last steps: {string.Join(", ", driver.Steps.TakeLast(20))}");
        Assert.Equal(["strategize", "kept"], driver.Shots);
        Assert.All(shots, s => Assert.True(s.Saved));
        Assert.Equal(topThree, driver.Offered);
        Assert.Contains(driver.Kept!, manager.CardManager!.LeftSideHand.Cards.Concat(manager.PlayCardView!.LeftPlayerCards));
        var pile = manager.CardManager.LeftSideDrawPiles[0].Cards;
        Assert.Equal(driver.Offered.Where(c => c != driver.Kept).Reverse(), pile.Take(2));
        Assert.Equal(driver.Strategize, manager.PlayCardView.LeftPlayerCards[0]);
        foreach (var name in driver.Shots)
        {
            var image = new PixelCensus(PngDecoder.Load(Path.Combine(_folder, name + ".png")));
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
            File.Copy(file, Path.Combine(keep, "strategize-" + Path.GetFileName(file)), overwrite: true);
        }
    }
}
