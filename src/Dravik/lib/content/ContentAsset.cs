namespace Dravik.Lib.Content;

/// <summary>
/// Base of every authored content asset: cases, support cards, dialogue lines, point values, AI settings,
/// action-card texts, language tables, glossaries and the credits list. Content assets are made by the content tools,
/// loaded at run time and never changed by the game. The base has no content fields; <see cref="Name"/> is the asset's
/// name in the content pack (the last part of its address without extension), given by the loader.
/// </summary>
public abstract class ContentAsset
{
    /// <summary>The asset's name in the content pack, for example "101" for "SupportCards/Corvale/101.asset".</summary>
    public string Name { get; set; } = string.Empty;

    public override string ToString() => Name.Length == 0 ? GetType().Name : $"{GetType().Name} {Name}";
}
