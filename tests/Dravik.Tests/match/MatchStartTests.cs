/*
 * Checks what loading the match scene sets up from the static GameSetup values, which a test fills
 * in before it opens the scene. OpenMatch returns right after the load and serves the checks on
 * brains, language and the start-up wait. BeginMatch also runs frames until the match has begun
 * and is used where cards, opening lines and the match state are needed.
 */
using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Tests.Support;

namespace Dravik.Tests.Match;

/// <summary>Creation of the match manager and its start-up: the development case, the brains, the wait, the opening.</summary>
public sealed class MatchStartTests : MatchTestBase
{
    [Fact]
    public void Without_menus_the_development_case_loads_with_its_cards_and_lines_and_the_match_opens()
    {
        var manager = BeginMatch();

        Assert.Equal("Corvale", manager.Case!.id);
        // Start-up writes the case it picked back to GameSetup, so both refer to one object.
        Assert.Same(manager.Case, GameSetup._selectedCase);
        Assert.True(manager.Case.includesVO);
        Assert.Equal([101, 102], manager.SupportCardRecords.Select(c => c.cardID));
        Assert.Equal("Opening", manager.State);
        Assert.Equal(
            ["OpeningStatement_00/dialogue", "OpeningStatement_01/dialogue", "OpeningStatement_02/dialogue", "ConstBasisRequest_00/dialogue"],
            manager.OpeningLines.Select(l => l.dialogueKey));
        // The manager's State text is separate from its state object: it reads Opening while the
        // current state is Nothing, which reports PlayStateBase.
        Assert.IsType<Nothing>(manager.CurrentState);
        Assert.Equal(GameStateBase.StateType.PlayStateBase, manager.CurrentState.State);
    }

    [Fact]
    public void A_selected_case_loads_its_own_cards_and_lines_only()
    {
        GameSetup._selectedCase = MatchContent.Case("Halvern");

        var manager = BeginMatch();

        Assert.Equal([201], manager.SupportCardRecords.Select(c => c.cardID));
        Assert.Equal(["OpeningStatement_00/dialogue", "ConstBasisRequest_00/dialogue"], manager.OpeningLines.Select(l => l.dialogueKey));
        Assert.False(manager.Case!.includesVO);
    }

    /// <summary>
    /// The step sizes reach the limit differently: at 0.05 s four frames make up the fifth of a
    /// second, while at 0.3 s a single frame already passes it. The 1e-6 in the assert absorbs
    /// rounding in the summed steps.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(0.05)]
    [InlineData(0.3)]
    public void The_start_up_waits_at_least_a_fifth_of_a_second_even_when_nothing_is_loading(double step)
    {
        Game.Host.Clock.StepSeconds = step;
        GameSetup._selectedCase = MatchContent.Case("Halvern");
        var manager = OpenMatch();
        var startTime = Time.Elapsed;

        Game.StepUntil(() => manager.StartUpLoaded, 120, "The start-up wait");

        Assert.True(Time.Elapsed - startTime >= GameManager.MinimumStartUpWait - 1e-6,
            $"The start-up ended after {Time.Elapsed - startTime:0.000} s.");
    }

    /// <summary>
    /// The strength is compared with exact case: Normal gives the normal settings, while lower-case
    /// normal and an empty text both end up with the hard ones.
    /// </summary>
    [Theory]
    [InlineData("Normal", MatchContent.NormalSupportEvaluation)]
    [InlineData("Hard", MatchContent.HardSupportEvaluation)]
    [InlineData("normal", MatchContent.HardSupportEvaluation)]
    [InlineData("", MatchContent.HardSupportEvaluation)]
    public void Both_brains_are_built_from_the_settings_of_the_chosen_strength(string aiType, float supportEvaluation)
    {
        GameSetup.AIType = aiType;

        OpenMatch();

        Assert.NotNull(GameSetup.AILeftBrain);
        Assert.NotSame(GameSetup.AILeftBrain, GameSetup.AIRightBrain);
        // The two brains are separate objects that share one Config, so a change to it reaches
        // both sides.
        Assert.Same(GameSetup.AILeftBrain!.Config, GameSetup.AIRightBrain!.Config);
        Assert.Equal(supportEvaluation, GameSetup.AILeftBrain.Config._supportEvaluation);
    }

    [Fact]
    public void The_language_chosen_in_the_menus_becomes_current_when_the_match_starts()
    {
        GameSetup.SelectedLanguage = new LocalizationLanguage(new LanguageCode("es"), []);

        var manager = OpenMatch();

        Assert.Same(GameSetup.SelectedLanguage, LanguageManager.Instance!.Current);
        Assert.Same(LanguageManager.Instance, manager.LanguageManager);
    }

    [Fact]
    public void A_second_match_scene_keeps_the_first_content_managers_and_their_loaded_lines()
    {
        var first = BeginMatch();
        var dialogue = DialogueManager.Instance;
        // Counted before the quit, which empties ActiveAssets. An equal count afterwards means the
        // second start loaded the lines again without doubling them.
        var lines = AddressableResult<DialogueEvent>.ActiveAssets.Count;

        first.QuitReleaseAllData();
        var second = BeginMatch();

        Assert.Same(dialogue, DialogueManager.Instance);
        Assert.Single(GameObject.FindObjectsOfType<DialogueManager>());
        Assert.Equal(lines, AddressableResult<DialogueEvent>.ActiveAssets.Count);
        Assert.Equal("Opening", second.State);
    }
}
