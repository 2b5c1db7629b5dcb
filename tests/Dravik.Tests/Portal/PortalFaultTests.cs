/*
 * Runs the game's portal calls against a fake portal while one named fault is in force. The two
 * tables pair each fault's name with the actions that start and end it, and their keys feed the
 * theories. Each test first calls Playing for a healthy session with an open game, then injects
 * the fault, makes a call that must fail, heals and calls again. Result flags start at the
 * opposite of the value expected, so a call that never reports its outcome fails the test.
 */
using Dravik.Services;
using Dravik.Services.Portal;
using Dravik.Shell;
using Dravik.Tests.Portal.Peer;

namespace Dravik.Tests.Portal;

/// <summary>
/// For every kind of portal fault, no save is lost: a save or load during the fault reports failure (so the save
/// manager keeps the device copy, which it writes before any network work), and the next good call uploads that copy.
/// </summary>
public sealed class PortalFaultTests
{
    private const string DeviceKey = "_SAVEOrvane_123";

    /// <summary>
    /// Inject starts the fault and Heal ends it. An empty Heal means that the test counts on the
    /// fault being over by the next call.
    /// </summary>
    private sealed record Fault(Action<PortalRig> Inject, Action<PortalRig> Heal);

    /// <summary>
    /// Most entries disturb saveState. "empty answer" hits saveStats instead and sets a statistic
    /// beforehand, so a save has to report failure even when only its statistics went wrong.
    /// </summary>
    private static readonly Dictionary<string, Fault> SaveFaults = new()
    {
        ["down"] = new(r => r.Peer.Stop(), r => r.Peer.Restart()),
        ["time-out"] = new(r => r.Peer.Fail("tracking.saveState", FakePortalFault.Hangs), _ => { }),
        ["500"] = new(r => r.Peer.Fail("tracking.saveState", FakePortalFault.ServerError), _ => { }),
        ["empty answer"] = new(r => { r.Web.SetStat("Cases_Won_2020", 1); r.Peer.Fail("tracking.saveStats", FakePortalFault.Empty); }, _ => { }),
        ["wrong shape"] = new(r => r.Peer.Fail("tracking.saveState", FakePortalFault.Answer("{\"error\":\"state too large\"}")), _ => { }),
        ["bad signature"] = new(r => r.Orvane._apiKey = "not the portal's key", r => r.Orvane._apiKey = FakePortal.Key),
        ["reset"] = new(r => r.Peer.Fail("tracking.saveState", FakePortalFault.Resets), _ => { }),
    };

    /// <summary>
    /// A load is disturbed either while listing the saves or while resuming the game. The garbage
    /// entry damages the stored state itself and needs no healing, because the upload that follows
    /// replaces it.
    /// </summary>
    private static readonly Dictionary<string, Fault> LoadFaults = new()
    {
        ["down"] = new(r => r.Peer.Stop(), r => r.Peer.Restart()),
        ["time-out"] = new(r => r.Peer.Fail("tracking.listSaves", FakePortalFault.Hangs), _ => { }),
        ["500"] = new(r => r.Peer.Fail("tracking.resumeGame", FakePortalFault.ServerError), _ => { }),
        ["empty answer"] = new(r => r.Peer.Fail("tracking.listSaves", FakePortalFault.Empty), _ => { }),
        ["wrong shape"] = new(r => r.Peer.Fail("tracking.listSaves", FakePortalFault.Answer("{\"error\":\"listing is down\"}")), _ => { }),
        ["bad signature"] = new(r => r.Orvane._apiKey = "not the portal's key", r => r.Orvane._apiKey = FakePortal.Key),
        ["garbage save text"] = new(r => r.Peer.GamesOf(r.User).Single().State!["data"] = "#!garbage", _ => { }),
        ["reset"] = new(r => r.Peer.Fail("tracking.resumeGame", FakePortalFault.Resets), _ => { }),
    };

    /// <summary>
    /// The theories receive names, not Fault objects: xunit can serialise strings, so each fault is
    /// listed and can be run as its own case.
    /// </summary>
    public static TheoryData<string> SaveFaultNames => [.. SaveFaults.Keys];

    public static TheoryData<string> LoadFaultNames => [.. LoadFaults.Keys];

    [Theory]
    [MemberData(nameof(SaveFaultNames))]
    public void A_save_during_a_fault_fails_keeps_the_device_copy_and_the_next_good_save_uploads_it(string name)
    {
        using var rig = Playing(name);
        var device = new Dictionary<string, string> { [DeviceKey] = TextRecord.Of("round 3").Text };
        var saved = new Ref<bool>(true);

        // The fault comes after Playing, since logging in and creating the game need a working
        // portal.
        SaveFaults[name].Inject(rig);
        rig.Run(rig.Web.SaveData(new TextRecord(device[DeviceKey]), saved), "the save during the fault");
        Assert.False(saved.Value);

        SaveFaults[name].Heal(rig);
        // The fresh flag starts as false, so true can only come from this second save.
        rig.Run(rig.Web.SaveData(new TextRecord(device[DeviceKey]), saved = new Ref<bool>()), "the next save");
        Assert.True(saved.Value, rig.Game.Errors);
        Assert.Equal(TextRecord.Of("round 3").Text, device[DeviceKey]);
        // Single also shows that the upload went into the existing game and did not open a second
        // one.
        Assert.Equal(device[DeviceKey], rig.Peer.GamesOf(rig.User).Single().SaveText);
    }

    [Theory]
    [MemberData(nameof(LoadFaultNames))]
    public void A_load_during_a_fault_fails_rather_than_finding_no_save_and_the_copy_is_uploaded_after(string name)
    {
        using var rig = Playing(name);
        var device = TextRecord.Of("round 3");
        // Puts an older save on the portal, so that there is something to find during the fault
        // and "round 3" can be told apart from it at the end.
        rig.Run(rig.Web.SaveData(TextRecord.Of("round 2"), new Ref<bool>()), "the earlier save");
        var (record, loaded) = (new Ref<object?>(), new Ref<bool>(true));

        LoadFaults[name].Inject(rig);
        rig.Run(rig.Web.LoadData(record, loaded), "the load during the fault");
        // The flag must turn false: a load that succeeded with a null record would look like a
        // player who has no save.
        Assert.False(loaded.Value);
        Assert.Null(record.Value);

        LoadFaults[name].Heal(rig);
        var saved = new Ref<bool>();
        rig.Run(rig.Web.SaveData(device, saved), "the upload of the device copy");
        // The upload has to come before this load, or the portal would still hold the older or
        // damaged state.
        rig.Run(rig.Web.LoadData(record, loaded = new Ref<bool>()), "the next load");
        Assert.True(saved.Value && loaded.Value, rig.Game.Errors);
        Assert.Equal(device, record.Value);
    }

    /// <summary>A confirmed portal player in a game, with the client's request time-out at one second.</summary>
    private static PortalRig Playing(string fault)
    {
        // Only the wrong key makes the portal refuse requests, so the rig is told to expect
        // rejections for that fault alone.
        var rig = new PortalRig { RejectionsExpected = fault == "bad signature" };
        // The short time-out keeps the hanging faults from holding up the run.
        rig.BootLoggedIn(timeoutSeconds: 1);
        // The tests read the player's game with Single, which throws unless exactly one exists, so
        // it is created here.
        rig.Run(rig.Web.NewData(TextRecord.Of("opening"), new Ref<bool>()), "the new game");
        return rig;
    }
}
