using System.Diagnostics;

namespace Dravik.Engine;

/// <summary>
/// Finds the TrueType fonts text is drawn with: a file named by the caller or by the environment variable
/// <see cref="FontVariable"/> (and <see cref="BoldFontVariable"/>) first, then what fontconfig answers for a sans-serif
/// face that covers Spanish, then a few well-known paths. A candidate is taken only when it is a single .ttf or .otf
/// file that has every letter of <see cref="RequiredCharacters"/>. What was tried is kept for the warning shown when
/// nothing fits. The desktop window and the headless host both choose their font here, so text measures the same in
/// tests as on screen.
/// </summary>
public sealed class FontLocator
{
    public const string FontVariable = "DRAVIK_FONT";
    public const string BoldFontVariable = "DRAVIK_FONT_BOLD";

    /// <summary>The letters every chosen font must have: the basic Latin set and the Spanish letters and marks.</summary>
    public const string RequiredCharacters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~áéíóúüñÁÉÍÓÚÜÑ¿¡";

    private static readonly string[] WellKnownRegular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private static readonly string[] WellKnownBold =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "C:/Windows/Fonts/segoeuib.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    private readonly List<string> _tried = [];

    /// <summary>How long the fc-match program may take to answer before it is given up.</summary>
    public TimeSpan QueryTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Whether to ask fontconfig at all (off in tests that check the other sources).</summary>
    public bool UseFontConfig { get; init; } = true;

    /// <summary>Files tried for the regular face after fontconfig, in order.</summary>
    public IReadOnlyList<string> RegularPaths { get; init; } = WellKnownRegular;

    /// <summary>Files tried for the bold face after fontconfig, in order.</summary>
    public IReadOnlyList<string> BoldPaths { get; init; } = WellKnownBold;

    /// <summary>Every candidate looked at, with why it was refused.</summary>
    public IReadOnlyList<string> Tried => _tried;

    /// <summary>
    /// Chooses the regular and bold faces. <paramref name="regularPath"/> and <paramref name="boldPath"/> override the
    /// environment; null asks the environment and then the machine.
    /// </summary>
    public FontSelection Locate(string? regularPath = null, string? boldPath = null)
    {
        regularPath ??= Environment.GetEnvironmentVariable(FontVariable);
        boldPath ??= Environment.GetEnvironmentVariable(BoldFontVariable);

        var warnings = new List<string>();
        var regular = FirstUsable(Candidates(regularPath, "sans-serif:lang=es", RegularPaths, "regular"));
        var regularNamed = !string.IsNullOrWhiteSpace(regularPath);
        if (regularNamed && (regular is null || !SamePath(regular.Path, regularPath!)))
        {
            warnings.Add($"{FontVariable} names a font that cannot be used: {_tried[0]}. Using {regular?.Path ?? "the built-in font"} instead.");
        }

        if (regular is null)
        {
            return new FontSelection(null, null, [.. _tried]) { Warnings = warnings };
        }

        TrueTypeFile? bold = null;
        // A font named by hand without a bold partner keeps its own family: the bold is then synthesised from it.
        var namedByHand = regularNamed && SamePath(regular.Path, regularPath!) && string.IsNullOrWhiteSpace(boldPath);
        if (!namedByHand)
        {
            bold = FirstUsable(Candidates(boldPath, "sans-serif:lang=es:weight=bold", BoldPaths, "bold"));
            if (bold is not null && SamePath(bold.Path, regular.Path))
            {
                bold = null;
            }
        }

        if (!string.IsNullOrWhiteSpace(boldPath) && (bold is null || !SamePath(bold.Path, boldPath)))
        {
            warnings.Add($"The bold font '{boldPath}' named by {BoldFontVariable} cannot be used; using {bold?.Path ?? "a synthesised bold"} instead.");
        }

        return new FontSelection(regular, bold, [.. _tried]) { Warnings = warnings };
    }

    /// <summary>
    /// Asks fontconfig for the file that best matches the pattern: the library in this process when it is there, else
    /// the fc-match program. Null when there is no fontconfig, no answer in time, or no font.
    /// </summary>
    public string? QueryFontConfig(string pattern)
    {
        if (FontConfigLibrary.Available)
        {
            var file = FontConfigLibrary.Match(pattern, out var problem);
            if (file is null)
            {
                _tried.Add($"fontconfig \"{pattern}\": {problem}");
            }

            return file;
        }

        return RunFcMatch(pattern);
    }

    /// <summary>Runs fc-match with the pattern and returns the file it names, or null (not installed, time-out, no answer).</summary>
    internal string? RunFcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                _tried.Add($"fc-match \"{pattern}\": could not be started");
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(QueryTimeout))
            {
                process.Kill(entireProcessTree: true);
                _tried.Add($"fc-match \"{pattern}\": no answer within {QueryTimeout.TotalSeconds:0.#} s");
                return null;
            }

            var file = output.Result.Trim();
            if (process.ExitCode != 0 || file.Length == 0)
            {
                _tried.Add($"fc-match \"{pattern}\": no font (exit code {process.ExitCode})");
                return null;
            }

            return file;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            _tried.Add($"fc-match \"{pattern}\": fontconfig is not installed");
            return null;
        }
    }

    /// <summary>Checks one file; returns the parsed font, or null after noting why it was refused.</summary>
    public TrueTypeFile? TryUse(string path, string source)
    {
        if (!File.Exists(path))
        {
            _tried.Add($"{path} ({source}): no such file");
            return null;
        }

        var extension = System.IO.Path.GetExtension(path).ToLowerInvariant();
        if (extension is not (".ttf" or ".otf"))
        {
            _tried.Add($"{path} ({source}): not a .ttf or .otf file");
            return null;
        }

        TrueTypeFile font;
        try
        {
            font = TrueTypeFile.Load(path);
        }
        catch (InvalidDataException ex)
        {
            _tried.Add($"{path} ({source}): {ex.Message}");
            return null;
        }

        var missing = font.MissingCodepoints(RequiredCharacters);
        if (missing.Count > 0)
        {
            var letters = string.Concat(missing.Select(c => char.ConvertFromUtf32(c)));
            _tried.Add($"{path} ({source}): lacks the letters \"{letters}\"");
            return null;
        }

        return font;
    }

    private IEnumerable<(string Path, string Source)> Candidates(string? named, string pattern, IReadOnlyList<string> wellKnown, string variant)
    {
        if (!string.IsNullOrWhiteSpace(named))
        {
            yield return (named, variant == "bold" ? BoldFontVariable : FontVariable);
        }

        if (UseFontConfig && QueryFontConfig(pattern) is { } matched)
        {
            yield return (matched, $"fontconfig {variant}");
        }

        foreach (var path in wellKnown)
        {
            yield return (path, $"well-known {variant} path");
        }
    }

    private TrueTypeFile? FirstUsable(IEnumerable<(string Path, string Source)> candidates)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, source) in candidates)
        {
            if (!seen.Add(System.IO.Path.GetFullPath(path)))
            {
                continue;
            }

            if (TryUse(path, source) is { } font)
            {
                return font;
            }
        }

        return null;
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(System.IO.Path.GetFullPath(a), System.IO.Path.GetFullPath(b), StringComparison.Ordinal);
}
