using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Raylib;
using Dravik.Engine.Tests.Window;
using Dravik.Match;
using Dravik.Match.Content;
using Dravik.Scenes;
using Dravik.Table;

namespace Dravik.App.Tests;

/// <summary>
/// The player's Reconsider in the program's window (under the Xvfb display that run-tests.sh starts), played with the
/// mouse by <see cref="ReconsiderMouseDriver"/> in a match of the case Halvern: the Reconsider card onto the play
/// area, the discard buttons on the hand, a wrong support card put back as a great catch. Screenshots of the choice
/// and of the great-catch card are kept in the test's folder (set DRAVIK_WINDOW_SHOTS to a folder to keep copies).
/// </summary>
public sealed class ReconsiderWindowTests : IDisposable
{
    private const int MaxFrames = 20 * 60 * 6;

    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-window-reconsider-").FullName;

    public ReconsiderWindowTests() => StaticResets.ResetAll(typeof(GameManager).Assembly);

    public void Dispose()
    {
        StaticResets.ResetAll(typeof(GameManager).Assembly);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_player_puts_a_wrong_support_back_with_the_mouse_and_it_is_a_great_catch()
    {
        DisplayCheck.Require();
        using var engine = new Engine.Engine(new EngineOptions
        {
            DataFolder = Path.Combine(_folder, "data"),
            Clock = new FixedStepClock(1.0 / 20.0),
            Random = new SeededRandom(3),
        });
        var assets = ContentFolder.CreateAssetSystem(null);
        AppScenes.Register(engine.Scenes);
        using var platform = RaylibPlatform.Open(new PlatformOptions { Width = 1280, Height = 720, Multisampling = false, VSync = false, Audio = false });
        var input = new ScriptedInput(1280, 720);
        PlatformSetup.AddModules(engine, new PlatformDevices(input, platform.Renderer, new SilentAudioDevice()), assets);
        engine.Time.TargetFrameRate = 1000;
        GameSetup._selectedCase = CardGameSceneContext.LoadContent<Case>("Cases/Halvern.asset") ?? throw new InvalidOperationException("No Halvern case in the pack.");
        GameSetup.leftIsPlaintiff = true;
        var driver = new ReconsiderMouseDriver(input);
        var shots = new List<ScreenshotTask>();
        var scoreBefore = -1;

        engine.Scenes.LoadSceneAsync(CardGameScene.Name);
        platform.Run(engine, MaxFrames, _ =>
        {
            if (driver.BeforeFrame() is { } name)
            {
                if (name == "reconsider")
                {
                    scoreBefore = GameManager.Instance!.BottomPanel!.PlayerScoreFinal;
                }

                var shot = new ScreenshotTask(Path.Combine(_folder, name + ".png"));
                shot.CaptureFrame(platform.Renderer);
                shots.Add(shot);
            }

            return !driver.Done || shots.Any(s => !s.Saved);
        });

        KeepShots();
        var manager = GameManager.Instance!;
        var trail = string.Join(", ", driver.Steps.TakeLast(20));
        Assert.True(driver.Done, $"The Reconsider was not played within {MaxFrames} frames; the match is in {manager.CurrentState}. Last steps: {trail}");
        Assert.Equal(["reconsider", "greatcatch"], driver.Shots);
        Assert.All(shots, s => Assert.True(s.Saved));
        var cards = manager.CardManager!;
        Assert.Same(driver.PutBack, cards.LeftSideCaseCards.SpecificPile(DrawPile.Type.Support)!.Cards[0]);
        Assert.Equal(scoreBefore + manager.ScoreManager!.GetActionCardScore(ActionType.Reconsider, true), manager.BottomPanel!.PlayerScoreFinal);
        Assert.Contains(manager.PlayCardView!.LeftPlayerCards, c => c is ActionCard { ActionCardType: ActionType.Reconsider });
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
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
    }
}
