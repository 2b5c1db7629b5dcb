using Dravik.Lib.Content.Records;

namespace Dravik.Match.Wiring;

/// <summary>
/// What the match needs of the case summary overlay: loading the case's picture, opening it, and telling when it
/// opened and closed (the match pauses while it is open).
/// </summary>
public interface ICaseSummaryView
{
    /// <summary>Raised when the summary has opened.</summary>
    event Action? Opened;

    /// <summary>Raised when the summary has closed.</summary>
    event Action? Closed;

    /// <summary>Loads the picture of the case.</summary>
    void LoadAsset(Case selectedCase);

    /// <summary>Opens the summary; <paramref name="midMatch"/> once the rounds have begun.</summary>
    void CaseSummary(bool midMatch);

    /// <summary>Puts the summary back on its own sorting layer (when the basis phase ends).</summary>
    void SetToOriginalSortingLayer();
}
