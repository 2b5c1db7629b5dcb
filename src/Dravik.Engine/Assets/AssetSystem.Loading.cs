namespace Dravik.Engine.Assets;

public sealed partial class AssetSystem
{
    /// <summary>
    /// Loads the asset at an address as <typeparamref name="T"/>. The handle completes in a later frame: succeeded
    /// with the asset (loaded now or reused from the cache), or failed with an error that names the address and the
    /// cause (no such address, another type, a missing or broken file). The handle holds one reference until released.
    /// </summary>
    public AssetHandle<T> LoadAssetAsync<T>(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var reference = Lookup.TryGet(address, out _) ? Cache.Acquire(address) : null;
        return Enqueue(address, new SingleLoadOperation<T>(address, reference));
    }

    /// <summary>
    /// Finds the locations of the assets that match the keys under the merge mode (a key matches the assets that
    /// carry it as a label and the asset whose address it is), in catalog order, optionally only those that load
    /// as <paramref name="type"/>. Completes in a later frame; a set that matches nothing succeeds with an empty list.
    /// </summary>
    public AssetHandle<IReadOnlyList<AssetLocation>> LoadResourceLocationsAsync(IEnumerable<string> keys, LabelMergeMode mode, Type? type = null)
    {
        var list = KeyList(keys);
        return Enqueue(Describe(list, mode), new LocationLookupOperation(list, mode, type));
    }

    /// <summary>
    /// Loads every asset that matches the keys under the merge mode and loads as <typeparamref name="T"/> (assets of
    /// other types are not part of the set), in catalog order, calling <paramref name="perAsset"/> for each as it
    /// loads. When some fail, the handle fails with an error naming each of them, after loading the others; its
    /// result then holds the assets that did load, and it holds their references until released. A set that
    /// matches nothing succeeds with an empty list.
    /// </summary>
    public AssetHandle<IReadOnlyList<T>> LoadAssetsAsync<T>(IEnumerable<string> keys, LabelMergeMode mode, Action<T>? perAsset = null)
    {
        var list = KeyList(keys);
        return Enqueue(Describe(list, mode), new BulkLoadOperation<T>(
            system => system.Lookup.Find(list, mode)
                .Where(r => system.ResourceTypeOf(r) is { } t && typeof(T).IsAssignableFrom(t))
                .Select(r => r.Address)
                .ToList(),
            perAsset));
    }

    /// <summary>Loads the assets of one label (or the one asset of an address) as <typeparamref name="T"/>.</summary>
    public AssetHandle<IReadOnlyList<T>> LoadAssetsAsync<T>(string key, Action<T>? perAsset = null) =>
        LoadAssetsAsync([key], LabelMergeMode.None, perAsset);

    /// <summary>
    /// Loads the assets at the given locations, in their order, as <typeparamref name="T"/>; a location whose
    /// asset is of another type fails like any other item (see the keyed overload for the failure rule).
    /// </summary>
    public AssetHandle<IReadOnlyList<T>> LoadAssetsAsync<T>(IList<AssetLocation> locations, Action<T>? perAsset = null)
    {
        ArgumentNullException.ThrowIfNull(locations);
        var addresses = locations.Select((l, i) => l?.PrimaryKey ?? throw new ArgumentException($"The location at index {i} is null.", nameof(locations)))
            .ToList();
        return Enqueue($"{addresses.Count} locations", new BulkLoadOperation<T>(_ => addresses, perAsset));
    }

    /// <summary>The location of an asset by its address, or null when no asset has it. Answers at once.</summary>
    public AssetLocation? GetLocation(string address) => Lookup.TryGet(address, out var record) ? LocationOf(record) : null;

    internal AssetLocation LocationOf(AssetRecord record) =>
        new(record.Address, record.TypeName, ResourceTypeOf(record), record.Labels, record.Entry?.FilePath);

    internal Type? ResourceTypeOf(AssetRecord record) => record.CodeType ?? GetRegisteredType(record.TypeName);

    /// <summary>
    /// Makes sure the cached asset is loaded and is a <typeparamref name="T"/>. Returns null on success, else the
    /// error text (which names the address).
    /// </summary>
    internal string? Load<T>(CachedAsset reference, out T? asset)
    {
        asset = default;
        var address = reference.Address;
        if (!Lookup.TryGet(address, out var record))
        {
            return $"No asset has the address '{address}'.";
        }

        if (ResourceTypeOf(record) is { } known && !typeof(T).IsAssignableFrom(known))
        {
            return Mismatch<T>(address, record.TypeName);
        }

        if (reference.Asset is null)
        {
            if (Build(record, out var built) is { } error)
            {
                return error;
            }

            reference.Asset = built;
        }

        if (reference.Asset is not T typed)
        {
            return Mismatch<T>(address, reference.Asset?.GetType().Name ?? "nothing");
        }

        asset = typed;
        return null;
    }

    private string? Build(AssetRecord record, out object? asset)
    {
        asset = null;
        var address = record.Address;
        var where = record.Entry is { } e ? $"Could not load the asset at '{address}' from '{e.RelativePath}'" : $"Could not build the code asset '{address}'";
        object? made;
        try
        {
            if (record.Factory is { } factory)
            {
                made = factory();
            }
            else if (_types.TryGetValue(record.TypeName, out var type))
            {
                made = type.Load(record.Entry!);
            }
            else
            {
                return $"{where}: no loader is registered for its type '{record.TypeName}'; register one with AssetSystem.RegisterType.";
            }
        }
        catch (Exception ex)
        {
            // Out of memory too: the loader's buffers are gone with the exception, and this load alone fails.
            return $"{where}: {Cause(ex)}";
        }

        if (made is null)
        {
            return $"{where}: the loader gave nothing.";
        }

        if (ResourceTypeOf(record) is { } expected && !expected.IsInstanceOfType(made))
        {
            return $"{where}: the loader gave a {made.GetType().Name}, not the {expected.Name} its type '{record.TypeName}' stands for.";
        }

        asset = made;
        return null;
    }

    internal static string Cause(Exception ex) => ex switch
    {
        FileNotFoundException or DirectoryNotFoundException => "the file does not exist.",
        CatalogException or InvalidDataException => ex.Message,
        OutOfMemoryException => "there was not enough memory to load it (is the file far larger than it should be?).",
        _ => $"{ex.GetType().Name}: {ex.Message}",
    };

    private static string Mismatch<T>(string address, string actual) =>
        $"The asset at '{address}' is {WithArticle(actual)}, not {WithArticle(FriendlyName(typeof(T)))}.";

    private static string WithArticle(string typeName) => ("AEIOU".Contains(typeName[0]) ? "an " : "a ") + typeName;

    private static string FriendlyName(Type type) => type.IsGenericType
        ? type.Name[..type.Name.IndexOf('`')] + "<" + string.Join(", ", type.GetGenericArguments().Select(FriendlyName)) + ">"
        : type.Name;

    private static List<string> KeyList(IEnumerable<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var list = keys.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is null)
            {
                throw new ArgumentException($"The key at index {i} is null.", nameof(keys));
            }
        }

        return list;
    }

    private static string Describe(List<string> keys, LabelMergeMode mode) => $"keys [{string.Join(", ", keys)}] ({mode})";
}
