using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Lib.Localisation;
using Dravik.Scenes.Startup;
using Dravik.Services;
using Dravik.Shell.Login;
using Dravik.Shell.Screens;
using Dravik.Shell.Startup;
using Dravik.Tests.Services.Portal;

namespace Dravik.Tests.Shell.Login;

/// <summary>
/// The game started as the program starts it (the start-up scene, then the core scene with the login screen), with
/// its portal settings pointed at a fresh fake portal, and played with the scripted mouse and keyboard: taps on the
/// screen's buttons and fields at the window pixels they are drawn at, and typed text.
/// </summary>
internal sealed class LoginRig : IDisposable
{
    /// <summary>Frames given to any one thing the screen does (a panel switch, a login against the portal).</summary>
    private const int MaxFrames = 600;

    private GameStartup? _startup;

    public LoginRig()
    {
        Portal = new PortalRig();
        Portal.Configure();
    }

    public PortalRig Portal { get; }

    public WebManager Web => Portal.Web;

    public GameStartup Startup => _startup ?? throw new InvalidOperationException("The game was not started.");

    /// <summary>The login screen of the core scene.</summary>
    public LoginMobile Screen => UIDirectory.Require().Get<LoginMobile>(GameStartup.LoginScreenId)!;

    public ScriptedInput Input => Portal.Game.Host.Input;

    /// <summary>Loads the start-up scene and runs until the login screen waits for the player or the start-up has ended.</summary>
    public LoginRig Start()
    {
        var scene = Portal.Game.Host.LoadScene(StartupScene.Name);
        _startup = scene.RootObjects.Single().GetComponent<GameStartup>();
        Portal.StepUntil(() => Startup.IsDone || (Startup.Step == 6 && Settled), "the start-up up to the login", MaxFrames);
        return this;
    }

    /// <summary>The screen is open, nothing runs on it, and no panel animation is playing.</summary>
    public bool Settled => Screen.IsOpen && !Screen.Busy && Screen.ShownPanel != LoginPanel.None
        && !Screen.GetComponentsInChildren<AnimationSequence>(includeInactive: false).Any(s => s.IsPlaying);

    /// <summary>Taps a button (or a field) where it is drawn, then runs until the screen has settled or closed.</summary>
    public LoginRig Tap(Component target)
    {
        Input.Tap(Centre(target));
        return Run();
    }

    /// <summary>Taps a field and types into it.</summary>
    public LoginRig Type(InputField field, string text)
    {
        Input.Tap(Centre(field)).Type(text);
        return Run();
    }

    /// <summary>Deletes every character of a field with Backspace, from its end.</summary>
    public LoginRig Erase(InputField field)
    {
        Input.Tap(Centre(field)).Press(Key.End);
        for (var i = 0; i < field.Text.Length; i++)
        {
            Input.Press(Key.Backspace);
        }

        return Run();
    }

    public LoginRig Press(Key key)
    {
        Input.Press(key);
        return Run();
    }

    /// <summary>Runs until the scripted input is used up and the screen has settled (or closed and the start-up ended).</summary>
    public LoginRig Run()
    {
        Portal.StepUntil(() => Input.IsIdle, "the scripted input", MaxFrames);
        Portal.StepUntil(() => Settled || (!Screen.IsOpen && Startup.IsDone), "the login screen settling", MaxFrames);
        return this;
    }

    /// <summary>Logs in through the credentials panel: from the prompt, the log-in button, the name, the password, submit.</summary>
    public LoginRig LogIn(string username, string password)
    {
        if (Screen.ShownPanel == LoginPanel.Prompt)
        {
            Tap(Screen.loginButton!);
        }

        return Type(Screen.usernameField!, username).Type(Screen.passwordField!, password).Tap(Screen.attemptLoginButton!);
    }

    /// <summary>Makes the language with this code current.</summary>
    public void ChangeLanguage(string code)
    {
        var manager = LanguageManager.Instance!;
        manager.ChangeLanguage(manager.GetAvailableLanguages().Single(l => l.LanguageCode.Value == code));
        Portal.Game.Step();
    }

    /// <summary>The text a line shows now.</summary>
    public static string Shown(LocalizedText line) => line.GetComponent<RichTextLabel>()!.PlainText;

    /// <summary>The visible error lines of the credentials panel, as they read.</summary>
    public IReadOnlyList<string> Errors =>
    [
        .. new[] { Screen.unverifiedError!, Screen.loginError! }
            .Where(e => e.ActiveInHierarchy)
            .Select(e => Shown(e.GetComponent<LocalizedText>()!)),
    ];

    public void Dispose() => Portal.Dispose();

    private static Vector2 Centre(Component target) => RectTransformUtility.LocalPointToScreenPoint(target.Transform, Vector2.Zero);
}
