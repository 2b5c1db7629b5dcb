#if DRAVIK_DEVELOPMENT
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Raylib;
using Dravik.Engine.Tests.Window;
using Dravik.Lib.Debug;
using Dravik.Match;
using Dravik.Scenes;
using Xunit.Abstractions;
using Assert = Xunit.Assert;

namespace Dravik.App.Tests;

/// <summary>
/// The developer console in the program's window of a development build (under the Xvfb display that run-tests.sh
/// starts), driven by real key presses from xdotool: the back-quote key opens it, "help" lists every command,
/// "round 4" jumps to the last round of a match that plays itself, and F9 pauses the match. A screenshot of each step
/// is kept in the test's output folder ("console-window").
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ConsoleWindowTests(ITestOutputHelper output)
{
    private const string WindowTitle = "Dravik console";

    private const int MaxFrames = 20 * 60 * 6;

    private static readonly string[] XdotoolPaths = ["/usr/bin/xdotool", "/usr/local/bin/xdotool"];

    [Fact]
    public void The_back_quote_key_opens_the_console_help_lists_every_command_round_4_jumps_to_the_last_round_and_F9_pauses()
    {
        DisplayCheck.Require();
        var xdotool = XdotoolPaths.FirstOrDefault(File.Exists);
        Assert.True(xdotool is not null, "This test types into the window with xdotool, which is not installed; run-tests.sh installs it (apt-get install xdotool).");
        StaticResets.ResetAll(typeof(GameManager).Assembly);
        var folder = Directory.CreateTempSubdirectory("dravik-console-").FullName;
        var shots = Path.Combine(AppContext.BaseDirectory, "console-window");
        Directory.CreateDirectory(shots);
        using var log = new LogRecorder(thisThreadOnly: false);
        try
        {
            using var window = new RealInputWindow(folder, 3, WindowTitle);
            var (engine, platform) = (window.Engine, window.Platform);
            GameScenes.AddDeveloperConsole(engine.Scenes);
            engine.Scenes.LoadSceneAsync(MatchRoundsScene.Name);

            var steps = new List<string>();
            var step = 0;
            var waitUntil = 0;
            Process? typing = null;
            var roundBefore = 0;
            var pausedAt = 0.0;
            platform.Run(engine, MaxFrames, frame =>
            {
                if (typing is { HasExited: false } || frame < waitUntil)
                {
                    return true;
                }

                var console = DebugConsole.Instance;
                var manager = GameManager.Instance;
                switch (step)
                {
                    case 0 when console is not null && manager is { MatchBegun: true }:
                        typing = Xdotool(xdotool!, "key", "grave");
                        step++;
                        break;
                    case 1 when console!.MainPanel!.IsOpen:
                        Shot(platform, shots, "1-open.png", steps);
                        typing = Xdotool(xdotool!, "type", "--delay", "40", "help");
                        step++;
                        waitUntil = frame + 10;
                        break;
                    case 2:
                        typing = Xdotool(xdotool!, "key", "Return");
                        step++;
                        break;
                    case 3 when log.Contains("All commands: "):
                        ClickLogButton(xdotool!, console!);
                        step = 30;
                        waitUntil = frame + 5;
                        break;
                    case 30:
                        Shot(platform, shots, "2-help.png", steps);
                        step = 3;
                        typing = Xdotool(xdotool!, "type", "--delay", "40", "setplayers ai ai");
                        step++;
                        waitUntil = frame + 10;
                        break;
                    case 4:
                        typing = Xdotool(xdotool!, "key", "Return");
                        step++;
                        break;
                    case 5 when log.Contains("Left is AI | Right is AI"):
                        roundBefore = manager!.Round;
                        typing = Xdotool(xdotool!, "type", "--delay", "40", "round 4");
                        step++;
                        waitUntil = frame + 10;
                        break;
                    case 6:
                        typing = Xdotool(xdotool!, "key", "Return");
                        step++;
                        break;
                    case 7 when log.Contains("Round set to: 4") && manager!.Round == StandardGame.LastRound:
                        Shot(platform, shots, "3-round4.png", steps);
                        typing = Xdotool(xdotool!, "key", "grave");
                        step++;
                        break;
                    case 8 when !console!.MainPanel!.IsOpen:
                        typing = Xdotool(xdotool!, "key", "F9");
                        step++;
                        break;
                    case 9 when Time.TimeScale == 0f:
                        pausedAt = Time.Elapsed;
                        waitUntil = frame + 20;
                        step++;
                        break;
                    case 10:
                        Assert.Equal(pausedAt, Time.Elapsed);
                        Shot(platform, shots, "4-paused.png", steps);
                        step++;
                        waitUntil = frame + 2;
                        break;
                    case 11:
                        return false;
                }

                return true;
            });

            output.WriteLine("Screenshots: " + string.Join(", ", steps));
            var field = DebugConsole.Instance?.MainPanel?.GetConsoleComponent<CommandComponent>()?.InputField;
            Assert.True(step == 11, $"The console run stopped at step {step}, frame {platform.FramesRun}, the command line holding \"{field?.Text}\" (focused: {field?.IsFocused}). Log:\n{string.Join("\n", log.Entries.TakeLast(30).Select(e => e.Text))}");
            var help = log.Entries.First(e => e.Text.StartsWith("All commands: ", StringComparison.Ordinal)).Text;
            Assert.All(Command.SortedCommands, c => Assert.Contains(c.Alias, help.Split(": ")[1].Split(", ")));
            Assert.True(roundBefore < StandardGame.LastRound, $"The match was in round {roundBefore} already.");
            Assert.True(DebugConsole.Instance!.MainPanel!.GetConsoleComponent<PauseComponent>()!.Paused);
            Assert.All(steps, s => Assert.True(File.Exists(s), s));
        }
        finally
        {
            StaticResets.ResetAll(typeof(GameManager).Assembly);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Saves the frame about to be shown.</summary>
    private static void Shot(RaylibPlatform platform, string folder, string name, List<string> taken)
    {
        var path = Path.Combine(folder, name);
        File.Delete(path);
        taken.Add(path);
        platform.Renderer.CaptureBeforePresent(image => ScreenCapture.Save(image, path));
    }

    /// <summary>Opens the log panel with a click on its button, so the screenshots show the console's answers.</summary>
    private static void ClickLogButton(string xdotool, DebugConsole console)
    {
        var button = console.MainPanel!.GetConsoleComponent<ExtendedPanelComponent>()!.LogButton!;
        var at = RectTransformUtility.LocalPointToScreenPoint(button.Transform, Vector2.Zero);
        var x = ((int)MathF.Round(at.X)).ToString(CultureInfo.InvariantCulture);
        var y = ((int)MathF.Round(WindowGame.Height - at.Y)).ToString(CultureInfo.InvariantCulture);
        using var click = Xdotool(xdotool, "mousemove", "--window", "%1", "--sync", x, y, "click", "1");
        click.WaitForExit(20_000);
    }

    /// <summary>Starts xdotool on the test's window (raised and focused first) with the given command.</summary>
    private static Process Xdotool(string xdotool, params string[] command)
    {
        var start = new ProcessStartInfo(xdotool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { "search", "--sync", "--name", $"^{WindowTitle}$", "windowraise", "%1", "windowfocus", "%1" }.Concat(command))
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started.");
    }
}
#endif
