using System.Text.RegularExpressions;
using Dravik.Engine.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;

namespace Dravik.Lib.Content.Rules;

/// <summary>
/// Every support card reads as its kind, judged by its English header and description: a precedent ("Supreme") is
/// named as a case, "A v. B (year)", and states what the Court did ("The Court ..."); a "Constitution" card opens with
/// a quotation of the constitutional text; a fact or an idea is neither, since a holding or a quotation under those
/// kinds teaches the wrong kind. Without one English table there is nothing to judge.
/// </summary>
internal static partial class CardKindRules
{
    /// <summary>The language whose texts the kinds are judged by.</summary>
    public const string Language = "en";

    /// <summary>How a precedent's description opens: with what the Court did.</summary>
    public const string HoldingOpening = "The Court ";

    public static void Check(ContentReport report)
    {
        var tables = report.OfType<LocalizationLanguage>().Where(t => t.Record.LanguageCode.Value == Language).ToList();
        if (tables.Count != 1 || tables[0].Record is not { } english)
        {
            return;
        }

        foreach (var (entry, card) in report.OfType<SupportCards>())
        {
            var header = Text(english, card._headerKey);
            var description = Text(english, card._descriptionKey);
            if (header is null || description is null)
            {
                // a missing text is the language rules' fault to report
                continue;
            }

            var caseName = CaseName().IsMatch(header);
            var holding = description.StartsWith(HoldingOpening, StringComparison.Ordinal);
            var quotation = description.StartsWith('"');
            var problem = card.supportTypeID switch
            {
                nameof(SupportType.Supreme) when !caseName => $"the precedent's header \"{header}\" is not a case name such as \"Marlow v. Eastbrook Schools (1969)\"",
                nameof(SupportType.Supreme) when !holding => $"the precedent's description does not open with what the Court did (\"{HoldingOpening}...\")",
                nameof(SupportType.Constitution) when !quotation => "the Constitution card's description does not open with a quotation of the constitutional text; a holding of the courts is a precedent (\"Supreme\")",
                nameof(SupportType.Fact) or nameof(SupportType.Idea) when caseName || holding => $"the {card.supportTypeID} card names a court decision; that is a precedent (\"Supreme\")",
                nameof(SupportType.Fact) or nameof(SupportType.Idea) when quotation => $"the {card.supportTypeID} card opens with a quotation; a reading of the constitutional text is a \"Constitution\" card",
                _ => null,
            };
            if (problem is not null)
            {
                report.Error(entry, "supportTypeID", problem);
            }
        }
    }

    private static string? Text(LocalizationLanguage table, string key) => table.Contains(key) ? table[key].Trim() : null;

    /// <summary>"Party v. Party (year)".</summary>
    [GeneratedRegex(@"^\S.* v\. \S.* \(\d{4}\)$", RegexOptions.CultureInvariant)]
    private static partial Regex CaseName();
}
