using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.MatchRunner;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Dravik.Tests.Match;
using Dravik.Tests.Support;
using Dravik.Turn;
using static Dravik.Match.GameStateBase;

namespace Dravik.Tests.Turn;

/// <summary>
/// The AI's choice of the support card to explain in the real match scene, with a right-side brain rolling from a
/// script: the choice after a quarter of a second is the card the brain judges best; a hand without supports takes
/// the Explain card back and plays on without playing it again. Also a whole AI match in which the choice is real.
/// </summary>
public sealed class AIExplainSelectTests : RoundsTestBase
{
    private ScriptedRolls Rolls { get; } = new();

    private LawyerHand Hand => Cards.RightSideHand;

    /// <summary>The match scene with both piles dealt, the right side's brain rolling from the script and its Explain card played.</summary>
    private ActionCard TableWithExplainPlayed(int supports, params ActionType[] others)
    {
        Open();
        Cards.AddCardsToPiles(true);
        GameSetup.AIRightBrain = new Brain(new AIConfig(), Rolls);
        Manager.Round = 1;
        DealToHand(false, supports);
        foreach (var kind in others)
        {
            var card = ActionOf(kind);
            card.SetContainerActive(true);
            Hand.AddCard(card, 0);
        }

        var explain = ActionOf(ActionType.Explain);
        PlayCard(false, explain);
        Dialogue.Plays.Clear();
        return explain;
    }

    [Fact]
    public void After_a_quarter_second_the_card_the_brain_judges_best_flies_to_mount_two_then_the_line_and_the_dispatcher()
    {
        TableWithExplainPlayed(4);
        var supports = Hand.GetSupportCards();
        // accuracy 0.5: the rolls (0, 0) give a correct card 0.25 and a wrong one 1; (1, 1) the reverse; the third card
        // is judged best whatever it is
        foreach (var (card, i) in supports.Select((c, i) => (c, i)))
        {
            var best = i == 2;
            Rolls.Then(best == card.Data.correct ? [1f, 1f] : [0f, 0f]);
        }

        Dialogue.Hold = true;
        Manager.NewState(PlayRound.For(Manager, false));
        var select = Assert.IsType<AIExplainSelect>(Manager.CurrentState);
        Assert.All(Hand.Cards, c => Assert.Equal(1, c.View._disabled));
        Game.Host.StepSeconds(0.2);
        Assert.Null(select.Chosen);
        Game.Host.StepSeconds(0.1);

        var chosen = supports[2];
        Assert.Same(chosen, select.Chosen);
        Assert.Equal(0, Rolls.Left);
        Assert.True(chosen.IsFaceUp());
        Assert.Same(Area.MountTwoTransform, chosen.Transform.Parent);
        Assert.DoesNotContain(chosen, Hand.Cards);
        Assert.Empty(Dialogue.Of(DialogueSeries.PlaySupport));

        Game.Host.StepSeconds(0.6);
        Assert.Equal(System.Numerics.Vector3.Zero, chosen.Transform.LocalPosition);
        var line = Assert.Single(Dialogue.Of(DialogueSeries.PlaySupport));
        Assert.Equal(DialogueSeries.NPCShoutOut, line.Group);
        Assert.Equal((false, true), (line.LeftActive, line.RightActive));
        Assert.Same(select, Manager.CurrentState);
        Dialogue.Hold = false;
        Dialogue.Finish();
        Assert.Equal(chosen.Data.correct ? StateType.AIExplain : StateType.AICardReview,
            Manager.WaitingFor?.State ?? Manager.CurrentState.State);
        Assert.Equal(2, Area.RightPlayerCards.Count);
        Assert.Empty(new CardLedger(Manager).Problems());
    }

    [Fact]
    public void Without_a_support_in_hand_the_explain_card_goes_back_and_the_play_step_plays_something_else()
    {
        var explain = TableWithExplainPlayed(0, ActionType.Strategize);
        // the play step: no supports, so Strategize unless its skip roll (at most 0.5) succeeds
        Rolls.Then(1f);

        Manager.NewState(PlayRound.For(Manager, false));
        Assert.IsType<AIExplainSelect>(Manager.CurrentState);
        Game.StepUntil(() => Manager.CurrentState is AISelectOneDraw, 300, "The AI's play step playing on");

        Assert.Contains(Game.Log.OfKind(LogKind.Warning), e => e.Text.Contains("played Explain without a support card", StringComparison.Ordinal));
        Assert.Contains(explain, Hand.Cards);
        Assert.Same(explain.HandSlot!.Transform, explain.Transform.Parent);
        Assert.IsType<ActionStrategize>(Assert.Single(Area.RightPlayerCards));
        Assert.Empty(new CardLedger(Manager).Problems());
    }

    [Fact]
    public void In_a_whole_ai_match_the_explain_selection_is_played_for_real_and_every_card_ends_in_one_place()
    {
        using var log = new LogRecorder();
        using var match = new HeadlessAIMatch(new AIMatchOptions { Seed = 7, AIDebug = true, StepSeconds = 0.1, LineSeconds = 0f, Drawn = false });

        var result = match.Play();

        Assert.IsType<GameEnd>(match.Manager!.CurrentState);
        Assert.DoesNotContain(StateType.AIExplainSelect, result.StoodIn);
        Assert.Contains((int)ActionType.Explain, result.LeftPlayed.Concat(result.RightPlayed));
        Assert.Contains(log.Entries, e => e.Text.StartsWith(Brain.DebugPrefix + "Explain: support", StringComparison.Ordinal));
        Assert.Empty(new CardLedger(match.Manager).Problems());
        Assert.Empty(log.Entries.Where(e => e.Kind is LogKind.Error or LogKind.Exception).Select(e => e.Text));
    }
}
