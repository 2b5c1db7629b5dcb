using Dravik.Match;
using Dravik.MatchRunner;
using Dravik.Services;
using Dravik.Tests.Match;
using Dravik.Tests.Services.Portal;

namespace Dravik.Tests.Services;

/// <summary>
/// A headless match of the real match scene played while logged in to the fake portal: the scene builds the game's
/// own web services and save manager from the run's portal settings, the remembered login names the player, and the
/// rounds are played by the AI on both sides, action cards included.
/// </summary>
public sealed class PortalMatchTests : RoundsTestBase
{
    private const string DeviceKey = "_SAVEOrvane_123";

    private readonly PortalRig _rig;
    private int _saving;

    public PortalMatchTests() => _rig = new PortalRig(Game);

    [Fact]
    public void A_logged_in_match_saves_before_every_left_turn_on_the_device_and_the_portal_alike_and_completes()
    {
        _rig.Configure();
        _rig.RememberLogin();
        // both sides are played by the AI, with the steps not built yet handed on as the AI match does
        GameSetup.leftIsPlayer = false;
        // the run's save manager, as the start-up makes it before any match; the match scene joins it to its services
        var saves = Dravik.Scenes.Saves.SaveObjects.SaveService();
        saves.OnSaveStart += () => _saving++;
        saves.OnSaveEnd += () => _saving--;
        Open();
        UntilSaved(saves, "the new game and the opening save");
        Assert.Equal((LoginStatus.LoggedIn, "Orvane_123"), (_rig.Web.UserStatus, _rig.Web.UserID));
        Assert.Same(_rig.Web, saves.Portal);

        // every save of the rounds, as it ends: its round, and whether the device and the peer hold the same text
        var savedRounds = new List<int>();
        var same = new List<bool>();
        saves.OnSaveEnd += () =>
        {
            if (Manager.State == "Game")
            {
                savedRounds.Add(RecordOf(DeviceText())!._currentRound);
                same.Add(DeviceText() == PeerText());
            }
        };
        Manager.NewState(new StandardGame(Manager));
        while (StepUntilWaitingOrEnded(120) is { } awaited && AIMatchDriver.Continues(awaited))
        {
        }

        Assert.All(same, Assert.True);
        Assert.Equal([1, 2, 3, 4], savedRounds);

        // the end of the match uploads the record with its score and completes the game on the portal
        _rig.StepUntil(() => _rig.Peer.GamesOf(_rig.User).SingleOrDefault()?.Completed == true, "the completion at the end of the match");
        var game = _rig.Peer.GamesOf(_rig.User).Single();
        Assert.Equal(Panel.PlayerScoreFinal.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Score);

        // no save really failed: the only ones reported failed were stopped by a newer save in the facade's one save
        // slot (the opening's save, when the scripted opening ends at once and the basis phase saves the same record)
        var lines = _rig.Log.Entries.Select(e => e.Text).ToList();
        Assert.All(Enumerable.Range(1, lines.Count - 1).Where(i => lines[i] == "[SaveManager] Save failed!"),
            i => Assert.StartsWith("[SaveManager] This save's upload was stopped before the portal answered", lines[i - 1], StringComparison.Ordinal));
        Assert.False(saves.HasError);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    /// <summary>The match keeps the save manager the scene gave it.</summary>
    private protected override ISaveService SavesFor(GameManager manager) => manager._saves!;

    /// <summary>Steps until no save runs and the device and the portal both hold the match as it stands now.</summary>
    private void UntilSaved(SaveManager saves, string what) => _rig.StepUntil(() =>
        _saving == 0
        && RecordOf(DeviceText()) is { } device
        && device._state == saves.CachedMatch!._state
        && device._currentRound == saves.CachedMatch._currentRound
        && PeerText() == DeviceText(), what);

    private string? DeviceText() => new DeviceStore(Game.Host.DataFolder).GetString(DeviceKey);

    private string? PeerText() => _rig.Peer.GamesOf(_rig.User).SingleOrDefault()?.SaveText;

    private static GameData? RecordOf(string? text) => SaveText.Read(text).Record as GameData;
}
