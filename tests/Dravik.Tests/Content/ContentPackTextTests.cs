/*
 * Checks the English and Spanish text tables against each other and against the keys that records
 * and interface code use. RecordKeys collects the records' keys by reflection, and the tests then
 * look for missing or blank texts, differing key sets, hash clashes, placeholder mismatches and
 * untranslated passages. Problems are mostly gathered into a list before asserting, so that one
 * run reports many of them. Several tests walk the English keys only, which is enough because
 * another test requires both tables to have the same keys.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Dravik.Lib.Content;
using Dravik.Lib.Localisation;
using Dravik.Match.Content;

namespace Dravik.Tests.Content;

[Collection(ContentPackCollection.Name)]
public sealed partial class ContentPackTextTests(ContentPackFixture pack)
{
    /// <summary>
    /// The named placeholders that a dialogue text may contain; other texts may use only numbered
    /// ones.
    /// </summary>
    private static readonly string[] DialoguePlaceholders =
    [
        DialogueSeries.CasePlaceholder, DialogueSeries.WinnerPlaceholder,
        DialogueSeries.CorrectWarrantPlaceholder, DialogueSeries.SupportCardFeedbackPlaceholder,
    ];

    /// <summary>
    /// Finds a pair of braces with no brace between them, so "{case}", "{0}" and even "{}" count as
    /// placeholders.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Accepts a single digit only: "{0}" passes, while "{10}" and "{0:N1}" do not.
    /// </summary>
    [GeneratedRegex(@"^\{[0-9]\}$")]
    private static partial Regex FormatItem();

    /// <summary>Every localisation key held by a record: the fields whose import key begins with "/".</summary>
    private IEnumerable<(string Where, string Key)> RecordKeys()
    {
        foreach (var (entry, record) in pack.Records)
        {
            foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // An empty key is passed over, so an optional field left blank does not count as a
                // missing text.
                if (field.GetCustomAttribute<ContentValueAttribute>() is { Key: var importKey } && importKey.StartsWith('/')
                    && field.GetValue(record) is string { Length: > 0 } key)
                {
                    yield return ($"{entry.Address} {field.Name}", key);
                }
            }
        }
    }

    [Fact]
    public void Every_key_of_every_record_has_a_text_in_both_languages()
    {
        var keys = RecordKeys().ToList();
        var cards = pack.OfType<SupportCards>().Count;
        // Guards against the reflection silently finding too little, which would let the check
        // below pass on nothing. With 100 cards there must be more than 1100 keys, as other
        // records add theirs.
        Assert.True(keys.Count > 11 * cards, "the reflection over key fields missed the cards' eleven keys");
        foreach (var language in pack.Languages)
        {
            // Contains comes first so that the table is not indexed with an absent key; a text of
            // blanks counts as missing.
            var missing = keys.Where(k => !language.Contains(k.Key) || language[k.Key].Trim().Length == 0)
                .Select(k => $"{k.Where}: {k.Key}").ToList();
            Assert.True(missing.Count == 0, $"{language.LanguageCode.Value} lacks: " + string.Join("; ", missing.Take(20)));
        }
    }

    [Fact]
    public void Every_interface_key_the_code_names_has_a_text_in_both_languages()
    {
        foreach (var language in pack.Languages)
        {
            var missing = InterfaceKeys.All.Where(k => !language.Contains(k) || language[k].Trim().Length == 0).ToList();
            Assert.True(missing.Count == 0, $"{language.LanguageCode.Value} lacks: " + string.Join(", ", missing));
        }

        // Each table names its own language under this key, so swapped tables would be noticed.
        Assert.Equal("English", pack.English.Get(InterfaceKeys.ChangeLanguage));
        Assert.Equal("Español", pack.Spanish.Get(InterfaceKeys.ChangeLanguage));
    }

    [Fact]
    public void Both_tables_have_their_codes_and_the_same_keys()
    {
        Assert.True(pack.English.LanguageCode == new LanguageCode("en"));
        Assert.True(pack.Spanish.LanguageCode == new LanguageCode("es"));
        Assert.Equal(pack.English.Keys.Order(StringComparer.Ordinal), pack.Spanish.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void No_two_keys_share_a_hash_since_keys_compare_by_hash()
    {
        // Two keys in one group would be taken for the same key, and one text could appear in
        // place of the other.
        var clashes = pack.English.Keys.GroupBy(TextHash.ComputeKey).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g)).ToList();

        Assert.True(clashes.Count == 0, "keys with equal hashes: " + string.Join("; ", clashes));
    }

    [Fact]
    public void Placeholders_are_known_and_the_same_in_both_languages()
    {
        foreach (var key in pack.English.Keys)
        {
            // Sorting lets a translation change the word order, yet repeats still count: "{0}"
            // used twice in English must appear twice in Spanish.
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
        // Texts of up to 25 characters may be equal in both languages, as names and short words
        // often are, and texts with placeholders are left out.
        var same = pack.English.Keys
            .Where(k => pack.English[k].Length > 25 && pack.English[k] == pack.Spanish[k] && !Placeholder().IsMatch(pack.English[k]))
            .ToList();

        Assert.True(same.Count == 0, "untranslated: " + string.Join(", ", same));
    }
}
