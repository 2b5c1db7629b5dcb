/*
 * Exercises Cache with a small fake item that records its slot, key, references and disposal. Make
 * builds a cache of a given size in one of two modes. An aggressive cache disposes an item and
 * empties its slot at the last release; a lazy one keeps the idle item and later gives it to
 * another key through Reassign. The tests follow Get and Release through hits, misses, full caches
 * and disposal.
 */
using Dravik.Avatar.Drawing;

namespace Dravik.Tests.Avatar.Drawing;

/// <summary>The fixed-size, reference-counted cache: sharing, releasing, reuse, its limits and its errors.</summary>
public sealed class CacheTests
{
    private sealed class Item(int slot, string key) : ICached<string>
    {
        public int Slot { get; } = slot;

        public string Key { get; private set; } = key;

        public int ReferenceCount { get; private set; }

        public bool Disposed { get; private set; }

        /// <summary>
        /// Only the key changes; the object and its slot stay, which is how a lazy cache reuses an
        /// item without making a new one.
        /// </summary>
        public void Reassign(string key) => Key = key;

        public void IncrementReference() => ReferenceCount++;

        /// <summary>
        /// The count stops at zero, so a surplus release leaves it at 0 and not at -1.
        /// </summary>
        public void DecrementReference() => ReferenceCount = Math.Max(0, ReferenceCount - 1);

        public bool Equals(string? other) => Key == other;

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// The factory runs only when the cache needs a new item, so the length of the optional list
    /// tells how many were made, as opposed to reused.
    /// </summary>
    private static Cache<string, Item> Make(int size, bool aggressive, List<Item>? made = null) =>
        new((slot, key) =>
        {
            var item = new Item(slot, key);
            made?.Add(item);
            return item;
        }, size, aggressive);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_users_of_a_key_share_one_item_and_only_the_last_release_frees_it(bool aggressive)
    {
        var cache = Make(4, aggressive);

        var first = cache.Get("A");
        var second = cache.Get("A");
        Assert.Same(first, second);
        Assert.Equal((2, 1), (first.ReferenceCount, cache.Count));

        cache.Release(first);
        Assert.Equal((1, false, 0), (first.ReferenceCount, first.Disposed, cache.IndexOf(first)));

        cache.Release(second);
        // Count is 0 in both modes although the lazy cache still has the item in slot 0, so it
        // counts items in use and not filled slots.
        Assert.Equal((0, 0), (first.ReferenceCount, cache.Count));
        Assert.Equal(aggressive, first.Disposed);
        Assert.Equal(aggressive ? -1 : 0, cache.IndexOf(first));
    }

    [Fact]
    public void A_lazy_cache_gives_an_unused_item_to_the_next_key_and_fails_when_every_slot_is_held()
    {
        var made = new List<Item>();
        var cache = Make(1, aggressive: false, made);

        var a = cache.Get("A");
        cache.Release(a);
        // With a single slot, B can only take over A's idle item. From then on that item is held,
        // which is why asking for A again fails.
        var b = cache.Get("B");
        var error = Assert.Throws<InvalidOperationException>(() => cache.Get("A"));

        // The variable a now refers to an item whose key is B: a released item must not be used
        // any more, as it may already serve someone else.
        Assert.Same(a, b);
        Assert.Equal(("B", 1), (b.Key, made.Count));
        Assert.Equal("Exceeded max number of items (1). Confirm that you have been properly releasing references, otherwise you may need to increase the maximum item count", error.Message);
    }

    [Fact]
    public void A_miss_moves_the_cursor_past_the_slot_it_took_and_a_hit_leaves_it()
    {
        var made = new List<Item>();
        var cache = Make(3, aggressive: true, made);

        var a = cache.Get("A");
        var b = cache.Get("B");
        Assert.Equal(2, cache.Cursor);
        cache.Get("A");
        Assert.Equal(2, cache.Cursor);

        cache.Release(b);
        var c = cache.Get("C");
        var d = cache.Get("D");

        // C took slot 2 at the cursor; D searched on from slot 0, found A and C held, and took the freed slot 1
        Assert.Equal((0, 2, 1), (a.Slot, c.Slot, d.Slot));
        // Taking slot 1 moves the cursor to 1 + 1 = 2; before that, C's slot 2 had wrapped it
        // round to 0.
        Assert.Equal(2, cache.Cursor);
    }

    [Fact]
    public void Releasing_more_than_was_taken_stays_at_zero_in_a_lazy_cache_and_fails_in_an_aggressive_one()
    {
        var lazy = Make(2, aggressive: false);
        var kept = lazy.Get("A");
        lazy.Release(kept);
        lazy.Release(kept);
        Assert.Equal(0, kept.ReferenceCount);

        var aggressive = Make(2, aggressive: true);
        var gone = aggressive.Get("A");
        // This release empties the slot, so the second one no longer finds the item and throws,
        // where the lazy cache still finds it.
        aggressive.Release(gone);
        Assert.Equal("Trying to release an item from the cache that doesn't exist in the cache!",
            Assert.Throws<InvalidOperationException>(() => aggressive.Release(gone)).Message);
    }

    [Fact]
    public void A_disposed_cache_disposes_its_items_and_refuses_every_operation()
    {
        var cache = Make(2, aggressive: false);
        var item = cache.Get("A");

        cache.Dispose();
        // A second Dispose must pass without an error.
        cache.Dispose();

        // The item is disposed although its one reference was never released.
        Assert.True(item.Disposed && cache.IsDisposed);
        Assert.Equal("Cache", Assert.Throws<ObjectDisposedException>(() => cache.Get("A")).ObjectName);
        Assert.Throws<ObjectDisposedException>(() => cache.Release(item));
        Assert.Throws<ObjectDisposedException>(() => cache.Count);
    }
}
