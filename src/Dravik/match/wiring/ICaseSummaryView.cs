using Dravik.Lib.Content.Records;

namespace Dravik.Match.Wiring;

/// <summary>
/// What the match needs of the case summary overlay: loading the case's content, opening it, and telling when it
/// has finished opening and closing (the match pauses while it is open).
/// </summary>
public interface ICaseSummaryView
{
    /// <summary>Raised when the summary has finished opening.</summary>
    event Action? OnAction;

    /// <summary>Raised when the summary has finished closing.</summary>
    event Action? OffAction;

    /// <summary>Loads the case's photo and basis pictures and shows its texts.</summary>
    void LoadAsset(Case selectedCase);

    /// <summary>
    /// Opens the summary; <paramref name="canBasis"/> once the basis phase is over. False when it was already open or
    /// opening, and nothing changed.
    /// </summary>
    bool CaseSummary(bool canBasis);

    /// <summary>Puts the summary back on its own sorting layer (when the basis phase ends).</summary>
    void SetToOriginalSortingLayer();
}
