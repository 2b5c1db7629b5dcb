namespace Dravik.Lib.Content;

/// <summary>
/// Marks a string field (or string array) that holds the path of a scene asset, so that editing tools can offer a
/// scene picker. It carries nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SceneAssetPathAttribute : Attribute
{
}
