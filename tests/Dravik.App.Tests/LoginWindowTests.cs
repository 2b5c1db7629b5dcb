using Dravik.Engine;
using Dravik.Engine.Tests.Window;
using Dravik.Match;
using Dravik.Services.Portal;
using Dravik.Shell.Login;
using Dravik.Tests.Services.Portal.Peer;

namespace Dravik.App.Tests;

/// <summary>
/// The program's start in its window (under the Xvfb display that run-tests.sh starts), with real X input from
/// xdotool. With its portal settings file pointing at the fake portal, the program opens the login screen: the prompt,
/// then the credentials panel, where a wrong password typed by xdotool shows the login error and the right one logs
/// "pat" in and the game follows; started again on the same data folder, it remembers "pat" and shows the change-user
/// panel, whose continue goes on to the game. Without portal settings the program goes straight to the splash. The
/// screenshots of the prompt, the error and the change-user panel are kept in the test's folder (set
/// DRAVIK_WINDOW_SHOTS to a folder to keep copies).
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class LoginWindowTests : IDisposable
{
    private const string WindowTitle = "Dravik login";

    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-window-login-").FullName;

    public LoginWindowTests() => StaticResets.ResetAll(typeof(GameManager).Assembly);

    public void Dispose()
    {
        StaticResets.ResetAll(typeof(GameManager).Assembly);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void With_portal_settings_the_program_logs_in_with_typed_credentials_and_remembers_the_user_next_time()
    {
        DisplayCheck.Require();
        Assert.True(Xdotool.IsInstalled, "This test types with xdotool, which is not installed; run-tests.sh installs it (apt-get install xdotool).");
        using var portal = FakePortal.Start();
        portal.AddUser(123, "Pat Doe", "pat", "pat's password");
        var settings = Path.Combine(_folder, "portal.json");
        File.WriteAllText(settings, $$"""{ "address": "{{portal.Address}}", "key": "{{FakePortal.Key}}", "domain": "{{FakePortal.Domain}}" }""");
        var data = Path.Combine(_folder, "data");
        var input = new Xdotool(WindowTitle);

        var first = new LoginWindowRun(WindowTitle, settings, data, input);
        first.Plan(
            (run => run.Settled(LoginPanel.Prompt), run => run.Shoot(Shot("login-prompt"))),
            (run => run.Saved, run => run.Click(run.Screen.loginButton!)),
            (run => run.Settled(LoginPanel.Credentials) && run.Screen.usernameField!.IsFocused, run => input.Type("pat")),
            (run => run.Screen.usernameField!.Text == "pat", run => input.Key("Tab")),
            (run => run.Screen.passwordField!.IsFocused, run => input.Type("not my password")),
            (run => run.Screen.passwordField!.Text.Length == 15, run => input.Key("Return")),
            (run => run.Settled(LoginPanel.Credentials) && run.Screen.loginError!.ActiveSelf, run => run.Shoot(Shot("login-error"))),
            (run => run.Saved, run => run.Click(run.Screen.passwordField!)),
            (run => run.Screen.passwordField!.IsFocused, run => input.Key("ctrl+a")),
            (run => run.Screen.passwordField!.SelectionEnd - run.Screen.passwordField.SelectionStart == 15, run => input.Type("pat's password")),
            (run => run.Screen.passwordField!.Text == "pat's password", run => input.Key("Return")));
        first.Run();

        Assert.True(first.GameBegun, first.Story(input));
        Assert.Equal("pat", first.Typed.Username);
        Assert.Equal(("Orvane_123", true), (first.UserID, first.UserConfirmed));
        Assert.Equal("That username and password do not match. Please try again.", first.ErrorShown);

        StaticResets.ResetAll(typeof(GameManager).Assembly);
        var second = new LoginWindowRun(WindowTitle, settings, data, input);
        second.Plan(
            (run => run.Settled(LoginPanel.ChangeUser), run => run.Shoot(Shot("login-change-user"))),
            (run => run.Saved, run => run.Click(run.Screen.continueAsUserButton!)));
        second.Run();

        Assert.True(second.GameBegun, second.Story(input));
        Assert.Equal("Logged in as Pat Doe", second.UserLine);
        Assert.Equal(("Orvane_123", true), (second.UserID, second.UserConfirmed));
        KeepShots();
        foreach (var name in new[] { "login-prompt", "login-error", "login-change-user" })
        {
            var image = new PixelCensus(PngDecoder.Load(Shot(name)));
            Assert.True(image.DistinctColours() > 40, $"The {name} screenshot has only {image.DistinctColours()} colours.");
        }
    }

    [Fact]
    public void Without_portal_settings_the_program_goes_straight_to_the_splash()
    {
        DisplayCheck.Require();
        var shot = Path.Combine(_folder, "offline.png");
        var home = Path.Combine(_folder, "config");
        Directory.CreateDirectory(home);

        var run = AppProcess.Run(new Dictionary<string, string?>
        {
            ["XDG_CONFIG_HOME"] = home,
            [PortalSettingsReader.ConfigFileVariable] = null,
            [PortalSettingsReader.AddressVariable] = null,
            [PortalSettingsReader.KeyVariable] = null,
            [PortalSettingsReader.DomainVariable] = null,
            [PortalSettingsReader.TimeoutVariable] = null,
        }, "--frames", "120", "--msaa", "off", "--data", Path.Combine(_folder, "data"), "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"The program failed with exit code {run.ExitCode}:\n{run.All}");
        Assert.Contains("[WebManager] Playing offline as the anonymous user: no portal address is configured.", run.All);
        Assert.Contains("[Startup] The game is up: the scenes Menu after the core scene 'Core', which is the active scene.", run.All);
        Assert.DoesNotContain("[OrvaneConnector]", run.All);
        var felt = new PixelCensus(PngDecoder.Load(shot)).CountNear(Dravik.Scenes.Panel.PanelPalette.Board.FeltDark, tolerance: 4);
        Assert.True(felt > 100000, $"The splash's felt covers only {felt} pixels: the splash is not showing.");
    }

    private string Shot(string name) => Path.Combine(_folder, name + ".png");

    private void KeepShots()
    {
        if (Environment.GetEnvironmentVariable("DRAVIK_WINDOW_SHOTS") is not { Length: > 0 } keep)
        {
            return;
        }

        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(_folder, "*.png"))
        {
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
    }
}
