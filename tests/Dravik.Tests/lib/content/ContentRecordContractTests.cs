using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Dravik.Engine.Assets;

namespace Dravik.Tests.Lib.Content;

/// <summary>
/// The pack's record types are read through contracts made at build time: every record type the catalog can name,
/// and every record type inside one, must have one (a type added without it would be read by reflection again), and
/// each must hold the same fields as reflection finds in the type.
/// </summary>
public sealed class ContentRecordContractTests
{
    public ContentRecordContractTests()
    {
        GameContent.Register(new AssetSystem());
    }

    public static TheoryData<string> RecordTypes => [.. ContentTypes.Names.Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void Each_record_type_and_the_records_inside_it_are_read_through_build_time_contracts(string typeName)
    {
        Assert.True(ContentTypes.TryGet(typeName, out var type));
        var reflected = new JsonSerializerOptions(JsonRecords.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        foreach (var info in Records(JsonRecords.Options.GetTypeInfo(type)))
        {
            Assert.True(info.OriginatingResolver is ContentRecordContracts, $"{info.Type.Name} has no build-time contract.");
            var expected = reflected.GetTypeInfo(info.Type).Properties
                .Where(p => p.AttributeProvider is not PropertyInfo property || property.IsDefined(typeof(JsonIncludeAttribute), true))
                .Select(p => p.Name).Order(StringComparer.Ordinal);
            Assert.Equal(expected, info.Properties.Select(p => p.Name).Order(StringComparer.Ordinal));
        }
    }

    [Fact]
    public void A_record_read_through_the_contracts_keeps_the_field_rules()
    {
        // a credit line's fields are internal: the build-time contract reaches them as reflection did
        var credits = JsonRecords.Parse<Dravik.Lib.Content.CreditList>("""{ "m_entries": [ { "m_name": "Ana", "m_title": "Art" } ] }""", "credits.json");
        Assert.Equal(("Ana", "Art"), (credits[0].Name, credits[0].Title));

        var unknown = Assert.Throws<CatalogException>(() =>
            JsonRecords.Parse<Dravik.Lib.Content.CreditList>("""{ "m_entries": [ { "m_name": "Ana", "m_title": "Art", "role": 1 } ] }""", "credits.json"));
        Assert.Contains("m_entries[0].role", unknown.Message, StringComparison.Ordinal);

        var missing = Assert.Throws<CatalogException>(() => JsonRecords.Parse<Dravik.Lib.Content.CreditList>("{ }", "credits.json"));
        Assert.Contains("missing field of CreditList", missing.Message, StringComparison.Ordinal);
    }

    // the record and every object-shaped type its fields hold, through lists and dictionaries
    private static List<JsonTypeInfo> Records(JsonTypeInfo root)
    {
        var found = new List<JsonTypeInfo>();
        var seen = new HashSet<Type>();
        var queue = new Queue<JsonTypeInfo>([root]);
        while (queue.TryDequeue(out var info))
        {
            if (!seen.Add(info.Type))
            {
                continue;
            }

            switch (info.Kind)
            {
                case JsonTypeInfoKind.Object:
                    found.Add(info);
                    foreach (var member in info.Properties)
                    {
                        queue.Enqueue(JsonRecords.Options.GetTypeInfo(member.PropertyType));
                    }

                    break;
                case JsonTypeInfoKind.Enumerable or JsonTypeInfoKind.Dictionary when info.ElementType is { } element:
                    queue.Enqueue(JsonRecords.Options.GetTypeInfo(element));
                    break;
            }
        }

        return found;
    }
}
