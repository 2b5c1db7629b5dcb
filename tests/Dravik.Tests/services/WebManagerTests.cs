using Dravik.Engine;
using Dravik.Lib.Shared;
using Dravik.Services;
using Dravik.Services.Portal;
using Dravik.Tests.Services.Portal;
using Dravik.Tests.Services.Portal.Peer;

namespace Dravik.Tests.Services;

/// <summary>The web facade's operations against the fake portal.</summary>
public sealed class WebManagerTests
{
    private static readonly SaveState Match = PortalRecords.Of("round 2, left to play");

    [Theory]
    [InlineData("pat", "pat's password", LoginStatus.LoggedIn, "Orvane_123", "[WebManager] Orvane Login Succeeded\nUser: Orvane_123")]
    [InlineData("newbie", "newbie's password", LoginStatus.Unverified, "anon", "[WebManager] Orvane Login Failed: Unverified\nUser: anon")]
    [InlineData("pat", "wrong", LoginStatus.NotLoggedIn, "anon", "[WebManager] Orvane Login Failed\nUser: anon")]
    public void A_login_attempt_sets_the_status_the_user_and_the_box(string username, string password, LoginStatus status, string userId, string line)
    {
        using var rig = new PortalRig { RejectionsExpected = true };
        rig.Peer.AddUser(7, "New Student", "newbie", "newbie's password", verified: false);
        var web = rig.Boot();
        var box = new Ref<LoginStatus>();

        rig.Run(web.AttemptLogin(box, username, password), "the login");

        Assert.Equal(status, box.Value);
        Assert.Equal(status, web.UserStatus);
        Assert.Equal(userId, web.UserID);
        Assert.True(rig.Log.Contains(line));
    }

    [Fact]
    public void A_login_while_the_portal_is_down_reports_not_logged_in_and_disconnected()
    {
        using var rig = new PortalRig();
        var web = rig.Boot();
        rig.Orvane.Disconnect();
        rig.Peer.Stop();
        var box = new Ref<LoginStatus>(LoginStatus.LoggedIn);

        rig.Run(web.AttemptLogin(box, "pat", "pat's password"), "the login");

        Assert.Equal(LoginStatus.NotLoggedIn, box.Value);
        Assert.False(web.Connected);
    }

    [Fact]
    public void Logging_out_forgets_the_login_and_the_heartbeat_without_a_request()
    {
        using var rig = new PortalRig();
        var web = rig.BootLoggedIn();
        rig.Run(web.NewData(Match, new Ref<bool>()), "the new game");
        web.StartHeartbeat();
        var sent = rig.Peer.Requests.Count;

        web.LogOut();

        Assert.Equal(("anon", LoginStatus.NotLoggedIn, false, false), (web.UserID, web.UserStatus, web.UserConfirmed, rig.Orvane.IsHeartbeating));
        Assert.Null(new FileCredentialStore(rig.Game.Host.DataFolder).Get("orvane.persistentdata"));
        rig.StepFrames(40 * 60);
        Assert.Equal(sent, rig.Peer.Requests.Count);
    }

    [Fact]
    public void An_anonymous_player_saves_loads_and_completes_at_once_without_the_network()
    {
        using var rig = new PortalRig();
        var web = rig.Boot();
        var (created, saved, loaded, completed) = (new Ref<bool>(), new Ref<bool>(), new Ref<bool>(), new Ref<bool>());
        var (record, answer) = (new Ref<SaveState?>(Match), new Ref<PortalSaveAnswer>(PortalSaveAnswer.NoSave));

        Assert.True(web.NewData(Match, created).IsDone);
        Assert.True(web.SaveData(Match, saved).IsDone);
        Assert.True(web.LoadData(record, loaded, answer).IsDone);
        Assert.True(web.CompleteData(10, completed).IsDone);

        Assert.True(created && saved && loaded && completed);
        Assert.Null(record.Value);
        // the anonymous player was never asked about, so nothing may read as "the portal holds no save"
        Assert.Equal(PortalSaveAnswer.NoAnswer, answer.Value);
        Assert.Equal(["system/connect"], rig.Peer.Methods);
    }

    [Fact]
    public void A_confirmed_player_sends_statistics_with_each_save_and_an_unconfirmed_one_does_not()
    {
        using var rig = new PortalRig();
        var web = rig.BootLoggedIn(confirm: false);
        rig.Run(web.NewData(Match, new Ref<bool>()), "the new game");
        var saved = new Ref<bool>();
        rig.Run(web.SaveData(Match, saved), "the unconfirmed save");
        Assert.True(saved.Value);
        Assert.DoesNotContain("tracking.saveStats", rig.Peer.Methods);

        rig.Run(web.ConfirmUser(), "the confirmation");
        web.SetStat("Cases_Won_2020", 1);
        rig.Run(web.SaveData(Match, saved = new Ref<bool>()), "the confirmed save");

        Assert.True(saved.Value);
        Assert.Equal(["tracking.saveState", "tracking.saveStats"], rig.Peer.Methods.TakeLast(2));
        Assert.True(rig.Log.Contains("[WebManager] Stat 'Cases_Won_2020' set to '1'"));
    }

    [Fact]
    public void A_save_with_a_closed_session_and_a_failing_heartbeat_fails_and_sends_no_save()
    {
        using var rig = new PortalRig();
        var web = rig.BootLoggedIn();
        rig.Run(web.NewData(Match, new Ref<bool>()), "the new game");
        rig.Peer.Fail("tracking.heartbeat", FakePortalFault.ServerError);
        rig.Peer.Fail("tracking.heartbeat", FakePortalFault.ServerError);
        PortalCallTests.Call(rig, rig.Orvane.Heartbeat);
        Assert.False(rig.Orvane.isConnected);
        var saves = rig.Peer.RequestsTo("tracking.saveState").Count;

        var saved = new Ref<bool>(true);
        rig.Run(web.SaveData(Match, saved), "the save");

        Assert.False(saved.Value);
        Assert.Equal(saves, rig.Peer.RequestsTo("tracking.saveState").Count);
    }

    [Fact]
    public void Completing_a_game_that_never_reached_the_portal_fails_without_a_request_and_a_completed_one_is_skipped()
    {
        using var rig = new PortalRig();
        var web = rig.BootLoggedIn();
        var sent = rig.Peer.Requests.Count;
        var completed = new Ref<bool>(true);

        // a success here would let the save manager drop the only copy of a result the portal never got
        rig.Run(web.CompleteData(12, completed), "the completion of a game the portal never had");
        Assert.False(completed.Value);
        Assert.Equal(sent, rig.Peer.Requests.Count);

        var created = new Ref<bool>();
        rig.Run(web.NewData(new GameData { Id = Guid.NewGuid() }, created), "the new game");
        Assert.True(created.Value, rig.Game.Errors);
        rig.Run(web.CompleteData(12, completed), "the completion");
        Assert.True(completed.Value, rig.Game.Errors);
        sent = rig.Peer.Requests.Count;

        rig.Run(web.CompleteData(12, completed), "the completion of the completed game");
        Assert.True(completed.Value);
        Assert.Equal(sent, rig.Peer.Requests.Count);
        Assert.True(rig.Log.Contains("[WebManager] Orvane CompleteData skipped - no save data to complete"));
    }

    [Theory]
    [InlineData("none", PortalSaveAnswer.NoSave, null)]
    [InlineData("a save", PortalSaveAnswer.Save, "round 2, left to play")]
    [InlineData("garbage", PortalSaveAnswer.Unreadable, null)]
    [InlineData("cut short", PortalSaveAnswer.Unreadable, null)]
    public void A_load_says_what_the_portal_answered_and_an_unreadable_copy_is_never_taken_for_no_save(string held, PortalSaveAnswer expected, string? words)
    {
        using var rig = new PortalRig();
        var web = rig.BootLoggedIn();
        var text = held switch
        {
            "a save" => SaveText.Write(Match),
            "garbage" => "not a save at all",
            "cut short" => SaveText.Write(Match)[..30],
            _ => null,
        };
        if (text is not null)
        {
            rig.Peer.AddGame(rig.User, text, 100);
        }

        var (record, loaded, answer) = (new Ref<SaveState?>(), new Ref<bool>(), new Ref<PortalSaveAnswer>());

        rig.Run(web.LoadData(record, loaded, answer), "the load");

        // the portal answered in every row, so the load succeeds; only the answer tells the rows apart
        Assert.True(loaded.Value);
        Assert.Equal(expected, answer.Value);
        Assert.Equal(words, PortalRecords.WordsOf(record.Value));
        Assert.Equal(expected == PortalSaveAnswer.Unreadable, rig.Log.Contains("[WebManager] Errors encountered when loading save data from Orvane!", LogKind.Error));
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(500, true)]
    [InlineData(0, false)]
    public void Reconnecting_an_anonymous_player_asks_the_home_page_and_any_answer_counts(int status, bool reachable)
    {
        using var rig = new PortalRig();
        var web = rig.Boot();
        if (status == 0)
        {
            rig.Peer.Stop();
        }
        else if (status != 200)
        {
            rig.Peer.Fail("GET /", new FakePortalFault { Status = status });
        }

        var box = new Ref<bool>(!reachable);
        rig.Run(web.AttemptReconnect(box), "the reconnect");

        Assert.Equal(reachable, box.Value);
    }

    [Fact]
    public void A_new_save_operation_stops_the_one_running_and_its_late_answer_resumes_nothing()
    {
        using var rig = new PortalRig();
        var web = rig.BootLoggedIn();
        rig.Run(web.NewData(Match, new Ref<bool>()), "the new game");
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        rig.Peer.Fail("tracking.saveState", FakePortalFault.Held(release));
        var (first, second) = (new Ref<bool>(), new Ref<bool>());

        var running = web.SaveData(PortalRecords.Of("first"), first);
        rig.StepFrames(3);
        var replacing = web.SaveData(PortalRecords.Of("second"), second);
        Assert.True(running.IsDone && running.WasStopped);
        release.SetResult();
        rig.Run(replacing, "the second save");

        Assert.False(first.Value);
        Assert.True(second.Value);
        Assert.Equal(PortalRecords.TextOf("second"), rig.Peer.GamesOf(rig.User).Single().SaveText);
    }
}
