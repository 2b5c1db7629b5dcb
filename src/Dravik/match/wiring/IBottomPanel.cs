using System.Collections;

namespace Dravik.Match;

/// <summary>
/// What the match needs of the bottom panel: the card tray, the two animated scores and the basis result it keeps.
/// The bottom panel implements it; the scene builder sets it on the match manager.
/// </summary>
public interface IBottomPanel
{
    /// <summary>The left (player's) score target.</summary>
    int PlayerScore { get; }

    /// <summary>The right (opponent's) score target.</summary>
    int OpponentScore { get; }

    /// <summary>The left score once every running count has finished (what a save keeps).</summary>
    int PlayerScoreFinal { get; }

    /// <summary>The right score once every running count has finished.</summary>
    int OpponentScoreFinal { get; }

    /// <summary>Whether the left side's constitutional basis was correct.</summary>
    bool CorrectBasis { get; set; }

    /// <summary>Moves the card tray up (true) or down; the routine ends when the tray has arrived.</summary>
    IEnumerator SetTrayOn(bool on);

    /// <summary>Counts the left score to a new value.</summary>
    IEnumerator RunLeftScore(int newValue);

    /// <summary>Counts the right score to a new value.</summary>
    IEnumerator RunRightScore(int newValue);
}
