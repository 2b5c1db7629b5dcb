using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dravik.Services.Portal;

/// <summary>
/// JSON of the portal: request bodies and the login record written compactly, keys in the order they were first set,
/// with the portal's own escaping (<see cref="PortalJsonEncoder"/>); answers read forgivingly, field by field: a
/// missing key reads as no value (no text, or 0 for a number) and numbers may come as numeric strings. An answer
/// that is not JSON at all reads as nothing, which the calls treat as a malformed answer.
/// </summary>
internal static class PortalJson
{
    private static readonly JsonSerializerOptions WriteOptions = new() { Encoder = PortalJsonEncoder.Instance, WriteIndented = false };

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 64,
    };

    /// <summary>The compact text of a node.</summary>
    public static string Write(JsonNode node) => node.ToJsonString(WriteOptions);

    /// <summary>The UTF-8 bytes of the compact text of a node.</summary>
    public static byte[] WriteUtf8(JsonNode node) => Encoding.UTF8.GetBytes(Write(node));

    /// <summary>A string value; a null string is written as an empty one.</summary>
    public static JsonNode Text(string? value) => JsonValue.Create(value ?? string.Empty);

    /// <summary>A whole number written as decimal text (ids are sent as text).</summary>
    public static JsonNode Text(long value) => JsonValue.Create(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The parsed answer, or null when it is empty or not JSON.</summary>
    public static JsonNode? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(text, documentOptions: ReadOptions);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The node under a path of keys, or null when any step is missing or not an object.</summary>
    public static JsonNode? At(JsonNode? node, params string[] path)
    {
        foreach (var key in path)
        {
            if (node is not JsonObject obj || !obj.TryGetPropertyValue(key, out node))
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>A value as text: a string as it is, a number or a boolean as its JSON text; null for anything else.</summary>
    public static string? ReadText(JsonNode? node) => node switch
    {
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        JsonValue value when value.GetValueKind() is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.ToJsonString(),
        _ => null,
    };

    /// <summary>A whole number from a JSON number or a numeric string; false for anything else.</summary>
    public static bool TryReadInt(JsonNode? node, out int value)
    {
        value = 0;
        if (node is not JsonValue json)
        {
            return false;
        }

        return json.GetValueKind() switch
        {
            JsonValueKind.Number => json.TryGetValue(out value) || TryWhole(json.ToJsonString(), out value),
            JsonValueKind.String => TryWhole(json.GetValue<string>(), out value),
            _ => false,
        };
    }

    /// <summary>A whole number, or 0 when the value is missing or not a number.</summary>
    public static int ReadInt(JsonNode? node) => TryReadInt(node, out var value) ? value : 0;

    /// <summary>A whole 64-bit number (a date in milliseconds), or 0 when the value is missing or not a number.</summary>
    public static long ReadLong(JsonNode? node)
    {
        if (node is not JsonValue json)
        {
            return 0;
        }

        var text = json.GetValueKind() switch
        {
            JsonValueKind.Number => json.ToJsonString(),
            JsonValueKind.String => json.GetValue<string>(),
            _ => null,
        };
        if (text is null)
        {
            return 0;
        }

        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && number == Math.Floor(number) && number is >= long.MinValue and < 9.2e18
            ? (long)number
            : 0;
    }

    /// <summary>A score as decimal text: whole values without a decimal point, others in their shortest exact form.</summary>
    public static string FormatScore(float score) =>
        float.IsFinite(score) && score == MathF.Round(score) && Math.Abs(score) < 1e15f
            ? ((long)score).ToString(CultureInfo.InvariantCulture)
            : score.ToString("R", CultureInfo.InvariantCulture);

    private static bool TryWhole(string text, out int value)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }

        // "12.0" from a portal that writes every number as a float
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue)
        {
            value = (int)number;
            return true;
        }

        value = 0;
        return false;
    }
}
