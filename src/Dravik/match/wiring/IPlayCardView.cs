using System.Collections;
using Dravik.Table;

namespace Dravik.Match;

/// <summary>
/// What the match needs of the play area: the cards each side has on it in the current turn, the flag that keeps an
/// action card from being acted on twice, its header text, and closing it when a turn has been reviewed. The play
/// area implements it; the scene builder sets it on the match manager.
/// </summary>
public interface IPlayCardView
{
    /// <summary>The left side's cards on the area, in the order they were played.</summary>
    List<Card> LeftPlayerCards { get; }

    /// <summary>The right side's cards on the area, in the order they were played.</summary>
    List<Card> RightPlayerCards { get; }

    /// <summary>The action card on the area has been acted on; cleared whenever a card is added to a side's list.</summary>
    bool CardUsed { get; set; }

    /// <summary>Switches the header text on or off.</summary>
    void SetHeaderTextActive(bool value);

    /// <summary>Hides the content of every card on the area (right list, then left list).</summary>
    void TurnCardsOff();

    /// <summary>Closes the area; with <paramref name="expansionCloseFirst"/> the Explain and Objection expansions close first.</summary>
    IEnumerator DeactivateAnimation(bool expansionCloseFirst);
}
