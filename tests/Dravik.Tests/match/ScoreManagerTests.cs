/*
 * Checks the score manager's lookups inside the real match scene, because its entries arrive with
 * the match's content. Scores loads the scene and steps until that content is in, and the lookups
 * run only after that. One test takes each entry of the content pack in turn, another builds a
 * small pack through With to control ids and order, and the last follows the loaded entries until
 * the manager is destroyed.
 */
using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Tests.Lib.Content.Rules;
using Dravik.Tests.Support;

namespace Dravik.Tests.Match;

/// <summary>The score manager's lookups: every entry of the content pack, and the lookup rules on small hand-made entries.</summary>
public sealed class ScoreManagerTests
{
    /// <summary>
    /// Static because PackEntries needs it, and xUnit reads that member without an instance of the
    /// class.
    /// </summary>
    private static readonly ContentPackFixture Pack = new();

    public static TheoryData<string> PackEntries()
    {
        var data = new TheoryData<string>();
        foreach (var entry in Pack.ByLabels<PointValues>(Engine.Assets.LabelMergeMode.None, ContentLabels.PointValue))
        {
            // Only the id is handed on; the test finds the entry again with Single, which also
            // fails if two entries share an id.
            data.Add(entry.id);
        }

        return data;
    }

    /// <summary>Opens the match scene over a pack and returns its score manager once its entries have loaded.</summary>
    private static ScoreManager Scores(GameTestHost game)
    {
        game.Host.LoadScene(CardGameScene.Name);
        var manager = GameManager.Instance!;
        game.StepUntil(() => manager.StartUpLoaded, 600, "The match's content loading");
        return manager.ScoreManager!;
    }

    [Theory]
    [MemberData(nameof(PackEntries))]
    public void Every_entry_of_the_pack_is_found_by_its_lookup_with_its_points(string id)
    {
        using var game = new GameTestHost();
        var scores = Scores(game);
        var entry = Pack.ByLabels<PointValues>(Engine.Assets.LabelMergeMode.None, ContentLabels.PointValue).Single(e => e.id == id);

        // The id decides which lookup is tried: basis, then support types, then actions. The cast
        // to a nullable type lets FirstOrDefault give null when no support type fits, where the
        // plain enum would give its zero value and always match. An id that fits no action either
        // makes Single throw.
        if (id == PointValueIds.ConstitutionalBasis)
        {
            Assert.Equal(entry.pointsWon, scores.GetConstBasis());
        }
        else if (Enum.GetValues<SupportType>().Where(k => PointValueIds.Support(k) == id).Cast<SupportType?>().FirstOrDefault() is { } kind)
        {
            Assert.Equal(entry.pointsWon, scores.CheckScore(new SupportCards { supportTypeID = kind.ToString(), correct = true }));
            // A wrong support card gives the lost points as a negative number, whereas the action
            // lookup below returns them unsigned.
            Assert.Equal(-entry.pointsLost, scores.CheckScore(new SupportCards { supportTypeID = kind.ToString(), correct = false }));
        }
        else
        {
            var action = Enum.GetValues<ActionType>().Single(k => PointValueIds.Action(k) == id);
            Assert.Equal(entry.pointsWon, scores.GetActionCardScore(action, true));
            Assert.Equal(entry.pointsLost, scores.GetActionCardScore(action, false));
        }
    }

    /// <summary>The match scene over the small match pack plus the given scoring entries, in this order.</summary>
    private static (GameTestHost Game, TestContentPack Pack) With(params PointValues[] entries)
    {
        var pack = MatchContent.Write(new TestContentPack());
        // The index keeps the asset names distinct and in the order of the arguments, on which the
        // first-entry rule depends.
        pack.AddGroup(entries.Select((e, i) => ($"PointValues/Test{i}.asset", e)), ContentLabels.PointValue);
        return (new GameTestHost(pack.Build()), pack);
    }

    private static PointValues Entry(string id, int won, int lost) => new() { id = id, pointsWon = won, pointsLost = lost };

    [Fact]
    public void The_lookups_follow_their_naming_rules_and_the_first_loaded_entry_wins()
    {
        // "Idea" finds SupportIDEA, so case is ignored. Explain gives 40 from ActionExplainFirst
        // and not 99 from explain-bonus, which comes later. EventConstBasisX is not accepted as
        // the basis entry, so its 500 is passed over for the default, with a warning.
        var (game, pack) = With(
            Entry("Pts", 5, 5),
            Entry("SupportIDEA", 30, 20),
            Entry("ActionExplainFirst", 40, 10),
            Entry("explain-bonus", 99, 99),
            Entry("ActionObjection", 75, 50),
            Entry("EventConstBasisX", 500, 0));
        using (game)
        using (pack)
        {
            var scores = Scores(game);

            Assert.Equal(30, scores.CheckScore(new SupportCards { supportTypeID = "Idea", correct = true }));
            Assert.Equal(-20, scores.CheckScore(new SupportCards { supportTypeID = "Idea", correct = false }));
            // No entry fits "Fact", and a lookup without an entry gives 0; Reconsider below does
            // the same.
            Assert.Equal(0, scores.CheckScore(new SupportCards { supportTypeID = "Fact", correct = true }));
            Assert.Equal(40, scores.GetActionCardScore(ActionType.Explain, true));
            Assert.Equal(50, scores.GetActionCardScore(ActionType.Objection, false));
            Assert.Equal(0, scores.GetActionCardScore(ActionType.Reconsider, true));
            Assert.Equal(ScoreManager.DefaultBasisPoints, scores.GetConstBasis());
            Assert.Contains(game.Log.OfKind(LogKind.Warning), e => e.Text == "NO EVENT BASIS POINTS FOUND");
        }
    }

    [Fact]
    public void The_entries_are_released_when_the_match_scene_goes()
    {
        using var game = new GameTestHost();
        var scores = Scores(game);
        // Shows that entries were held beforehand, so the empty list at the end means a release
        // and not a load that never happened.
        Assert.NotEmpty(AddressableResult<PointValues>.ActiveAssets);

        // No frame is stepped afterwards, so the release has to happen within Destroy.
        GameObject.Destroy(scores.GameObject);

        Assert.Empty(AddressableResult<PointValues>.ActiveAssets);
    }
}
