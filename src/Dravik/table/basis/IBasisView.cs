namespace Dravik.Table.Basis;

/// <summary>
/// What the match needs of the constitutional-basis chooser: loading and releasing its pictures at the start and the
/// end of the match, and what the basis phase does with it while the player pages through the candidate bases
/// (showing one, the paging and select buttons, the feedback of a pick, sliding the panel in and out) and the three
/// slots its buttons run. The basis chooser view implements it; the scene builder sets it on the match manager.
/// </summary>
public interface IBasisView
{
    /// <summary>Run by the next button (after its animation); filled by the basis phase while it is current.</summary>
    Action? NextAction { get; set; }

    /// <summary>Run by the previous button.</summary>
    Action? PreviousAction { get; set; }

    /// <summary>Run by the select button.</summary>
    Action? SelectAction { get; set; }

    /// <summary>Loads the pictures of the basis options.</summary>
    void LoadAssets();

    /// <summary>Lets go of the pictures.</summary>
    void ReleaseAssets();

    /// <summary>Shows one basis: its label, header and body keys, and the picture named by its label's first word.</summary>
    void SetBasis(string labelKey, string headerKey, string bodyKey);

    /// <summary>Plays the turn to the next basis.</summary>
    void NextAnimation();

    /// <summary>Plays the turn to the previous basis.</summary>
    void PreviousAnimation();

    /// <summary>The positive mark of the basis on show: 0 none, 1 a winning pick, 2 the basis picked first.</summary>
    void FeedbackPositive(int value);

    /// <summary>Plays the mark of a wrong pick.</summary>
    void FeedbackNegative();

    /// <summary>Whether the select button takes clicks.</summary>
    void SelectInteractable(bool value);

    /// <summary>Whether the previous and next buttons take clicks.</summary>
    void SetButtonsInteractable(bool value);

    /// <summary>Slides the panel in (true) or out; its object stays active.</summary>
    void SetActive(bool value);
}
