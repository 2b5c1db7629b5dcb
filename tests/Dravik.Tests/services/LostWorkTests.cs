using Dravik.Lib.Shared;
using Dravik.Services;
using Dravik.Tests.Services.Portal;
using Dravik.Tests.Services.Portal.Peer;

namespace Dravik.Tests.Services;

/// <summary>
/// A logged-in player against a portal that fails one call at a time loses no match: after each fault the match
/// saves on, and it ends with the device and the portal holding the same, newest record and its result reported once.
/// </summary>
public sealed class LostWorkTests
{
    private const string DeviceKey = "_SAVEOrvane_123";

    public static TheoryData<string> Faults => ["failed startGame", "failed startGame, every save refused", "failed resumeGame"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_match_whose_portal_game_failed_once_is_saved_on_and_reported_once(string fault)
    {
        using var rig = new PortalRig();
        rig.BootLoggedIn(timeoutSeconds: 2);
        var saves = rig.SaveService();
        if (fault == "failed resumeGame")
        {
            Assert.True(rig.Run(saves, saves.NewGame, "the new game").Value, rig.Game.Errors);
            Round(saves, 1);
            Assert.True(rig.Run(saves, saves.SaveGame, "the first save").Value, rig.Game.Errors);

            // the next run continues: the list answers, the resume fails, the device copy is played on
            rig.Orvane.ForgetGame();
            rig.Peer.Fail("tracking.resumeGame", FakePortalFault.ServerError);
            Assert.False(rig.Run(saves, saves.LoadGame, "the continue with the failed resume").Value);
            Assert.Equal(1, saves.CachedMatch?._currentRound);
        }
        else
        {
            rig.Peer.Fail("tracking.startGame", FakePortalFault.ServerError);
            Assert.False(rig.Run(saves, saves.NewGame, "the new game with the failed registration").Value);
        }

        if (fault == "failed startGame, every save refused")
        {
            // the rest of the run cannot reach the portal; the next run loads the device copy the portal never had
            Round(saves, 2);
            rig.Peer.Stop();
            Assert.False(rig.Run(saves, saves.SaveGame, "the save with the portal down").Value);
            rig.Peer.Restart();
            rig.Orvane.ForgetGame();
            Assert.True(rig.Run(saves, saves.LoadGame, "the next run's load").Value, rig.Game.Errors);
            Assert.Equal(2, saves.CachedMatch?._currentRound);
        }

        Round(saves, 3);
        Assert.True(rig.Run(saves, saves.SaveGame, "the save after the fault").Value, rig.Game.Errors);
        AssertSameOnBoth(rig, round: 3);

        // the match ends: the upload and the completion, as the end view runs them
        saves.CachedMatch!.Finish(17);
        Assert.True(rig.Run(saves, saves.SaveGameRemoteOnly, "the end's upload").Value, rig.Game.Errors);
        Assert.True(rig.Run(saves, saves.CompleteGame, "the completion").Value, rig.Game.Errors);
        var completed = Assert.Single(rig.Peer.GamesOf(rig.User), g => g.Completed);
        Assert.Equal("17", completed.Score);
        Assert.Single(rig.Peer.RequestsTo("tracking.completeGame"));
        Assert.DoesNotContain(rig.Peer.GamesOf(rig.User), g => !g.Completed && g.SaveText is not null && g.Gsid != completed.Gsid && g.ModifiedDate > completed.ModifiedDate);
        Assert.False(new DeviceStore(rig.Game.Host.DataFolder).HasKey(DeviceKey));
    }

    [Fact]
    public void After_a_log_out_and_another_users_log_in_the_first_users_record_goes_nowhere_but_its_own_slot()
    {
        using var rig = new PortalRig();
        var sam = rig.Peer.AddUser(456, "Sam Roe", "sam", "sam's password");
        rig.BootLoggedIn(timeoutSeconds: 2);
        var saves = rig.SaveService();
        Assert.True(rig.Run(saves, saves.NewGame, "pat's new game").Value, rig.Game.Errors);
        Round(saves, 2);
        Assert.True(rig.Run(saves, saves.SaveGame, "pat's save").Value, rig.Game.Errors);
        var patsText = DeviceText(rig, DeviceKey);

        rig.Web.LogOut();
        Assert.Equal(-1, rig.Orvane.PlaySession);
        var status = new Ref<LoginStatus>();
        rig.Run(rig.Web.AttemptLogin(status, sam.Username, sam.Password), "sam's login");
        Assert.Equal(LoginStatus.LoggedIn, status.Value);
        var sent = rig.Peer.Requests.Count;

        Round(saves, 3);
        Assert.False(rig.Run(saves, saves.SaveGame, "a save of pat's record while sam plays").Value);
        Assert.False(rig.Run(saves, saves.CompleteGame, "a completion of pat's record while sam plays").Value);
        Assert.False(new DeviceStore(rig.Game.Host.DataFolder).HasKey("_SAVEOrvane_456"));
        Assert.Equal(patsText, DeviceText(rig, DeviceKey));
        Assert.Equal(sent, rig.Peer.Requests.Count);

        // sam's own new game is sam's, on sam's slot and sam's portal game
        Assert.True(rig.Run(saves, saves.NewGame, "sam's new game").Value, rig.Game.Errors);
        Round(saves, 1);
        Assert.True(rig.Run(saves, saves.SaveGame, "sam's save").Value, rig.Game.Errors);
        Assert.Equal(DeviceText(rig, "_SAVEOrvane_456"), Assert.Single(rig.Peer.GamesOf(sam)).SaveText);
        Assert.Equal(patsText, DeviceText(rig, DeviceKey));
        Assert.Equal(patsText, Assert.Single(rig.Peer.GamesOf(rig.User)).SaveText);
    }

    [Fact]
    public void The_newest_game_is_resumed_when_the_portal_dates_are_past_32_bits()
    {
        using var rig = new PortalRig();
        rig.BootLoggedIn(timeoutSeconds: 2);
        var saves = rig.SaveService();
        var older = new GameData { Id = Guid.NewGuid(), _state = "Game", _currentRound = 1 };
        var newer = new GameData { Id = Guid.NewGuid(), _state = "Game", _currentRound = 4 };
        older.MarkTimestamp(DateTimeOffset.UtcNow.AddDays(-1));
        newer.MarkTimestamp(DateTimeOffset.UtcNow);
        // milliseconds since 1970: the older date fits 32 bits only when its high bits are dropped
        rig.Peer.AddGame(rig.User, SaveText.Write(older), 1_700_000_000_000);
        rig.Peer.AddGame(rig.User, SaveText.Write(newer), 1_700_000_100_000);

        Assert.True(rig.Run(saves, saves.LoadGame, "the load").Value, rig.Game.Errors);

        Assert.Equal(newer.Id, saves.CachedSave?.Id);
    }

    private static void Round(SaveManager saves, int round) => saves.CachedMatch!._currentRound = round;

    private static string? DeviceText(PortalRig rig, string key) => new DeviceStore(rig.Game.Host.DataFolder).GetString(key);

    /// <summary>The device and the portal's newest unfinished game hold the same record, of this round.</summary>
    private static void AssertSameOnBoth(PortalRig rig, int round)
    {
        var device = DeviceText(rig, DeviceKey);
        var newest = rig.Peer.GamesOf(rig.User).Where(g => !g.Completed).MaxBy(g => g.ModifiedDate);
        Assert.NotNull(newest);
        Assert.Equal(device, newest.SaveText);
        Assert.Equal(round, (SaveText.Read(device).Record as GameData)?._currentRound);
    }
}
