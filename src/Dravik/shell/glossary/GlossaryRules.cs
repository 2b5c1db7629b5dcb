using System.Text.RegularExpressions;
using Dravik.Engine.Assets;
using Dravik.Lib.Localisation;

namespace Dravik.Shell.Glossary;

/// <summary>
/// The glossary's rule of the content pack: every glossary link ("&lt;link=KEY&gt;") in a language's texts names a term
/// of that language's glossary, so a tap on any link has a definition to show. A language with links and no glossary is
/// a fault too. Added to the content check with the other rules.
/// </summary>
public static partial class GlossaryRules
{
    public static void Check(ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var glossaries = report.OfType<Glossary>().Select(g => g.Record).Concat(report.OfType<GlossaryES>().Select(g => g.Record)).Distinct().ToArray();
        foreach (var (entry, table) in report.OfType<LocalizationLanguage>())
        {
            var glossary = glossaries.FirstOrDefault(g => g.LanguageCode == table.LanguageCode);
            foreach (var key in table.Keys)
            {
                foreach (System.Text.RegularExpressions.Match link in LinkPattern().Matches(table[key]))
                {
                    var term = link.Groups[1].Value;
                    if (glossary is null)
                    {
                        report.Error(entry, "m_entries", $"the text '{key}' links to the glossary term '{term}', but no glossary is in the language '{table.LanguageCode.Value}'");
                    }
                    else if (!glossary.Contains(term))
                    {
                        report.Error(entry, "m_entries", $"the text '{key}' links to the glossary term '{term}', which the '{table.LanguageCode.Value}' glossary lacks");
                    }
                }
            }
        }
    }

    [GeneratedRegex("<link=([^>]*)>")]
    private static partial Regex LinkPattern();
}
