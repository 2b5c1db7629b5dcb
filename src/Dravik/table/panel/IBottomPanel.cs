using System.Collections;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Cards;

namespace Dravik.Table.Panel;

/// <summary>
/// What the match needs of the bottom panel: the card tray, the two animated scores, the mounts scored cards fly to,
/// the basis result it keeps, and the verdict block of the end of the match. The bottom panel implements it; the scene builder sets it on the match manager.
/// </summary>
public interface IBottomPanel
{
    /// <summary>The left (player's) score the counters show now.</summary>
    int PlayerScore { get; }

    /// <summary>The right (opponent's) score the counters show now.</summary>
    int OpponentScore { get; }

    /// <summary>The target of the latest count of the left score (what the result and a save keep).</summary>
    int PlayerScoreFinal { get; }

    /// <summary>The target of the latest count of the right score.</summary>
    int OpponentScoreFinal { get; }

    /// <summary>A count of either side is running.</summary>
    bool ScoreChanging { get; }

    /// <summary>The last value given to <see cref="SetTrayOn"/>.</summary>
    bool IsTrayOn { get; }

    /// <summary>Whether the left side's constitutional basis was correct.</summary>
    bool CorrectBasis { get; set; }

    /// <summary>What the constitutional basis is worth in this match; the credited side's score never counts below it.</summary>
    int BasisPoints { get; set; }

    /// <summary>Moves the card tray up (true) or down; the routine ends when the tray has arrived.</summary>
    IEnumerator SetTrayOn(bool on);

    /// <summary>Counts the left score to a new value.</summary>
    IEnumerator RunLeftScore(int newValue);

    /// <summary>Counts the right score to a new value.</summary>
    IEnumerator RunRightScore(int newValue);

    /// <summary>Flies a scored card of the left side to its score mount; the routine ends when it rests there.</summary>
    IEnumerator CardToLeftSide(Card card, TweenSetting settings);

    /// <summary>Flies a scored card of the right side to its score mount.</summary>
    IEnumerator CardToRightSide(Card card, TweenSetting settings);

    /// <summary>The key of the verdict block's result header.</summary>
    LocalizationKey SetResultHeader { set; }

    /// <summary>The text of the verdict block's impact points.</summary>
    string SetImpactPoints { set; }

    /// <summary>Shows or hides the verdict block.</summary>
    void GameEndVerdict(bool value);

    /// <summary>Shows or hides the verdict block's certificate and title buttons.</summary>
    void VerdictButtons(bool value);

    /// <summary>Adds the click handlers of the certificate and title buttons.</summary>
    void SetButtonClicks(Action certificate, Action exit);
}
