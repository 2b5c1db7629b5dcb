using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Table.Cards;

namespace Dravik.Turn;

/// <summary>
/// The line that ends an explanation, spoken by the explaining side's lawyer: the three correct phrases of the card
/// joined, or the stock failure line. It is the first line of the generic series "WarrantFail", played as a copy
/// rewritten for the outcome (the loaded record is left as it is, so one outcome never leaks into the next), with a
/// text provider that the dialogue sequence asks for the line's text whenever it shows or refreshes it. Used by
/// <see cref="Explain"/> and <see cref="AIExplain"/> when they end.
/// </summary>
public static class ExplainOutcome
{
    /// <summary>The key of the failure line (its text and its voice-over).</summary>
    public const string FailureKey = DialogueSeries.WarrantFailKey;

    /// <summary>The pose and expression of the lawyer giving a correct explanation.</summary>
    public const CharacterPose SuccessPose = CharacterPose.GESTURE_LOpen_RPodium;

    public const CharacterExpression SuccessExpression = CharacterExpression.Neutral;

    /// <summary>The codes of the two tables a correct explanation is built from.</summary>
    public const string English = "en";

    public const string Spanish = "es";

    /// <summary>
    /// Plays the outcome line as the first line of "WarrantFail", both sides active and the podiums kept, then runs
    /// <paramref name="finished"/>. When no sequence takes the line's text provider (the series is not loaded, or the
    /// match skips its dialogue) the provider is taken back before going on, so it never serves another series' line.
    /// </summary>
    internal static void Play(GameManager manager, SupportCard card, bool correct, CharacterType speaker, Action finished)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(finished);
        var lines = Lines(manager.SeriesOf(DialogueSeries.WarrantFail), card, correct, speaker);
        var provider = TextProvider(card, correct);
        DialogueSequence.EvaluateCurrentDialog = provider;
        manager.PlaySeries(DialogueSeries.WarrantFail, lines, false, true, true, () =>
        {
            if (ReferenceEquals(DialogueSequence.EvaluateCurrentDialog, provider))
            {
                DialogueSequence.EvaluateCurrentDialog = null;
            }

            finished();
        });
    }

    /// <summary>
    /// The series "WarrantFail" to play: its first line replaced by a rewritten copy (a correct explanation speaks with
    /// the card's first phrase key as its voice-over key, in the success pose; a failure speaks the failure key with the
    /// record's own pose), spoken by <paramref name="speaker"/>; the other lines as loaded. No lines gives none.
    /// </summary>
    public static DialogueEvent[] Lines(IReadOnlyList<DialogueEvent> series, SupportCard card, bool correct, CharacterType speaker)
    {
        ArgumentNullException.ThrowIfNull(series);
        ArgumentNullException.ThrowIfNull(card);
        if (series.Count == 0)
        {
            return [];
        }

        var first = series[0].Copy();
        first.speaker = speaker.ToString();
        if (correct)
        {
            first.dialogueKey = card.Data._explainCorrectKey1;
            first.speakerExpression = SuccessExpression.ToString();
            first.speakerPose = SuccessPose.ToString();
        }
        else
        {
            first.dialogueKey = FailureKey;
        }

        return [first, .. series.Skip(1)];
    }

    /// <summary>
    /// The text provider of the outcome line. A correct explanation is the card's three correct phrases joined by
    /// single spaces, built once from the English table and once from the Spanish one; the provider gives the English
    /// text while the current language is English and the Spanish text otherwise. A table that is not available gives
    /// way to the phrases in the current language. A failure is the failure key's text in the current language.
    /// </summary>
    public static Func<string> TextProvider(SupportCard card, bool correct)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (!correct)
        {
            return () => Current()?.Get(FailureKey) ?? "<" + FailureKey + ">";
        }

        var data = card.Data;
        string[] keys = [data._explainCorrectKey1, data._explainCorrectKey2, data._explainCorrectKey3];
        var available = LanguageManager.Instance?.GetAvailableLanguages().ToList() ?? [];
        var english = Join(available.FirstOrDefault(l => l.LanguageCode.Value == English), keys);
        var spanish = Join(available.FirstOrDefault(l => l.LanguageCode.Value == Spanish), keys);
        return () =>
        {
            var current = Current();
            var text = current?.LanguageCode.Value == English ? english : spanish;
            return text ?? Join(current, keys) ?? string.Join(" ", keys.Select(k => "<" + k + ">"));
        };
    }

    private static LocalizationLanguage? Current() => LanguageManager.Instance?.Current;

    private static string? Join(LocalizationLanguage? table, string[] keys) =>
        table is null ? null : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1} {2}", table.Get(keys[0]), table.Get(keys[1]), table.Get(keys[2]));
}
