/*
 * Runs a table of named cases through one theory, each row giving a starting state, an optional
 * fault, the call to make and the ending it must have. For a row the theory builds a fresh rig,
 * brings it to the state with Arrange, plants the fault and then makes the call through Call,
 * which steps frames until a callback is heard. That order matters: Arrange sends requests of its
 * own, so a fault or a request count set up earlier would catch those instead of the call under
 * test. Call is also the way PortalClientTests makes a single call and waits for it.
 */
using Dravik.Tests.Services.Portal.Peer;
using static Dravik.Services.Portal.OrvaneConnector;

namespace Dravik.Tests.Services.Portal;

/// <summary>Each portal call against the fake portal: its success and every row of the mapping to call results.</summary>
public sealed class PortalCallTests
{
    /// <summary>Where a case starts: no session, an anonymous session, a logged-in user (statistics registered or not), a game being played.</summary>
    public enum Start
    {
        /// <summary>
        /// The configuration is loaded but nothing has connected, so calls other than connect must
        /// fail here without sending a request.
        /// </summary>
        Closed,
        /// <summary>
        /// Connected with no user: a login can be sent, while completing a game ends in
        /// Error_NoUser before anything is sent.
        /// </summary>
        Open,
        /// <summary>
        /// No game has been started, so there is no play session: save and heartbeat fail without a
        /// request.
        /// </summary>
        LoggedIn,
        /// <summary>
        /// Here even a commit with nothing pending fails, whereas in Playing the same commit
        /// succeeds.
        /// </summary>
        Unconfirmed,
        /// <summary>
        /// A logged-in user with a play session, one saved game on the peer and the list of saves
        /// already fetched.
        /// </summary>
        Playing,
    }

    /// <summary>
    /// FaultOn names the portal method to break, and null leaves the peer answering normally; when
    /// it is set, Fault must be set too. Sent tells whether the call itself must reach the peer, so
    /// false marks the cases the client has to settle alone.
    /// </summary>
    private sealed record Case(Start Start, string? FaultOn, FakePortalFault? Fault, Action<PortalRig, Callback, Callback> Call, bool Succeeds, CallResult Result, bool Sent = true);

    /// <summary>
    /// Serves both as the state of the game stored on the peer and as the text the save cases send.
    /// </summary>
    private static readonly string Save = PortalRecords.TextOf("a match");

    /// <summary>
    /// Valid JSON, but an object where the list of saves needs an array, so it tests the shape
    /// check and not the parser. It has to stand above Cases: static fields are initialized in
    /// textual order, and the table reads this one while it is being built.
    /// </summary>
    private static readonly FakePortalFault NotAnArray = FakePortalFault.Answer("{\"error\":\"listing is down\"}");

    /// <summary>
    /// The same fault can map to different results, so a new row should not be copied from its
    /// neighbour unchecked. An empty answer is Success for a save, Error_Disconnected for connect,
    /// login, heartbeat and register, and Error_Unknown for list, resume and start. Without a
    /// session, resume gives Error_Unknown where list, start, save and login give
    /// Error_Disconnected.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["connect"] = new(Start.Closed, null, null, (r, s, f) => r.Orvane.Connect(s, f), true, CallResult.Success),
        ["connect while open"] = new(Start.Open, null, null, (r, s, f) => r.Orvane.Connect(s, f), true, CallResult.Success, Sent: false),
        ["connect 500"] = new(Start.Closed, "system/connect", FakePortalFault.ServerError, (r, s, f) => r.Orvane.Connect(s, f), false, CallResult.Error_Disconnected),
        ["connect empty"] = new(Start.Closed, "system/connect", FakePortalFault.Empty, (r, s, f) => r.Orvane.Connect(s, f), false, CallResult.Error_Disconnected),
        ["connect garbage"] = new(Start.Closed, "system/connect", FakePortalFault.Answer("<html>oops</html>"), (r, s, f) => r.Orvane.Connect(s, f), false, CallResult.Error_Disconnected),
        ["connect reset"] = new(Start.Closed, "system/connect", FakePortalFault.Resets, (r, s, f) => r.Orvane.Connect(s, f), false, CallResult.Error_Disconnected),
        ["login"] = new(Start.Open, null, null, (r, s, f) => r.Orvane.Login("pat", "pat's password", s, f), true, CallResult.Success),
        ["login 401"] = new(Start.Open, null, null, (r, s, f) => r.Orvane.Login("pat", "wrong", s, f), false, CallResult.Error_InvalidCredentials),
        ["login 403"] = new(Start.Open, null, null, (r, s, f) => r.Orvane.Login("newbie", "newbie's password", s, f), false, CallResult.Error_UnverifiedUser),
        ["login empty"] = new(Start.Open, "user.login", FakePortalFault.Empty, (r, s, f) => r.Orvane.Login("pat", "pat's password", s, f), false, CallResult.Error_Disconnected),
        ["login closed"] = new(Start.Closed, null, null, (r, s, f) => r.Orvane.Login("pat", "pat's password", s, f), false, CallResult.Error_Disconnected, Sent: false),
        ["login without user"] = new(Start.Open, "user.login", FakePortalFault.Answer("{\"sessid\":\"x1\",\"session_name\":\"SESSfake\"}"),
            (r, s, f) => r.Orvane.Login("pat", "pat's password", s, f), false, CallResult.Error_Unknown),
        ["login with a forged cookie"] = new(Start.Open, "user.login",
            FakePortalFault.Answer("{\"sessid\":\"x1\\r\\nX-Evil: 1\",\"session_name\":\"SESSfake\",\"user\":{\"uid\":123,\"name\":\"Pat\"}}"),
            (r, s, f) => r.Orvane.Login("pat", "pat's password", s, f), false, CallResult.Error_Unknown),
        ["list"] = new(Start.LoggedIn, null, null, (r, s, f) => r.Orvane.CheckForSaves(s, f), true, CallResult.Success),
        ["list empty"] = new(Start.LoggedIn, "tracking.listSaves", FakePortalFault.Empty, (r, s, f) => r.Orvane.CheckForSaves(s, f), false, CallResult.Error_Unknown),
        ["list not an array"] = new(Start.LoggedIn, "tracking.listSaves", NotAnArray, (r, s, f) => r.Orvane.CheckForSaves(s, f), false, CallResult.Error_Unknown),
        ["list 500"] = new(Start.LoggedIn, "tracking.listSaves", FakePortalFault.ServerError, (r, s, f) => r.Orvane.CheckForSaves(s, f), false, CallResult.Error_Unknown),
        ["list closed"] = new(Start.Closed, null, null, (r, s, f) => r.Orvane.CheckForSaves(s, f), false, CallResult.Error_Disconnected, Sent: false),
        ["resume"] = new(Start.Playing, null, null, (r, s, f) => r.Orvane.ResumeGame(s, f), true, CallResult.Success),
        ["resume 500"] = new(Start.Playing, "tracking.resumeGame", FakePortalFault.ServerError, (r, s, f) => r.Orvane.ResumeGame(s, f), false, CallResult.Error_Unknown),
        ["resume empty"] = new(Start.Playing, "tracking.resumeGame", FakePortalFault.Empty, (r, s, f) => r.Orvane.ResumeGame(s, f), false, CallResult.Error_Unknown),
        ["resume closed"] = new(Start.Closed, null, null, (r, s, f) => r.Orvane.ResumeGame(s, f), false, CallResult.Error_Unknown, Sent: false),
        ["start"] = new(Start.LoggedIn, null, null, (r, s, f) => r.Orvane.StartNewGame(s, f), true, CallResult.Success),
        ["start empty"] = new(Start.LoggedIn, "tracking.startGame", FakePortalFault.Empty, (r, s, f) => r.Orvane.StartNewGame(s, f), false, CallResult.Error_Unknown),
        ["start without psid"] = new(Start.LoggedIn, "tracking.startGame", FakePortalFault.Answer("{}"), (r, s, f) => r.Orvane.StartNewGame(s, f), false, CallResult.Error_Unknown),
        ["start 500"] = new(Start.LoggedIn, "tracking.startGame", FakePortalFault.ServerError, (r, s, f) => r.Orvane.StartNewGame(s, f), false, CallResult.Error_Unknown),
        ["start closed"] = new(Start.Closed, null, null, (r, s, f) => r.Orvane.StartNewGame(s, f), false, CallResult.Error_Disconnected, Sent: false),
        ["save"] = new(Start.Playing, null, null, (r, s, f) => r.Orvane.SaveGame(Save, s, f), true, CallResult.Success),
        ["save empty answer"] = new(Start.Playing, "tracking.saveState", FakePortalFault.Empty, (r, s, f) => r.Orvane.SaveGame(Save, s, f), true, CallResult.Success),
        ["save refused in a 200"] = new(Start.Playing, "tracking.saveState", FakePortalFault.Answer("{\"error\":\"quota\"}"), (r, s, f) => r.Orvane.SaveGame(Save, s, f), false, CallResult.Error_Unknown),
        ["save 500"] = new(Start.Playing, "tracking.saveState", FakePortalFault.ServerError, (r, s, f) => r.Orvane.SaveGame(Save, s, f), false, CallResult.Error_Unknown),
        ["save closed"] = new(Start.Closed, null, null, (r, s, f) => r.Orvane.SaveGame(Save, s, f), false, CallResult.Error_Disconnected, Sent: false),
        ["save without a play session"] = new(Start.LoggedIn, null, null, (r, s, f) => r.Orvane.SaveGame(Save, s, f), false, CallResult.Error_Unknown, Sent: false),
        ["complete"] = new(Start.Playing, null, null, (r, s, f) => r.Orvane.CompleteGame(12.5f, s, f), true, CallResult.Success),
        ["complete without a user"] = new(Start.Open, null, null, (r, s, f) => r.Orvane.CompleteGame(3, s, f), false, CallResult.Error_NoUser, Sent: false),
        ["complete 500"] = new(Start.Playing, "tracking.completeGame", FakePortalFault.ServerError, (r, s, f) => r.Orvane.CompleteGame(3, s, f), false, CallResult.Error_Unknown),
        ["heartbeat"] = new(Start.Playing, null, null, (r, s, f) => r.Orvane.Heartbeat(s, f), true, CallResult.Success),
        ["heartbeat without a play session"] = new(Start.LoggedIn, null, null, (r, s, f) => r.Orvane.Heartbeat(s, f), false, CallResult.Error_Unknown, Sent: false),
        ["heartbeat empty"] = new(Start.Playing, "tracking.heartbeat", FakePortalFault.Empty, (r, s, f) => r.Orvane.Heartbeat(s, f), false, CallResult.Error_Disconnected),
        ["heartbeat 500"] = new(Start.Playing, "tracking.heartbeat", FakePortalFault.ServerError, (r, s, f) => r.Orvane.Heartbeat(s, f), false, CallResult.Error_Unknown),
        ["register"] = new(Start.Unconfirmed, null, null, (r, s, f) => r.Orvane.RegisterStats(s, f), true, CallResult.Success),
        ["register 500"] = new(Start.Unconfirmed, "tracking.registerStats", FakePortalFault.ServerError, (r, s, f) => r.Orvane.RegisterStats(s, f), false, CallResult.Error_Unknown),
        ["register empty"] = new(Start.Unconfirmed, "tracking.registerStats", FakePortalFault.Empty, (r, s, f) => r.Orvane.RegisterStats(s, f), false, CallResult.Error_Disconnected),
        ["commit"] = new(Start.Playing, null, null, Commit(pending: true), true, CallResult.Success),
        ["commit nothing pending"] = new(Start.Playing, null, null, Commit(pending: false), true, CallResult.Success, Sent: false),
        ["commit 500"] = new(Start.Playing, "tracking.saveStats", FakePortalFault.ServerError, Commit(pending: true), false, CallResult.Error_Unknown),
        ["commit unregistered"] = new(Start.Unconfirmed, null, null, Commit(pending: false), false, CallResult.Error_Unknown, Sent: false),
        ["commit closed"] = new(Start.Closed, null, null, Commit(pending: false), false, CallResult.Error_Disconnected, Sent: false),
    };

    /// <summary>
    /// The theory gets the keys and looks the case up itself: a string can be serialized and shown
    /// by the test runner, while a record holding a delegate cannot.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_call_ends_in_one_callback_with_its_result(string name)
    {
        var @case = Cases[name];
        using var rig = new PortalRig();
        // Set for the wrong password only; the unverified user's login is refused as well, but its
        // row runs without this.
        rig.RejectionsExpected = name == "login 401";
        // Must come before the fault: reaching Playing, for example, already uses
        // tracking.startGame and tracking.listSaves.
        Arrange(rig, @case.Start);
        if (@case.FaultOn is { } method)
        {
            rig.Peer.Fail(method, @case.Fault!);
        }

        // Counted after the setup, so that its connect and login requests are not taken for the
        // call's own.
        var before = rig.Peer.Requests.Count;
        var (successes, failures, result) = Call(rig, (s, f) => @case.Call(rig, s, f));

        // Comparing both counts at once catches a call that answers twice or through both
        // callbacks, such as (1, 1), as well as one that picks the wrong callback.
        Assert.Equal(@case.Succeeds ? (1, 0) : (0, 1), (successes, failures));
        Assert.Equal(@case.Result, result);
        // Asks for at least one new request, not for exactly one.
        Assert.Equal(@case.Sent, rig.Peer.Requests.Count > before);
        // Holds after failures too; a request left marked as in progress would make later calls
        // wait in the queue.
        Assert.False(rig.Orvane.IsRequestInProgress);
    }

    /// <summary>Makes the call and steps until a callback came; returns the callbacks heard and the last result.</summary>
    internal static (int Successes, int Failures, CallResult Result) Call(PortalRig rig, Action<Callback, Callback> call)
    {
        // The result begins as Success, so it means something only together with the counts.
        var (successes, failures, result) = (0, 0, CallResult.Success);
        // Each callback adds to its own count and overwrites the shared result: a success followed
        // by a failure would return (1, 1) with the failure's result.
        call(r => (successes, result) = (successes + 1, r), r => (failures, result) = (failures + 1, r));
        rig.StepUntil(() => successes + failures > 0, "the callback");

        // nothing more arrives later
        rig.WaitForRequests();
        // Gives a second callback frames in which to arrive and be counted before the numbers are
        // returned.
        rig.Game.Step(2);
        return (successes, failures, result);
    }

    /// <summary>
    /// Brings a new rig to the starting state, leaving no setup call unanswered when it returns.
    /// </summary>
    internal static void Arrange(PortalRig rig, Start start)
    {
        // Added for every start, though only the 403 case logs in as this user. Its password is
        // right there, so the refusal comes from the missing verification.
        rig.Peer.AddUser(7, "New Student", "newbie", "newbie's password", verified: false);
        switch (start)
        {
            case Start.Closed:
                rig.Build();
                // Loads the configuration without opening a session, which leaves system/connect
                // for the connect cases to send.
                rig.Orvane.LoadConfig(null, null);
                break;
            case Start.Open:
                rig.Boot();
                break;
            case Start.LoggedIn:
                rig.BootLoggedIn();
                break;
            case Start.Unconfirmed:
                rig.BootLoggedIn(confirm: false);
                break;
            case Start.Playing:
                rig.BootLoggedIn();
                // The game must be on the peer before the list is asked for, or the listing would
                // have no save to pick.
                rig.Peer.AddGame(rig.User, Save, 100);
                // Each Call waits for its callback, so the play session exists before the saves
                // are listed, and both are in place before the case begins.
                Call(rig, rig.Orvane.StartNewGame);
                Call(rig, rig.Orvane.CheckForSaves);
                break;
        }
    }

    /// <summary>
    /// Only the flag is fixed when the table is built; the returned delegate runs later, on the rig
    /// of its own case and after Arrange.
    /// </summary>
    private static Action<PortalRig, Callback, Callback> Commit(bool pending) => (rig, success, failure) =>
    {
        if (pending)
        {
            // Setting a statistic only marks it as pending. Without this step a commit has nothing
            // to send and succeeds with no request.
            rig.Orvane.SetStat("Cases_Won_2020", 1);
        }

        rig.Orvane.CommitStats(success, failure);
    };
}
