/*
 * Drives the web services directly, without a save manager, through new games, saves, loads and a
 * completion. Each routine reports through the Ref boxes handed to it, and the rig steps it to its
 * end before the boxes are read. Every test boots its own rig, some break the portal or the
 * session on the way, and the checks compare the boxes with the requests and games the fake portal
 * recorded.
 */
using Dravik.Lib.Shared;
using Dravik.Services;
using Dravik.Tests.Services.Portal;
using Dravik.Tests.Services.Portal.Peer;

namespace Dravik.Tests.Services;

/// <summary>Whole journeys of a player through the portal, from boot to completion, against the fake portal.</summary>
public sealed class PortalScenarioTests
{
    [Fact]
    public void A_new_game_with_two_saves_is_completed_with_its_statistics()
    {
        using var rig = new PortalRig();
        var web = rig.BootLoggedIn();
        var box = new Ref<bool>();

        rig.Run(web.NewData(PortalRecords.Of("opening"), box), "the new game");
        Assert.True(box.Value);
        web.SetStat("Strategize_Played_2020", 1);
        // A fresh box starts at false, so the success of the step before cannot pass for this
        // one's.
        rig.Run(web.SaveData(PortalRecords.Of("round 1"), box = new Ref<bool>()), "the first save");
        Assert.True(box.Value);
        rig.Run(web.SaveData(PortalRecords.Of("round 2"), box = new Ref<bool>()), "the second save");
        Assert.True(box.Value);
        web.SetStat("Cases_Won_2020", 1);
        rig.Run(web.CompleteData(42, box = new Ref<bool>()), "the completion");
        Assert.True(box.Value);

        // SkipWhile drops the login calls. The new game sends startGame and saveState, the first
        // save adds saveStats because a statistic was set, the second has none to send, and the
        // completion sends the new statistic before completeGame.
        Assert.Equal(
            ["tracking.startGame", "tracking.saveState", "tracking.saveState", "tracking.saveStats", "tracking.saveState", "tracking.saveStats", "tracking.completeGame"],
            rig.Peer.Methods.SkipWhile(m => m != "tracking.startGame"));
        var game = rig.Peer.GamesOf(rig.User).Single();
        Assert.True(game.Completed);
        Assert.Equal("42", game.Score);
        // The completion uploads no state of its own, so the portal keeps the text of the second
        // save.
        Assert.Equal(PortalRecords.TextOf("round 2"), game.SaveText);
        Assert.True(rig.Log.Contains("[WebManager] Orvane CompleteData succeeded"));
    }

    [Fact]
    public void Continuing_resumes_the_newer_portal_game_and_a_newer_device_copy_is_uploaded_into_it()
    {
        using var rig = new PortalRig();
        var web = rig.BootLoggedIn();
        rig.Peer.AddGame(rig.User, PortalRecords.TextOf("older"), 100);
        // The times 100 and 200 decide which game is resumed; its gsid must appear in the single
        // resume request.
        var newer = rig.Peer.AddGame(rig.User, PortalRecords.TextOf("newer"), 200);
        var (record, loaded, answer) = (new Ref<SaveState?>(), new Ref<bool>(), new Ref<PortalSaveAnswer>());

        rig.Run(web.LoadData(record, loaded, answer), "the load");

        Assert.True(loaded.Value);
        Assert.Equal(("newer", PortalSaveAnswer.Save), (PortalRecords.WordsOf(record.Value), answer.Value));
        Assert.Contains($"\"gsid\":\"{newer.Gsid}\"", rig.Peer.RequestsTo("tracking.resumeGame").Single().BodyText);

        // the save manager keeps the device copy when it is newer and brings the portal up to date with it
        var saved = new Ref<bool>();
        // After the load, saves go into the resumed game, so this one replaces the text of the
        // game with time 200 and starts no new one.
        rig.Run(web.SaveData(PortalRecords.Of("device, newer still"), saved), "the upload");
        Assert.True(saved.Value);
        Assert.Equal(PortalRecords.TextOf("device, newer still"), newer.SaveText);
    }

    [Fact]
    public void With_the_portal_down_at_boot_the_player_is_anonymous_and_nothing_is_sent_afterwards()
    {
        using var rig = new PortalRig();
        rig.RememberLogin();
        // The portal is down only during the boot. It is back before the calls below, so the empty
        // request list shows that the anonymous player stays offline even when the portal could
        // answer.
        rig.Peer.Stop();
        var web = rig.Boot();
        rig.Peer.Restart();
        var (created, saved, loaded) = (new Ref<bool>(), new Ref<bool>(), new Ref<bool>());

        rig.Run(web.NewData(PortalRecords.Of("offline game"), created), "the new game");
        rig.Run(web.SaveData(PortalRecords.Of("offline game"), saved), "the save");
        rig.Run(web.LoadData(new Ref<SaveState?>(), loaded, new Ref<PortalSaveAnswer>()), "the load");

        Assert.Equal("anon", web.UserID);
        // With no portal player there is nothing to send, and each call still reports success.
        Assert.True(created && saved && loaded);
        Assert.Empty(rig.Peer.Requests);
    }

    [Fact]
    public void After_an_empty_heartbeat_a_continue_opens_the_session_again_and_finds_the_portal_copy()
    {
        using var rig = new PortalRig();
        rig.RememberLogin();
        var web = rig.Boot();
        Assert.Equal("Orvane_123", web.UserID);
        rig.Run(web.NewData(PortalRecords.Of("opening"), new Ref<bool>()), "the new game");
        rig.Peer.Fail("tracking.heartbeat", FakePortalFault.Empty);
        PortalCallTests.Call(rig, rig.Orvane.Heartbeat);
        // The empty answer clears the client's uid, so the load must connect again before it can
        // list saves. The fake portal's session is still alive here, and the uid returns to 123.
        Assert.Equal(0, rig.Orvane.uid);
        var (record, loaded) = (new Ref<SaveState?>(), new Ref<bool>());

        rig.Run(web.LoadData(record, loaded, new Ref<PortalSaveAnswer>()), "the continue");

        Assert.True(loaded.Value);
        Assert.Equal("opening", PortalRecords.WordsOf(record.Value));
        Assert.Equal(123, rig.Orvane.uid);
        Assert.Equal(["system/connect", "tracking.listSaves", "tracking.resumeGame"], rig.Peer.Methods.TakeLast(3));
    }

    [Fact]
    public void After_an_empty_heartbeat_with_the_session_gone_a_continue_fails_so_the_device_copy_is_kept()
    {
        using var rig = new PortalRig();
        var web = rig.BootLoggedIn();
        rig.Run(web.NewData(PortalRecords.Of("opening"), new Ref<bool>()), "the new game");
        rig.Peer.Fail("tracking.heartbeat", FakePortalFault.Empty);
        PortalCallTests.Call(rig, rig.Orvane.Heartbeat);
        // The expired session is what sets this test apart from the one before: opening the
        // session again no longer gives back the player.
        rig.Peer.ExpireSessions();
        // The boxes start with the opposite of the expected results, so the checks pass only if
        // the routines really write failure into them.
        var (record, loaded, saved, answer) = (new Ref<SaveState?>(), new Ref<bool>(true), new Ref<bool>(true), new Ref<PortalSaveAnswer>(PortalSaveAnswer.NoSave));

        rig.Run(web.LoadData(record, loaded, answer), "the continue");
        rig.Run(web.SaveData(PortalRecords.Of("round 1"), saved), "the save");

        // "success with no portal save" would make the save manager drop the device copy: it must be a failure
        Assert.False(loaded.Value);
        Assert.Equal(PortalSaveAnswer.NoAnswer, answer.Value);
        Assert.False(saved.Value);
        // The load has to stop before the listing, since a listing for another user could look
        // like a player without saves.
        Assert.DoesNotContain("tracking.listSaves", rig.Peer.Methods);
        Assert.True(rig.Log.Contains("[WebManager] The portal session no longer belongs to Orvane_123"));
    }
}
