using System.Globalization;
using Dravik.Engine.Assets;

namespace Dravik.App;

/// <summary>
/// The program's command line: which scene to open (or to continue the saved match), how many frames to run, where
/// to save a screenshot, the window size and its multisampling, and the folders of the content and of the player's
/// data. Parsing stops at the first problem with an <see cref="ArgumentException"/> naming it.
/// </summary>
public sealed class AppArguments
{
    /// <summary>Frames run before the screenshot when <c>--screenshot</c> comes without <c>--frames</c>.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>The smallest window the board can be drawn in.</summary>
    public const int MinWidth = 320;

    public const int MinHeight = 180;

    /// <summary>
    /// The largest window asked for on the command line: the largest displays sold (8K). The window is opened before
    /// the display can be asked for its size, so a size beyond every display is refused here.
    /// </summary>
    public const int MaxWidth = 7680;

    public const int MaxHeight = 4320;

    /// <summary>The largest <c>--content-file-limit</c> in megabytes; a file read whole must fit in one array.</summary>
    public const int MaxContentFileLimitMegabytes = 2000;

    public const string Usage =
        """
        Usage: Dravik.App [options]
          --scene <name>        open this registered scene instead of the start-up scene
          --frames <n>          run n frames, then exit
          --screenshot <file>   save the last frame as .png or .jpg, then exit (after --frames, default 60)
          --windowed <W>x<H>    open the window at this size (default 1280x720, from 320x180 up to 7680x4320)
          --content <folder>    read the content pack from this folder (default: found beside the program)
          --content-file-limit <MB>
                                the largest content file read whole, in megabytes (default 8)
          --msaa on|off         smooth edges with 4x multisampling (default on with a GPU, off in software GL)
          --continue            continue the saved match (a new match when none is saved)
          --data <folder>       keep saves and preferences in this folder (default: the user's data folder)
          --help                show this text
        Environment: DRAVIK_FONT and DRAVIK_FONT_BOLD name the .ttf files text is drawn with;
        DRAVIK_CONTENT names the content folder; DRAVIK_DATA names the data folder. The education portal is set by DRAVIK_PORTAL_ADDRESS,
        DRAVIK_PORTAL_KEY, DRAVIK_PORTAL_DOMAIN and DRAVIK_PORTAL_TIMEOUT, or by the file DRAVIK_PORTAL_CONFIG
        names (default: Dravik/portal.json in the user's configuration folder); without them the game plays offline.
        Exit codes: 0 done, 1 the scene, the start-up or the screenshot failed, 2 bad arguments or an unknown scene,
        3 the content pack failed its checks (every error is listed), 4 the window could not be opened.
        """;

    /// <summary>The scene to open; null for the start-up scene.</summary>
    public string? Scene { get; private set; }

    /// <summary>Frames to run before exiting; 0 to run until the window is closed.</summary>
    public int Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public int Width { get; private set; } = Dravik.Engine.Raylib.PlatformOptions.DefaultWidth;

    public int Height { get; private set; } = Dravik.Engine.Raylib.PlatformOptions.DefaultHeight;

    public string? ContentFolder { get; private set; }

    /// <summary>The bounds kept when the content pack is read.</summary>
    public ContentLimits ContentLimits { get; private set; } = ContentLimits.Default;

    /// <summary>Whether the window multisamples (<c>--msaa on|off</c>).</summary>
    public bool Multisampling { get; private set; } = true;

    /// <summary>Whether <c>--msaa</c> was given; without it the window multisamples only on a GPU.</summary>
    public bool MultisamplingChosen { get; private set; }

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
                case "--content-file-limit":
                    result.ContentLimits = ParseContentLimit(Value(args, ref i, arg));
                    break;
                case "--msaa":
                    result.Multisampling = ParseSwitch(Value(args, ref i, arg), arg);
                    result.MultisamplingChosen = true;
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

    private static bool ParseSwitch(string text, string option) => text.ToLowerInvariant() switch
    {
        "on" => true,
        "off" => false,
        _ => throw new ArgumentException($"'{option} {text}': write on or off."),
    };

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
            && width is >= MinWidth and <= MaxWidth
            && height is >= MinHeight and <= MaxHeight)
        {
            return (width, height);
        }

        throw new ArgumentException(
            $"'--windowed {text}': write the size as WIDTHxHEIGHT, e.g. 1600x900, from {MinWidth}x{MinHeight} up to {MaxWidth}x{MaxHeight}.");
    }

    private static ContentLimits ParseContentLimit(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var megabytes) && megabytes is >= 1 and <= MaxContentFileLimitMegabytes
            ? new ContentLimits { MaxFileBytes = megabytes * 1024L * 1024L }
            : throw new ArgumentException(
                $"'--content-file-limit {text}': give the largest content file in whole megabytes, from 1 to {MaxContentFileLimitMegabytes}.");
}
