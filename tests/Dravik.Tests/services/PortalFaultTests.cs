/*
 * Runs every named portal fault through two theories, one that breaks a save and one that breaks a
 * load. The two tables pair an action that injects a fault with one that heals it, and their keys
 * feed the theories, so a new entry becomes a new case. Each test starts from Playing, which gives
 * a logged-in rig with a new game, then injects the fault, checks the device text, heals, and
 * compares the device text with the portal's.
 */
using Dravik.Services;
using Dravik.Tests.Services.Portal;
using Dravik.Tests.Services.Portal.Peer;

namespace Dravik.Tests.Services;

/// <summary>
/// For every kind of portal fault, no save is lost: a save or load of the save manager during the fault keeps the
/// device copy (written before any network work) and reports the failure, and the next good call uploads that copy.
/// </summary>
public sealed class PortalFaultTests
{
    /// <summary>
    /// The slot is the save prefix plus the user ID, so the tests hold only while the rig logs in
    /// as Orvane_123.
    /// </summary>
    private const string DeviceKey = "_SAVEOrvane_123";

    /// <param name="Answered">The portal still answered the load (with a copy it cannot read), so the load succeeds.</param>
    private sealed record Fault(Action<PortalRig> Inject, Action<PortalRig> Heal, bool Answered = false);

    /// <summary>
    /// Faults set with Peer.Fail have an empty heal, so they must not outlast the save they hit.
    /// The empty answer strikes the statistics call, which is why that entry first sets a statistic
    /// to send.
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
    /// The faults strike different steps of a load: the listing, or the resume that follows it. The
    /// garbage entry instead overwrites the stored copy, so it needs exactly one game on the portal
    /// already.
    /// </summary>
    private static readonly Dictionary<string, Fault> LoadFaults = new()
    {
        ["down"] = new(r => r.Peer.Stop(), r => r.Peer.Restart()),
        ["time-out"] = new(r => r.Peer.Fail("tracking.listSaves", FakePortalFault.Hangs), _ => { }),
        ["500"] = new(r => r.Peer.Fail("tracking.resumeGame", FakePortalFault.ServerError), _ => { }),
        ["empty answer"] = new(r => r.Peer.Fail("tracking.listSaves", FakePortalFault.Empty), _ => { }),
        ["wrong shape"] = new(r => r.Peer.Fail("tracking.listSaves", FakePortalFault.Answer("{\"error\":\"listing is down\"}")), _ => { }),
        ["bad signature"] = new(r => r.Orvane._apiKey = "not the portal's key", r => r.Orvane._apiKey = FakePortal.Key),
        ["garbage save text"] = new(r => r.Peer.GamesOf(r.User).Single().State!["data"] = "#!garbage", _ => { }, Answered: true),
        ["reset"] = new(r => r.Peer.Fail("tracking.resumeGame", FakePortalFault.Resets), _ => { }),
    };

    /// <summary>
    /// Only the names are theory data; the test looks the fault and its delegates up by name.
    /// </summary>
    public static TheoryData<string> SaveFaultNames => [.. SaveFaults.Keys];

    public static TheoryData<string> LoadFaultNames => [.. LoadFaults.Keys];

    [Theory]
    [MemberData(nameof(SaveFaultNames))]
    public void A_save_during_a_fault_fails_keeps_the_device_copy_and_the_next_good_save_uploads_it(string name)
    {
        using var rig = Playing(name, out var saves);
        // Round 3 marks this save, so finding it on the device shows that the failed save still
        // wrote its copy.
        saves.CachedMatch!._currentRound = 3;

        SaveFaults[name].Inject(rig);
        var saved = rig.Run(saves, saves.SaveGame, "the save during the fault");
        Assert.False(saved.Value);
        Assert.True(saves.HasError);
        Assert.Equal(3, RoundOf(DeviceText(rig)));

        SaveFaults[name].Heal(rig);
        saved = rig.Run(saves, saves.SaveGame, "the next save");
        Assert.True(saved.Value, rig.Game.Errors);
        Assert.False(saves.HasError);
        Assert.Equal(3, RoundOf(DeviceText(rig)));
        // The whole texts are compared, so a difference in the timestamp would fail here even with
        // equal rounds.
        Assert.Equal(DeviceText(rig), PeerText(rig));
    }

    [Theory]
    [MemberData(nameof(LoadFaultNames))]
    public void A_load_during_a_fault_keeps_the_device_copy_and_the_next_good_calls_upload_it(string name)
    {
        using var rig = Playing(name, out var saves);
        // This save must succeed, so that the portal holds an older copy for the load to weigh
        // against the device's.
        Assert.True(rig.Run(saves, saves.SaveGame, "the earlier save").Value);

        // a later save that reached the device only (the game was closed before its upload)
        var later = (GameData)SaveText.Read(DeviceText(rig)).Record!;
        // The record was read back from text, so changing it leaves the save manager's cached
        // match alone. Round 3 in the cache can then only come from loading the device copy.
        later._currentRound = 3;
        // The minute ahead makes the device copy strictly newer than the portal's; on equal
        // timestamps the portal copy would be used.
        later.MarkTimestamp(DateTimeOffset.UtcNow.AddMinutes(1));
        var device = SaveText.Write(later);
        WriteDevice(rig, device);
        var fault = LoadFaults[name];

        fault.Inject(rig);
        var loaded = rig.Run(saves, saves.LoadGame, "the load during the fault");
        // Only the garbage case expects success here, yet in every case the device copy must end
        // up in the cache.
        Assert.Equal(fault.Answered, loaded.Value);
        Assert.Equal(3, saves.CachedMatch?._currentRound);
        Assert.Equal(device, DeviceText(rig));

        fault.Heal(rig);
        loaded = rig.Run(saves, saves.LoadGame, "the next load");
        Assert.True(loaded.Value, rig.Game.Errors);
        Assert.Equal(3, saves.CachedMatch?._currentRound);
        Assert.Equal(device, DeviceText(rig));
        if (!fault.Answered)
        {
            // the newer device copy went up with the load
            Assert.Equal(device, PeerText(rig));
        }

        Assert.True(rig.Run(saves, saves.SaveGame, "the next save").Value, rig.Game.Errors);
        Assert.Equal(3, RoundOf(PeerText(rig)));
        Assert.Equal(DeviceText(rig), PeerText(rig));
    }

    /// <summary>A confirmed portal player in a new game, with the client's request time-out at one second.</summary>
    private static PortalRig Playing(string fault, out SaveManager saves)
    {
        // The name is compared as text, so it must stay the same as the key in both tables.
        var rig = new PortalRig { RejectionsExpected = fault == "bad signature" };
        // The short time-out lets the hanging request give up after a second.
        rig.BootLoggedIn(timeoutSeconds: 1);
        saves = rig.SaveService();
        Assert.True(rig.Run(saves, saves.NewGame, "the new game").Value, rig.Game.Errors);
        return rig;
    }

    /// <summary>
    /// A new store for each read takes the text from the data folder, not from a store the test has
    /// kept.
    /// </summary>
    private static string? DeviceText(PortalRig rig) => new DeviceStore(rig.Game.Host.DataFolder).GetString(DeviceKey);

    private static void WriteDevice(PortalRig rig, string text)
    {
        var store = new DeviceStore(rig.Game.Host.DataFolder);
        store.SetString(DeviceKey, text);
        store.Flush();
    }

    /// <summary>
    /// Single throws unless the player has exactly one game, so a save that started a second one
    /// would fail the test too.
    /// </summary>
    private static string? PeerText(PortalRig rig) => rig.Peer.GamesOf(rig.User).Single().SaveText;

    private static int? RoundOf(string? text) => (SaveText.Read(text).Record as GameData)?._currentRound;
}
