using Dravik.Engine;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Services;
using Dravik.Shell;
using Dravik.Tests.Support;

namespace Dravik.Tests.Portal;

/// <summary>A headless match played while logged in to the fake portal.</summary>
public sealed class PortalMatchTests
{
    [Fact]
    public void A_logged_in_match_saves_its_opening_on_the_device_and_the_portal_alike_and_completes()
    {
        using var pack = new TestContentPack();
        using var rig = new PortalRig(MatchContent.Write(pack).Build());
        var web = rig.BootLoggedIn();
        var saves = new PortalSaveService(web, rig.Game.Host);
        rig.Run(web.NewData(saves.Text(), new Ref<bool>()), "the new game");

        rig.Game.Host.LoadScene(CardGameScene.Name, LoadSceneMode.Additive);
        var manager = GameManager.Instance!;
        manager._saves = saves;
        Assert.Same(web, WebManager.Instance);
        rig.StepUntil(() => manager.MatchBegun && saves.Last is { IsDone: true }, "the opening save");

        Assert.True(saves.Succeeded);
        Assert.Equal("Opening", saves.CachedMatch._state);
        Assert.Equal(saves.Device["_SAVE" + web.UserID], rig.Peer.GamesOf(rig.User).Single().SaveText);

        var completed = new Ref<bool>();
        rig.Run(web.CompleteData(saves.CachedMatch._leftScore, completed), "the completion");
        Assert.True(completed.Value);
        Assert.True(rig.Peer.GamesOf(rig.User).Single().Completed);
    }

    /// <summary>
    /// The match's save service as the save manager does it, reduced to what the portal needs: the device copy is
    /// written first (here to memory, under the player's slot), then the record goes to the portal. The record's
    /// text here names its phase and round; the save text proper is the save record's own.
    /// </summary>
    private sealed class PortalSaveService(WebManager web, Engine.Headless.HeadlessHost host) : ISaveService
    {
        public Dictionary<string, string> Device { get; } = [];

        public Routine? Last { get; private set; }

        public bool Succeeded => _result.Value;

        public GameData CachedMatch { get; } = new();

        private Ref<bool> _result = new();

        GameData? ISaveService.CachedMatch => CachedMatch;

        public TextRecord Text() => TextRecord.Of($"{CachedMatch._state}|{CachedMatch._currentRound}|{host.Engine.Time.FrameCount}");

        public void SaveGame()
        {
            var record = Text();
            Device["_SAVE" + web.UserID] = record.Text;
            Last = web.SaveData(record, _result = new Ref<bool>());
        }
    }
}
