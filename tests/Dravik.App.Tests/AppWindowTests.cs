using Dravik.Engine;
using Dravik.Engine.Tests.Window;
using Dravik.Scenes;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;

namespace Dravik.App.Tests;

/// <summary>
/// Runs the real program in a window (under the Xvfb display that run-tests.sh starts) and checks the captured
/// frames: a plain run opens the splash and then the title, a second run on the same data folder writes over no
/// saved match, the development scene opens the match table, and a window that is not 16:9
/// shows the view letter-boxed between black bars.
/// </summary>
public sealed class AppWindowTests : IDisposable
{
    /// <summary>Frames after which the match has loaded its content and begun (about two seconds).</summary>
    private const string BegunFrames = "150";

    /// <summary>
    /// Frames into the splash's first logo page (early in its two seconds: the splash runs on the clock, so on a busy
    /// machine, whose frames are longer, a later frame can fall in the fade between the two pages), and frames after
    /// which the splash is over and the title shows.
    /// </summary>
    private const string SplashFrames = "90";
    private const string TitleFrames = "560";

    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_plain_run_opens_the_splash_and_then_the_title()
    {
        DisplayCheck.Require();
        var splash = Path.Combine(_folder, "splash.png");
        var title = Path.Combine(_folder, "title.png");

        // the splash runs on the clock while its pictures load beside it: on a machine busy with other windows a
        // picture can arrive after the frame shot, so a page seen without its picture is looked at again in a new run
        var colours = new List<int>();
        for (var attempt = 0; attempt < 3 && (colours.Count == 0 || colours[^1] <= 40); attempt++)
        {
            var first = AppProcess.Run("--frames", SplashFrames, "--msaa", "off", "--screenshot", splash);
            Assert.True(first.ExitCode == 0, $"The program failed with exit code {first.ExitCode}:\n{first.All}");
            Assert.Contains("Screenshot saved", first.Errors);
            // a machine without sound runs silent with one warning, and the sound library's own complaints stay quiet
            Assert.True(first.Errors.Split('\n').Count(line => line.Contains(AudioModule.NoDeviceWarning)) <= 1, first.Errors);
            Assert.DoesNotContain("ALSA lib", first.All);
            var image = new PixelCensus(PngDecoder.Load(splash));
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // the splash's felt around the game's logo page
            var felt = image.CountNear(PanelPalette.Board.FeltDark, tolerance: 4);
            Assert.True(felt > 200000, $"The splash's felt ({PanelPalette.Board.FeltDark.ToHex()}) covers only {felt} pixels.");
            colours.Add(image.DistinctColours());
        }

        Assert.True(colours[^1] > 40, $"Only {string.Join(", then ", colours)} colours in {colours.Count} runs: the logo page looks blank.");

        var second = AppProcess.Run("--frames", TitleFrames, "--msaa", "off", "--screenshot", title);

        Assert.True(second.ExitCode == 0, $"The program failed with exit code {second.ExitCode}:\n{second.All}");
        var shown = new PixelCensus(PngDecoder.Load(title));
        // the title's New game pill in felt, and no splash over it any more
        Assert.True(shown.CountNear(PanelPalette.Board.FeltDark, tolerance: 4) < 20000, "The splash still covers the title.");
        Assert.True(shown.DistinctColours() > 60, $"Only {shown.DistinctColours()} colours: the title looks blank.");
        Assert.True(shown.CountNear(PanelPalette.Board.Felt, tolerance: 6) > 5000, "The title's felt name plate and New game button are missing.");
    }

    [Fact]
    public void Starting_the_program_again_offers_the_saved_match_and_writes_over_nothing()
    {
        DisplayCheck.Require();
        var data = Path.Combine(_folder, "data");
        var first = AppProcess.Run("--scene", "CardGameScene", "--frames", "120", "--data", data);
        Assert.True(first.ExitCode == 0, $"The first run failed with exit code {first.ExitCode}:\n{first.All}");
        var saves = Directory.GetFiles(Path.Combine(data, "preferences"));
        var saved = saves.Select(File.ReadAllBytes).ToArray();

        var second = AppProcess.Run("--frames", TitleFrames, "--msaa", "off", "--data", data);

        Assert.True(second.ExitCode == 0, $"The second run failed with exit code {second.ExitCode}:\n{second.All}");
        Assert.Equal(saves, Directory.GetFiles(Path.Combine(data, "preferences")));
        Assert.Equal(saved, saves.Select(File.ReadAllBytes).ToArray());
        Assert.DoesNotContain("[SaveManager] Starting new game...", second.All);
        Assert.Contains("[SaveManager] Successfully loaded save", second.All);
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
        var run = AppProcess.Run("--scene", "CardGameScene", "--windowed", "960x720", "--frames", BegunFrames, "--screenshot", shot);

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
