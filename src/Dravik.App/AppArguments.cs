using System.Globalization;

namespace Dravik.App;

/// <summary>
/// The program's command line: which scene to open (or to continue the saved match), how many frames to run, where
/// to save a screenshot, the window size, and the folders of the content and of the player's data. Parsing stops at
/// the first problem with an <see cref="ArgumentException"/> naming it.
/// </summary>
public sealed class AppArguments
{
    /// <summary>Frames run before the screenshot when <c>--screenshot</c> comes without <c>--frames</c>.</summary>
    public const int DefaultScreenshotFrames = 60;

    public const string Usage =
        """
        Usage: Dravik.App [options]
          --scene <name>        open this registered scene instead of the start-up scene
          --frames <n>          run n frames, then exit
          --screenshot <file>   save the last frame as .png or .jpg, then exit (after --frames, default 60)
          --windowed <W>x<H>    open the window at this size (default 1280x720)
          --content <folder>    read the content pack from this folder (default: found beside the program)
          --continue            continue the saved match (a new match when none is saved)
          --data <folder>       keep saves and preferences in this folder (default: the user's data folder)
          --help                show this text
        Environment: DRAVIK_FONT and DRAVIK_FONT_BOLD name the .ttf files text is drawn with;
        DRAVIK_CONTENT names the content folder; DRAVIK_DATA names the data folder.
        """;

    /// <summary>The scene to open; null for the start-up scene.</summary>
    public string? Scene { get; private set; }

    /// <summary>Frames to run before exiting; 0 to run until the window is closed.</summary>
    public int Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public int Width { get; private set; } = Dravik.Engine.Raylib.PlatformOptions.DefaultWidth;

    public int Height { get; private set; } = Dravik.Engine.Raylib.PlatformOptions.DefaultHeight;

    public string? ContentFolder { get; private set; }

    /// <summary>Open the saved match instead of a scene.</summary>
    public bool Continue { get; private set; }

    /// <summary>The folder of saves and preferences named on the command line; null for the default.</summary>
    public string? DataFolder { get; private set; }

    public bool ShowHelp { get; private set; }

    public static AppArguments Parse(IReadOnlyList<string> args)
    {
        var result = new AppArguments();
        var framesGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h" or "-?":
                    result.ShowHelp = true;
                    break;
                case "--scene":
                    result.Scene = Value(args, ref i, arg);
                    break;
                case "--frames":
                    result.Frames = ParseFrames(Value(args, ref i, arg));
                    framesGiven = true;
                    break;
                case "--screenshot":
                    result.ScreenshotPath = ParseScreenshot(Value(args, ref i, arg));
                    break;
                case "--windowed":
                    (result.Width, result.Height) = ParseSize(Value(args, ref i, arg));
                    break;
                case "--content":
                    result.ContentFolder = Value(args, ref i, arg);
                    break;
                case "--continue":
                    result.Continue = true;
                    break;
                case "--data":
                    result.DataFolder = Value(args, ref i, arg);
                    break;
                default:
                    throw new ArgumentException($"Unknown argument '{arg}'.");
            }
        }

        if (result.Continue && result.Scene is not null)
        {
            throw new ArgumentException($"'--continue' opens the saved match; leave out '--scene {result.Scene}'.");
        }

        if (result.ScreenshotPath is not null && !framesGiven)
        {
            result.Frames = DefaultScreenshotFrames;
        }

        return result;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{option}' needs a value.");
        }

        i++;
        var value = args[i].Trim();
        return value.Length > 0 ? value : throw new ArgumentException($"'{option}' needs a value, not an empty one.");
    }

    private static int ParseFrames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1
            ? frames
            : throw new ArgumentException($"'--frames {text}': give a whole number of frames, 1 or more.");

    private static string ParseScreenshot(string path)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        return extension is ".png" or ".jpg" or ".jpeg"
            ? path
            : throw new ArgumentException($"'--screenshot {path}': the file must end in .png, .jpg or .jpeg.");
    }

    private static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 320 and <= 16384
            && height is >= 180 and <= 16384)
        {
            return (width, height);
        }

        throw new ArgumentException($"'--windowed {text}': write the size as WIDTHxHEIGHT, e.g. 1600x900, at least 320x180.");
    }
}
