#if DRAVIK_DEVELOPMENT
using System.Collections;

namespace Dravik.Lib.Debug;

/// <summary>The values console modules report for the statistics panel, by key, in the order they were first set.</summary>
public sealed class ConsoleStats : IEnumerable<KeyValuePair<string, object?>>
{
    private readonly List<KeyValuePair<string, object?>> m_Values = [];

    public void Set(string key, object? value)
    {
        var index = IndexOf(key);
        if (index < 0)
        {
            m_Values.Add(new(key, value));
        }
        else
        {
            m_Values[index] = new(key, value);
        }
    }

    /// <summary>Adds to the whole number stored under the key (0 when there is none).</summary>
    public void Add(string key, int value) => Set(key, (Get(key) is int stored ? stored : 0) + value);

    /// <summary>Adds to the number stored under the key (0 when there is none).</summary>
    public void Add(string key, float value) => Set(key, (Get(key) is float stored ? stored : 0f) + value);

    public object? Get(string key) => IndexOf(key) is var i and >= 0 ? m_Values[i].Value : null;

    public int Count => m_Values.Count;

    public void Clear() => m_Values.Clear();

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => m_Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf(string key) => m_Values.FindIndex(p => string.Equals(p.Key, key, StringComparison.Ordinal));
}
#endif
