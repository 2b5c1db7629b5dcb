using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Dravik.App.Tests;

/// <summary>
/// Sends the window real X input through xdotool (installed by run-tests.sh): clicks at a window pixel, typed text and
/// keys, each after raising the window found by its title and giving it the keyboard focus (the keys go through the X
/// test extension to the focused window, as a real keyboard's would). Each call waits for xdotool to finish, so what it
/// sent is queued at the window before its next poll.
/// </summary>
internal sealed class Xdotool(string windowTitle)
{
    private static readonly string[] Paths = ["/usr/bin/xdotool", "/usr/local/bin/xdotool"];

    private readonly string _path = Paths.FirstOrDefault(File.Exists)
        ?? throw new InvalidOperationException("This test drives the window with xdotool, which is not installed; run-tests.sh installs it (apt-get install xdotool).");

    public static bool IsInstalled => Paths.Any(File.Exists);

    /// <summary>What xdotool printed and its exit codes, one line per call.</summary>
    public List<string> Transcript { get; } = [];

    /// <summary>Moves the pointer onto a pixel of a window <paramref name="height"/> pixels high (bottom-left origin, y up) and clicks.</summary>
    public void Click(Vector2 at, int height)
    {
        var x = ((int)MathF.Round(at.X)).ToString(CultureInfo.InvariantCulture);
        var y = ((int)MathF.Round(height - at.Y)).ToString(CultureInfo.InvariantCulture);
        Run("mousemove", "--window", "%1", "--sync", x, y, "click", "1");
    }

    /// <summary>Types the text as key presses, character by character.</summary>
    public void Type(string text) => Run("type", "--delay", "20", text);

    /// <summary>Presses a key or a chord ("Tab", "Return", "ctrl+a").</summary>
    public void Key(string keys) => Run("key", keys);

    private void Run(params string[] command)
    {
        var start = new ProcessStartInfo(_path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "search", "--sync", "--name", $"^{windowTitle}$", "windowraise", "%1", "windowfocus", "%1" }.Concat(command))
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"xdotool did not finish within 20 s: {errors.Result}");
        }

        process.WaitForExit();
        Transcript.Add($"{command[0]}: exit {process.ExitCode} {output.Result.Trim()} {errors.Result.Trim()}".Trim());
    }
}
