using System.Diagnostics;
using Dravik.Engine;
using Dravik.Scenes.Portal;
using Dravik.Services;
using Dravik.Services.Portal;
using Dravik.Tests.Services.Portal.Peer;
using Dravik.Tests.Support;

namespace Dravik.Tests.Services.Portal;

/// <summary>
/// A headless game with the online services pointed at a fresh fake portal: the rig's own (built by <see cref="Build"/>)
/// or the game's, built by its scenes from the run's settings (<see cref="Configure"/>). Frames are stepped only while no
/// request is in flight (a request in flight is waited for in real time, up to a generous cap), so what a test sees
/// depends on the order of events, not on how fast the machine is. On dispose it checks that the portal saw nothing
/// malformed and never two requests at once, that the client never had two in flight, and that no secret the
/// portal knows (key, passwords, session ids) reached the log from any thread.
/// </summary>
internal sealed class PortalRig : IDisposable
{
    /// <summary>How long one request may be waited for before the test fails.</summary>
    public static readonly TimeSpan RequestCap = TimeSpan.FromSeconds(60);

    private const string SceneName = "PortalRig";

    private readonly LogRecorder _allThreads = new(thisThreadOnly: false);
    private readonly bool _ownsGame;
    private PortalSettings? _settings;
    private string? _problem;
    private WebManager? _built;

    public PortalRig(string? contentRoot = null)
        : this(new GameTestHost(contentRoot), ownsGame: true)
    {
    }

    /// <summary>A rig over a game the caller made and disposes.</summary>
    public PortalRig(GameTestHost game)
        : this(game, ownsGame: false)
    {
    }

    private PortalRig(GameTestHost game, bool ownsGame)
    {
        Game = game;
        _ownsGame = ownsGame;
        Peer = FakePortal.Start();
        User = Peer.AddUser(123, "Pat Doe", "pat", "pat's password");
        Game.Host.Scenes.Register(SceneName, _ => _built = WebServicesBuilder.Build(_settings!, _problem, Game.Host.DataFolder));
    }

    public GameTestHost Game { get; }

    public FakePortal Peer { get; }

    /// <summary>The portal's user "pat" (uid 123).</summary>
    public PeerUser User { get; }

    /// <summary>The running web facade: the rig's own, else the one the game's scenes built.</summary>
    public WebManager Web => Running ?? throw new InvalidOperationException("No web services are running.");

    public OrvaneConnector Orvane => Web.Orvane!;

    public LogRecorder Log => Game.Log;

    /// <summary>Set when a test makes the portal refuse requests on purpose.</summary>
    public bool RejectionsExpected { get; set; }

    /// <summary>Builds the services (the scene "PortalRig") with settings pointing at the portal, or the given ones.</summary>
    public WebManager Build(PortalSettings? settings = null, string? problem = null, double timeoutSeconds = 30)
    {
        _settings = settings ?? Peer.Settings(timeoutSeconds);
        _problem = problem;
        Game.Host.LoadScene(SceneName);
        return Web;
    }

    /// <summary>Points the run's portal settings at the fake portal, so the game's scenes build their services against it.</summary>
    public void Configure(double timeoutSeconds = 30) => PortalConfiguration.Use(Peer.Settings(timeoutSeconds));

    /// <summary>The run's save manager, saving through the running facade (kept across scene loads, as the start-up would).</summary>
    public SaveManager SaveService()
    {
        GameObject.DontDestroyOnLoad(Web.GameObject);
        return Dravik.Scenes.Saves.SaveObjects.SaveService(Web);
    }

    /// <summary>Runs an operation of the save manager to its end and returns its result box.</summary>
    public Dravik.Lib.Shared.Ref<bool> Run(SaveManager saves, Func<Dravik.Lib.Shared.Ref<bool>, System.Collections.IEnumerator> operation, string what)
    {
        var result = new Dravik.Lib.Shared.Ref<bool>();
        Run(saves.StartRoutine(operation(result)), what);
        return result;
    }

    /// <summary>Builds the services and boots them.</summary>
    public WebManager Boot(PortalSettings? settings = null, double timeoutSeconds = 30)
    {
        Build(settings, timeoutSeconds: timeoutSeconds);
        Run(Web.Boot(), "the boot");
        return Web;
    }

    /// <summary>Boots and logs "pat" in.</summary>
    public WebManager BootLoggedIn(bool confirm = true, double timeoutSeconds = 30)
    {
        Boot(timeoutSeconds: timeoutSeconds);
        var status = new Dravik.Lib.Shared.Ref<LoginStatus>();
        Run(Web.AttemptLogin(status, User.Username, User.Password), "the login");
        Assert.Equal(LoginStatus.LoggedIn, status.Value);
        if (confirm)
        {
            Run(Web.ConfirmUser(), "the confirmation");
            Assert.True(Web.UserConfirmed);
        }

        return Web;
    }

    /// <summary>Writes a login record as an earlier run would have stored it, for a portal session of "pat".</summary>
    public string RememberLogin()
    {
        var sessid = Peer.OpenUserSession(User);
        var store = new FileCredentialStore(Game.Host.DataFolder);
        store.Set("orvane.persistentdata", $"{{\"cookie\":\"{FakePortal.CookieName}\",\"session\":\"{sessid}\",\"displayName\":\"{User.Name}\"}}");
        store.Flush();
        return sessid;
    }

    /// <summary>Steps until the routine has ended.</summary>
    public void Run(Routine routine, string what) => StepUntil(() => routine.IsDone, what);

    /// <summary>Steps frames until the condition holds; while a request is in flight it waits for it instead of stepping.</summary>
    public void StepUntil(Func<bool> condition, string what, int maxFrames = 20_000)
    {
        for (var frame = 0; frame <= maxFrames; frame++)
        {
            if (condition())
            {
                return;
            }

            WaitForRequests();
            Game.Step();
        }

        throw new TimeoutException($"{what} did not end within {maxFrames} frames.\n{Game.Errors}");
    }

    /// <summary>Steps frames without waiting for requests (the clock runs while a request hangs).</summary>
    public void StepFrames(int frames) => Game.Step(frames);

    /// <summary>Waits in real time until no request of the client is in flight.</summary>
    public void WaitForRequests()
    {
        if (Running?.Orvane?.Transport is not { } transport || transport.InFlight == 0)
        {
            return;
        }

        var clock = Stopwatch.StartNew();
        while (transport.InFlight > 0)
        {
            if (clock.Elapsed > RequestCap)
            {
                throw new TimeoutException($"A portal request was still in flight after {RequestCap.TotalSeconds} s.");
            }

            Thread.Sleep(1);
        }
    }

    private WebManager? Running => Component.IsNullOrDestroyed(_built) ? WebManager.Instance : _built;

    public void Dispose()
    {
        try
        {
            Peer.AssertClean(RejectionsExpected);
            if (Running?.Orvane?.Transport is { } transport)
            {
                Assert.True(transport.MostInFlight <= 1, $"The client had {transport.MostInFlight} requests in flight at once.");
            }

            var secrets = Peer.Secrets;
            var leaks = _allThreads.Entries.Where(e => secrets.Any(s => e.Text.Contains(s, StringComparison.Ordinal))).Select(e => e.Text).ToArray();
            Assert.True(leaks.Length == 0, "Secrets reached the log:\n" + string.Join("\n", leaks));
        }
        finally
        {
            _allThreads.Dispose();
            if (_ownsGame)
            {
                Game.Dispose();
            }

            Peer.Dispose();
        }
    }
}
