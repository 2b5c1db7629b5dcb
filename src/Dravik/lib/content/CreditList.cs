using System.Text.Json.Serialization;

namespace Dravik.Lib.Content;

/// <summary>
/// The credits screen's list: people (name and title) and organisations (name only), shown in list order.
/// It enumerates its entries (foreach) without being a collection type, so that its JSON form stays a record.
/// </summary>
[ContentCollection]
public sealed class CreditList : ContentAsset
{
    // the JSON fields are internal rather than private so that the contracts made at build time can reach them
    [JsonInclude]
    internal List<Entry> m_entries = [];

    public CreditList()
    {
    }

    public CreditList(IEnumerable<Entry> entries)
    {
        m_entries = [.. entries];
    }

    public int Count => m_entries.Count;

    /// <summary>The entry at a position; a position outside the list is a programming error.</summary>
    public Entry this[int index] => m_entries[index];

    /// <summary>The entries in list order.</summary>
    public IReadOnlyList<Entry> Entries => m_entries;

    /// <summary>Enumerates the entries in list order.</summary>
    public List<Entry>.Enumerator GetEnumerator() => m_entries.GetEnumerator();

    /// <summary>One line of the credits: a person when <see cref="Title"/> is set, an organisation when it is empty.</summary>
    public sealed class Entry
    {
        [JsonInclude]
        internal string m_name = string.Empty;

        [JsonInclude]
        internal string m_title = string.Empty;

        public Entry()
        {
        }

        public Entry(string name, string title = "")
        {
            m_name = name;
            m_title = title;
        }

        public string Name => m_name;

        public string Title => m_title;

        /// <summary>True for an organisation line (no title).</summary>
        public bool IsOrganisation => string.IsNullOrEmpty(m_title);

        public override string ToString() => IsOrganisation ? m_name : $"{m_name}, {m_title}";
    }
}
