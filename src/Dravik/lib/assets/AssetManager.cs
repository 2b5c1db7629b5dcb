using Dravik.Engine;

namespace Dravik.Lib.Assets;

/// <summary>
/// A registry from asset type to a list of typed handles, for code that wants to keep its handles by type outside
/// the per-type lists of <see cref="AddressableResult{T}"/>. The game's loaders do not use it.
/// </summary>
public static class AssetManager
{
    private static readonly Dictionary<Type, object> Entries = [];

    /// <summary>The handles registered for <typeparamref name="T"/>, or a new empty list that is not stored.</summary>
    public static List<AddressableResult<T>> GetDictionaryEntry<T>() =>
        Entries.TryGetValue(typeof(T), out var list) ? (List<AddressableResult<T>>)list : [];

    /// <summary>Registers a handle under its asset type.</summary>
    public static void AddAddressableResult<T>(AddressableResult<T> handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (!Entries.TryGetValue(typeof(T), out var list))
        {
            Entries[typeof(T)] = list = new List<AddressableResult<T>>();
        }

        ((List<AddressableResult<T>>)list).Add(handle);
    }

    /// <summary>Drops a handle from its type's list, and the type's entry once its list is empty.</summary>
    public static void RemoveAddressableResult<T>(AddressableResult<T> handle)
    {
        if (!Entries.TryGetValue(typeof(T), out var entry))
        {
            return;
        }

        var list = (List<AddressableResult<T>>)entry;
        list.Remove(handle);
        if (list.Count == 0)
        {
            Entries.Remove(typeof(T));
        }
    }

    /// <summary>Forgets every entry (between tests).</summary>
    [StaticReset]
    internal static void Clear() => Entries.Clear();
}
