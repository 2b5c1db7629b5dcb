using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Dravik.Engine.Assets;

/// <summary>
/// Strict reading of content records from JSON. The rules:
/// <list type="bullet">
/// <item>A record is its fields: every public instance field, plus non-public fields marked
/// <see cref="JsonIncludeAttribute"/>. Properties are not part of the JSON form unless marked
/// <see cref="JsonIncludeAttribute"/>. Field names are matched exactly (case-sensitive).</item>
/// <item>An unknown field, a field given twice, or a missing field is an error. A field may be left out only when it
/// is marked <see cref="JsonOptionalAttribute"/> or a rule added with <see cref="AddOptionalRule"/> makes it optional;
/// it then keeps its constructed value or takes the rule's fallback.</item>
/// <item>Values must have the field's type: no numbers in strings, no strings for numbers, no null for a
/// non-nullable field, no comments or trailing commas.</item>
/// <item>Every error is a <see cref="CatalogException"/> naming the file, the record's address (for a record of a
/// group file) and the field.</item>
/// </list>
/// The game adds the converters its own value types need (and its optional-field rules) through
/// <see cref="AddConverter"/> and <see cref="AddOptionalRule"/>, and the contracts of its record types made at build
/// time (a source-generated <see cref="JsonSerializerContext"/>) through <see cref="AddContracts"/>, so that reading a
/// pack builds no contract by reflection; the same rules apply to them, and a type no such source knows gets its
/// contract by reflection. All three may be called at any time; repeated calls with the same converter type, rule or
/// source are ignored.
/// </summary>
public static class JsonRecords
{
    private static readonly object Gate = new();
    private static readonly List<JsonConverter> Converters = [];
    private static readonly List<JsonOptionalRule> OptionalRules = [];
    private static readonly List<IJsonTypeInfoResolver> Contracts = [];
    private static JsonSerializerOptions? _options;
    private static JsonSerializerOptions? _indentedOptions;

    /// <summary>The serialiser options that implement the rules above, with every registered converter and rule.</summary>
    public static JsonSerializerOptions Options
    {
        get
        {
            lock (Gate)
            {
                return _options ??= Build(Converters.ToArray(), OptionalRules.ToArray(), Contracts.ToArray());
            }
        }
    }

    /// <summary>The same options, writing indented JSON; made again only when a converter or rule is added.</summary>
    private static JsonSerializerOptions IndentedOptions
    {
        get
        {
            var options = Options;
            lock (Gate)
            {
                return _indentedOptions ??= new JsonSerializerOptions(options) { WriteIndented = true };
            }
        }
    }

    /// <summary>Adds a converter for a value type of the game; a second converter of the same class is ignored.</summary>
    public static void AddConverter(JsonConverter converter)
    {
        ArgumentNullException.ThrowIfNull(converter);
        lock (Gate)
        {
            if (Converters.Any(c => c.GetType() == converter.GetType()))
            {
                return;
            }

            Converters.Add(converter);
            _options = null;
            _indentedOptions = null;
        }
    }

    /// <summary>Adds a rule that makes fields optional; adding the same rule again is ignored.</summary>
    public static void AddOptionalRule(JsonOptionalRule rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        lock (Gate)
        {
            if (OptionalRules.Contains(rule))
            {
                return;
            }

            OptionalRules.Add(rule);
            _options = null;
            _indentedOptions = null;
        }
    }

    /// <summary>
    /// Adds record contracts made at build time (a source-generated context); they are asked before reflection, in the
    /// order added. Adding the same source again is ignored.
    /// </summary>
    public static void AddContracts(IJsonTypeInfoResolver contracts)
    {
        ArgumentNullException.ThrowIfNull(contracts);
        lock (Gate)
        {
            if (Contracts.Contains(contracts))
            {
                return;
            }

            Contracts.Add(contracts);
            _options = null;
            _indentedOptions = null;
        }
    }

    /// <summary>Reads the record of a catalog entry: its JSON element for a group record, else its whole file.</summary>
    public static T Read<T>(CatalogEntry entry) => (T)Read(typeof(T), entry);

    /// <summary>Reads the record of a catalog entry as the given type.</summary>
    public static object Read(Type type, CatalogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Json is { } element)
        {
            return Read(type, element, entry.FilePath, entry.Address);
        }

        return Parse(type, entry.ReadText(), entry.FilePath, entry.Address);
    }

    /// <summary>Reads a record from JSON text; <paramref name="file"/> and <paramref name="address"/> name it in errors.</summary>
    public static T Parse<T>(string json, string file, string? address = null) => (T)Parse(typeof(T), json, file, address);

    /// <summary>Reads a record of the given type from JSON text.</summary>
    public static object Parse(Type type, string json, string file, string? address = null)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Disallow });
        }
        catch (JsonException ex)
        {
            throw new CatalogException(file, address, null,
                $"not valid JSON (line {ex.LineNumber + 1}, position {ex.BytePositionInLine + 1}): {ex.Message}", ex);
        }

        using (document)
        {
            return Read(type, document.RootElement, file, address);
        }
    }

    /// <summary>Reads a record of the given type from a JSON element.</summary>
    public static object Read(Type type, JsonElement element, string file, string? address = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        var options = Options;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new CatalogException(file, address, null, $"a {type.Name} record must be a JSON object");
        }

        JsonRecordChecker.Check(options, type, element, file, address);
        try
        {
            return element.Deserialize(type, options)
                ?? throw new CatalogException(file, address, null, $"the {type.Name} record is null");
        }
        catch (JsonException ex)
        {
            throw new CatalogException(file, address, FieldOf(ex.Path), Explain(ex, type), ex);
        }
        catch (InvalidOperationException ex)
        {
            throw new CatalogException(file, address, null, $"{type.Name} cannot be read from JSON: {ex.Message}", ex);
        }
    }

    /// <summary>Writes a record as indented JSON in the same form that <see cref="Parse{T}"/> reads.</summary>
    public static string Write<T>(T record) => JsonSerializer.Serialize(record, IndentedOptions);

    private static string? FieldOf(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$")
        {
            return null;
        }

        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }

    private static string Explain(JsonException ex, Type type)
    {
        var message = ex.Message;
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0)
        {
            message = message[..cut];
        }

        return $"cannot read {type.Name}: {message}";
    }

    private static JsonSerializerOptions Build(JsonConverter[] converters, JsonOptionalRule[] rules, IJsonTypeInfoResolver[] contracts)
    {
        IJsonTypeInfoResolver resolver = new DefaultJsonTypeInfoResolver();
        if (contracts.Length > 0)
        {
            resolver = JsonTypeInfoResolver.Combine([.. contracts, resolver]);
        }

        resolver = resolver.WithAddedModifier(info => ApplyRecordRules(info, rules));
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            AllowTrailingCommas = false,
            ReadCommentHandling = JsonCommentHandling.Disallow,
            NumberHandling = JsonNumberHandling.Strict,
            AllowDuplicateProperties = false,
            TypeInfoResolver = resolver,
        };
        foreach (var converter in converters)
        {
            options.Converters.Add(converter);
        }

        options.MakeReadOnly();
        return options;
    }

    private static void ApplyRecordRules(JsonTypeInfo info, JsonOptionalRule[] rules)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is PropertyInfo property && !property.IsDefined(typeof(JsonIncludeAttribute), true))
            {
                info.Properties.RemoveAt(i);
            }
        }

        var fallbacks = new List<(JsonPropertyInfo Member, object? Value)>();
        foreach (var member in info.Properties)
        {
            if (member.Set is null)
            {
                continue;
            }

            var optional = OptionalOf(member.AttributeProvider as MemberInfo, rules);
            if (optional is null)
            {
                member.IsRequired = true;
            }
            else if (optional.HasFallback)
            {
                fallbacks.Add((member, ConvertFallback(optional.Fallback, member)));
            }
        }

        if (fallbacks.Count > 0 && info.CreateObject is { } create)
        {
            info.CreateObject = () =>
            {
                var record = create();
                foreach (var (member, value) in fallbacks)
                {
                    member.Set!(record, value);
                }

                return record;
            };
        }
    }

    private static JsonOptionalAttribute? OptionalOf(MemberInfo? member, JsonOptionalRule[] rules)
    {
        if (member is null)
        {
            return null;
        }

        var marked = member.GetCustomAttribute<JsonOptionalAttribute>(true);
        if (marked is not null)
        {
            return marked;
        }

        foreach (var rule in rules)
        {
            if (rule(member) is { } optional)
            {
                return optional;
            }
        }

        return null;
    }

    private static object? ConvertFallback(object? value, JsonPropertyInfo member)
    {
        if (value is null || member.PropertyType.IsInstanceOfType(value))
        {
            return value;
        }

        try
        {
            return Convert.ChangeType(value, member.PropertyType, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            throw new InvalidOperationException(
                $"The fallback {value} of {member.DeclaringType.Name}.{member.Name} does not fit its type {member.PropertyType.Name}.", ex);
        }
    }
}
