namespace Dravik.Engine.Assets;

/// <summary>
/// How <see cref="AssetCatalog.Find(IEnumerable{string}, LabelMergeMode, string?)"/> combines several labels.
/// </summary>
public enum LabelMergeMode
{
    /// <summary>Only the first label counts; the others are ignored.</summary>
    None,

    /// <summary>Assets that carry at least one of the labels.</summary>
    Union,

    /// <summary>Assets that carry every one of the labels.</summary>
    Intersection,
}
