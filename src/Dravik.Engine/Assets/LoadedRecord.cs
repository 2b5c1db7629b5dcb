namespace Dravik.Engine.Assets;

/// <summary>A catalog entry and what its loader made of it during a content check.</summary>
public sealed record LoadedRecord(CatalogEntry Entry, object Record);
