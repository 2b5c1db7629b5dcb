using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Turn;

namespace Dravik.Tests.Turn;

/// <summary>
/// The outcome line of an explanation as a rule over the loaded "WarrantFail" lines and the language tables: the
/// rewritten first line is a copy (the record keeps its key, speaker and pose, so a failure after a success does not
/// keep the success pose), and the text provider does without a missing English or Spanish table.
/// </summary>
public sealed class ExplainOutcomeTests : ExplainTestBase
{
    [Fact]
    public void A_failure_after_a_success_speaks_in_the_records_own_pose_and_the_record_is_left_as_loaded()
    {
        Table();
        var series = Manager.DialogueManager!.GetEventSeries(DialogueSeries.WarrantFail);
        var loaded = series[0];
        var before = (loaded.dialogueKey, loaded.speaker, loaded.speakerExpression, loaded.speakerPose);
        var card = SupportOf(true, correct: true);

        var success = ExplainOutcome.Lines(series, card, true, CharacterType.opponent)[0];
        var failure = ExplainOutcome.Lines(series, card, false, CharacterType.player)[0];

        Assert.Equal((card.Data._explainCorrectKey1, "opponent", "Neutral", "GESTURE_LOpen_RPodium"),
            (success.dialogueKey, success.speaker, success.speakerExpression, success.speakerPose));
        Assert.Equal((ExplainOutcome.FailureKey, "player", before.speakerExpression, before.speakerPose),
            (failure.dialogueKey, failure.speaker, failure.speakerExpression, failure.speakerPose));
        Assert.Equal(before, (loaded.dialogueKey, loaded.speaker, loaded.speakerExpression, loaded.speakerPose));
        Assert.Empty(ExplainOutcome.Lines([], card, true, CharacterType.player));
    }

    public static TheoryData<string, string, string> Tables => new()
    {
        // the codes of the tables available (space-separated), the current one, the table whose phrases the line shows
        { "es", "es", "es" },
        { "en", "en", "en" },
        { "en fr", "fr", "fr" },
        { "fr", "fr", "fr" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Without_an_english_or_spanish_table_the_correct_line_is_given_in_the_current_language(string codes, string current, string shown)
    {
        Table();
        var card = SupportOf(true, correct: true);
        var data = card.Data;
        var tables = codes.Split(' ').Select(code => code == "fr"
            ? new LocalizationLanguage(new LanguageCode("fr"), [new(data._explainCorrectKey1, "un"), new(data._explainCorrectKey2, "deux"), new(data._explainCorrectKey3, "trois")])
            : LanguageManager.Instance!.GetAvailableLanguages().First(l => l.LanguageCode.Value == code)).ToList();
        var expected = shown == "fr" ? "un deux trois" : Joined(shown, card);
        LanguageManager.Instance!.SetLanguages(tables, tables.First(t => t.LanguageCode.Value == current));

        var text = ExplainOutcome.TextProvider(card, correct: true);

        Assert.Equal(expected, text());
    }
}
