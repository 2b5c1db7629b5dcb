using System.Text.RegularExpressions;
using Dravik.Engine.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;

namespace Dravik.Lib.Content.Rules;

/// <summary>
/// The wording the pack's texts keep: English texts use US spelling (quotations keep their source's spelling, so a
/// passage in straight double quotes is not judged), a case's texts avoid words that misstate its facts in a
/// language, and every case's verdict-winner text reads as history ("In the real case, ..."), so that the end card
/// never seems to contradict the verdict of the match just played.
/// </summary>
internal static partial class TextRules
{
    /// <summary>British spellings and the US spellings that replace them (compared ignoring letter case).</summary>
    public static IReadOnlyDictionary<string, string> BritishSpellings { get; } = Pairs(
        "licence:license licences:licenses licenced:licensed favour:favor favours:favors favoured:favored "
        + "favourite:favorite favouritism:favoritism colour:color colours:colors honour:honor "
        + "honours:honors behaviour:behavior neighbour:neighbor neighbours:neighbors labour:labor "
        + "rumour:rumor centre:center centres:centers theatre:theater metre:meter metres:meters "
        + "defence:defense offence:offense pretence:pretense cancelled:canceled cancelling:canceling "
        + "travelled:traveled travelling:traveling labelled:labeled modelled:modeled judgement:judgment "
        + "criticise:criticize criticised:criticized criticising:criticizing organise:organize "
        + "organised:organized recognise:recognize recognised:recognized realise:realize realised:realized "
        + "apologise:apologize analyse:analyze programme:program catalogue:catalog whilst:while "
        + "amongst:among learnt:learned spelt:spelled enrol:enroll grey:gray cheque:check ");

    /// <summary>Words a case's texts in one language must not use, each with the reason, by case id and language code.</summary>
    public static IReadOnlyList<(string Case, string Language, string Fragment, string Reason)> CaseWords { get; } =
    [
        ("Corvale", "es", "expuls", "Lena was suspended, not expelled: write \"suspender\" and \"suspensión\""),
    ];

    /// <summary>How each language's verdict-winner text opens, marking it as the real case's outcome.</summary>
    public static IReadOnlyDictionary<string, string> HistoryMarkers { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["en"] = "In the real case, ",
        ["es"] = "En el caso real, ",
    };

    public static void Check(ContentReport report)
    {
        // a table whose code another table shares is already reported by the language rules, and its texts cannot be
        // told apart by language, so only tables with a code of their own are judged
        var tables = report.OfType<LocalizationLanguage>().GroupBy(t => t.Record.LanguageCode.Value)
            .Where(g => g.Count() == 1).Select(g => g.Single()).ToList();
        foreach (var (entry, table) in tables)
        {
            var code = table.LanguageCode.Value;
            if (code == "en")
            {
                CheckSpelling(report, entry, table);
            }

            foreach (var (caseId, _, fragment, reason) in CaseWords.Where(w => w.Language == code))
            {
                foreach (var (key, text) in table.Entries.Where(e => OfCase(e.Key, caseId)).OrderBy(e => e.Key, StringComparer.Ordinal))
                {
                    if (text.Contains(fragment, StringComparison.OrdinalIgnoreCase))
                    {
                        report.Error(entry, "m_entries", $"the text of '{key}' uses \"{fragment}\": {reason}");
                    }
                }
            }
        }

        foreach (var (caseEntry, record) in report.OfType<Case>())
        {
            foreach (var (_, table) in tables)
            {
                var code = table.LanguageCode.Value;
                if (HistoryMarkers.TryGetValue(code, out var marker) && table.Contains(record._verdictWinnerKey)
                    && !table[record._verdictWinnerKey].TrimStart().StartsWith(marker, StringComparison.Ordinal))
                {
                    report.Error(caseEntry, "_verdictWinnerKey",
                        $"the '{code}' text of '{record._verdictWinnerKey}' does not open with \"{marker.Trim()}\"; it tells the real case's outcome, not the match's");
                }
            }
        }
    }

    /// <summary>Whether a key is one of the case's own texts: its case fields, its cards or its dialogue lines.</summary>
    public static bool OfCase(string key, string caseId) =>
        key.StartsWith("Case_" + caseId + "/", StringComparison.Ordinal)
        || key.StartsWith("Card_" + caseId + "_", StringComparison.Ordinal)
        || key.StartsWith(caseId + "_", StringComparison.Ordinal);

    private static void CheckSpelling(ContentReport report, CatalogEntry entry, LocalizationLanguage table)
    {
        foreach (var (key, text) in table.Entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            var judged = Quotation().Replace(text, " ");
            foreach (System.Text.RegularExpressions.Match word in Word().Matches(judged))
            {
                if (BritishSpellings.TryGetValue(word.Value, out var us))
                {
                    report.Error(entry, "m_entries", $"the English text of '{key}' spells \"{word.Value}\" the British way; write \"{us}\"");
                }
            }
        }
    }

    private static Dictionary<string, string> Pairs(string pairs) =>
        pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(':'))
            .ToDictionary(p => p[0], p => p[1], StringComparer.OrdinalIgnoreCase);

    [GeneratedRegex("\"[^\"]*\"", RegexOptions.CultureInvariant)]
    private static partial Regex Quotation();

    [GeneratedRegex(@"[A-Za-z]+", RegexOptions.CultureInvariant)]
    private static partial Regex Word();
}
