using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Dravik.Lib.Content;

/// <summary>
/// A dictionary that content assets can store: the runtime table <c>m_dict</c>, and the stored arrays <c>m_keys</c>
/// and <c>m_values</c> whose entries at one position form one pair. <see cref="OnBeforeStore"/> fills the arrays from
/// the table; <see cref="OnAfterLoad"/> rebuilds the table from them (of two equal keys the later pair wins) and drops
/// them. Stored arrays that are missing or of unequal length are left alone and the table keeps its content.
/// Every dictionary operation forwards to the runtime table.
/// </summary>
public abstract class SerializableDictionaryBase<TKey, TValue, TValueStorage>
    : SerializableDictionaryBase, IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>, IDictionary
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> m_dict = [];
    private TKey[]? m_keys;
    private TValueStorage[]? m_values;

    protected SerializableDictionaryBase()
    {
    }

    protected SerializableDictionaryBase(IDictionary<TKey, TValue> dictionary)
    {
        CopyFrom(dictionary);
    }

    /// <summary>The stored keys; null while the runtime table is authoritative.</summary>
    public TKey[]? StoredKeys
    {
        get => m_keys;
        set => m_keys = value;
    }

    /// <summary>The stored value items; null while the runtime table is authoritative.</summary>
    public TValueStorage[]? StoredValues
    {
        get => m_values;
        set => m_values = value;
    }

    public TValue this[TKey key]
    {
        get => m_dict[key];
        set => m_dict[key] = value;
    }

    public ICollection<TKey> Keys => m_dict.Keys;

    public ICollection<TValue> Values => m_dict.Values;

    public int Count => m_dict.Count;

    public bool IsReadOnly => false;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => m_dict.Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => m_dict.Values;

    bool IDictionary.IsFixedSize => false;

    bool IDictionary.IsReadOnly => false;

    ICollection IDictionary.Keys => m_dict.Keys;

    ICollection IDictionary.Values => m_dict.Values;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => ((ICollection)m_dict).SyncRoot;

    object? IDictionary.this[object key]
    {
        get => ((IDictionary)m_dict)[key];
        set => ((IDictionary)m_dict)[key] = value;
    }

    /// <summary>Writes one value into a storage array.</summary>
    protected abstract void SetValue(TValueStorage[] storage, int index, TValue value);

    /// <summary>Reads one value back from a storage array.</summary>
    protected abstract TValue GetValue(TValueStorage[] storage, int index);

    /// <summary>Empties the table, then writes every pair of <paramref name="dictionary"/> into it by key.</summary>
    public void CopyFrom(IDictionary<TKey, TValue> dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        m_dict.Clear();
        foreach (var pair in dictionary)
        {
            m_dict[pair.Key] = pair.Value;
        }
    }

    public override void OnBeforeStore()
    {
        var keys = new TKey[m_dict.Count];
        var values = new TValueStorage[m_dict.Count];
        var i = 0;
        foreach (var pair in m_dict)
        {
            keys[i] = pair.Key;
            SetValue(values, i, pair.Value);
            i++;
        }

        m_keys = keys;
        m_values = values;
    }

    public override void OnAfterLoad()
    {
        if (m_keys is null || m_values is null || m_keys.Length != m_values.Length)
        {
            return;
        }

        m_dict.Clear();
        for (var i = 0; i < m_keys.Length; i++)
        {
            m_dict[m_keys[i]] = GetValue(m_values, i);
        }

        m_keys = null;
        m_values = null;
    }

    /// <summary>
    /// Loads pairs the way the store does: they are written into fresh stored arrays in order and the table is rebuilt
    /// from them (<see cref="OnAfterLoad"/>), so of two equal keys the later pair wins.
    /// </summary>
    public void LoadPairs(IReadOnlyList<KeyValuePair<TKey, TValue>> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        var keys = new TKey[pairs.Count];
        var values = new TValueStorage[pairs.Count];
        for (var i = 0; i < pairs.Count; i++)
        {
            keys[i] = pairs[i].Key;
            SetValue(values, i, pairs[i].Value);
        }

        m_keys = keys;
        m_values = values;
        OnAfterLoad();
    }

    public void Add(TKey key, TValue value) => m_dict.Add(key, value);

    public void Add(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)m_dict).Add(item);

    public bool ContainsKey(TKey key) => m_dict.ContainsKey(key);

    public bool Contains(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)m_dict).Contains(item);

    public bool Remove(TKey key) => m_dict.Remove(key);

    public bool Remove(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)m_dict).Remove(item);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => m_dict.TryGetValue(key, out value);

    public void Clear() => m_dict.Clear();

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)m_dict).CopyTo(array, arrayIndex);

    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => m_dict.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => m_dict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => m_dict.GetEnumerator();

    IDictionaryEnumerator IDictionary.GetEnumerator() => ((IDictionary)m_dict).GetEnumerator();

    void IDictionary.Add(object key, object? value) => ((IDictionary)m_dict).Add(key, value);

    bool IDictionary.Contains(object key) => ((IDictionary)m_dict).Contains(key);

    void IDictionary.Remove(object key) => ((IDictionary)m_dict).Remove(key);

    void ICollection.CopyTo(Array array, int index) => ((ICollection)m_dict).CopyTo(array, index);
}
