namespace Dravik.Engine.Assets;

/// <summary>
/// One asset the asset system knows: a catalog entry, or an asset built by code (<see cref="Factory"/> set,
/// <see cref="Entry"/> null). <see cref="CodeType"/> is the CLR type a code asset was registered with, when known.
/// </summary>
internal sealed record AssetRecord(
    string Address,
    string TypeName,
    IReadOnlyList<string> Labels,
    CatalogEntry? Entry,
    Func<object>? Factory,
    Type? CodeType)
{
    public bool IsCodeAsset => Factory is not null;
}
