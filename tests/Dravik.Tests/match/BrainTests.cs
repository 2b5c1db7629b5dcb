/*
 * Pins down how Brain turns random rolls into decisions, mostly by feeding it a ScriptedRolls
 * queue so that the expected value can be worked out by hand. The rolls are handed out in
 * sequence, so the order in which an operation asks for them is part of what is tested: a swapped
 * or extra roll changes the results that follow. Support evaluations are cached by card id, while
 * an objection rolls its bar and its evaluation anew, which is why many tests also count the rolls
 * taken or left. Two tests use a seeded generator instead, and one goes through the engine's
 * shared generator.
 */
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;

namespace Dravik.Tests.Match;

/// <summary>
/// The brain's rules with scripted rolls: the evaluation and threshold formulas, the order its operations take their
/// rolls in, the cache and the fresh objection evaluation, the stable orderings, the chances and the debug log.
/// </summary>
public sealed class BrainTests
{
    /// <summary>
    /// Each setting defaults to 0.5, so a test names only the one it varies. With 0.5 and rolls of
    /// 0 or 1, evaluations fall on quarters: a correct card gives 0.25, 0.5, 0.75 or 1.
    /// </summary>
    private static Brain BrainOf(ScriptedRolls rolls, float accuracy = 0.5f, float aggressiveness = 0.5f, float objection = 0.5f,
        float tumbler = 0.5f, float drawSkip = 0.5f, float playSkip = 0.5f) =>
        new(new AIConfig
        {
            _supportEvaluation = accuracy,
            _objectionEvaluation = objection,
            _tumblerEvaluation = tumbler,
            _aggressiveness = aggressiveness,
            _drawSkipChance = drawSkip,
            _playSkipChance = playSkip,
        }, rolls);

    /// <summary>
    /// The rows with accuracy 1 and both rolls 1 reach the clamps: a correct card comes to 0.5 +
    /// 0.5 + 1 = 2 and is cut to 1, a wrong one to 1 − 0.5 − 1 = −0.5 and is raised to 0.
    /// </summary>
    [Theory]
    // correct cards: min(e/2 + (e/2)·r1 + e·r2, 1)
    [InlineData(true, 0.5f, 0f, 0f, 0.25f)]
    [InlineData(true, 0.5f, 1f, 0f, 0.5f)]
    [InlineData(true, 0.5f, 0f, 1f, 0.75f)]
    [InlineData(true, 0.5f, 1f, 1f, 1f)]
    [InlineData(true, 1f, 0f, 0f, 0.5f)]
    [InlineData(true, 1f, 1f, 1f, 1f)]
    [InlineData(true, 0f, 1f, 1f, 0f)]
    // wrong cards: max(1 − (e/2)·r1 − e·r2, 0)
    [InlineData(false, 0.5f, 0f, 0f, 1f)]
    [InlineData(false, 0.5f, 1f, 0f, 0.75f)]
    [InlineData(false, 0.5f, 0f, 1f, 0.5f)]
    [InlineData(false, 0.5f, 1f, 1f, 0.25f)]
    [InlineData(false, 1f, 1f, 1f, 0f)]
    [InlineData(false, 0f, 1f, 1f, 1f)]
    public void A_card_is_evaluated_by_its_correctness_the_accuracy_and_two_rolls_taken_in_order(bool correct, float accuracy, float r1, float r2, float expected)
    {
        var rolls = new ScriptedRolls(r1, r2);
        var brain = BrainOf(rolls, accuracy);

        var evaluation = brain.CheckSupportCard(new Judged(1, correct));

        Assert.Equal(expected, evaluation.Evaluation, 5);
        // The static formula gets the same two rolls directly, so the instance path must pass them
        // on in the order it drew them.
        Assert.Equal(expected, Brain.Evaluate(correct, accuracy, r1, r2), 5);
        // A third roll would shift the script for whatever the brain is asked next.
        Assert.Equal(2, rolls.Taken);
    }

    /// <summary>
    /// The bar is a/2 + (a/2)·roll; for the row 0.8 with roll 0.5 that is 0.4 + 0.4·0.5 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.25f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.8f, 0.5f, 0.6f)]
    [InlineData(0f, 1f, 0f)]
    public void The_confidence_bar_lies_between_half_the_aggressiveness_and_all_of_it(float aggressiveness, float roll, float expected) =>
        Assert.Equal(expected, Brain.Threshold(aggressiveness, roll), 5);

    [Fact]
    public void A_card_id_is_evaluated_once_and_copies_share_it_while_an_objection_evaluates_afresh_each_time()
    {
        var rolls = new ScriptedRolls(0f, 1f);
        var brain = BrainOf(rolls);
        var card = new Judged(7, correct: true);

        var first = brain.CheckSupportCard(card);
        var again = brain.CheckSupportCard(card);
        var copy = brain.CheckSupportCard(new Judged(7, correct: true));

        Assert.Same(first, again);
        Assert.Same(first, copy);
        Assert.Equal(0.75f, first.Evaluation, 5);
        // Three questions cost only the two rolls of the first, because the second and third find
        // id 7 in the cache.
        Assert.Equal(2, rolls.Taken);

        // bar 0.25 (roll 0) and a fresh evaluation of the correct card 0.25 (rolls 0, 0): objects; then bar 0.25 and 1.0: does not
        rolls.Then(0f, 0f, 0f, 0f, 1f, 1f);
        Assert.True(brain.ObjectCard(card));
        Assert.False(brain.ObjectCard(card));
        // Two rolls made the cached evaluation and each objection took three, so 2 + 3 + 3 = 8.
        // The objections neither add a cache entry nor replace the 0.75 already there.
        Assert.Equal(8, rolls.Taken);
        Assert.Single(brain.Evaluations);
        Assert.Same(first, brain.CheckSupportCard(card));
    }

    [Fact]
    public void The_objection_bar_is_rolled_before_the_fresh_evaluation_and_uses_the_objection_accuracy()
    {
        // rolls (1, 1, 0): the bar 0.5, then the wrong card with objection accuracy 1 and rolls (1, 0) evaluates to 0.5: objects
        var brain = BrainOf(new ScriptedRolls(1f, 1f, 0f), accuracy: 0f, objection: 1f);
        Assert.True(brain.ObjectCard(new Judged(3, correct: false)));

        // rolls (0, 1, 0): the bar 0.25 against the evaluation 0.5: no objection (evaluated first, the card would
        // have come to 0 against a bar of 0.25 and drawn an objection)
        var swapped = BrainOf(new ScriptedRolls(0f, 1f, 0f), accuracy: 0f, objection: 1f);
        Assert.False(swapped.ObjectCard(new Judged(3, correct: false)));
    }

    [Fact]
    public void Sorting_returns_nothing_for_no_cards_the_card_for_one_and_highest_first_with_ties_in_the_given_order()
    {
        // The script starts empty, so sorting no cards has to work without a roll.
        var rolls = new ScriptedRolls();
        var brain = BrainOf(rolls);
        Assert.Empty(brain.SortedEvaluations([]));

        var only = new Judged(1, correct: false);
        rolls.Then(1f, 1f);
        Assert.Same(only, Assert.Single(brain.SortedEvaluations([only])).Card);

        // evaluations: a 0.5, b 0.75, c 0.5, d 0.75 (correct cards, rolls (1,0), (0,1), (1,0), (0,1))
        Judged a = new(10, true), b = new(11, true), c = new(12, true), d = new(13, true);
        rolls.Then(1f, 0f, 0f, 1f, 1f, 0f, 0f, 1f);
        var sorted = brain.SortedEvaluations([a, b, c, d]);

        Assert.Equal([b, d, a, c], sorted.Select(e => e.Card));
        // Compared without a tolerance, which holds because quarters and halves are exact in
        // binary floating point.
        Assert.Equal([0.75f, 0.75f, 0.5f, 0.5f], sorted.Select(e => e.Evaluation));
        Assert.Equal(0, rolls.Left);
    }

    [Fact]
    public void A_sorted_result_holds_the_card_it_was_asked_for_even_when_another_copy_made_the_cached_evaluation()
    {
        // the pile copy's evaluation 0.25 (rolls 0, 0), then the bar 0.25 (roll 0) of the confidence question
        var brain = BrainOf(new ScriptedRolls(0f, 0f, 0f));
        var pileCopy = new Judged(5, correct: true);
        var handCopy = new Judged(5, correct: true);
        // This call puts the pile copy's evaluation in the cache under id 5, so both questions
        // about the hand copy below are answered from it and must still return the hand copy.
        brain.CheckSupportCard(pileCopy);

        var sorted = brain.SortedEvaluations([handCopy]);

        Assert.Same(handCopy, Assert.Single(sorted).Card);
        // The card sits exactly on the bar, 0.25 against 0.25, and counts as confidently
        // incorrect. Only the bar takes a roll here, the last in the script.
        Assert.Same(handCopy, Assert.Single(brain.ConfidentIncorrectCards([handCopy])));
    }

    [Theory]
    // aggressiveness 0.5: the roll 0 gives the bar 0.75, the roll 1 the bar 0.5 (the edge case range 0.5..0.75)
    [InlineData(0f, new[] { 13 })]
    [InlineData(1f, new[] { 13, 11, 12 })]
    public void Confident_correct_cards_reach_one_minus_the_bar_and_come_highest_first(float barRoll, int[] expected)
    {
        // evaluations (support accuracy 0.5): 11 → 0.5, 12 → 0.5, 13 → 0.75, 14 → 0.25 (all correct cards)
        var rolls = new ScriptedRolls(barRoll, 1f, 0f, 1f, 0f, 0f, 1f, 0f, 0f);
        var brain = BrainOf(rolls);
        Judged[] cards = [new(11, true), new(12, true), new(13, true), new(14, true)];

        var confident = brain.ConfidentCorrectCards(cards);

        // At the bar 0.5, cards 11 and 12 tie and keep their given order behind 13; card 14 with
        // 0.25 is left out at either bar.
        Assert.Equal(expected, confident.Select(c => c.Data.cardID));
        Assert.Equal(0, rolls.Left);
    }

    [Fact]
    public void Confident_incorrect_cards_lie_at_or_under_the_bar_and_come_lowest_first()
    {
        var rolls = new ScriptedRolls();
        var brain = BrainOf(rolls);
        // evaluations of wrong cards: 21 → 0.5, 22 → 0.25, 23 → 0.75, 24 → 0.5
        Judged[] cards = [new(21, false), new(22, false), new(23, false), new(24, false)];
        rolls.Then(0f, 1f, 1f, 1f, 1f, 0f, 0f, 1f);
        // Called only to fill the cache, so that each question below takes a single roll for its
        // bar.
        brain.SortedEvaluations(cards);

        // Roll 1 puts the bar at 0.5, which lets in 22 and the tied 21 and 24 but not 23; roll 0
        // below lowers it to 0.25, where only 22 remains.
        rolls.Then(1f);
        Assert.Equal([22, 21, 24], brain.ConfidentIncorrectCards(cards).Select(c => c.Data.cardID));
        rolls.Then(0f);
        Assert.Equal([22], brain.ConfidentIncorrectCards(cards).Select(c => c.Data.cardID));
        Assert.Equal(0, rolls.Left);
    }

    [Fact]
    public void The_bar_of_a_confidence_question_is_rolled_before_the_cards_it_has_not_seen_are_evaluated()
    {
        // bar roll 1 (t = 0.5, so the correct card needs 0.5), then the card's rolls (1, 0) give exactly 0.5
        var rolls = new ScriptedRolls(1f, 1f, 0f);
        var brain = BrainOf(rolls);

        var kept = brain.ConfidentCorrectCards([new Judged(31, true)]);

        Assert.Single(kept);
        // The evaluation is what proves the order. Had the card taken the first two rolls, it
        // would have come to 1 against a needed 0.75 and still been kept, so the count alone would
        // not show the difference.
        Assert.Equal(0.5f, brain.Evaluations[0].Evaluation, 5);
    }

    [Fact]
    public void With_no_accuracy_every_correct_card_evaluates_to_zero_and_every_wrong_card_to_one()
    {
        var random = new SeededRandom(4);
        var brain = new Brain(new AIConfig { _supportEvaluation = 0f }, random);

        for (var id = 0; id < 20; id++)
        {
            // With accuracy 0 both roll terms vanish whatever the generator gives, leaving 0 or 1
            // exactly. Each pass uses a new id, so no answer comes from the cache.
            Assert.Equal(id % 2 == 0 ? 0f : 1f, brain.CheckSupportCard(new Judged(id, id % 2 == 0)).Evaluation);
        }
    }

    [Theory]
    [InlineData(0.4f, 0.4f, true)]
    [InlineData(0.41f, 0.4f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 1f, true)]
    public void Each_chance_succeeds_when_its_one_roll_is_at_most_the_setting(float roll, float chance, bool expected)
    {
        // One roll for each of the three chances, all the same value; the row 0.4 against 0.4
        // shows that equality succeeds.
        var rolls = new ScriptedRolls(roll, roll, roll);
        var brain = BrainOf(rolls, drawSkip: chance, playSkip: chance, tumbler: chance);

        Assert.Equal([expected, expected, expected], new[] { brain.DrawSkip(), brain.PlaySkip(), brain.ExplainCard() });
        Assert.Equal(3, rolls.Taken);
    }

    [Fact]
    public void At_the_default_settings_each_chance_succeeds_about_half_of_the_time()
    {
        var brain = new Brain(new AIConfig(), new SeededRandom(2024));
        const int Tries = 4000;

        int Count(Func<bool> chance) => Enumerable.Range(0, Tries).Count(_ => chance());

        foreach (var successes in new[] { Count(brain.DrawSkip), Count(brain.PlaySkip), Count(brain.ExplainCard) })
        {
            // The range is 1800 to 2200. At a chance of one half the standard deviation over 4000
            // tries is about 32, so the margin is roughly six of them, and the fixed seed makes
            // the counts repeatable.
            Assert.InRange(successes, Tries * 0.45, Tries * 0.55);
        }
    }

    [Fact]
    public void Without_its_own_source_the_brain_rolls_on_the_engines_shared_generator()
    {
        using var engine = new Engine.Engine(new EngineOptions { Random = new ScriptedRolls(1f, 1f) });
        // Passing no source makes the brain roll on the generator given to the engine above, so
        // the engine must exist first. Rolls (1, 1) bring the wrong card to 1 − 0.25 − 0.5 = 0.25.
        var brain = new Brain(new AIConfig());

        Assert.Equal(0.25f, brain.CheckSupportCard(new Judged(1, correct: false)).Evaluation, 5);
    }

    [Fact]
    public void Decisions_are_logged_with_the_ai_prefix_only_while_the_debug_flag_is_set()
    {
        using var log = new LogRecorder();
        try
        {
            Brain.AIDebug("hidden");
            GameManager.AIDebug = true;
            Brain.AIDebug("Draw Phase START");
            // ObjectCard needs three rolls, one for the bar and two for the evaluation, and writes
            // its own line to the log.
            new Brain(new AIConfig(), new ScriptedRolls(0f, 0f, 0f)).ObjectCard(new Judged(1, true));
        }
        finally
        {
            // The flag is static, so it is cleared even when an assertion or call throws;
            // otherwise later tests would log too.
            GameManager.AIDebug = false;
        }

        // Only lines starting with the prefix are compared, so other log output does not disturb
        // the test; the exact list also shows that "hidden" was dropped.
        Assert.Equal(["AI: Draw Phase START", "AI: Check If Evaluation of support is confident enough"],
            log.Entries.Where(e => e.Text.StartsWith("AI", StringComparison.Ordinal)).Select(e => e.Text));
    }
}
