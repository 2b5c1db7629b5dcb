using System.Text.Json.Serialization;
using Dravik.Lib.Content;

namespace Dravik.Lib.Localisation;

/// <summary>
/// One language's table from key text to translated text, loaded as content. <see cref="Get(string)"/> answers the
/// text to show for a key: the entry's text, or the key between "&lt;" and "&gt;" when the table has no entry or an
/// empty one, so untranslated keys are visible on screen; the first such lookup of each key logs a warning naming
/// the key and the language. The table is never changed at run time. It enumerates its
/// (key, text) pairs (foreach) without being a collection type, so that its JSON form stays a record.
/// </summary>
[ContentCollection(PreImportFunction = "OnPreImportCollection")]
public sealed class LocalizationLanguage : ContentAsset
{
    // internal rather than private so that the contracts made at build time can reach them
    [JsonInclude]
    internal LanguageCode m_languageCode = new("en");

    [JsonInclude]
    internal StringStringDictionary m_entries = new();

    /// <summary>The keys whose missing text has been logged, so each is logged once and a label's refreshes stay quiet.</summary>
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public LocalizationLanguage()
    {
    }

    /// <summary>Makes a table in code (content tools and tests); the pairs are written by key, the later of two equal keys winning.</summary>
    public LocalizationLanguage(LanguageCode code, IEnumerable<KeyValuePair<string, string>> entries)
    {
        m_languageCode = code;
        foreach (var pair in entries)
        {
            m_entries[pair.Key] = pair.Value;
        }
    }

    /// <summary>
    /// Optional filter of found texts, called with the key and the found text; its return value is shown instead.
    /// With several subscribers each is called with the same arguments and the last one's value counts.
    /// </summary>
    public event Func<string, string, string>? OnSuccessfulGet;

    /// <summary>The table's language.</summary>
    public LanguageCode LanguageCode => m_languageCode;

    /// <summary>The key texts of the table.</summary>
    public ICollection<string> Keys => m_entries.Keys;

    /// <summary>The number of entries.</summary>
    public int Count => m_entries.Count;

    /// <summary>The raw entry of a key; a key without entry is a failed lookup (use <see cref="Contains"/> or <see cref="Get(string)"/>).</summary>
    public string this[string key] => m_entries[key];

    /// <summary>The text to show for a key.</summary>
    public string Get(LocalizationKey key) => Get(key.Value);

    /// <summary>The text to show for a key text.</summary>
    public string Get(string key)
    {
        key ??= string.Empty;
        if (!m_entries.TryGetValue(key, out var text) || string.IsNullOrEmpty(text))
        {
            ReportMissing(key, text is null);
            return "<" + key + ">";
        }

        var filter = OnSuccessfulGet;
        return filter is null ? text : filter(key, text);
    }

    private void ReportMissing(string key, bool noEntry)
    {
        bool first;
        lock (_reportedMissing)
        {
            first = _reportedMissing.Add(key);
        }

        if (first)
        {
            var why = noEntry ? "has no entry for" : "has an empty text for";
            var table = Name.Length > 0 ? $" ({Name})" : string.Empty;
            Engine.Log.Warning($"The '{LanguageCode.Value}' language table{table} {why} the key '{key}'; \"<{key}>\" is shown instead.");
        }
    }

    /// <summary>True when the table has an entry for the key, also when its text is empty.</summary>
    public bool Contains(string key) => key is not null && m_entries.ContainsKey(key);

    /// <summary>Called by the offline importer before a new import: the table starts empty.</summary>
    public void OnPreImportCollection(IPreImportUtil util)
    {
        ArgumentNullException.ThrowIfNull(util);
        m_entries.Clear();
    }

    /// <summary>The (key, text) pairs in the table's enumeration order.</summary>
    public IReadOnlyDictionary<string, string> Entries => m_entries;

    /// <summary>Enumerates the (key, text) pairs in the table's enumeration order.</summary>
    public Dictionary<string, string>.Enumerator GetEnumerator() => m_entries.GetEnumerator();

    /// <summary>The table's storage: key text to translated text.</summary>
    public sealed class StringStringDictionary : SerializableDictionary<string, string>
    {
    }
}
