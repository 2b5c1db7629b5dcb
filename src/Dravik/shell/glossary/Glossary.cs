using System.Text.Json.Serialization;
using Dravik.Lib.Content;
using Dravik.Lib.Localisation;

namespace Dravik.Shell.Glossary;

/// <summary>
/// One language's glossary, loaded as content: each term key (the id a text's link names) with the words shown for it
/// and the plain definition the glossary popup shows. <see cref="Get"/> answers none for a key without an entry. It
/// enumerates its (key, entry) pairs without being a collection type, so that its JSON form stays a record.
/// </summary>
[ContentCollection]
public class Glossary : ContentAsset
{
    [JsonInclude]
    internal LanguageCode languageCode = new("en");

    [JsonInclude]
    internal Dictionary<string, Entry> m_entries = new(StringComparer.Ordinal);

    public Glossary()
    {
    }

    /// <summary>Makes a glossary in code (tests and tools).</summary>
    public Glossary(LanguageCode code, IEnumerable<KeyValuePair<string, Entry>> entries)
    {
        languageCode = code;
        foreach (var pair in entries)
        {
            m_entries[pair.Key] = pair.Value;
        }
    }

    /// <summary>The glossary's language.</summary>
    public virtual LanguageCode LanguageCode => languageCode;

    /// <summary>The term keys.</summary>
    public ICollection<string> Keys => m_entries.Keys;

    /// <summary>The entry of a key; a key without entry is a failed lookup (use <see cref="Get"/> or <see cref="Contains"/>).</summary>
    public Entry this[string key] => m_entries[key];

    /// <summary>The entry of a key, or none.</summary>
    public Entry? Get(string key) => key is not null && m_entries.TryGetValue(key, out var entry) ? entry : null;

    public bool Contains(string key) => key is not null && m_entries.ContainsKey(key);

    /// <summary>Enumerates the (key, entry) pairs.</summary>
    public Dictionary<string, Entry>.Enumerator GetEnumerator() => m_entries.GetEnumerator();

    /// <summary>One term: the words it is shown as in this language, and its definition.</summary>
    public sealed class Entry
    {
        public Entry()
        {
        }

        public Entry(IEnumerable<string> terms, string definition)
        {
            Terms = [.. terms];
            Definition = definition;
        }

        /// <summary>The words of the term in this language; the first is the popup's heading.</summary>
        [JsonInclude]
        public List<string> Terms { get; init; } = [];

        /// <summary>The definition shown in the popup.</summary>
        [JsonInclude]
        public string Definition { get; init; } = string.Empty;
    }
}
