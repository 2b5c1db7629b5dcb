/*
 * Tests what the client carries from one call to the next: the login record and cookie, the picked
 * save, the request queue, the heartbeat and the pending statistics. Each test logs in on its own
 * rig, then compares the client's state with the requests the fake portal recorded. Single calls
 * go through Call from PortalCallTests, which returns only after a callback; tests of overlapping
 * calls or of the heartbeat step the frames themselves.
 */
using System.Text.Json.Nodes;
using Dravik.Engine;
using Dravik.Services.Portal;
using Dravik.Tests.Services.Portal.Peer;
using static Dravik.Services.Portal.OrvaneConnector;
using static Dravik.Tests.Services.Portal.PortalCallTests;

namespace Dravik.Tests.Services.Portal;

/// <summary>The portal client's session, queue, time-out, login record, heartbeat and statistics against the fake portal.</summary>
public sealed class PortalClientTests
{
    [Fact]
    public void A_login_stores_the_record_in_order_and_sends_its_cookie_while_a_refused_one_sends_none()
    {
        using var rig = new PortalRig();
        rig.BootLoggedIn(confirm: false);

        // A new store over the same data folder reads what was written to disk, not what the
        // client holds in memory.
        var stored = new FileCredentialStore(rig.Game.Host.DataFolder).Get("orvane.persistentdata");
        var login = rig.Peer.RequestsTo("user.login").Single();
        Assert.Matches("^\\{\"cookie\":\"SESSfake\",\"session\":\"s[0-9a-f]{24}\",\"displayName\":\"Pat Doe\"\\}$", stored);
        // Compares the sequence as well as the names, so reordering the login arguments fails
        // here.
        Assert.Equal(["username", "password", "hash", "domain_name", "domain_time_stamp", "nonce", "sessid"], login.Keys);

        Call(rig, rig.Orvane.CheckForSaves);
        // The cookie is the record's cookie name and session joined by an equals sign.
        Assert.StartsWith("SESSfake=s", rig.Peer.RequestsTo("tracking.listSaves").Single().Cookie);

        rig.RejectionsExpected = true;
        Call(rig, (s, f) => rig.Orvane.Login("pat", "wrong", s, f));
        Call(rig, rig.Orvane.CheckForSaves);
        // The refused login also drops the cookie of the earlier good one: the second list
        // request, taken by the last index, goes out with none.
        Assert.Null(rig.Peer.RequestsTo("tracking.listSaves")[^1].Cookie);
    }

    /// <summary>
    /// The second value is an index into the dates, or -1 when no save may be picked. In 100, 300,
    /// 200 index 1 has the latest date; in 100, 100 the second is not later than the first, so
    /// index 0 stays; -5 and -1 are both passed over, as if the list were empty.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 100, 300, 200 }, 1)]
    [InlineData(new long[] { 100, 100 }, 0)]
    [InlineData(new long[] { -5, -1 }, -1)]
    [InlineData(new long[0], -1)]
    public void The_list_of_saves_picks_the_latest_date_and_the_first_of_equal_ones(long[] dates, int picked)
    {
        using var rig = new PortalRig();
        rig.BootLoggedIn(confirm: false);
        // ToArray adds the games now and in order; a lazy query would leave the peer without them
        // when the list is asked for.
        var games = dates.Select(d => rig.Peer.AddGame(rig.User, "FBIN\"x", d)).ToArray();

        var (successes, _, _) = Call(rig, rig.Orvane.CheckForSaves);

        // A list with nothing to pick is still a successful call.
        Assert.Equal(1, successes);
        Assert.Equal(picked < 0 ? -1 : games[picked].Gsid, rig.Orvane.GameId);
        Assert.Equal(picked >= 0, rig.Orvane.hasSave);
    }

    [Fact]
    public void A_resumed_game_without_a_state_leaves_an_empty_save_text()
    {
        using var rig = new PortalRig();
        rig.BootLoggedIn(confirm: false);
        rig.Peer.AddGame(rig.User, null, 100);
        // The list comes first because it picks the game that the resume then asks for.
        Call(rig, rig.Orvane.CheckForSaves);

        var (successes, _, _) = Call(rig, rig.Orvane.ResumeGame);

        Assert.Equal(1, successes);
        Assert.Equal(string.Empty, rig.Orvane.loadedSaveData);
        // -1 means no play session, so the resume must have opened one although the game had no
        // state.
        Assert.NotEqual(-1, rig.Orvane.PlaySession);
    }

    [Fact]
    public void Two_calls_in_one_frame_go_out_one_after_the_other_in_order()
    {
        using var rig = new PortalRig();
        rig.BootLoggedIn(confirm: false);
        var heard = new List<string>();
        var sentWhenFirstAnswered = -1;

        // The first callback notes how many requests the peer had seen by then, which shows
        // whether the second was held back.
        rig.Orvane.StartNewGame(_ => { heard.Add("start"); sentWhenFirstAnswered = rig.Peer.Requests.Count; }, _ => heard.Add("start failed"));
        rig.Orvane.RegisterStats(_ => heard.Add("register"), _ => heard.Add("register failed"));
        rig.StepUntil(() => heard.Count == 2, "both callbacks");

        Assert.Equal(["start", "register"], heard);
        Assert.True(rig.Log.Contains("[OrvaneConnector] tracking.startGame already in progress! Queued tracking.registerStats."));
        // The last two are enough, since the boot and the login sent their own requests before.
        Assert.Equal(["tracking.startGame", "tracking.registerStats"], rig.Peer.Methods.TakeLast(2));
        // One fewer than the final count: the second request had not left when the first was
        // answered.
        Assert.Equal(rig.Peer.Requests.Count - 1, sentWhenFirstAnswered);
    }

    [Fact]
    public void A_request_that_hangs_times_out_and_the_queue_goes_on()
    {
        using var rig = new PortalRig();
        rig.BootLoggedIn(confirm: false, timeoutSeconds: 1);
        rig.Peer.Fail("tracking.startGame", FakePortalFault.Hangs);
        // One list takes successes and failures of both calls, so its order is the order in which
        // they ended.
        var results = new List<CallResult>();

        rig.Orvane.StartNewGame(results.Add, results.Add);
        rig.Orvane.CheckForSaves(results.Add, results.Add);
        rig.StepUntil(() => results.Count == 2, "both callbacks");

        // A time-out counts as Error_Unknown, not Error_Disconnected, and the queued call still
        // gets its normal answer.
        Assert.Equal([CallResult.Error_Unknown, CallResult.Success], results);
        Assert.True(rig.Log.Contains("StartNewGame failed: Request timed out after 1 s.", LogKind.Error));
        // The client must break off the hanging request, not just stop waiting for it.
        Assert.True(rig.Peer.RequestsTo("tracking.startGame").Single().Aborted);
    }

    // requests are logged in Debug builds only
    [Fact]
    [Trait("Build", "Debug")]
    public void The_request_log_masks_the_password_and_the_session_id()
    {
        using var rig = new PortalRig();
        rig.BootLoggedIn(confirm: false);

        var line = rig.Log.Entries.Single(e => e.Text.StartsWith("[OrvaneConnector] Sending request user.login:", StringComparison.Ordinal)).Text;
        Assert.Contains("\"username\": \"pat\"", line);
        Assert.Contains("\"password\": \"********\"", line);
        Assert.Contains("\"sessid\": \"********\"", line);
        // Searches the entire entry, so the password may not show up outside its masked field
        // either.
        Assert.DoesNotContain("pat's password", line);
    }

    [Fact]
    public void The_heartbeat_repeats_on_real_time_survives_an_empty_answer_and_stops_on_an_error()
    {
        using var rig = new PortalRig();
        rig.BootLoggedIn(confirm: false);
        // No game has been started yet, so there is no play session and the heartbeat must refuse
        // to start.
        rig.Orvane.StartHeartbeat();
        Assert.True(rig.Log.Contains("[OrvaneConnector] Must have a valid psid!", LogKind.Error));
        Assert.False(rig.Orvane.IsHeartbeating);

        Call(rig, rig.Orvane.StartNewGame);
        rig.Orvane.StartHeartbeat();
        // Stops game time; a beat that still arrives must be timed by real time.
        Time.TimeScale = 0f;
        rig.StepUntil(() => rig.Peer.RequestsTo("tracking.heartbeat").Count == 1, "the first beat", maxFrames: 31 * 60);

        rig.Peer.Fail("tracking.heartbeat", FakePortalFault.Empty);
        rig.StepUntil(() => !rig.Orvane.isConnected, "the empty beat", maxFrames: 31 * 60);
        // An empty answer ends the session and clears the user, yet the beats go on, which the
        // next step relies on to receive its error.
        Assert.True(rig.Orvane.IsHeartbeating);
        Assert.Equal(0, rig.Orvane.uid);

        rig.Peer.Fail("tracking.heartbeat", FakePortalFault.ServerError);
        rig.StepUntil(() => !rig.Orvane.IsHeartbeating, "the failed beat", maxFrames: 31 * 60);
        Assert.True(rig.Log.Contains("[OrvaneConnector] Heartbeat failed!", LogKind.Warning));
    }

    [Fact]
    public void Statistics_go_in_the_order_first_set_and_stay_pending_until_a_commit_succeeds()
    {
        using var rig = new PortalRig();
        rig.BootLoggedIn();
        Call(rig, rig.Orvane.StartNewGame);
        rig.Orvane.SetStat("Cases_Won_2020", 1);
        rig.Orvane.SetStat("Strategize_Played_2020", 2);
        // Setting a pending statistic again replaces its value but keeps its place: 1 becomes 3
        // and still goes ahead of Strategize_Played_2020.
        rig.Orvane.SetStat("Cases_Won_2020", 3);
        rig.Orvane.SetStat("Nope", 3);
        Assert.True(rig.Log.Contains("[OrvaneConnector] Stat 'Nope' does not exist!", LogKind.Error));

        rig.Peer.Fail("tracking.saveStats", FakePortalFault.ServerError);
        Call(rig, rig.Orvane.CommitStats);
        // The failed commit keeps both names pending, and the unknown one was not added.
        Assert.Equal(["Cases_Won_2020", "Strategize_Played_2020"], rig.Orvane.PendingStats);

        // Nothing is set again, so the values sent now are those kept from the failed commit.
        Call(rig, rig.Orvane.CommitStats);
        var body = JsonNode.Parse(rig.Peer.RequestsTo("tracking.saveStats")[^1].Body)!;
        Assert.Equal("[{\"sid\":\"14\",\"value\":3},{\"sid\":\"11\",\"value\":2}]", body["stats"]!.ToJsonString());
        Assert.Empty(rig.Orvane.PendingStats);
        Assert.Equal([("14", "3"), ("11", "2")], rig.Peer.SavedStats.Select(s => (s.Sid, s.Value!.ToJsonString())));
    }
}
