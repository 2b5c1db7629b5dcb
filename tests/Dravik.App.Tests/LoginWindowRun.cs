using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Raylib;
using Dravik.Shell.Title;
using Dravik.Services;
using Dravik.Services.Portal;
using Dravik.Shell.Login;
using Dravik.Shell.Screens;
using Dravik.Shell.Startup;

namespace Dravik.App.Tests;

/// <summary>
/// One start of the program in its window: its content, scenes and portal settings file, the desktop's own input,
/// a fixed clock of a twentieth of a second per frame at up to 60 frames a second, and a plan of steps, each done
/// once before the first frame in which its condition holds (the steps in order), until the game has begun (the splash shows). Its
/// tests belong to <see cref="InProcessWindowCollection"/>: one window at a time.
/// </summary>
internal sealed class LoginWindowRun(string windowTitle, string settingsFile, string dataFolder, Xdotool input)
{
    /// <summary>Frames the run is given to reach the game: a minute at 60 frames a second.</summary>
    private const int MaxFrames = 60 * 60;

    private readonly List<(Func<LoginWindowRun, bool> When, Action<LoginWindowRun> Do)> _plan = [];
    private readonly List<string> _done = [];
    private ScreenshotTask? _shot;
    private RaylibPlatform? _platform;
    private int _gameFrames;

    public LoginMobile Screen => UIDirectory.Require().Get<LoginMobile>(GameStartup.LoginScreenId)!;

    public bool Saved => _shot is { Saved: true };

    public bool GameBegun { get; private set; }

    public (string Username, int PasswordLength) Typed { get; private set; }

    public string? ErrorShown { get; private set; }

    public string? UserLine { get; private set; }

    public string? UserID { get; private set; }

    public bool UserConfirmed { get; private set; }

    public void Plan(params (Func<LoginWindowRun, bool> When, Action<LoginWindowRun> Do)[] steps) => _plan.AddRange(steps);

    /// <summary>The login screen shows this panel with nothing running on it and no animation playing.</summary>
    public bool Settled(LoginPanel panel) =>
        UIDirectory.Instance is not null && Screen.ShownPanel == panel && !Screen.Busy
        && !Screen.GetComponentsInChildren<AnimationSequence>(includeInactive: false).Any(s => s.IsPlaying);

    public void Shoot(string path)
    {
        _shot = new ScreenshotTask(path);
        _shot.CaptureFrame(_platform!.Renderer);
    }

    public void Click(Component target) =>
        input.Click(RectTransformUtility.LocalPointToScreenPoint(target.Transform, Vector2.Zero), WindowGame.Height);

    public void Run()
    {
        PortalConfiguration.Use(PortalSettingsReader.Read(name => name == PortalSettingsReader.ConfigFileVariable ? settingsFile : null));
        using var window = new RealInputWindow(dataFolder, 2, windowTitle, targetFrameRate: 60);
        var (engine, platform) = (window.Engine, window.Platform);
        _platform = platform;
        engine.Scenes.LoadSceneAsync(AppScenes.StartupScene);
        platform.Run(engine, MaxFrames, _ => BeforeFrame());
        Typed = (Screen.usernameField!.Text, Screen.passwordField!.Text.Length);
        if (WebManager.Instance is { } web)
        {
            (UserID, UserConfirmed) = (web.UserID, web.UserConfirmed);
        }
    }

    /// <summary>What happened, for a failure's message.</summary>
    public string Story(Xdotool tool) =>
        $"The game was not reached. Steps done: {string.Join(", ", _done)}; next: {_done.Count + 1} of {_plan.Count}; "
        + $"the screen shows {(UIDirectory.Instance is null ? "nothing" : Screen.ShownPanel)}. xdotool: {string.Join(" | ", tool.Transcript)}";

    private bool BeforeFrame()
    {
        if (UIDirectory.Instance is not null)
        {
            var screen = Screen;
            if (screen.loginError!.ActiveInHierarchy)
            {
                ErrorShown = screen.loginErrorText!.GetComponent<RichTextLabel>()!.PlainText;
            }

            if (screen.changeUserPanel!.ActiveInHierarchy)
            {
                UserLine = screen.loggedInUserName!.GetComponent<RichTextLabel>()!.PlainText;
            }
        }

        if (_done.Count < _plan.Count && _plan[_done.Count] is var (when, act) && when(this))
        {
            _done.Add((_done.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            act(this);
        }

        if (UIDirectory.Instance is { } registry && registry.Exists(SplashSequence.ScreenId) && registry.Get(SplashSequence.ScreenId).IsOpen
            && _done.Count == _plan.Count)
        {
            // a second of the splash, so the game has really begun behind the closed screen
            GameBegun = ++_gameFrames > 20;
        }

        return !GameBegun;
    }
}
