using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Tests.Window;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Scenes.Board;

namespace Dravik.App.Tests;

/// <summary>
/// The program's window (1280×720, silent, under the Xvfb display that run-tests.sh starts) with the match scene of the
/// case Halvern, the player on the plaintiff's side, played by scripted mouse input on a fixed clock of a twentieth of
/// a second per frame. A window test makes one, runs its frames with <see cref="Run"/> and asks for screenshots by
/// name; the pictures are kept in a temporary folder that is deleted with the window (set DRAVIK_WINDOW_SHOTS to a
/// folder to keep copies). The game's statics are reset when it is made and when it is disposed. Its tests belong to
/// <see cref="InProcessWindowCollection"/>: one window at a time.
/// </summary>
internal sealed class HalvernWindow : IDisposable
{
    private readonly WindowGame _game;
    private readonly List<ScreenshotTask> _shots = [];

    public HalvernWindow(string folderPrefix, int seed = 2)
    {
        DisplayCheck.Require();
        StaticResets.ResetAll(typeof(GameManager).Assembly);
        Folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        _game = new WindowGame(Path.Combine(Folder, "data"), seed);
        GameSetup._selectedCase = CardGameSceneContext.LoadContent<Case>("Cases/Halvern.asset") ?? throw new InvalidOperationException("No Halvern case in the pack.");
        GameSetup.leftIsPlaintiff = true;
    }

    /// <summary>The folder of the screenshots (and the match's data).</summary>
    public string Folder { get; }

    /// <summary>The mouse the test plays with.</summary>
    public ScriptedInput Input => _game.Input;

    /// <summary>The screenshots asked for, in order.</summary>
    public IReadOnlyList<ScreenshotTask> Shots => _shots;

    /// <summary>The file of a screenshot by name.</summary>
    public string ShotPath(string name) => Path.Combine(Folder, name + ".png");

    /// <summary>
    /// Loads the match scene and runs at most <paramref name="maxFrames"/> frames: before each,
    /// <paramref name="beforeFrame"/> plays the mouse and may name a screenshot to take of that frame; the run ends once
    /// <paramref name="finished"/> holds and every screenshot is saved. Then the pictures are copied where
    /// DRAVIK_WINDOW_SHOTS says.
    /// </summary>
    public void Run(int maxFrames, Func<string?> beforeFrame, Func<bool> finished)
    {
        _game.Engine.Scenes.LoadSceneAsync(CardGameScene.Name);
        _game.Platform.Run(_game.Engine, maxFrames, _ =>
        {
            if (beforeFrame() is { } name)
            {
                var shot = new ScreenshotTask(ShotPath(name));
                shot.CaptureFrame(_game.Platform.Renderer);
                _shots.Add(shot);
            }

            return !finished() || _shots.Any(s => !s.Saved);
        });
        KeepShots();
    }

    /// <summary>
    /// Runs the match with a mouse driver until it has finished (see the other overload); the driver's screenshot
    /// names get <paramref name="shotSuffix"/> appended, so one test can keep the pictures of several runs apart.
    /// </summary>
    public void Run(int maxFrames, IWindowDriver driver, string shotSuffix = "")
    {
        ArgumentNullException.ThrowIfNull(driver);
        Run(maxFrames, () => driver.BeforeFrame() is { } name ? name + shotSuffix : null, () => driver.Finished);
    }

    /// <summary>Each named screenshot has more colours than a blank or broken frame would.</summary>
    public void AssertShotsDrawn(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            var image = new PixelCensus(PngDecoder.Load(ShotPath(name)));
            Assert.True(image.DistinctColours() > 60, $"The {name} screenshot has only {image.DistinctColours()} colours.");
        }
    }

    public void Dispose()
    {
        _game.Dispose();
        StaticResets.ResetAll(typeof(GameManager).Assembly);
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>Copies the screenshots to the folder DRAVIK_WINDOW_SHOTS names, when it names one.</summary>
    private void KeepShots()
    {
        if (Environment.GetEnvironmentVariable("DRAVIK_WINDOW_SHOTS") is not { Length: > 0 } keep)
        {
            return;
        }

        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(Folder, "*.png"))
        {
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
    }
}
