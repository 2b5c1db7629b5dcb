namespace Dravik.Lib.Content;

/// <summary>
/// Describes a field that refers to another asset for the offline content importer: the source column and the name
/// of the asset used when the source names none. Descriptive only: the game's own loader never reads it.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class ContentLinkAttribute : Attribute
{
    public ContentLinkAttribute(string key)
    {
        Key = key;
    }

    public ContentLinkAttribute(string key, string defaultAsset)
    {
        Key = key;
        DefaultAsset = defaultAsset;
    }

    /// <summary>The source column.</summary>
    public string Key { get; } = string.Empty;

    /// <summary>The name of the asset used when the source names none; empty for none.</summary>
    public string DefaultAsset { get; } = string.Empty;
}
