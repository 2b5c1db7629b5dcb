/*
 * Exercises the bridge's request cycle directly, without the web facade. A call either is refused
 * at once with false, or goes to the page and later ends in one of its two callbacks, through an
 * answer or a time-out. The rig collects the callbacks in one list, so tests can check their order
 * and number as well as the bridge's flags. Calls build on each other: init must enable the bridge
 * before login, and login must succeed before saves are accepted. One request can be in flight at
 * a time.
 */
using Dravik.Engine;
using Dravik.Services.Partner;
using Dravik.Tests.Support;

namespace Dravik.Tests.Services.Partner;

/// <summary>The partner portal's page bridge against a fake page: its calls, answers, refusals and time-outs.</summary>
public sealed class ZorbixConnectorTests
{
    private sealed class Rig : IDisposable
    {
        public Rig(FakePage page)
        {
            Page = page;
            // The Game property's initialiser runs before this constructor body, so the engine
            // host already exists when the object is made.
            var holder = new GameObject("Bridge");
            Bridge = holder.AddComponent<ZorbixConnector>();
            Bridge.m_Page = page;
            page.Bridge = Bridge;
            Game.Step();
        }

        public GameTestHost Game { get; } = new();

        public FakePage Page { get; }

        public ZorbixConnector Bridge { get; }

        public List<string> Callbacks { get; } = [];

        /// <summary>
        /// Each read makes a new delegate, but they all add to the same list, so a callback that
        /// runs twice shows up as two entries.
        /// </summary>
        public Action Success => () => Callbacks.Add("success");

        public Action Failure => () => Callbacks.Add("failure");

        /// <summary>Initialises and logs in through the page's answers.</summary>
        public Rig Ready()
        {
            // The fake page posts its answer for the next frame, so frames must pass before the
            // login, which an unanswered init would refuse.
            Bridge.Init(Success, Failure);
            Game.Step(2);
            Bridge.Login(Success, Failure);
            Game.Step(2);
            Assert.True(Bridge.isEnabled && Bridge.isLoggedIn, Game.Errors);
            // Drops the two entries from init and login, so a test that starts from here sees just
            // its own callbacks.
            Callbacks.Clear();
            return this;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_new_bridge_is_disabled_and_logged_out_and_refuses_calls_without_calling_back()
    {
        using var rig = new Rig(FakePage.Welcoming());

        // The refusal is told by the return value and the log alone; two frames later neither
        // callback has run.
        Assert.False(rig.Bridge.Login(rig.Success, rig.Failure));
        rig.Game.Step(2);

        Assert.Equal((false, false, false, false), (rig.Bridge.isInitialized, rig.Bridge.isEnabled, rig.Bridge.isLoggedIn, rig.Bridge.hasSave));
        Assert.True(rig.Game.Log.Contains("[ZorbixConnector] Not connected or enabled!", LogKind.Error));
        Assert.Empty(rig.Page.Calls);
        Assert.Empty(rig.Callbacks);
    }

    /// <summary>
    /// Letter case does not matter, and a text that is neither true nor false leaves the bridge
    /// disabled. Success therefore means that the page answered, not that the bridge is enabled.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData("maybe", false)]
    public void The_initialisation_answer_sets_enabled_and_always_calls_the_success_callback(string answer, bool enabled)
    {
        using var rig = new Rig(new FakePage().Answer("zorbix.init", "Init_Success", answer));
        rig.Bridge.m_GameID = "game-9";

        rig.Bridge.Init(rig.Success, rig.Failure);
        rig.Game.Step(2);

        Assert.Equal([("zorbix.init", "game-9")], rig.Page.Calls);
        Assert.Equal((true, enabled, false), (rig.Bridge.isInitialized, rig.Bridge.isEnabled, rig.Bridge.RequestInProgress));
        Assert.Equal(["success"], rig.Callbacks);
        Assert.True(rig.Game.Log.Contains("[ZorbixConnector] enabled: " + answer));
    }

    [Fact]
    public void An_unanswered_initialisation_fails_after_three_seconds_once_and_a_late_answer_changes_nothing()
    {
        using var rig = new Rig(new FakePage());

        rig.Bridge.Init(rig.Success, rig.Failure);
        // The two steps lie on either side of the three-second limit: nothing has happened at 2.9
        // seconds, and the failure has come by 3.1.
        rig.Game.Host.StepSeconds(2.9);
        Assert.Empty(rig.Callbacks);
        rig.Game.Host.StepSeconds(0.2);

        Assert.Equal(["failure"], rig.Callbacks);
        Assert.True(rig.Game.Log.Contains("[ZorbixConnector] Initialization timed out!", LogKind.Error));
        Assert.False(rig.Bridge.RequestInProgress);

        // The request has already ended, so this late answer must neither run a callback nor
        // enable the bridge.
        rig.Bridge.ReceiveMessage("Init_Success", "true");
        Assert.Equal(["failure"], rig.Callbacks);
        Assert.False(rig.Bridge.isEnabled);
    }

    [Fact]
    public void A_call_while_another_is_in_flight_is_refused_with_its_line_and_the_first_still_answers()
    {
        using var rig = new Rig(FakePage.Welcoming()).Ready();
        // Without an answer GetSaves stays in flight until the test delivers the message by hand
        // further down.
        rig.Page.Silence("zorbix.getSaves");

        Assert.True(rig.Bridge.GetSaves(rig.Success, rig.Failure));
        // These callbacks write a different word, so a final list with just "success" shows that
        // the refused call ran neither.
        Assert.False(rig.Bridge.Save("text", () => rig.Callbacks.Add("second"), () => rig.Callbacks.Add("second")));
        Assert.True(rig.Game.Log.Contains("[ZorbixConnector] Multiple simutaneous requests not supported!!", LogKind.Error));
        Assert.DoesNotContain(rig.Page.Calls, c => c.Function == "zorbix.save");

        rig.Bridge.ReceiveMessage("GetSaves_Success", "FBIN\"abc");
        Assert.Equal(["success"], rig.Callbacks);
        Assert.Equal(("FBIN\"abc", true), (rig.Bridge.loadedSaveData, rig.Bridge.hasSave));
    }

    [Fact]
    public void A_new_game_without_a_text_sends_the_empty_save_text_and_that_text_read_back_is_no_save()
    {
        using var rig = new Rig(FakePage.Welcoming()).Ready();

        // The fake page stores nothing: the text read back is the fixed getSaves answer from
        // Welcoming, which is the same constant that a null text is replaced with.
        rig.Bridge.NewGame(null, rig.Success, rig.Failure);
        rig.Game.Step(2);
        rig.Bridge.GetSaves(rig.Success, rig.Failure);
        rig.Game.Step(2);

        Assert.Equal("{ \"empty\":\"true\" }", rig.Page.Calls.Single(c => c.Function == "zorbix.newGame").Argument);
        Assert.Equal(ZorbixConnector.EMPTY_SAVE_STRING, rig.Bridge.loadedSaveData);
        Assert.False(rig.Bridge.hasSave);
        Assert.Equal(["success", "success"], rig.Callbacks);
    }

    [Fact]
    public void A_save_the_page_took_is_held_by_the_bridge_and_a_failed_load_forgets_it()
    {
        using var rig = new Rig(FakePage.Welcoming()).Ready();

        rig.Bridge.Save("FBIN\"saved", rig.Success, rig.Failure);
        rig.Game.Step(2);
        Assert.True(rig.Bridge.hasSave);

        // The new answer replaces the old one for this function, so the load fails while the
        // bridge still holds the saved text.
        rig.Page.Answer("zorbix.getSaves", "GetSaves_Failure");
        rig.Bridge.GetSaves(rig.Success, rig.Failure);
        rig.Game.Step(2);

        Assert.Null(rig.Bridge.loadedSaveData);
        Assert.Equal(["success", "failure"], rig.Callbacks);
    }

    [Fact]
    public void Saves_need_a_logged_in_user_and_logout_sends_nothing()
    {
        // Init still succeeds, so the bridge is enabled but has no user, and the refusals below
        // come from the missing login.
        using var rig = new Rig(FakePage.Welcoming().Answer("zorbix.login", "Login_Failure"));
        rig.Bridge.Init(rig.Success, rig.Failure);
        rig.Game.Step(2);
        rig.Bridge.Login(rig.Success, rig.Failure);
        rig.Game.Step(2);

        Assert.False(rig.Bridge.GetSaves(rig.Success, rig.Failure));
        Assert.False(rig.Bridge.NewGame("x", rig.Success, rig.Failure));
        rig.Bridge.EnableQuibnote();
        rig.Bridge.Logout();

        Assert.Equal(["success", "failure"], rig.Callbacks);
        Assert.True(rig.Game.Log.Contains("[ZorbixConnector] Login failure!"));
        // Four calls are made while logged out, yet exactly two of these errors are expected and
        // none of the four reaches the page.
        Assert.Equal(2, rig.Game.Log.Entries.Count(e => e.Text == "Must be logged in!" && e.Kind == LogKind.Error));
        Assert.Equal(["zorbix.init", "zorbix.login"], rig.Page.Calls.Select(c => c.Function));
        // Logout leaves an empty id, whereas a login refused for a bad id leaves null, as the next
        // test checks.
        Assert.Equal(string.Empty, rig.Bridge.uid);
    }

    [Theory]
    [InlineData("../../etc")]
    [InlineData("")]
    [InlineData("a b")]
    public void A_user_id_that_is_not_a_plain_id_fails_the_login(string uid)
    {
        // The page itself reports success here; the bridge checks the id and turns the answer into
        // a failure.
        using var rig = new Rig(FakePage.Welcoming().Answer("zorbix.login", "Login_Success", uid));
        rig.Bridge.Init(rig.Success, rig.Failure);
        rig.Game.Step(2);

        rig.Bridge.Login(rig.Success, rig.Failure);
        rig.Game.Step(2);

        Assert.False(rig.Bridge.isLoggedIn);
        Assert.Null(rig.Bridge.uid);
        Assert.Equal(["success", "failure"], rig.Callbacks);
    }

    [Fact]
    public void A_message_that_is_no_answer_is_ignored_and_the_note_feature_is_called_without_an_argument()
    {
        using var rig = new Rig(FakePage.Welcoming()).Ready();

        // No request is in flight after Ready. The first message names no known answer and is
        // logged as a warning, and the second is an answer nobody is waiting for; neither may
        // change the login or run a callback.
        rig.Bridge.ReceiveMessage("Logout", null);
        rig.Bridge.ReceiveMessage("Save_Success", null);
        rig.Bridge.EnableQuibnote();

        Assert.True(rig.Bridge.isLoggedIn);
        Assert.Empty(rig.Callbacks);
        Assert.True(rig.Game.Log.Contains("\"Logout\", which is not an answer", LogKind.Warning));
        Assert.Equal(("zorbix.enableQuibnote", (string?)null), rig.Page.Calls[^1]);
    }

    [Fact]
    public void A_call_the_page_never_answers_fails_after_its_time_out_and_frees_the_bridge()
    {
        using var rig = new Rig(FakePage.Welcoming()).Ready();
        // Shortens the wait for the test, so stepping 5.1 seconds passes the limit. The accepted
        // GetSaves at the end shows that the time-out also cleared the request in flight.
        rig.Bridge.m_RequestTimeout = 5f;
        rig.Page.Silence("zorbix.save");

        rig.Bridge.Save("FBIN\"x", rig.Success, rig.Failure);
        rig.Game.Host.StepSeconds(5.1);

        Assert.Equal(["failure"], rig.Callbacks);
        Assert.True(rig.Bridge.GetSaves(rig.Success, rig.Failure));
    }

    [Fact]
    public void A_screen_capture_reaches_the_page_as_the_Base64_of_a_JPEG()
    {
        // The bridge is neither initialised nor logged in, so the capture needs neither.
        using var rig = new Rig(new FakePage());

        var routine = rig.Bridge.CaptureImage();
        rig.Game.StepUntil(() => routine.IsDone, what: "the capture");

        var (function, argument) = Assert.Single(rig.Page.Calls);
        Assert.Equal("sendImage", function);
        var jpeg = Convert.FromBase64String(argument!);
        // JPEG data starts with FF D8 FF and ends with FF D9, so both ends of the image are
        // checked.
        Assert.Equal([0xFF, 0xD8, 0xFF], jpeg[..3]);
        Assert.Equal([0xFF, 0xD9], jpeg[^2..]);
    }
}
