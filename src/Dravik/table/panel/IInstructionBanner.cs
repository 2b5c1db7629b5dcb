namespace Dravik.Table.Panel;

/// <summary>
/// What the match needs of the instruction banner: the draw instructions, clearing it and lifting it over the case
/// summary.
/// </summary>
public interface IInstructionBanner
{
    /// <summary>Shows "UI/Game/InstructionBanner/DrawOne" (one card still to take).</summary>
    void DrawOne();

    /// <summary>Shows "UI/Game/InstructionBanner/DrawTwo" (more cards still to take).</summary>
    void DrawTwo();

    /// <summary>Shows the text of a key.</summary>
    void SetNewLocalizedKey(string key);

    /// <summary>Empties and hides the banner.</summary>
    void EmptyText();

    /// <summary>Remembers the key shown now, for <see cref="Load"/>.</summary>
    void Save();

    /// <summary>Shows the remembered key again, or hides the banner when none was remembered.</summary>
    void Load();

    /// <summary>Moves the banner to a sorting layer and order.</summary>
    void SetLayer(string layer, int order);

    /// <summary>Puts the banner back on its own sorting layer and order.</summary>
    void ResetLayer();
}
