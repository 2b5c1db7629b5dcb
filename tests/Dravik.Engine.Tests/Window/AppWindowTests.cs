using Dravik.App.Sandbox;

namespace Dravik.Engine.Tests.Window;

/// <summary>
/// Runs the real program in a window (under the Xvfb display that run-tests.sh starts), lets the sandbox scene draw,
/// and checks the captured frames: the board, the four card kinds and readable text are on screen, and a window
/// that is not 16:9 shows the view letter-boxed between black bars.
/// </summary>
public sealed class AppWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheSandboxFrameShowsTheBoardTheCardKindsAndText()
    {
        AppProcess.RequireDisplay();
        var shot = Path.Combine(_folder, "sandbox.png");

        var run = AppProcess.Run("--scene", SandboxScene.Name, "--frames", "30", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"The program failed with exit code {run.ExitCode}:\n{run.All}");
        Assert.Contains("Screenshot saved", run.Errors);
        // a machine without sound runs silent with one warning, and the sound library's own complaints stay quiet
        Assert.True(run.Errors.Split('\n').Count(line => line.Contains(AudioModule.NoDeviceWarning)) <= 1, run.Errors);
        Assert.DoesNotContain("ALSA lib", run.All);
        var image = new PixelCensus(PngDecoder.Load(shot));
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // flat panels plus anti-aliased text and curves give many shades; a blank or broken frame has a handful
        Assert.True(image.DistinctColours() > 300, $"Only {image.DistinctColours()} colours: the frame looks blank.");
        foreach (var (kind, colour) in new[]
                 {
                     ("facts", SandboxPalette.Facts), ("ideas", SandboxPalette.Ideas),
                     ("constitution", SandboxPalette.Constitution), ("precedent", SandboxPalette.Precedent),
                 })
        {
            // a card band is about 170 x 45 pixels in a 1280 x 720 window
            var count = image.CountNear(colour, tolerance: 4);
            Assert.True(count > 4000, $"The {kind} band colour {colour.ToHex()} covers only {count} pixels.");
        }

        Assert.True(image.CountNear(SandboxPalette.CardPaper, 3) > 60000, "The card paper is missing.");
        Assert.True(image.CountNear(SandboxPalette.Board, 2) > 200000, "The board panel is missing.");
        // the dark ink of the card texts, not present anywhere else in the scene
        Assert.True(image.CountNear(SandboxPalette.CardInk, 20) > 500, "The card texts are missing.");
    }

    [Fact]
    public void AMatchSavedInOneRunIsContinuedInTheNextFromTheDataFolder()
    {
        AppProcess.RequireDisplay();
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
    public void AWindowOfAnotherShapeIsLetterBoxedWithBlackBars()
    {
        AppProcess.RequireDisplay();
        var shot = Path.Combine(_folder, "tall.png");

        // 960x720 is 4:3: the 16:9 view is 960x540 with bars of 90 pixels above and below
        var run = AppProcess.Run("--scene", SandboxScene.Name, "--windowed", "960x720", "--frames", "20", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"The program failed with exit code {run.ExitCode}:\n{run.All}");
        var image = new PixelCensus(PngDecoder.Load(shot));
        Assert.Equal((960, 720), (image.Width, image.Height));
        Assert.True(image.RowsAre(0, 88, Color.Black), "The bar above the view is not black.");
        Assert.True(image.RowsAre(632, 720, Color.Black), "The bar below the view is not black.");
        Assert.True(image.CountNear(SandboxPalette.Backdrop, 2, 92, 100) > 900, "The view does not start just below the top bar.");
        Assert.True(image.CountNear(SandboxPalette.Facts, 4, 90, 630) > 1500, "The cards are not drawn inside the view.");
    }

    [Fact]
    public void AJpegScreenshotIsWrittenToo()
    {
        AppProcess.RequireDisplay();
        var shot = Path.Combine(_folder, "sandbox.jpeg");

        var run = AppProcess.Run("--scene", SandboxScene.Name, "--frames", "5", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"The program failed with exit code {run.ExitCode}:\n{run.All}");
        var bytes = File.ReadAllBytes(shot);
        Assert.True(bytes.Length > 10000, $"The JPEG has only {bytes.Length} bytes.");
        Assert.Equal([0xFF, 0xD8, 0xFF], bytes[..3]);
    }

    [Fact]
    public void AnUnknownSceneEndsTheProgramWithTheListOfScenes()
    {
        var run = AppProcess.Run("--scene", "NoSuchScene", "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no scene 'NoSuchScene'", run.Errors);
        Assert.Contains(SandboxScene.Name, run.Errors);
    }
}
