namespace Dravik.Lib.Content;

/// <summary>
/// What the offline content importer hands to a collection's pre-import function: the number of source rows, the keys
/// they use, a way to fetch an asset of the pack by name, and the converters of one key across all rows.
/// </summary>
public interface IPreImportUtil
{
    /// <summary>The number of source rows.</summary>
    int Count { get; }

    /// <summary>Every key used by some row.</summary>
    IReadOnlyList<string> AllPossibleKeys { get; }

    /// <summary>The largest number of keys of one row.</summary>
    int MaxPossibleKeys { get; }

    /// <summary>An asset of the pack by name, or null when there is none.</summary>
    ContentAsset? RequestLocalAsset(string name);

    bool HasKey(string key);

    /// <summary>The converters of a key, one per row that has it.</summary>
    IReadOnlyList<IDataConverter> GetDataConverters(string key);
}
