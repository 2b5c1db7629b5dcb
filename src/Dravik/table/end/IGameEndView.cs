using Dravik.Lib.Content.Records;

namespace Dravik.Table.End;

/// <summary>
/// What the end of the match needs of the end view: filling it from the case played, showing it with
/// the stars on the winner's side, and the final upload of the finished match. The end view implements it; the scene
/// builder sets it on the match manager.
/// </summary>
public interface IGameEndView
{
    /// <summary>Fills the view's winner line and historical outcome from the case played (none: the match has no case).</summary>
    void SetContent(Case? playedCase);

    /// <summary>Writes this match's result as the view's headline: a win, a loss, or a tie (found for the opponent).</summary>
    void SetResult(bool playerWins, bool tie);

    /// <summary>Shows (true) or hides the view.</summary>
    void SetActive(bool value);

    /// <summary>The stars go to the player's side when <paramref name="player"/>, else to the opponent's.</summary>
    void SetStarsActive(bool player);

    /// <summary>Starts the final upload and the completion of the match; a failure shows only as the reconnect dialog.</summary>
    void CompleteGame();
}
