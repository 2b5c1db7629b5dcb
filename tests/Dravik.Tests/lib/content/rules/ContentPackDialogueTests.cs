/*
 * Checks that the dialogue lines in the pack can serve every case: openings, winner lines, generic
 * and group series, and card feedback. Most tests take a case's lines from LinesFor, which puts
 * the case's own lines before the default ones, and then select through SeriesLookup or by event.
 * The ordering and placeholder checks instead scan every DialogueEvent in the pack. Failure
 * messages name the case, series or line so that the content can be found.
 */
using Dravik.Lib.Content.Records;

namespace Dravik.Tests.Lib.Content.Rules;

[Collection(ContentPackCollection.Name)]
public sealed class ContentPackDialogueTests(ContentPackFixture pack)
{
    /// <summary>
    /// Matches part of the role and ignores letter case, so both "chiefJustice" and "justiceF1"
    /// count.
    /// </summary>
    private static bool IsJustice(string role) => role.Contains("justice", StringComparison.OrdinalIgnoreCase);

    [Fact]
    public void Every_case_has_its_opening_basis_and_winner_lines()
    {
        foreach (var record in pack.Cases)
        {
            var lines = pack.LinesFor(record);

            // The opening plays every line of the case's series in list order (exact names), so it has no alternatives.
            var opening = lines.Where(l => l.caseID == record.id && l._event == DialogueSeries.OpeningStatement).ToList();
            // An opening needs two lines or more, each with its own number: numbers 1, 2, 2 give
            // three lines but two distinct values and fail.
            Assert.True(opening.Count >= 2, $"{record.id}: no opening statement");
            Assert.Equal(opening.Count, opening.Select(l => l.num).Distinct().Count());
            Assert.Contains(lines, l => l.caseID == record.id && l._event == DialogueSeries.DescribeConstBasis);

            foreach (var party in new[] { record.plaintiff, record.defendant })
            {
                // Exactly one is required for each party, so a second winner entry fails just as a
                // missing one does.
                var series = SeriesLookup.Group(lines, DialogueSeries.WinnerSeries(party), record._nameKey);
                Assert.True(series.Count == 1, $"{record.id}: no single winner line in {DialogueSeries.WinnerSeries(party)}");
            }
        }
    }

    [Fact]
    public void Every_generic_series_has_lines_and_group_series_have_both_groups()
    {
        foreach (var record in pack.Cases)
        {
            var lines = pack.LinesFor(record);
            foreach (var series in DialogueSeries.GenericSeries)
            {
                Assert.True(SeriesLookup.Generic(lines, series).Count > 0, $"{record.id}: no generic {series} lines");
            }

            foreach (var series in DialogueSeries.GroupSeries)
            {
                foreach (var group in DialogueSeries.Groups)
                {
                    // Looked up for each group separately, so lines for one group cannot hide a
                    // gap in the other.
                    Assert.True(SeriesLookup.Group(lines, series, group).Count > 0, $"{record.id}: no {series} lines for {group}");
                }
            }

            Assert.True(SeriesLookup.Generic(lines, DialogueSeries.Final).Count >= DialogueSeries.FinalLineCount,
                "\"Final\" needs a line after round four and one at the end");
        }
    }

    [Fact]
    public void The_failed_explanation_line_is_the_first_of_its_series_and_has_its_fixed_key()
    {
        // LinesFor adds the default lines whatever the case, so the first case serves here.
        var lines = pack.LinesFor(pack.Cases[0]);

        var first = SeriesLookup.Generic(lines, DialogueSeries.WarrantFail)[0];

        Assert.Single(first);
        Assert.Equal(DialogueSeries.WarrantFailKey, first[0].dialogueKey);
    }

    [Fact]
    public void Series_are_stored_in_number_order_because_they_play_in_first_seen_order()
    {
        // Lower-casing the names joins spellings that differ in letter case into one series.
        // Feedback lines are left out because their number is a card id, not a position. GroupBy
        // keeps catalog order inside each group, which is the order under test.
        var series = pack.OfType<DialogueEvent>().Where(l => l._event != DialogueSeries.SupportCardFeedback)
            .GroupBy(l => (l.caseID, l.caseName.ToLowerInvariant(), l._event.ToLowerInvariant()));
        foreach (var lines in series)
        {
            // Compared with a sorted copy: 1, 3, 2 fails, while equal neighbours such as 1, 2, 2
            // pass.
            var numbers = lines.Select(l => l.num).ToList();
            Assert.True(numbers.SequenceEqual(numbers.Order()), $"{lines.Key}: numbers {string.Join(",", numbers)} are out of order");
        }
    }

    [Fact]
    public void Card_feedback_exists_for_every_card_and_is_spoken_by_a_justice()
    {
        // Found by the English text alone, as the placeholder stands in the text and not in the
        // event name.
        var placeholderLines = pack.OfType<DialogueEvent>()
            .Where(l => pack.English.Get(l.dialogueKey).Contains(DialogueSeries.SupportCardFeedbackPlaceholder)).ToList();
        Assert.NotEmpty(placeholderLines);

        // The feedback line's speaker replaces the placeholder line's speaker without the speaking flags being
        // recomputed, so both must be justices.
        Assert.All(placeholderLines, l => Assert.True(IsJustice(l.speaker), $"{l.dialogueID} is not spoken by a justice"));
        foreach (var record in pack.Cases)
        {
            var lines = pack.LinesFor(record);
            foreach (var card in pack.ByLabels<SupportCards>(Dravik.Engine.Assets.LabelMergeMode.Intersection, ContentLabels.SupportCard, record.id))
            {
                // The line's number is matched to the card's id, so renumbering a card means
                // renumbering its feedback line too.
                var feedback = lines.FirstOrDefault(l => l._event == DialogueSeries.SupportCardFeedback && l.num == card.cardID);
                Assert.True(feedback is not null, $"{record.id}: no feedback line for card {card.cardID}");
                Assert.True(IsJustice(feedback.speaker), $"{feedback.dialogueID} is not spoken by a justice");
            }
        }
    }
}
