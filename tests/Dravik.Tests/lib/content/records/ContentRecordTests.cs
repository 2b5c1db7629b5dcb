/*
 * Checks how content records are read from JSON: defaults for fields left out, errors that say
 * where a bad field is, and small lookups on the loaded records. Tests that need a catalog write a
 * small pack into a temporary folder through Pack and read records by address; the others parse a
 * JSON string directly. Both routes report bad content as a CatalogException, whose File, Address
 * and Field the tests inspect. The remaining tests look at attributes read by reflection, the
 * credit list, the case lookup and the winner series names.
 */
using System.Reflection;
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Content;
using Dravik.Lib.Content.Records;
using Dravik.Tests.Support;

namespace Dravik.Tests.Lib.Content.Records;

public sealed class ContentRecordTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public ContentRecordTests()
    {
        ContentJson.Register();
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Fills every public string field of Case except date with "x", so a new string field needs no
    /// change here, while a required field of another type would. A null date leaves the field out.
    /// The extra text goes in front unchanged, so it must end with its own comma.
    /// </summary>
    private static string CaseJson(string? date, string extra = "")
    {
        var fields = typeof(Case).GetFields().Where(f => f.FieldType == typeof(string) && f.Name != "date")
            .Select(f => $"\"{f.Name}\": \"x\"").ToList();
        // Not a string, so the reflection above does not pick it up.
        fields.Add("\"includesVO\": false");
        if (date is not null)
        {
            fields.Add($"\"date\": \"{date}\"");
        }

        return "{ " + extra + string.Join(", ", fields) + " }";
    }

    /// <summary>
    /// The case is a catalog entry with a file of its own. The cards form a group, where one file
    /// holds many records, so the cards text must be a JSON object whose keys are addresses. All
    /// three files must be written before the catalog is loaded.
    /// </summary>
    private AssetCatalog Pack(string cases, string cards)
    {
        _folder.Write("cases/Corvale.json", cases);
        _folder.Write("cards/Corvale.json", cards);
        _folder.Write("catalog.json", """
            { "entries": [ { "address": "Cases/Corvale.asset", "type": "Case", "labels": ["Case"], "file": "cases/Corvale.json" } ],
              "groups": [ { "type": "SupportCards", "labels": ["SupportCard", "Corvale"], "file": "cards/Corvale.json" } ] }
            """);
        return AssetCatalog.Load(_folder.Root);
    }

    /// <summary>
    /// A bare record with no address; each test puts the address key in front of it.
    /// </summary>
    private const string Card = """
        { "cardID": 101, "caseID": "Corvale", "sideID": "Plaintiff", "supportTypeID": "Fact", "count": 1, "correct": true,
          "header": "h", "_headerKey": "k", "_descriptionKey": "k", "_explainCorrectKey1": "k", "_explainCorrectKey2": "k",
          "_explainCorrectKey3": "k", "_explainWrongKeyA1": "k", "_explainWrongKeyA2": "k", "_explainWrongKeyA3": "k",
          "_explainWrongKeyB1": "k", "_explainWrongKeyB2": "k", "_explainWrongKeyB3": "k" }
        """;

    [Fact]
    public void Records_read_from_the_catalog_get_their_names_and_content_defaults()
    {
        var catalog = Pack(CaseJson(date: null), "{ \"SupportCards/Corvale/101.asset\": " + Card + " }");

        var record = ContentJson.Read<Case>(catalog.Get("Cases/Corvale.asset"));
        var card = ContentJson.Read<SupportCards>(catalog.Get("SupportCards/Corvale/101.asset"));

        // The file gave no date, so 1999 was filled in while reading. A case made in code has an
        // empty date, as checked below, so the default does not come from the type itself.
        Assert.Equal("1999", record.date);
        // The name is the last part of the address without its extension: "Cases/Corvale.asset"
        // gives "Corvale", and the card's address gives "101".
        Assert.Equal("Corvale", record.Name);
        Assert.Equal("", new Case().date);
        Assert.Equal(101, card.cardID);
        Assert.Equal("101", card.Name);
        Assert.Equal("2016", JsonRecords.Parse<Case>(CaseJson("2016"), "case.json").date);
    }

    [Fact]
    public void An_unknown_field_in_a_pack_record_names_the_file_the_address_and_the_field()
    {
        // The added "Correct" differs from the real field only in case, so this also shows that
        // field names are matched exactly. The replacement depends on the spacing used in Card.
        var badCard = Card.Replace("\"count\": 1", "\"count\": 1, \"Correct\": true");
        var catalog = Pack(CaseJson("2016", "\"year\": \"2016\", "), "{ \"SupportCards/Corvale/101.asset\": " + badCard + " }");

        // The catalog has already loaded without complaint; the bad field is found only when the
        // record itself is read.
        var caseError = Assert.Throws<CatalogException>(() => ContentJson.Read<Case>(catalog.Get("Cases/Corvale.asset")));
        Assert.EndsWith(Path.Combine("cases", "Corvale.json"), caseError.File);
        Assert.Equal("year", caseError.Field);
        Assert.Contains("unknown field", caseError.Message);

        var cardError = Assert.Throws<CatalogException>(() => ContentJson.Read<SupportCards>(catalog.Get("SupportCards/Corvale/101.asset")));
        Assert.EndsWith(Path.Combine("cards", "Corvale.json"), cardError.File);
        // A group file can hold many cards, so the file name alone would not say which one is
        // wrong.
        Assert.Equal("SupportCards/Corvale/101.asset", cardError.Address);
        Assert.Equal("Correct", cardError.Field);
    }

    [Fact]
    public void Reading_an_asset_as_another_type_is_refused()
    {
        var catalog = Pack(CaseJson("2016"), "{ \"SupportCards/Corvale/101.asset\": " + Card + " }");

        var error = Assert.Throws<CatalogException>(() => ContentJson.Read<Case>(catalog.Get("SupportCards/Corvale/101.asset")));

        Assert.Contains("lists this asset as SupportCards, but it was asked for as Case", error.Message);
    }

    [Fact]
    public void AI_settings_left_out_are_one_half()
    {
        // Two settings are given and the others left out; the missing ones must read as 0.5 and
        // not as the zero a plain float starts with.
        var config = JsonRecords.Parse<AIConfig>("""{ "_supportEvaluation": 0.9, "_playSkipChance": 0.1 }""", "ai/Hard.json");

        Assert.Equal(0.9f, config._supportEvaluation);
        Assert.Equal(0.1f, config._playSkipChance);
        Assert.Equal(0.5f, config._objectionEvaluation);
        Assert.Equal(0.5f, config._aggressiveness);
    }

    [Fact]
    public void Animation_values_keep_their_defaults_where_a_file_is_silent()
    {
        // Defaults hold at each level: naming Explain or CardToPlayArea replaces only the fields
        // written inside it. An explicit 0 counts as a value, so FinishDelay becomes 0 while its
        // silent neighbour CorrectDelay keeps 1.2.
        var values = JsonRecords.Parse<AnimationValues>("""
            { "Explain": { "FinishDelay": 0, "FlagMovement": { "Duration": 0.1, "Easing": "InBack" } },
              "CardToPlayArea": { "Duration": 0 } }
            """, "animation/AnimationValues.json");

        Assert.Equal(0f, values.Explain.FinishDelay);
        Assert.Equal(Ease.InBack, values.Explain.FlagMovement.Easing);
        Assert.Equal(1.2f, values.Explain.CorrectDelay);
        Assert.Equal(0f, values.CardToPlayArea.Duration);
        Assert.Equal(Ease.Linear, values.CardToPlayArea.Easing);
        Assert.Equal(0.2f, values.DrawCardsToHand.DelayBeforeLowerTohand);
        Assert.Equal(0.4f, values.Strategize.CardsFromMatBacktoDeck.Duration);
        Assert.Equal(5f, values.CardTilt._transitionSpeedY);

        // An easing written as a number is refused, where the name "InBack" was accepted above.
        // The reported field is the dotted path from the root of the file.
        var error = Assert.Throws<CatalogException>(() => JsonRecords.Parse<AnimationValues>(
            """{ "CardToPlayArea": { "Duration": 0, "Easing": 3 } }""", "animation/AnimationValues.json"));
        Assert.Equal("CardToPlayArea.Easing", error.Field);
        var typo = Assert.Throws<CatalogException>(() => JsonRecords.Parse<AnimationValues>(
            """{ "CardTilt": { "_movementMultiplierZ": 1 } }""", "animation/AnimationValues.json"));
        Assert.Equal("CardTilt._movementMultiplierZ", typo.Field);
    }

    /// <summary>
    /// A field without a category yields an empty string instead of being dropped, so a missing
    /// heading shows up at its own position.
    /// </summary>
    private static string[] Headings(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => f.GetCustomAttribute<System.ComponentModel.CategoryAttribute>()?.Category ?? "")];

    [Fact]
    public void Animation_values_carry_their_editor_headings_and_hints_in_field_order()
    {
        Assert.Equal(["Cards To Score", "Draw Card Animation", "Reconsider", "Strategize", "Explain", "Play Area", "Card Tilt"],
            Headings(typeof(AnimationValues)));
        // One heading per field, so repeats are expected: four answer delays, two durations, four
        // fade-in and two fade-out delays. Adding or moving a field in the type changes this list.
        Assert.Equal(
            [
                "Check Answer Delays", "Check Answer Delays", "Check Answer Delays", "Check Answer Delays",
                "Tween Durations", "Tween Durations",
                "Fade In Delays", "Fade In Delays", "Fade In Delays", "Fade In Delays",
                "Fade Out Delays", "Fade Out Delays",
            ],
            Headings(typeof(AnimationData.Explain)));

        var hints = typeof(CardTiltValues).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => f.GetCustomAttribute<System.ComponentModel.DescriptionAttribute>()?.Description ?? "").ToArray();
        // Hints are compared character for character, so this text and the attributes must change
        // together.
        const string movement = "Affects how reponsive/reactive the card tilt is.";
        const string speed = "Speed at which the tilt can occur. (Lower number would be more fluid)";
        Assert.Equal([movement, movement, speed, speed], hints);
    }

    [Fact]
    public void A_credit_list_keeps_its_order_and_tells_organisations_from_people()
    {
        // The empty title is what makes "Studio" an organisation; "Ana" has a title and counts as
        // a person.
        var credits = JsonRecords.Parse<CreditList>("""
            { "m_entries": [ { "m_name": "Studio", "m_title": "" }, { "m_name": "Ana", "m_title": "Writer" } ] }
            """, "credits/Credits.json");

        Assert.Equal(["Studio", "Ana"], credits.Entries.Select(e => e.Name));
        Assert.True(credits[0].IsOrganisation);
        Assert.Equal("Writer", credits[1].Title);
        Assert.False(credits[1].IsOrganisation);
        // Two entries occupy indexes 0 and 1, so 2 is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => credits[2]);
    }

    [Fact]
    public void The_data_component_finds_cases_ignoring_case_and_falls_back_to_the_first()
    {
        var corvale = new Case { id = "corvale" };
        var halvern = new Case { id = "HALVERN" };
        // The ids differ in case from each other and from the card records, so an exact comparison
        // would miss some of them.
        var component = new DataComponent
        {
            _cases = [corvale, halvern],
            _supportCards = [new SupportCards { caseID = "Halvern", cardID = 1 }, new SupportCards { caseID = "Corvale" }, new SupportCards { caseID = "halvern", cardID = 2 }],
        };

        Assert.Same(halvern, component.GetCase(Cases.Halvern));
        // No case has this id, so the first in the list is returned. With no cases at all the
        // result is null, as the last check shows.
        Assert.Same(corvale, component.GetCase(Cases.Tessmer));
        Assert.Equal([1, 2], component.GetSupportCards(Cases.Halvern).Select(c => c.cardID));
        Assert.Null(new DataComponent().GetCase(Cases.Corvale));
    }

    /// <summary>
    /// Characters are only removed and never recased, so the "of" in the third name keeps its small
    /// letter.
    /// </summary>
    [Theory]
    [InlineData("Lena Corvale", "WinnerLenaCorvale")]
    [InlineData("Dr. A. B. Ruiz", "WinnerDrABRuiz")]
    [InlineData("City of St. Orrin", "WinnerCityofStOrrin")]
    public void Winner_series_drop_spaces_and_periods(string party, string series)
    {
        Assert.Equal(series, DialogueSeries.WinnerSeries(party));
    }
}
