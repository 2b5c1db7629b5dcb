/*
 * Holds the English and Spanish text tables of the shared content pack against each other: their
 * names, codes, placeholders and longer texts. The pack comes from the collection's fixture and is
 * only read here. One pattern collects the brace groups of a text, and the narrower format-item
 * pattern then judges those found outside dialogue.
 */
using System.Text.RegularExpressions;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;

namespace Dravik.Tests.Lib.Content.Rules;

[Collection(ContentPackCollection.Name)]
public sealed partial class ContentPackTextTests(ContentPackFixture pack)
{
    private static readonly string[] DialoguePlaceholders =
    [
        DialogueSeries.CasePlaceholder, DialogueSeries.WinnerPlaceholder,
        DialogueSeries.CorrectWarrantPlaceholder, DialogueSeries.SupportCardFeedbackPlaceholder,
    ];

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Exactly one digit passes: "{0}" is a format item, while "{10}" and "{0:N1}" are reported as
    /// unknown.
    /// </summary>
    [GeneratedRegex(@"^\{[0-9]\}$")]
    private static partial Regex FormatItem();

    [Fact]
    public void Each_language_names_itself_in_its_own_words()
    {
        Assert.Equal("English", pack.English.Get(InterfaceKeys.ChangeLanguage));
        Assert.Equal("Español", pack.Spanish.Get(InterfaceKeys.ChangeLanguage));
    }

    [Fact]
    public void Both_tables_have_their_codes()
    {
        Assert.True(pack.English.LanguageCode == new LanguageCode("en"));
        Assert.True(pack.Spanish.LanguageCode == new LanguageCode("es"));
    }

    [Fact]
    public void Placeholders_are_known_and_the_same_in_both_languages()
    {
        foreach (var key in pack.English.Keys)
        {
            // Sorting lets a translation move its placeholders, and repeats are kept: "{1} {0}"
            // equals "{0} {1}", but a "{0}" used twice in one language must be used twice in the
            // other.
            var english = Placeholder().Matches(pack.English[key]).Select(m => m.Value).Order().ToList();
            var spanish = Placeholder().Matches(pack.Spanish[key]).Select(m => m.Value).Order().ToList();
            Assert.True(english.SequenceEqual(spanish), $"{key}: placeholders differ between the languages");
            foreach (var placeholder in english)
            {
                var known = key.EndsWith("/dialogue", StringComparison.Ordinal)
                    ? DialoguePlaceholders.Contains(placeholder)
                    : FormatItem().IsMatch(placeholder);
                Assert.True(known, $"{key}: unknown placeholder {placeholder}");
            }

            // "{case}" is replaced only together with "{winner}"; alone it would show as it stands.
            Assert.Equal(english.Contains(DialogueSeries.CasePlaceholder), english.Contains(DialogueSeries.WinnerPlaceholder));
        }
    }

    [Fact]
    public void Longer_texts_are_translated()
    {
        // Short texts may rightly be equal in both languages, so the check starts at 26
        // characters; a text with a placeholder is passed over whatever its length.
        var same = pack.English.Keys
            .Where(k => pack.English[k].Length > 25 && pack.English[k] == pack.Spanish[k] && !Placeholder().IsMatch(pack.English[k]))
            .ToList();

        Assert.True(same.Count == 0, "untranslated: " + string.Join(", ", same));
    }
}
