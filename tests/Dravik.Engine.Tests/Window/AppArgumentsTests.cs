/*
 * Checks how an argument array becomes an AppArguments value, without starting the program or
 * opening a window. The accepted cases parse a literal array and compare the resulting properties,
 * and one of them hands the parsed data folder on to DataFolder.Find. The refused cases share one
 * theory that expects an ArgumentException and looks for a fragment of its message, so the wording
 * of those messages is part of the tested behaviour.
 */
using Dravik.App;

namespace Dravik.Engine.Tests.Window;

/// <summary>The program's command line: every option, the defaults, and bad values refused by name.</summary>
public class AppArgumentsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var arguments = AppArguments.Parse(["--scene", "Sandbox", "--frames", "30", "--screenshot", "out/shot.png", "--windowed", "1600x900", "--content", "pack"]);

        Assert.Equal("Sandbox", arguments.Scene);
        Assert.Equal(30, arguments.Frames);
        Assert.Equal("out/shot.png", arguments.ScreenshotPath);
        Assert.Equal((1600, 900), (arguments.Width, arguments.Height));
        Assert.Equal("pack", arguments.ContentFolder);
    }

    [Fact]
    public void TheSavedMatchIsContinuedFromTheDataFolderNamedOrTheUsersOwn()
    {
        var arguments = AppArguments.Parse(["--continue", "--data", "saves here"]);

        Assert.True(arguments.Continue);
        // The relative name must come back as an absolute path, resolved against the current
        // directory.
        Assert.Equal(Path.GetFullPath("saves here"), DataFolder.Find(arguments.DataFolder));
        Assert.False(AppArguments.Parse([]).Continue);
    }

    [Fact]
    public void NoArgumentsRunTheStartUpSceneInTheDefaultWindowUntilClosed()
    {
        var arguments = AppArguments.Parse([]);

        Assert.Null(arguments.Scene);
        // Zero stands for no frame count given; it cannot be typed, because the theory below
        // refuses '--frames 0'.
        Assert.Equal(0, arguments.Frames);
        Assert.Equal((1280, 720), (arguments.Width, arguments.Height));
    }

    [Fact]
    public void AScreenshotWithoutAFrameCountWaitsTheDefaultNumberOfFrames()
    {
        Assert.Equal(AppArguments.DefaultScreenshotFrames, AppArguments.Parse(["--screenshot", "a.jpg"]).Frames);
    }

    [Theory]
    [InlineData("--frames 0", "'--frames 0'")]
    [InlineData("--frames -3", "'--frames -3'")]
    [InlineData("--frames many", "'--frames many'")]
    [InlineData("--frames", "'--frames' needs a value")]
    [InlineData("--scene --frames 3", "'--scene' needs a value")]
    [InlineData("--screenshot shot.bmp", ".png, .jpg or .jpeg")]
    [InlineData("--windowed 1600", "WIDTHxHEIGHT")]
    [InlineData("--windowed 100x100", "at least 320x180")]
    [InlineData("--windowed 1600x900x2", "WIDTHxHEIGHT")]
    [InlineData("--fullscreen", "Unknown argument '--fullscreen'")]
    [InlineData("--continue --scene CardGameScene", "leave out '--scene CardGameScene'")]
    [InlineData("--data", "'--data' needs a value")]
    public void BadArgumentsAreRefusedNamingTheProblem(string line, string expected)
    {
        // Splitting at spaces turns "--scene --frames 3" into three tokens, so the parser must see
        // that '--frames' is an option and not the scene's name, while "-3" is still taken as a
        // value and refused as such.
        var error = Assert.Throws<ArgumentException>(() => AppArguments.Parse(line.Split(' ')));

        Assert.Contains(expected, error.Message);
    }
}
