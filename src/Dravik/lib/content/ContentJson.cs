using System.Reflection;
using System.Text.Json.Serialization;
using Dravik.Engine.Assets;

namespace Dravik.Lib.Content;

/// <summary>
/// The game's additions to the strict JSON record rules of <see cref="JsonRecords"/>, and the reading of content
/// assets from catalog entries. Registered once, on first use:
/// <list type="bullet">
/// <item>language codes are written as their code text, serialisable dictionaries as JSON objects, enumerations as
/// their names (numbers are refused);</item>
/// <item>a field whose <see cref="ContentValueAttribute"/> carries a default is optional and takes that default when
/// a record leaves it out (for example a case without "date" gets "1999"); every other field is required unless it
/// is marked <see cref="JsonOptionalAttribute"/>.</item>
/// </list>
/// </summary>
public static class ContentJson
{
    private static readonly JsonOptionalRule ContentValueDefaults = member =>
        member.GetCustomAttribute<ContentValueAttribute>(true) is { HasDefault: true } value
            ? new JsonOptionalAttribute(value.Default)
            : null;

    // The converters and the optional-field rule go to the engine's record reader once per process; the lazy value
    // also makes a second caller wait until the first has finished registering.
    private static readonly Lazy<bool> Registration = new(RegisterWithRecords, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Registers the game's converters and optional-field rule with <see cref="JsonRecords"/>; repeated calls do nothing.</summary>
    public static void Register() => _ = Registration.Value;

    private static bool RegisterWithRecords()
    {
        JsonRecords.AddConverter(new SerializableDictionaryJsonConverterFactory());
        JsonRecords.AddConverter(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false));
        JsonRecords.AddOptionalRule(ContentValueDefaults);
        return true;
    }

    /// <summary>
    /// Reads the record of a catalog entry as <typeparamref name="T"/>, checking that the catalog lists it as that
    /// type; a content asset gets the entry's name.
    /// </summary>
    public static T Read<T>(CatalogEntry entry) => (T)Read(typeof(T), entry);

    /// <summary>Reads the record of a catalog entry as the given type (see <see cref="Read{T}"/>).</summary>
    public static object Read(Type type, CatalogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(entry);
        if (!string.Equals(entry.Type, type.Name, StringComparison.Ordinal))
        {
            throw new CatalogException(entry.FilePath, entry.Address, null,
                $"the catalog lists this asset as {entry.Type}, but it was asked for as {type.Name}");
        }

        Register();
        var record = JsonRecords.Read(type, entry);
        if (record is ContentAsset asset)
        {
            asset.Name = entry.Name;
        }

        return record;
    }
}
