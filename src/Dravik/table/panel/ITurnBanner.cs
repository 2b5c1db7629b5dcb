namespace Dravik.Table.Panel;

/// <summary>
/// What the round loop needs of the turn banner that slides in at the start of every turn: showing and hiding it,
/// its your-turn or opponent's-turn text and its round number. The turn banner implements it; the scene builder sets
/// it on the match manager.
/// </summary>
public interface ITurnBanner
{
    /// <summary>Slides the banner in (true) or out.</summary>
    void SetBanner(bool on);

    /// <summary>The round number the banner shows.</summary>
    int SetRoundNumber { set; }

    /// <summary>Shows the player's-turn text.</summary>
    void YourTurn();

    /// <summary>Shows the opponent's-turn text.</summary>
    void OpponentsTurn();
}
