namespace Dravik.Match;

/// <summary>
/// The save record of a match: what a continued match resumes from. A record made for a new game has every field at
/// its default (no phase, numbers 0, flags false) until the match first saves. This class holds the fields the match manager
/// reads when it resumes a match and the play time it counts, and <see cref="Save"/> copies them from the running
/// match; the rest of the record (the piles, hands, played lists, characters and histories, and its serialised
/// form) is added with the save record's own work.
/// </summary>
public class GameData
{
    /// <summary>Seconds of real time played in this match.</summary>
    public float Playtime;

    /// <summary>The saved phase: "Opening", "Basis" or "Game".</summary>
    public string? _state;

    /// <summary>The justice preset index of the match.</summary>
    public int _judgePreset;

    /// <summary>The round the match was saved in (1 to 4).</summary>
    public int _currentRound;

    /// <summary>The left side had finished its turn of the round.</summary>
    public bool _leftIsFinished;

    /// <summary>The left (player's) score target.</summary>
    public int _leftScore;

    /// <summary>The right (opponent's) score target.</summary>
    public int _rightScore;

    /// <summary>The left side's constitutional basis was correct.</summary>
    public bool _basisCorrect;

    /// <summary>The first-time hint flags of the match.</summary>
    public bool _drawCard;

    public bool _playActionCard;

    public bool _playSupportCard;

    /// <summary>
    /// Copies the running match into the record: its phase, round, left-finished flag, basis result, first-time
    /// hint flags and, when the board has its bottom panel, both final scores. The play time is not copied: the
    /// match counts it into the record as it goes.
    /// </summary>
    public void Save(GameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        _state = manager.State;
        _currentRound = manager.Round;
        _leftIsFinished = manager.LeftIsFinished;
        _basisCorrect = manager.CorrectBasis;
        if (manager.BottomPanel is { } panel)
        {
            _leftScore = panel.PlayerScoreFinal;
            _rightScore = panel.OpponentScoreFinal;
        }

        var tutorial = manager.TutorialInfo;
        _drawCard = tutorial.DrawCard;
        _playActionCard = tutorial.PlayActionCard;
        _playSupportCard = tutorial.PlaySupportCard;
    }
}
