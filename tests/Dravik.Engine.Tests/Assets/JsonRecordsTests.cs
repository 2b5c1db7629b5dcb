/*
 * Tests the strict JSON reader that fills the fields of record classes and reports a fault as a
 * CatalogException with file, address and field. The nested classes are the schemas, Full is a
 * valid Sample, and With changes one value in it, so that each faulty record has a single known
 * cause. Optional rules are registered through a static method and are not tied to one test, so
 * the tests must not depend on whether one has already been added. The last tests read records
 * through a catalog and write one back to JSON.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Dravik.Engine.Assets;

namespace Dravik.Engine.Tests.Assets;

public sealed class JsonRecordsTests
{
    /// <summary>
    /// Only a name for the error messages, since Parse receives the JSON as text. Inside this class
    /// it hides System.IO.File.
    /// </summary>
    private const string File = "content/cards/Sample.json";

    public sealed class Timing
    {
        /// <summary>
        /// Without an attribute the field is required, so this initial value never stands in for a
        /// missing one: leaving out duration is an error.
        /// </summary>
        public float duration = 0.5f;
        [JsonOptional] public string curve = "Linear";
    }

    /// <summary>
    /// A field without JsonOptional must be present in the JSON. An optional one that is absent
    /// keeps its initial value, or takes the fallback given to the attribute.
    /// </summary>
    public sealed class Sample
    {
        public int cardID;
        public string header = "";
        public bool correct;
        public Timing timing = new();
        public List<Timing> steps = [];
        [JsonOptional] public float weight = 0.25f;
        /// <summary>
        /// The fallback differs from the initial value, so a test can tell which of the two was
        /// used.
        /// </summary>
        [JsonOptional("1999")] public string date = "";
        /// <summary>
        /// JsonInclude brings a private field into the record, where it is required like a public
        /// one.
        /// </summary>
        [JsonInclude] private string m_secret = "";

        public string Secret => m_secret;

        /// <summary>
        /// Properties are not part of the record: this one is not written, and its name in the
        /// input is an unknown field.
        /// </summary>
        public string Computed => header + "!";
    }

    /// <summary>
    /// Carries no attributes; tuned becomes optional only through the rule below.
    /// </summary>
    public sealed class RuleMarked
    {
        public int required;
        public float tuned;
    }

    /// <summary>
    /// Returns an attribute with the fallback for the one field it covers, and null for others. The
    /// check of the declaring type keeps it from touching a field called tuned in another record.
    /// </summary>
    private static readonly JsonOptionalRule TunedIsOptional = member =>
        member.DeclaringType == typeof(RuleMarked) && member.Name == "tuned" ? new JsonOptionalAttribute(0.5f) : null;

    /// <summary>
    /// Gives a value for every field of Sample; only curve is left out, in the one item of steps.
    /// </summary>
    private const string Full = """
        { "cardID": 12, "header": "Blog post", "correct": true, "timing": { "duration": 1.5, "curve": "InBack" },
          "steps": [ { "duration": 0.1 } ], "weight": 2, "date": "2016", "m_secret": "s" }
        """;

    [Fact]
    public void Reads_public_and_included_fields_with_nested_records()
    {
        var sample = JsonRecords.Parse<Sample>(Full, File);

        Assert.Equal(12, sample.cardID);
        Assert.Equal("Blog post", sample.header);
        Assert.True(sample.correct);
        Assert.Equal(1.5f, sample.timing.duration);
        Assert.Equal("InBack", sample.timing.curve);
        Assert.Equal("Linear", Assert.Single(sample.steps).curve);
        Assert.Equal(2f, sample.weight);
        Assert.Equal("2016", sample.date);
        Assert.Equal("s", sample.Secret);
    }

    [Fact]
    public void Optional_fields_keep_their_constructed_value_or_take_their_fallback()
    {
        // Leaves out weight, date and timing.curve. The zero, the false, the empty list and the
        // empty string are given values and do not count as missing.
        var sample = JsonRecords.Parse<Sample>("""
            { "cardID": 1, "header": "h", "correct": false, "timing": { "duration": 0 }, "steps": [], "m_secret": "" }
            """, File);

        Assert.Equal(0.25f, sample.weight);
        Assert.Equal("1999", sample.date);
        Assert.Equal("Linear", sample.timing.curve);
        // The constructed value is empty, so the 1999 above must have come from the attribute.
        Assert.Equal("", new Sample().date);
    }

    [Fact]
    public void A_registered_rule_makes_fields_optional_with_its_fallback()
    {
        // Adding the same rule twice must do no harm.
        JsonRecords.AddOptionalRule(TunedIsOptional);
        JsonRecords.AddOptionalRule(TunedIsOptional);

        Assert.Equal(0.5f, JsonRecords.Parse<RuleMarked>("""{ "required": 1 }""", File).tuned);
        // A given value wins over the fallback, and the next case shows that a field the rule does
        // not cover stays required.
        Assert.Equal(0.9f, JsonRecords.Parse<RuleMarked>("""{ "required": 1, "tuned": 0.9 }""", File).tuned);
        var error = Assert.Throws<CatalogException>(() => JsonRecords.Parse<RuleMarked>("""{ "tuned": 0.9 }""", File));
        Assert.Equal("required", error.Field);
    }

    /// <summary>
    /// The columns are a label, the path to set in Full, its JSON value, the field the error must
    /// name and a piece of its message. Names match by exact case, so cardId is unknown beside
    /// cardID. Fields are named by path, with list items counted from zero: speed in the second
    /// step gives steps[1].speed.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Faults => new()
    {
        { "unknown field", "cardId", "1", "cardId", "unknown field" },
        { "name in another letter case", "Header", "\"x\"", "Header", "unknown field" },
        { "property is not a field", "Computed", "\"x\"", "Computed", "unknown field" },
        { "nested unknown field", "timing.ease", "\"x\"", "timing.ease", "unknown field" },
        { "unknown field in a list item", "steps", """[ { "duration": 1 }, { "duration": 1, "speed": 2 } ]""", "steps[1].speed", "unknown field" },
        { "missing nested field", "timing", """{ "curve": "x" }""", "timing.duration", "missing field" },
        { "string for a number", "weight", "\"2\"", "weight", "Single" },
        { "number for a string", "date", "2016", "date", "String" },
        { "null for a string", "date", "null", "date", "null" },
        { "bool for a number", "cardID", "true", "cardID", "Int32" },
        { "fraction for an integer", "cardID", "1.5", "cardID", "Int32" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_record_names_file_address_and_field(string fault, string path, string value, string field, string fragment)
    {
        var json = With(path, value);

        var error = Assert.Throws<CatalogException>(() => JsonRecords.Parse<Sample>(json, File, "SupportCards/Sample/12.asset"));

        Assert.Equal(File, error.File);
        Assert.Equal("SupportCards/Sample/12.asset", error.Address);
        // Uses True instead of Equal so that a failure shows the label of the row and the whole
        // message.
        Assert.True(field == error.Field, $"{fault}: field '{error.Field}' in '{error.Message}'");
        Assert.Contains(fragment, error.Message);
        Assert.StartsWith(File + " [SupportCards/Sample/12.asset], field '" + field + "'", error.Message);
    }

    [Fact]
    public void A_repeated_field_is_refused()
    {
        // Edits the text because a JsonObject holds a name only once, so With cannot produce a
        // repeated field.
        var json = Full.Insert(Full.IndexOf('{') + 1, " \"header\": \"again\", ");

        var error = Assert.Throws<CatalogException>(() => JsonRecords.Parse<Sample>(json, File));

        Assert.Equal("header", error.Field);
        Assert.Contains("given twice", error.Message);
    }

    /// <summary>
    /// When several fields are missing, the first in order of declaration is named: the first row
    /// lacks header and all that follows it, and header is reported.
    /// </summary>
    [Theory]
    [InlineData("""{ "cardID": 1 }""", "header")]
    [InlineData("""{ "header": "h", "correct": true, "timing": { "duration": 1 }, "steps": [], "m_secret": "" }""", "cardID")]
    [InlineData("""{ "cardID": 1, "header": "h", "correct": true, "timing": { "duration": 1 }, "steps": [] }""", "m_secret")]
    public void A_missing_required_field_is_named(string json, string field)
    {
        var error = Assert.Throws<CatalogException>(() => JsonRecords.Parse<Sample>(json, File));

        Assert.Equal(field, error.Field);
        Assert.Contains("missing field", error.Message);
    }

    /// <summary>
    /// The reader keeps to plain JSON, so a trailing comma or a comment is refused.
    /// </summary>
    [Theory]
    [InlineData("[]", "must be a JSON object")]
    [InlineData("{ \"cardID\": 1, }", "not valid JSON")]
    [InlineData("{ \"cardID\": 1 /* note */ }", "not valid JSON")]
    public void Malformed_json_is_refused(string json, string fragment)
    {
        var error = Assert.Throws<CatalogException>(() => JsonRecords.Parse<Sample>(json, File));

        Assert.Contains(fragment, error.Message);
    }

    private static string With(string path, string value)
    {
        var node = (JsonObject)JsonNode.Parse(Full)!;
        var parts = path.Split('.');
        var target = node;
        // Walks down to the object that holds the last part of the path: timing.ease goes into
        // timing and sets ease there, while a path without a dot stays at the top. The objects on
        // the way must exist in Full.
        foreach (var part in parts[..^1])
        {
            target = (JsonObject)target[part]!;
        }

        // Adds the field or replaces its value. The text null parses to a null node, which is
        // written out as a JSON null.
        target[parts[^1]] = JsonNode.Parse(value);
        return node.ToJsonString();
    }

    [Fact]
    public void Reads_group_records_and_file_records_of_a_catalog()
    {
        using var folder = new TempContentFolder();
        folder.Write("one.json", """{ "required": 4, "tuned": 1 }""");
        // Both records give tuned, so the result is the same whether or not the optional rule is
        // registered. Only required in the second one has the wrong type.
        folder.Write("many.json", """{ "R/1.asset": { "required": 1, "tuned": 0 }, "R/2.asset": { "required": "two", "tuned": 0 } }""");
        folder.Write("catalog.json", """
            { "entries": [ { "address": "R/0.asset", "type": "RuleMarked", "file": "one.json" } ],
              "groups": [ { "type": "RuleMarked", "file": "many.json" } ] }
            """);
        var catalog = AssetCatalog.Load(folder.Root);

        // Records are converted when they are read, not when the catalog loads, so the broken
        // R/2.asset hinders neither the load nor its neighbour in the same file.
        Assert.Equal(4, JsonRecords.Read<RuleMarked>(catalog.Get("R/0.asset")).required);
        Assert.Equal(1, JsonRecords.Read<RuleMarked>(catalog.Get("R/1.asset")).required);
        var error = Assert.Throws<CatalogException>(() => JsonRecords.Read<RuleMarked>(catalog.Get("R/2.asset")));
        Assert.EndsWith("many.json", error.File);
        Assert.Equal("R/2.asset", error.Address);
        Assert.Equal("required", error.Field);
    }

    [Fact]
    public void Written_records_read_back_unchanged()
    {
        var sample = JsonRecords.Parse<Sample>(Full, File);

        // The reader refuses unknown fields, so this also shows that Write puts out nothing that
        // Parse would reject.
        var again = JsonRecords.Parse<Sample>(JsonRecords.Write(sample), File);

        Assert.Equal(sample.header, again.header);
        Assert.Equal(sample.timing.curve, again.timing.curve);
        Assert.Equal(sample.Secret, again.Secret);
        Assert.DoesNotContain("Computed", JsonRecords.Write(sample));
        // Confirms that the field is not public, so the secret can only have made the round trip
        // through JsonInclude.
        Assert.Null(typeof(Sample).GetField("m_secret", BindingFlags.Public | BindingFlags.Instance));
    }
}
