namespace Dravik.Engine.Assets;

/// <summary>
/// Where one asset can be loaded from, as a location lookup returns it: its address (<see cref="PrimaryKey"/>), its
/// type name and the CLR type it loads as (null when no loader is registered for the type name), its labels, and
/// its file (null for an asset built by code). Pass locations to
/// <see cref="AssetSystem.LoadAssetsAsync{T}(IList{AssetLocation}, Action{T}?)"/> or load one by its primary key.
/// </summary>
public sealed record AssetLocation(string PrimaryKey, string TypeName, Type? ResourceType, IReadOnlyList<string> Labels, string? FilePath)
{
    /// <summary>True for an asset registered by code rather than listed in the catalog.</summary>
    public bool IsCodeAsset => FilePath is null;

    public override string ToString() => $"{PrimaryKey} ({TypeName})";
}
