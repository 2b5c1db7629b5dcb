using Dravik.Engine;
using Dravik.Engine.Tests.Window;
using Dravik.Scenes;
using Dravik.Scenes.Board;

namespace Dravik.App.Tests;

/// <summary>
/// Runs the real program in a window (under the Xvfb display that run-tests.sh starts) and checks the captured
/// frames: a plain run opens the match table with its courtroom and felt, and a window that is not 16:9
/// shows the view letter-boxed between black bars.
/// </summary>
public sealed class AppWindowTests : IDisposable
{
    /// <summary>Frames after which the match has loaded its content and begun (about two seconds).</summary>
    private const string BegunFrames = "150";

    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_plain_run_opens_the_match_table()
    {
        DisplayCheck.Require();
        var shot = Path.Combine(_folder, "table.png");

        var run = AppProcess.Run("--frames", BegunFrames, "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"The program failed with exit code {run.ExitCode}:\n{run.All}");
        Assert.Contains("Screenshot saved", run.Errors);
        // a machine without sound runs silent with one warning, and the sound library's own complaints stay quiet
        Assert.True(run.Errors.Split('\n').Count(line => line.Contains(AudioModule.NoDeviceWarning)) <= 1, run.Errors);
        Assert.DoesNotContain("ALSA lib", run.All);
        var image = new PixelCensus(PngDecoder.Load(shot));
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // flat panels plus anti-aliased text and curves give many shades; a blank or broken frame has a handful
        Assert.True(image.DistinctColours() > 40, $"Only {image.DistinctColours()} colours: the frame looks blank.");
        // the courtroom's panelled wall above, the table's green felt in the middle
        var wall = image.CountNear(BoardPalette.Default.WallPanel, tolerance: 4);
        Assert.True(wall > 20000, $"The wall panels ({BoardPalette.Default.WallPanel.ToHex()}) cover only {wall} pixels: the board is missing.");
        var felt = image.CountNear(BoardPalette.Default.Felt, tolerance: 4);
        Assert.True(felt > 100000, $"The felt ({BoardPalette.Default.Felt.ToHex()}) covers only {felt} pixels: the table is missing.");
    }

    [Fact]
    public void A_match_saved_in_one_run_is_continued_in_the_next_from_the_data_folder()
    {
        DisplayCheck.Require();
        var data = Path.Combine(_folder, "data");

        var first = AppProcess.Run("--scene", "CardGameScene", "--frames", "120", "--data", data);
        var second = AppProcess.Run("--continue", "--frames", "120", "--data", data);

        Assert.True(first.ExitCode == 0, $"The first run failed with exit code {first.ExitCode}:\n{first.All}");
        Assert.Contains("[SaveManager] Save succeeded.", first.All);
        Assert.Single(Directory.GetFiles(Path.Combine(data, "preferences")));
        Assert.True(second.ExitCode == 0, $"The second run failed with exit code {second.ExitCode}:\n{second.All}");
        Assert.Contains("[SavedMatchLauncher] Continuing the saved match: case Corvale, phase \"Opening\"", second.All);
    }

    [Fact]
    public void A_window_of_another_shape_is_letter_boxed_with_black_bars()
    {
        DisplayCheck.Require();
        var shot = Path.Combine(_folder, "tall.png");

        // 960x720 is 4:3: the 16:9 view is 960x540 with bars of 90 pixels above and below
        var run = AppProcess.Run("--windowed", "960x720", "--frames", BegunFrames, "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"The program failed with exit code {run.ExitCode}:\n{run.All}");
        var image = new PixelCensus(PngDecoder.Load(shot));
        Assert.Equal((960, 720), (image.Width, image.Height));
        Assert.True(image.RowsAre(0, 88, Color.Black), "The bar above the view is not black.");
        Assert.True(image.RowsAre(632, 720, Color.Black), "The bar below the view is not black.");
        Assert.True(image.CountNear(Color.Black, 0, 92, 628) < 960, "The view has black rows: it does not fill the space between the bars.");
        Assert.True(image.CountNear(BoardPalette.Default.Felt, 4, 90, 630) > 50000, "The table is not drawn inside the view.");
    }

    [Fact]
    public void A_jpeg_screenshot_is_written_too()
    {
        DisplayCheck.Require();
        var shot = Path.Combine(_folder, "table.jpeg");

        var run = AppProcess.Run("--frames", "5", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"The program failed with exit code {run.ExitCode}:\n{run.All}");
        var bytes = File.ReadAllBytes(shot);
        Assert.True(bytes.Length > 10000, $"The JPEG has only {bytes.Length} bytes.");
        Assert.Equal([0xFF, 0xD8, 0xFF], bytes[..3]);
    }

    [Fact]
    public void An_unknown_scene_ends_the_program_with_the_list_of_scenes()
    {
        var run = AppProcess.Run("--scene", "NoSuchScene", "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no scene 'NoSuchScene'", run.Errors);
        Assert.Contains(CardGameScene.Name, run.Errors);
    }
}
