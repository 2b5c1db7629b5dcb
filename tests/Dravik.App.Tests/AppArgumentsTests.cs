/*
 * Checks how AppArguments.Parse turns a list of words into settings, in the test's own process and
 * without opening a window. The accepting tests parse a short command line and read the resulting
 * properties, covering given options, the values left when an option is missing, and the edges of
 * the window range. The theory at the end feeds in bad lines and looks for a telling fragment in
 * the exception's message. The tests share no state, so their order doesn't matter.
 */
using Dravik.Engine.Assets;

namespace Dravik.App.Tests;

/// <summary>The program's command line: every option, the defaults, and bad values refused by name.</summary>
public class AppArgumentsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The upper-case OFF is deliberate: together with the lower-case "on" below, it shows that
        // the switch's value is read without regard to case.
        var arguments = AppArguments.Parse(["--scene", "CardGameScene", "--frames", "30", "--screenshot", "out/shot.png", "--windowed", "1600x900", "--content", "pack", "--content-file-limit", "3", "--msaa", "OFF"]);

        Assert.Equal("CardGameScene", arguments.Scene);
        Assert.Equal(30, arguments.Frames);
        Assert.Equal("out/shot.png", arguments.ScreenshotPath);
        Assert.Equal((1600, 900), (arguments.Width, arguments.Height));
        Assert.Equal("pack", arguments.ContentFolder);
        // The option counts megabytes but the limit is held in bytes: 3 becomes 3 * 1024 * 1024 =
        // 3145728.
        Assert.Equal(3L * 1024 * 1024, arguments.ContentLimits.MaxFileBytes);
        Assert.False(arguments.Multisampling);
        Assert.True(AppArguments.Parse(["--msaa", "on"]).Multisampling);
    }

    [Fact]
    public void TheSavedMatchIsContinuedFromTheDataFolderNamedOrTheUsersOwn()
    {
        var arguments = AppArguments.Parse(["--continue", "--data", "saves here"]);

        Assert.True(arguments.Continue);
        Assert.Equal(Path.GetFullPath("saves here"), DataFolder.Find(arguments.DataFolder));
        Assert.False(AppArguments.Parse([]).Continue);
    }

    [Fact]
    public void NoArgumentsRunTheStartUpSceneInTheDefaultWindowUntilClosed()
    {
        var arguments = AppArguments.Parse([]);

        Assert.Null(arguments.Scene);
        // Zero here means that no frame count was given. It can't be asked for, since "--frames 0"
        // is among the refused lines below.
        Assert.Equal(0, arguments.Frames);
        Assert.Equal((1280, 720), (arguments.Width, arguments.Height));
        Assert.Equal(ContentLimits.DefaultMaxFileBytes, arguments.ContentLimits.MaxFileBytes);
        Assert.True(arguments.Multisampling);
    }

    [Fact]
    public void TheSmallestAndLargestWindowsAreAccepted()
    {
        static (int, int) Size(string text)
        {
            var arguments = AppArguments.Parse(["--windowed", text]);
            return (arguments.Width, arguments.Height);
        }

        // Both ends of the range are inclusive; one pixel wider, 7681x720, is refused below.
        Assert.Equal((320, 180), Size("320x180"));
        Assert.Equal((7680, 4320), Size("7680x4320"));
    }

    [Fact]
    public void AScreenshotWithoutAFrameCountWaitsTheDefaultNumberOfFrames()
    {
        Assert.Equal(AppArguments.DefaultScreenshotFrames, AppArguments.Parse(["--screenshot", "a.jpg"]).Frames);
    }

    /// <summary>
    /// Each line is split at its spaces, so a value in these rows can't contain one. "--scene
    /// --frames 3" shows that a following option is not swallowed as the missing value.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "'--frames 0'")]
    [InlineData("--frames -3", "'--frames -3'")]
    [InlineData("--frames many", "'--frames many'")]
    [InlineData("--frames", "'--frames' needs a value")]
    [InlineData("--scene --frames 3", "'--scene' needs a value")]
    [InlineData("--screenshot shot.bmp", ".png, .jpg or .jpeg")]
    [InlineData("--windowed 1600", "WIDTHxHEIGHT")]
    [InlineData("--windowed 100x100", "from 320x180 up to 7680x4320")]
    [InlineData("--windowed 16384x16384", "'--windowed 16384x16384'")]
    [InlineData("--windowed 7681x720", "up to 7680x4320")]
    [InlineData("--content-file-limit 0", "'--content-file-limit 0'")]
    [InlineData("--content-file-limit 2001", "from 1 to 2000")]
    [InlineData("--content-file-limit 1.5", "whole megabytes")]
    [InlineData("--windowed 1600x900x2", "WIDTHxHEIGHT")]
    [InlineData("--msaa 8x", "'--msaa 8x': write on or off")]
    [InlineData("--fullscreen", "Unknown argument '--fullscreen'")]
    [InlineData("--continue --scene CardGameScene", "leave out '--scene CardGameScene'")]
    [InlineData("--data", "'--data' needs a value")]
    public void BadArgumentsAreRefusedNamingTheProblem(string line, string expected)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentNullException would fail the test.
        var error = Assert.Throws<ArgumentException>(() => AppArguments.Parse(line.Split(' ')));

        Assert.Contains(expected, error.Message);
    }
}
