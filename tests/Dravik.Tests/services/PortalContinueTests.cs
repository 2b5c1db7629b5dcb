using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Scenes.Saves;
using Dravik.Services;
using Dravik.Shell;
using Dravik.Tests.Services.Portal;

namespace Dravik.Tests.Services;

/// <summary>
/// Continuing through the game's own continue scene while logged in to the fake portal: the scene builds the web
/// services from the run's settings, the remembered login names the player, and the newer of the device and portal
/// copies of the match is resumed.
/// </summary>
public sealed class PortalContinueTests
{
    private const string DeviceKey = "_SAVEOrvane_123";

    [Theory]
    [InlineData(60, 2, 2, "[SaveManager] Local save is more recent.")]
    [InlineData(-60, 3, 1, "[SaveManager] Remote save is more recent.")]
    [InlineData(0, 3, 1, "[SaveManager] Remote and local saves have same timestamp. Using remote.")]
    public void Continuing_resumes_the_newer_copy_and_leaves_both_stores_holding_it(int deviceAheadSeconds, int resumedRound, int uploads, string line)
    {
        using var rig = new PortalRig();
        rig.Configure();
        rig.RememberLogin();
        var portalTime = DateTimeOffset.UtcNow.AddHours(-1);
        rig.Peer.AddGame(rig.User, SaveText.Write(Match(3, portalTime)), 100);
        var store = new DeviceStore(rig.Game.Host.DataFolder);
        store.SetString(DeviceKey, SaveText.Write(Match(2, portalTime.AddSeconds(deviceAheadSeconds))));
        store.Flush();

        rig.Game.Host.LoadScene(ContinueScene.Name);
        var launcher = GameObject.FindObjectOfType<SavedMatchLauncher>()!;
        rig.StepUntil(() => launcher.Launched, "the continue");

        Assert.True(launcher.Continued, rig.Game.Errors);
        Assert.True(rig.Log.Contains(line));
        Assert.Same(SaveManager.Instance!.CachedSave, GameSetup.LoadedData);
        Assert.Equal(resumedRound, GameSetup.LoadedData!._currentRound);

        // the chosen device copy went up with the load, and the continue saved the resumed match once more
        Assert.Equal(uploads, rig.Peer.RequestsTo("tracking.saveState").Count);
        var device = new DeviceStore(rig.Game.Host.DataFolder).GetString(DeviceKey);
        Assert.Equal(device, rig.Peer.GamesOf(rig.User).Single().SaveText);
        Assert.Equal(resumedRound, (SaveText.Read(device).Record as GameData)?._currentRound);
        Assert.Null(new DeviceStore(rig.Game.Host.DataFolder).GetString("_SAVEanon"));
    }

    /// <summary>The same match in the rounds, saved at a round and a time.</summary>
    private static GameData Match(int round, DateTimeOffset savedAt)
    {
        var record = new GameData { Id = PortalRecords.GameId, _state = "Game", _currentRound = round, _caseName = nameof(Cases.Halvern), _aiType = "Hard", _leftIsPlaintiff = true };
        record.MarkTimestamp(savedAt);
        return record;
    }
}
