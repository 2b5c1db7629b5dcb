using System.Collections;
using System.Globalization;

namespace Dravik.Avatar.Drawing;

/// <summary>
/// A fixed number of slots of shared, reference-counted items found by key. A key already held is shared (one more
/// reference); otherwise the search from the cursor takes the first empty slot (a new item) or the first unused item
/// (given the new key). An aggressive cache disposes an item and empties its slot when its last user lets go; a
/// lazy one keeps it for the next key. Main thread only.
/// </summary>
public sealed class Cache<TKey, TItem> : IEnumerable<TItem?>, IDisposable
    where TItem : class, ICached<TKey>
{
    private readonly Func<int, TKey, TItem> m_constructor;
    private readonly bool m_aggressive;
    private TItem?[]? m_items;
    private ushort m_next;

    /// <param name="constructor">Makes the item of a slot for a key.</param>
    /// <param name="size">The number of slots, 1 to 65535.</param>
    /// <param name="aggressive">Dispose items as soon as nobody uses them.</param>
    public Cache(Func<int, TKey, TItem> constructor, int size, bool aggressive)
    {
        ArgumentNullException.ThrowIfNull(constructor);
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, ushort.MaxValue);
        m_constructor = constructor;
        m_aggressive = aggressive;
        m_items = new TItem?[size];
    }

    public bool IsDisposed => m_items is null;

    public bool IsAggressive => m_aggressive;

    /// <summary>The slot where the next search for a free slot begins.</summary>
    public int Cursor => m_next;

    public int Size => Items.Length;

    /// <summary>Items that someone uses (a reference count above zero).</summary>
    public int Count => Items.Count(item => item is { ReferenceCount: > 0 });

    private TItem?[] Items => m_items ?? throw new ObjectDisposedException("Cache");

    /// <summary>The item of the key with one more reference.</summary>
    public TItem Get(TKey key)
    {
        var items = Items;
        if (Contains(key, out var held))
        {
            items[held]!.IncrementReference();
            return items[held]!;
        }

        var start = m_next;
        TItem taken;
        while (true)
        {
            var slot = items[m_next];
            if (slot is null)
            {
                taken = m_constructor(m_next, key);
                items[m_next] = taken;
                break;
            }

            if (slot.ReferenceCount <= 0)
            {
                slot.Reassign(key);
                taken = slot;
                break;
            }

            m_next = (ushort)((m_next + 1) % items.Length);
            if (m_next == start)
            {
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                    "Exceeded max number of items ({0}). Confirm that you have been properly releasing references, otherwise you may need to increase the maximum item count",
                    items.Length));
            }
        }

        taken.IncrementReference();
        m_next = (ushort)((m_next + 1) % items.Length);
        return taken;
    }

    /// <summary>Gives one reference of the item back.</summary>
    public void Release(TItem item)
    {
        var items = Items;
        var slot = IndexOf(item);
        if (slot < 0)
        {
            throw new InvalidOperationException("Trying to release an item from the cache that doesn't exist in the cache!");
        }

        item.DecrementReference();
        if (m_aggressive && item.ReferenceCount == 0)
        {
            items[slot] = null;
            item.Dispose();
        }
    }

    /// <summary>Whether an item holds the key, and its slot (the first in slot order).</summary>
    public bool Contains(TKey key, out int index)
    {
        var items = Items;
        for (index = 0; index < items.Length; index++)
        {
            if (items[index] is { } item && item.Equals(key))
            {
                return true;
            }
        }

        index = -1;
        return false;
    }

    /// <summary>The slot of this very item, or -1.</summary>
    public int IndexOf(TItem item) => Array.FindIndex(Items, slot => ReferenceEquals(slot, item));

    public void Dispose()
    {
        if (m_items is null)
        {
            return;
        }

        foreach (var item in m_items)
        {
            item?.Dispose();
        }

        m_items = null;
    }

    /// <summary>The slots in order, empty ones as none.</summary>
    public IEnumerator<TItem?> GetEnumerator() => ((IEnumerable<TItem?>)Items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
