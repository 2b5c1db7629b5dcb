/*
 * Checks how DialogueManager picks lines out of the loaded DialogueEvent records, using a small
 * content pack made for the purpose. The constructor builds the pack, starts the host on it,
 * creates the manager and waits for the load, so each test begins with ten known lines. Series
 * lookups ignore letter case, whereas the lookups by case and the single-line lookup compare the
 * series exactly.
 */
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Tests.Support;

namespace Dravik.Tests.Match;

/// <summary>Which loaded lines make up a series: filtering by case, series and group, one line per number.</summary>
public sealed class DialogueLookupTests : IDisposable
{
    private readonly TestContentPack _pack = new();
    private readonly GameTestHost _game;
    private readonly DialogueManager _dialogue;

    public DialogueLookupTests()
    {
        // The names differ in letter case on purpose, number 2 of the generic review occurs twice,
        // and c1 shares that series but belongs to a case, so each filter has a line it must
        // reject or merge.
        _pack.AddGroup(
            [
                Line("g1", "", "", "Review", 2, "two-a"),
                Line("g2", "", "", "review", 1, "one"),
                Line("g3", "", "", "REVIEW", 2, "two-b"),
                Line("g4", "", "", "Review", 3, "three"),
                Line("c1", "Corvale", "", "Review", 0, "case-review"),
                Line("c2", "Corvale", "", "OpeningStatement", 0, "open"),
                Line("c3", "Corvale", "", "openingstatement", 1, "open-lower"),
                Line("s1", "", "ShoutOut", "PlaySupport", 0, "shout"),
                Line("s2", "Corvale", "NPCShoutOut", "PlaySupport", 0, "npc-shout"),
                Line("f1", "Corvale", "", "SupportCardFeedback", 101, "feedback"),
            ],
            "DialogueEvent", "default");
        _game = new GameTestHost(_pack.Build());
        _dialogue = new GameObject("Dialogue").AddComponent<DialogueManager>();
        DialogueManager.LoadAssets(["DialogueEvent"], (Action?)null, LabelMergeMode.None);
        // Loading runs over frames, and a lookup made before it ends would miss lines.
        _game.StepUntil(() => !AddressableResultBase.AnyAssetLoading, 20);
    }

    public void Dispose()
    {
        _game.Dispose();
        _pack.Dispose();
    }

    /// <summary>
    /// The group is stored in caseName and the series in _event, which are the fields the lookups
    /// filter on.
    /// </summary>
    private static (string, DialogueEvent) Line(string name, string caseId, string group, string series, int num, string key) =>
        ($"Lines/{name}.asset", new DialogueEvent { caseID = caseId, caseName = group, _event = series, num = num, dialogueKey = key });

    private static string[] Keys(IEnumerable<DialogueEvent> lines) => [.. lines.Select(l => l.dialogueKey)];

    [Fact]
    public void A_generic_series_gives_one_line_per_number_in_first_seen_order_and_no_case_lines()
    {
        var seen = new HashSet<string>();
        // Number 2 is met first, then 1, then 3, so the result is one of the two lines numbered 2,
        // followed by "one" and "three". The choice between the two varies from call to call, and
        // 40 calls make it very unlikely that one of them never turns up.
        for (var i = 0; i < 40; i++)
        {
            var keys = Keys(_dialogue.GetEventSeries("Review"));
            Assert.Equal(3, keys.Length);
            Assert.Equal(["one", "three"], keys[1..]);
            seen.Add(keys[0]);
        }

        Assert.Equal(["two-a", "two-b"], seen.Order());
    }

    /// <summary>
    /// The first line found has no case and the second belongs to Corvale, so a group lookup does
    /// not filter by case. An unknown group gives an empty result.
    /// </summary>
    [Theory]
    [InlineData("playsupport", "SHOUTOUT", new[] { "shout" })]
    [InlineData("PlaySupport", "NPCShoutOut", new[] { "npc-shout" })]
    [InlineData("PlaySupport", "Nobody", new string[0])]
    public void A_group_series_matches_series_and_group_ignoring_letter_case_whatever_the_case(string series, string group, string[] keys) =>
        Assert.Equal(keys, Keys(_dialogue.GetEventSeries(series, group)));

    [Fact]
    public void Case_lookups_compare_the_series_exactly()
    {
        var corvale = MatchContent.Case("Corvale");

        Assert.Equal(["open"], Keys(_dialogue.OpeningStatement(corvale)));
        Assert.Null(_dialogue.ConstitutionBasis(corvale));
        Assert.Equal("feedback", _dialogue.GetSingleDialogueEvent("SupportCardFeedback", 101)?.dialogueKey);
        Assert.Null(_dialogue.GetSingleDialogueEvent("supportcardfeedback", 101));
    }

    [Fact]
    public void A_second_dialogue_manager_removes_its_own_object()
    {
        var copy = new GameObject("Another dialogue manager");
        copy.AddComponent<DialogueManager>();

        // No frame is stepped before this check, so the copy must be destroyed while its component
        // is being added.
        Assert.True(copy.IsDestroyed);
        Assert.Same(_dialogue, DialogueManager.Instance);
        Assert.True(_dialogue.GameObject.Scene!.IsPersistent);
    }
}
