namespace Dravik.Engine.Assets;

/// <summary>A group file named by the catalog, while the catalog reader expands it into entries.</summary>
internal sealed record GroupSource(
    string Root, string FullPath, string RelativePath, string Type, IReadOnlyList<string> Labels, ContentLimits Limits);
