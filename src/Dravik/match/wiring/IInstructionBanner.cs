namespace Dravik.Match;

/// <summary>What the match needs of the instruction banner: clearing it and lifting it over the case summary.</summary>
public interface IInstructionBanner
{
    /// <summary>Empties and hides the banner.</summary>
    void EmptyText();

    /// <summary>Moves the banner to a sorting layer and order.</summary>
    void SetLayer(string layer, int order);

    /// <summary>Puts the banner back on its own sorting layer and order.</summary>
    void ResetLayer();
}
