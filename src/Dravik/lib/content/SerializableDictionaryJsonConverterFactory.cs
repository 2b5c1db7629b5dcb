using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dravik.Lib.Content;

/// <summary>
/// Reads and writes every serialisable dictionary with text keys as a JSON object (key to value, in order). Reading
/// fills the dictionary's stored arrays and rebuilds its table, as loading a stored asset does; a key given twice is
/// an error, so that a slip in a language table does not silently hide a text.
/// </summary>
public sealed class SerializableDictionaryJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => FindBase(typeToConvert) is not null && !typeToConvert.IsAbstract;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var generic = FindBase(typeToConvert)!.GetGenericArguments();
        var converter = typeof(Converter<,,>).MakeGenericType(typeToConvert, generic[1], generic[2]);
        return (JsonConverter)Activator.CreateInstance(converter)!;
    }

    private static Type? FindBase(Type? type)
    {
        for (; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SerializableDictionaryBase<,,>)
                && type.GetGenericArguments()[0] == typeof(string))
            {
                return type;
            }
        }

        return null;
    }

    private sealed class Converter<TDictionary, TValue, TStorage> : JsonConverter<TDictionary>
        where TDictionary : SerializableDictionaryBase<string, TValue, TStorage>
    {
        public override TDictionary Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("a table must be a JSON object from key to value");
            }

            var pairs = new List<KeyValuePair<string, TValue>>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var key = reader.GetString()!;
                if (!seen.Add(key))
                {
                    throw new JsonException($"the key '{key}' is given twice");
                }

                reader.Read();
                TValue? value;
                try
                {
                    value = JsonSerializer.Deserialize<TValue>(ref reader, options);
                }
                catch (JsonException ex)
                {
                    // The inner read reports a path relative to the value; name the key instead.
                    throw new JsonException($"the value of '{key}' cannot be read: {ex.Message.Split(" Path: ")[0]}", ex);
                }

                if (value is null)
                {
                    throw new JsonException($"the key '{key}' has no value");
                }

                pairs.Add(new KeyValuePair<string, TValue>(key, value));
            }

            var dictionary = (TDictionary)Activator.CreateInstance(typeToConvert)!;
            dictionary.LoadPairs(pairs);
            return dictionary;
        }

        public override void Write(Utf8JsonWriter writer, TDictionary value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var pair in value)
            {
                writer.WritePropertyName(pair.Key);
                JsonSerializer.Serialize(writer, pair.Value, options);
            }

            writer.WriteEndObject();
        }
    }
}
