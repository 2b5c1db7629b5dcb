/*
 * Checks how a language table looks up texts, reports gaps and reads itself from JSON. The lookup
 * tests share one small Spanish table in which one key has a text and another an empty one, so a
 * found text, an empty entry and an absent key can be told apart. Get falls back to the key in
 * angle brackets and logs a warning, while Contains, the indexer and enumeration show the entries
 * as stored. The JSON tests register the content readers first, then parse a good table and
 * several faulty ones.
 */
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Content;
using Dravik.Lib.Localisation;

namespace Dravik.Tests.Lib.Localisation;

public sealed class LocalizationLanguageTests
{
    /// <summary>
    /// Builds a new table on every call, so a filter added in one test does not reach another. The
    /// entry order matters, because the enumeration test expects the keys in this order.
    /// </summary>
    private static LocalizationLanguage Table() => new(new LanguageCode("es"), new Dictionary<string, string>
    {
        ["UI/Label/You"] = "Tú",
        ["UI/Label/Opponent"] = "",
    });

    /// <summary>
    /// An empty text counts as no text for Get, so it gives the bracketed key just as an absent key
    /// does. The empty key follows the same rule and gives "&lt;&gt;".
    /// </summary>
    [Theory]
    [InlineData("UI/Label/You", "Tú")]
    [InlineData("UI/Label/Opponent", "<UI/Label/Opponent>")]
    [InlineData("UI/Label/Missing", "<UI/Label/Missing>")]
    [InlineData("", "<>")]
    public void Get_shows_the_text_or_the_key_in_angle_brackets(string key, string expected)
    {
        var table = Table();

        Assert.Equal(expected, table.Get(key));
        Assert.Equal(expected, table.Get(new LocalizationKey(key)));
    }

    [Fact]
    public void A_missing_or_empty_text_is_logged_once_per_key_and_language()
    {
        var spanish = Table();
        // This table has no entries, so the key that Spanish also lacks earns a second warning
        // under 'en'.
        var english = new LocalizationLanguage(new LanguageCode("en"), []);
        using var log = new LogRecorder();

        // Twelve lookups leave three warnings: repeats are silent and the found key logs nothing.
        // The warnings come in the order of the first failed lookups.
        for (var i = 0; i < 3; i++)
        {
            spanish.Get("UI/Label/Missing");
            spanish.Get("UI/Label/Opponent");
            spanish.Get("UI/Label/You");
            english.Get("UI/Label/Missing");
        }

        Assert.Equal(
        [
            "The 'es' language table has no entry for the key 'UI/Label/Missing'; \"<UI/Label/Missing>\" is shown instead.",
            "The 'es' language table has an empty text for the key 'UI/Label/Opponent'; \"<UI/Label/Opponent>\" is shown instead.",
            "The 'en' language table has no entry for the key 'UI/Label/Missing'; \"<UI/Label/Missing>\" is shown instead.",
        ], log.OfKind(LogKind.Warning).Select(e => e.Text));
    }

    [Fact]
    public void Contains_is_true_for_an_empty_entry_and_the_indexer_gives_raw_entries()
    {
        var table = Table();

        Assert.True(table.Contains("UI/Label/Opponent"));
        Assert.False(table.Contains("UI/Label/Missing"));
        // The indexer skips the fallback of Get: an empty entry comes back as "", and an absent
        // key throws.
        Assert.Equal("", table["UI/Label/Opponent"]);
        Assert.Throws<KeyNotFoundException>(() => table["UI/Label/Missing"]);
        Assert.Equal(["UI/Label/You", "UI/Label/Opponent"], table.Keys);
        var pairs = new List<string>();
        foreach (var pair in table)
        {
            pairs.Add(pair.Key + "=" + pair.Value);
        }

        Assert.Equal(["UI/Label/You=Tú", "UI/Label/Opponent="], pairs);
        Assert.Equal(new LanguageCode("es"), table.LanguageCode);
    }

    [Fact]
    public void Filters_see_key_and_found_text_and_the_last_one_decides()
    {
        var table = Table();
        var calls = new List<string>();
        // Both filters run in the order they were added and both get the stored "Tú", not the
        // other's result; the last return value becomes the text.
        table.OnSuccessfulGet += (key, text) => { calls.Add("first " + key + " " + text); return "first"; };
        Func<string, string, string> second = (key, text) => { calls.Add("second " + text); return text.ToUpperInvariant(); };
        table.OnSuccessfulGet += second;

        Assert.Equal("TÚ", table.Get("UI/Label/You"));
        Assert.Equal(["first UI/Label/You Tú", "second Tú"], calls);
        Assert.Equal("<UI/Label/Missing>", table.Get("UI/Label/Missing"));
        // The count is still two because a failed lookup bypasses the filters.
        Assert.Equal(2, calls.Count);

        // The delegate was kept in a variable so that it can be removed here; with it gone, the
        // first filter's result counts.
        table.OnSuccessfulGet -= second;
        Assert.Equal("first", table.Get("UI/Label/You"));
    }

    [Fact]
    public void A_table_reads_from_json_with_its_code_and_entries()
    {
        ContentJson.Register();
        var table = JsonRecords.Parse<LocalizationLanguage>("""
            { "m_languageCode": "es", "m_entries": { "Core/Loading/Loading": "Cargando…", "UI/Label/You": "Tú" } }
            """, "languages/es.json");

        Assert.True(table.LanguageCode == new LanguageCode("es"));
        // The JSON holds no hash, so this value has to come from the code "es"; the cast keeps the
        // bits and gives a negative int.
        Assert.Equal(unchecked((int)0xE1C25AA8u), table.LanguageCode.Hash);
        Assert.Equal("Cargando…", table.Get("Core/Loading/Loading"));
        Assert.Equal(2, table.Count);
    }

    /// <summary>
    /// Each row breaks one rule and gives the field to be blamed. A repeated key is refused, not
    /// overwritten, and an unknown field is an error even when the required ones are there.
    /// </summary>
    [Theory]
    [InlineData("""{ "m_languageCode": "spa", "m_entries": {} }""", "m_languageCode", "two-letter")]
    [InlineData("""{ "m_languageCode": 5, "m_entries": {} }""", "m_languageCode", "must be a string")]
    [InlineData("""{ "m_languageCode": "es", "m_entries": { "a": "1", "a": "2" } }""", "m_entries", "'a' is given twice")]
    [InlineData("""{ "m_languageCode": "es", "m_entries": { "a": 1 } }""", "m_entries", "the value of 'a' cannot be read")]
    [InlineData("""{ "m_languageCode": "es", "m_entries": [] }""", "m_entries", "JSON object")]
    [InlineData("""{ "m_languageCode": "es" }""", "m_entries", "missing field")]
    [InlineData("""{ "m_languageCode": "es", "m_entries": {}, "entries": {} }""", "entries", "unknown field")]
    public void A_faulty_table_is_refused_naming_the_field(string json, string field, string fragment)
    {
        ContentJson.Register();

        var error = Assert.Throws<CatalogException>(() => JsonRecords.Parse<LocalizationLanguage>(json, "languages/es.json", "Languages/es.asset"));

        Assert.Equal(field, error.Field);
        Assert.Contains(fragment, error.Message);
        // The message has to name the parsed file and, in square brackets, the asset it came from.
        Assert.Contains("languages/es.json [Languages/es.asset]", error.Message);
    }
}
