/*
 * Checks a dictionary that can turn its table into a key array and a value array for storage, and
 * back again. OnBeforeStore fills StoredKeys and StoredValues from the table; OnAfterLoad rebuilds
 * the table from them and then clears both. The tests also cover repeated keys, arrays that do not
 * pair up, values wrapped in a storage item, and the untyped dictionary interface.
 */
using System.Collections;
using Dravik.Lib.Content;

namespace Dravik.Tests.Lib.Content;

public sealed class SerializableDictionaryTests
{
    /// <summary>
    /// Adds nothing to its base; it only gives the three-type form a concrete item type whose data
    /// field holds the value.
    /// </summary>
    private sealed class Boxed : SerializableDictionary.Storage<int>
    {
    }

    [Fact]
    public void Storing_fills_the_arrays_in_table_order_and_loading_rebuilds_and_drops_them()
    {
        var dictionary = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2 };

        dictionary.OnBeforeStore();
        Assert.Equal(["a", "b"], dictionary.StoredKeys!);
        Assert.Equal([1, 2], dictionary.StoredValues!);

        // A fresh instance holding only the arrays stands for one just read from storage.
        var loaded = new SerializableDictionary<string, int> { StoredKeys = dictionary.StoredKeys, StoredValues = dictionary.StoredValues };
        loaded.OnAfterLoad();
        Assert.Equal(2, loaded["b"]);
        Assert.Equal(2, loaded.Count);
        Assert.Null(loaded.StoredKeys);
        Assert.Null(loaded.StoredValues);
    }

    [Fact]
    public void Loading_a_repeated_key_keeps_the_later_pair()
    {
        // Pairs are applied in order, so "a" becomes 1 and then 2, and the repeat does not throw.
        var dictionary = new SerializableDictionary<string, int> { StoredKeys = ["a", "a"], StoredValues = [1, 2] };

        dictionary.OnAfterLoad();

        Assert.Equal(new KeyValuePair<string, int>("a", 2), Assert.Single(dictionary));
    }

    [Fact]
    public void Unequal_or_missing_arrays_leave_the_table_and_the_arrays_alone()
    {
        // Two keys against three values cannot be paired, so nothing is loaded and the arrays stay
        // as they were.
        var unequal = new SerializableDictionary<string, int> { StoredKeys = ["a", "b"], StoredValues = [1, 2, 3] };
        unequal.OnAfterLoad();
        Assert.Empty(unequal);
        Assert.Equal(2, unequal.StoredKeys!.Length);
        Assert.Equal(3, unequal.StoredValues!.Length);

        var missing = new SerializableDictionary<string, int> { ["kept"] = 7 };
        missing.StoredKeys = ["a"];
        missing.OnAfterLoad();
        Assert.Equal(7, Assert.Single(missing).Value);
    }

    [Fact]
    public void The_three_type_form_boxes_every_value_in_a_new_item()
    {
        // The values are equal on purpose: a box shared by both keys would pass the value check,
        // and only the identity check would expose it.
        var dictionary = new SerializableDictionary<string, int, Boxed> { ["a"] = 1, ["b"] = 1 };

        dictionary.OnBeforeStore();

        var boxes = dictionary.StoredValues!;
        Assert.Equal([1, 1], boxes.Select(b => b.data));
        Assert.NotSame(boxes[0], boxes[1]);
        dictionary.OnAfterLoad();
        Assert.Equal(1, dictionary["b"]);
    }

    [Fact]
    public void Copying_and_the_untyped_interface_forward_to_the_table()
    {
        var dictionary = new SerializableDictionary<string, int> { ["old"] = 0 };
        // Copying replaces the contents: "old" is gone afterwards.
        dictionary.CopyFrom(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 });
        Assert.Equal(["a", "b"], dictionary.Keys);

        var untyped = (IDictionary)dictionary;
        untyped.Add("c", 3);
        Assert.True(untyped.Contains("c"));
        Assert.Equal(3, untyped["c"]);
        untyped.Remove("a");
        Assert.False(dictionary.ContainsKey("a"));
        Assert.False(untyped.IsFixedSize);
        Assert.Throws<KeyNotFoundException>(() => dictionary["a"]);
        Assert.True(dictionary.Remove(new KeyValuePair<string, int>("b", 2)));
        // With a and b removed only c is left, so the copy and the source both count 1.
        Assert.Equal(new SerializableDictionary<string, int>(dictionary).Count, dictionary.Count);
    }
}
