namespace Dravik.Lib.Content;

/// <summary>
/// Marks an asset type that the offline content importer fills as a whole collection, naming the functions of the
/// type that the importer calls before and after importing. Descriptive only: the running game never reads it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContentCollectionAttribute : Attribute
{
    /// <summary>Name of the function called before an import; empty for none.</summary>
    public string PreImportFunction { get; set; } = string.Empty;

    /// <summary>Name of the function called after an import; empty for none.</summary>
    public string PostImportFunction { get; set; } = string.Empty;
}
