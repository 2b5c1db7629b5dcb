using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dravik.Lib.Localisation;

/// <summary>
/// Reads and writes a <see cref="LanguageCode"/> as its code text ("en"); the hash is computed when the code is read.
/// Only two lower-case letters are accepted.
/// </summary>
public sealed class LanguageCodeJsonConverter : JsonConverter<LanguageCode>
{
    public override LanguageCode Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException("a language code must be a string such as \"en\"");
        }

        var text = reader.GetString()!;
        if (text.Length != 2 || !char.IsAsciiLetterLower(text[0]) || !char.IsAsciiLetterLower(text[1]))
        {
            throw new JsonException($"'{text}' is not a two-letter lower-case language code such as \"en\" or \"es\"");
        }

        return new LanguageCode(text);
    }

    public override void Write(Utf8JsonWriter writer, LanguageCode value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Value);
}
