using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Tests.Match;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// The AI's draw and play choices for scripted hands and rolls: the reset before a draw, the support-or-action
/// draw, the action pile by priority with its skips and fallbacks, and the card to play with its roll order.
/// Every brain has all six settings at 0.5, so a skip succeeds with a roll of 0.5 or less, a confidence bar lies
/// between 0.25 and 0.5, and a support evaluates to 0.25..1 from its two rolls.
/// </summary>
public sealed class AIChoiceTests
{
    private static readonly ActionType[] NoActions = [];

    private static (Brain Brain, ScriptedRolls Rolls) Brain(params float[] rolls)
    {
        var script = new ScriptedRolls(rolls);
        return (new Brain(new AIConfig(), script), script);
    }

    [Theory]
    // a correct card with rolls (1, 0) evaluates to 0.5: kept; rolls (0, 0) give 0.25: reset only while the reset is unused
    [InlineData(1f, 0f, true, false)]
    [InlineData(0f, 0f, true, true)]
    [InlineData(0f, 0f, false, false)]
    public void A_hand_is_reset_before_the_draw_only_below_an_evaluation_of_one_half_and_while_the_reset_is_unused(float r1, float r2, bool canReset, bool reset)
    {
        var (brain, rolls) = Brain(r1, r2);

        Assert.Equal(reset, AIDrawChoice.ResetHand(brain, [new Judged(1, correct: true)], canReset));
        Assert.Equal(0, rolls.Left);
    }

    [Theory]
    [InlineData(1, 0.34f, AIDrawChoice.SupportPile)]
    [InlineData(1, 0.36f, AIDrawChoice.ActionPileOne)]
    [InlineData(2, 0.19f, AIDrawChoice.SupportPile)]
    [InlineData(2, 0.21f, AIDrawChoice.ActionPileOne)]
    [InlineData(3, 0.04f, AIDrawChoice.SupportPile)]
    [InlineData(3, 0.06f, AIDrawChoice.ActionPileOne)]
    [InlineData(4, 0f, AIDrawChoice.ActionPileOne)]
    public void Each_support_held_lowers_the_chance_of_drawing_another_by_fifteen_points(int supportsHeld, float roll, int pile)
    {
        // an action card wanted: pile 1 shows Explain, which the draw-skip roll 1 does not skip
        var (brain, _) = Brain(roll, 1f);

        Assert.Equal(pile, AIDrawChoice.ChoosePile(brain, supportsHeld, NoActions, ActionType.Explain, ActionType.Strategize, 1, 2));
    }

    [Theory]
    [InlineData(3, AIDrawChoice.ActionPileOne)]
    [InlineData(4, AIDrawChoice.ActionPileTwo)]
    public void In_the_last_round_the_ai_never_chooses_a_pile_for_an_objection(int round, int pile)
    {
        var (brain, rolls) = Brain(1f);

        Assert.Equal(pile, AIDrawChoice.ChooseActionPile(brain, NoActions, ActionType.Objection, ActionType.Explain, round, 2));
        Assert.Equal(0, rolls.Left);
    }

    [Theory]
    [InlineData(0.51f, AIDrawChoice.ActionPileOne)]
    [InlineData(0.5f, AIDrawChoice.ActionPileTwo)]
    public void Two_piles_showing_the_same_kind_are_chosen_between_by_a_coin_whatever_the_hand_holds(float coin, int pile)
    {
        var (brain, rolls) = Brain(coin);

        Assert.Equal(pile, AIDrawChoice.ChooseActionPile(brain, NoActions, ActionType.Explain, ActionType.Explain, 1, 1));
        Assert.Equal(0, rolls.Left);
    }

    [Theory]
    // held Reconsider and Strategize: nothing the piles show is wanted
    [InlineData(1, new float[0], AIDrawChoice.SupportPile)]
    [InlineData(2, new[] { 0.9f }, AIDrawChoice.ActionPileOne)]
    [InlineData(2, new[] { 0.1f }, AIDrawChoice.ActionPileTwo)]
    public void With_no_kind_wanted_the_last_slot_takes_a_support_and_two_open_slots_a_random_action_pile(int openSlots, float[] coin, int pile)
    {
        var (brain, rolls) = Brain(coin);

        Assert.Equal(pile, AIDrawChoice.ChooseActionPile(brain, [ActionType.Reconsider, ActionType.Strategize],
            ActionType.Reconsider, ActionType.Strategize, 2, openSlots));
        Assert.Equal(0, rolls.Left);
    }

    [Fact]
    public void Kinds_are_wanted_in_priority_order_with_one_skip_roll_for_each_kind_that_is_shown_and_not_held()
    {
        using var log = new Engine.LogRecorder();
        GameManager.AIDebug = true;
        try
        {
            // pile 1 shows Strategize, pile 2 Explain; Explain's skip roll 0 skips it, Strategize's roll 1 takes it
            var (brain, rolls) = Brain(0f, 1f);

            Assert.Equal(AIDrawChoice.ActionPileOne, AIDrawChoice.ChooseActionPile(brain, NoActions, ActionType.Strategize, ActionType.Explain, 1, 2));
            Assert.Equal(0, rolls.Left);

            // with Explain held there is no skip roll for it
            (brain, rolls) = Brain(1f);
            Assert.Equal(AIDrawChoice.ActionPileOne, AIDrawChoice.ChooseActionPile(brain, [ActionType.Explain], ActionType.Strategize, ActionType.Explain, 1, 2));
            Assert.Equal(0, rolls.Left);
        }
        finally
        {
            GameManager.AIDebug = false;
        }

        Assert.Equal(
        [
            "Action Draw Descision Phase", "No Objection Cards to Draw", "Explain Draw Skip", "No Reconsider Cards to Draw",
            "No Strategize in hand, grab Strategize.",
            "Action Draw Descision Phase", "No Objection Cards to Draw", "Do not need Explain", "No Reconsider Cards to Draw",
            "No Strategize in hand, grab Strategize.",
        ], log.Entries.Select(e => e.Text).Where(t => t.StartsWith("AI: ", StringComparison.Ordinal)).Select(t => t[4..]));
    }

    [Theory]
    // rolls: the bar 1 (t 0.5), the card (1, 1) evaluates to 1, then Explain's skip roll 1
    [InlineData(new[] { 1f, 1f, 1f, 1f }, "play Explain")]
    // Explain skipped (0): Reconsider's skip roll 1 (no Reconsider card), the Strategize coin 0, then the confident support
    [InlineData(new[] { 1f, 1f, 1f, 0f, 1f, 0f }, "play card 1 (correct)")]
    public void A_first_card_with_a_confident_support_and_explain_in_hand_is_explain_unless_the_skip_roll_succeeds(float[] script, string decision)
    {
        var (brain, rolls) = Brain(script);

        var choice = AIPlayChoice.Decide(brain, [new Judged(1, true)], [ActionType.Explain, ActionType.Objection], secondCard: false, canReset: true);

        Assert.Equal(decision, choice.ToString());
        Assert.Equal(0, rolls.Left);
    }

    [Theory]
    // the bar 0 (t 0.25) and a wrong card (0, 1) at 0.5: not confident; Reconsider's skip roll 1; the wrong-card bar 1 (t 0.5)
    [InlineData(new[] { ActionType.Reconsider }, new[] { 0f, 0f, 1f, 1f, 1f }, "play Reconsider")]
    // without a Reconsider card there is no wrong-card bar: the Strategize coin 0, then the reset roll 0.26
    [InlineData(new ActionType[0], new[] { 0f, 0f, 1f, 1f, 0f, 0.26f }, "reset")]
    // the wrong-card bar 0 (t 0.25) leaves the card at 0.5 unsuspected: the coin 0 and the reset roll 0.25 play the best support
    [InlineData(new[] { ActionType.Reconsider }, new[] { 0f, 0f, 1f, 1f, 0f, 0f, 0.25f }, "play card 2 (wrong)")]
    public void Reconsider_is_played_only_with_a_reconsider_card_and_a_support_at_or_under_the_bar(ActionType[] actions, float[] script, string decision)
    {
        var (brain, rolls) = Brain(script);

        var choice = AIPlayChoice.Decide(brain, [new Judged(2, false)], actions, secondCard: false, canReset: true);

        Assert.Equal(decision, choice.ToString());
        Assert.Equal(0, rolls.Left);
    }

    [Theory]
    [InlineData(false, 0.9f, "play card 4 (correct)")]
    [InlineData(true, 0.25f, "play card 4 (correct)")]
    [InlineData(true, 0.26f, "reset")]
    public void Without_a_confident_support_the_best_one_is_played_unless_the_unused_reset_wins_its_roll(bool canReset, float resetRoll, string decision)
    {
        // the bar 0 (t 0.25, needs 0.75); card 4 (correct, rolls 0, 0) and card 3 (wrong, rolls 1, 1) both evaluate to 0.25, so
        // the tie keeps the given order and card 4 is the best
        float[] script = canReset ? [0f, 0f, 0f, 1f, 1f, resetRoll] : [0f, 0f, 0f, 1f, 1f];
        var (brain, rolls) = Brain(script);

        var choice = AIPlayChoice.Decide(brain, [new Judged(4, true), new Judged(3, false)], NoActions, secondCard: true, canReset);

        Assert.Equal(decision, choice.ToString());
        Assert.Equal(0, rolls.Left);
    }

    [Theory]
    // nothing played: Strategize when held and its skip roll fails, else a reset
    [InlineData(false, new[] { ActionType.Strategize, ActionType.Objection }, new[] { 1f }, "play Strategize")]
    [InlineData(false, new[] { ActionType.Strategize }, new[] { 0f }, "reset")]
    [InlineData(false, new[] { ActionType.Objection }, new[] { 1f }, "reset")]
    // a second card is never an action card: with no support it resets without a roll
    [InlineData(true, new[] { ActionType.Strategize }, new float[0], "reset")]
    public void A_hand_without_supports_plays_strategize_first_or_resets(bool secondCard, ActionType[] actions, float[] script, string decision)
    {
        var (brain, rolls) = Brain(script);

        var choice = AIPlayChoice.Decide(brain, Array.Empty<Judged>(), actions, secondCard, canReset: false);

        Assert.Equal(decision, choice.ToString());
        Assert.Equal(0, rolls.Left);
    }

    [Fact]
    public void A_second_card_is_the_most_trusted_support_even_with_action_cards_in_hand()
    {
        // the bar 1 (t 0.5); card 5 (correct, 1, 0) 0.5 and card 6 (correct, 1, 1) 1: both confident, highest first
        var (brain, rolls) = Brain(1f, 1f, 0f, 1f, 1f);

        var choice = AIPlayChoice.Decide(brain, [new Judged(5, true), new Judged(6, true)],
            [ActionType.Explain, ActionType.Strategize, ActionType.Reconsider], secondCard: true, canReset: true);

        Assert.Equal("play card 6 (correct)", choice.ToString());
        Assert.Equal(0, rolls.Left);
    }
}
