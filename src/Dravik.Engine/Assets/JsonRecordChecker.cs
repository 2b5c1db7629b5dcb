/*
 * Checks field names and field presence in a parsed JSON value by descending through it and the
 * serialiser's type metadata side by side. JsonRecords.Read runs it just before deserialising,
 * with the same options, so both steps follow the same contract. The private Check picks the walk
 * by kind and CheckObject applies the field rules, each calling the other for nested values.
 * Nothing is collected or returned: the first problem is thrown as a CatalogException and ends the
 * walk.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Dravik.Engine.Assets;

/// <summary>
/// Walks a JSON value against the serialiser's contract of a record type before it is read, so that an unknown,
/// repeated or missing field is reported with its full path (for example "Explain.FlagMovement.duration").
/// Values of the wrong kind are left to the serialiser, which reports them with their path as well.
/// </summary>
internal static class JsonRecordChecker
{
    public static void Check(JsonSerializerOptions options, Type type, JsonElement element, string file, string? address)
    {
        Check(options, options.GetTypeInfo(type), element, string.Empty, file, address);
    }

    private static void Check(JsonSerializerOptions options, JsonTypeInfo info, JsonElement element, string path,
        string file, string? address)
    {
        // A pair that matches no case passes without an error, such as a null or a number where an
        // object is expected, or a type whose kind is None because a converter handles it.
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object when element.ValueKind == JsonValueKind.Object:
                CheckObject(options, info, element, path, file, address);
                break;
            case JsonTypeInfoKind.Enumerable when element.ValueKind == JsonValueKind.Array && info.ElementType is { } itemType:
                var itemInfo = options.GetTypeInfo(itemType);
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    // The index joins the path without a dot, so a field Name in the third item of
                    // Items is reported as "Items[2].Name".
                    Check(options, itemInfo, item, $"{path}[{index}]", file, address);
                    index++;
                }

                break;
            case JsonTypeInfoKind.Dictionary when element.ValueKind == JsonValueKind.Object && info.ElementType is { } valueType:
                var valueInfo = options.GetTypeInfo(valueType);
                foreach (var property in element.EnumerateObject())
                {
                    // Keys of a dictionary are data, not fields, so any name is accepted and only
                    // the values are walked.
                    Check(options, valueInfo, property.Value, Join(path, property.Name), file, address);
                }

                break;
        }
    }

    private static void CheckObject(JsonSerializerOptions options, JsonTypeInfo info, JsonElement element, string path,
        string file, string? address)
    {
        var members = new Dictionary<string, JsonPropertyInfo>(StringComparer.Ordinal);
        foreach (var member in info.Properties)
        {
            members[member.Name] = member;
        }

        var present = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            var field = Join(path, property.Name);
            if (!members.TryGetValue(property.Name, out var member))
            {
                var known = string.Join(", ", members.Keys);
                throw new CatalogException(file, address, field,
                    $"unknown field for {info.Type.Name} (field names are case-sensitive; known fields: {known})");
            }

            if (!present.Add(property.Name))
            {
                throw new CatalogException(file, address, field, "the field is given twice");
            }

            // Metadata is fetched only for fields present in the JSON, so a record type that
            // contains itself recurses no deeper than the data.
            Check(options, options.GetTypeInfo(member.PropertyType), property.Value, field, file, address);
        }

        foreach (var member in info.Properties)
        {
            // JsonRecords sets IsRequired while the metadata is built, on settable members that no
            // attribute or rule makes optional.
            if (member.IsRequired && !present.Contains(member.Name))
            {
                throw new CatalogException(file, address, Join(path, member.Name),
                    $"missing field of {info.Type.Name} (only fields marked optional may be left out)");
            }
        }
    }

    /// <summary>
    /// The root path is empty, so top-level names get no leading dot.
    /// </summary>
    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;
}
