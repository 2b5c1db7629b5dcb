using Dravik.Table.Manager;

namespace Dravik.Services;

/// <summary>
/// The save record of a match: the base save record extended with everything a continued match resumes from (the
/// piles, hands and played cards, the round and scores, the case, characters and phase, the opponent's strength, the
/// first-time hint flags and the player's histories). It is the save manager's live record during play: the match
/// copies itself into it when the opening and the basis phase start and before every left turn,
/// and counts its play time into it as it goes. A record made for a new game has every match field at its default
/// (arrays and strings none, numbers 0, flags false) until the match first saves. Cards are held in the card
/// model's encoding: a support card by its card id (0 or more), an action card by its negative kind.
/// </summary>
public class GameData : SaveState
{
    /// <summary>
    /// The type-slot name of this record in the save text: a fixed tag of 90 bytes that the save reader compares
    /// against, never a name it resolves.
    /// </summary>
    public const string TypeTag = "Dravik.Match.GameData|match save record|fixed type tag of the save text; never a type name";

    /// <summary>
    /// The phase a record is given when its match has reached the end: the verdict is given and the result is in the
    /// record, so it is never continued, only reported to the portal if that has not happened yet.
    /// </summary>
    public const string FinishedPhase = "End";

    /// <summary>Seconds of real time played; counted into the cached record by the match as it plays, not when the match is copied into it.</summary>
    public float Playtime;

    /// <summary>The left side's support pile, bottom first.</summary>
    public int[]? _leftSupportDeck;

    /// <summary>The right side's support pile, bottom first.</summary>
    public int[]? _rightSupportDeck;

    /// <summary>The kinds of the shared action pile, bottom first.</summary>
    public int[]? _actionOneDeck;

    /// <summary>The kinds of the shared player action pile, bottom first.</summary>
    public int[]? _actionTwoDeck;

    /// <summary>The card manager's queue of action kinds, front first (kept, not read back).</summary>
    public int[]? _actionDeckBatch;

    /// <summary>The left hand in hand order.</summary>
    public int[]? _leftHand;

    /// <summary>The right hand in hand order.</summary>
    public int[]? _rightHand;

    public int[]? _leftPlayed;

    public int[]? _rightPlayed;

    /// <summary>0 before the first round, then 1 to 4.</summary>
    public int _currentRound;

    /// <summary>
    /// The saved phase: "Opening", "Basis" or "Game", and <see cref="FinishedPhase"/> once the match has ended; none
    /// in a record no match has filled.
    /// </summary>
    public string? _state;

    /// <summary>Declared with the record but never written or stored; always false.</summary>
    public bool _leftSide;

    /// <summary>The left side had finished its turn of the round.</summary>
    public bool _leftIsFinished;

    /// <summary>The left (player's) final score.</summary>
    public int _leftScore;

    /// <summary>The right (opponent's) final score.</summary>
    public int _rightScore;

    /// <summary>The case's identifier.</summary>
    public string? _caseName;

    /// <summary>The order index of the player's lawyer.</summary>
    public int _leftCharacter;

    /// <summary>The order index of the opponent's lawyer.</summary>
    public int _rightCharacter;

    /// <summary>The justice preset index of the match.</summary>
    public int _judgePreset;

    public bool _leftIsPlaintiff;

    /// <summary>The left side's constitutional basis was correct.</summary>
    public bool _basisCorrect;

    /// <summary>The opponent's strength: "Normal" or "Hard".</summary>
    public string? _aiType;

    /// <summary>The first-time hint flags of the match.</summary>
    public bool _drawCard;

    public bool _playActionCard;

    public bool _playSupportCard;

    /// <summary>One entry per objection of the player, true when it was right.</summary>
    public bool[]? _playerObjectionHistory;

    /// <summary>One entry per explanation of the player, true when it was correct.</summary>
    public bool[]? _playerExplainHistory;

    /// <summary>Strategize cards the player has played.</summary>
    public int _playerStrategizesPlayed;

    /// <summary>The match has been played to its end (see <see cref="FinishedPhase"/>).</summary>
    public bool IsFinished => _state == FinishedPhase;

    /// <summary>A match has filled the record and not reached its end, so it can be continued.</summary>
    public bool CanBeContinued => _state is not null && !IsFinished;

    /// <summary>
    /// Records the end of the match: the player's final score and the finished phase, so that the record is never
    /// offered to continue again.
    /// </summary>
    public void Finish(int playerScore)
    {
        Score = playerScore;
        _state = FinishedPhase;
    }

    /// <summary>The match's fields after the base fields, in their stored order (which differs from the declared one).</summary>
    /// <summary>The table's part of the record; a list the record does not hold (a new game's) is empty.</summary>
    public CardTableSave ReadTable()
    {
        return new CardTableSave
        {
            LeftSupportDeck = _leftSupportDeck ?? [],
            RightSupportDeck = _rightSupportDeck ?? [],
            ActionOneDeck = _actionOneDeck ?? [],
            ActionTwoDeck = _actionTwoDeck ?? [],
            ActionDeckBatch = _actionDeckBatch ?? [],
            LeftHand = _leftHand ?? [],
            RightHand = _rightHand ?? [],
            LeftPlayed = _leftPlayed ?? [],
            RightPlayed = _rightPlayed ?? [],
            PlayerObjectionHistory = _playerObjectionHistory ?? [],
            PlayerExplainHistory = _playerExplainHistory ?? [],
            PlayerStrategizesPlayed = _playerStrategizesPlayed,
        };
    }

    /// <summary>Puts the table into the record (copies, so later play does not change the record).</summary>
    public void WriteTable(CardTableSave table)
    {
        ArgumentNullException.ThrowIfNull(table);
        _leftSupportDeck = [.. table.LeftSupportDeck];
        _rightSupportDeck = [.. table.RightSupportDeck];
        _actionOneDeck = [.. table.ActionOneDeck];
        _actionTwoDeck = [.. table.ActionTwoDeck];
        _actionDeckBatch = [.. table.ActionDeckBatch];
        _leftHand = [.. table.LeftHand];
        _rightHand = [.. table.RightHand];
        _leftPlayed = [.. table.LeftPlayed];
        _rightPlayed = [.. table.RightPlayed];
        _playerObjectionHistory = [.. table.PlayerObjectionHistory];
        _playerExplainHistory = [.. table.PlayerExplainHistory];
        _playerStrategizesPlayed = table.PlayerStrategizesPlayed;
    }

    protected override void OnSerialize(ISaveSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(serializer);
        serializer.Serialize("Playtime", ref Playtime);
        serializer.Serialize("_leftSupportDeck", ref _leftSupportDeck);
        serializer.Serialize("_rightSupportDeck", ref _rightSupportDeck);
        serializer.Serialize("_actionOneDeck", ref _actionOneDeck);
        serializer.Serialize("_actionTwoDeck", ref _actionTwoDeck);
        serializer.Serialize("_actionDeckBatch", ref _actionDeckBatch);
        serializer.Serialize("_leftHand", ref _leftHand);
        serializer.Serialize("_rightHand", ref _rightHand);
        serializer.Serialize("_leftPlayed", ref _leftPlayed);
        serializer.Serialize("_rightPlayed", ref _rightPlayed);
        serializer.Serialize("_currentRound", ref _currentRound);
        serializer.Serialize("_leftIsFinished", ref _leftIsFinished);
        serializer.Serialize("_leftScore", ref _leftScore);
        serializer.Serialize("_rightScore", ref _rightScore);
        serializer.Serialize("_caseName", ref _caseName);
        serializer.Serialize("_leftCharacter", ref _leftCharacter);
        serializer.Serialize("_rightCharacter", ref _rightCharacter);
        serializer.Serialize("_judgePreset", ref _judgePreset);
        serializer.Serialize("_state", ref _state);
        serializer.Serialize("_leftIsPlaintiff", ref _leftIsPlaintiff);
        serializer.Serialize("_basisCorrect", ref _basisCorrect);
        serializer.Serialize("_aiType", ref _aiType);
        serializer.Serialize("_drawCard", ref _drawCard);
        serializer.Serialize("_playActionCard", ref _playActionCard);
        serializer.Serialize("_playSupportCard", ref _playSupportCard);
        serializer.Serialize("_playerObjectionHistory", ref _playerObjectionHistory);
        serializer.Serialize("_playerExplainHistory", ref _playerExplainHistory);
        serializer.Serialize("_playerStrategizesPlayed", ref _playerStrategizesPlayed);
    }
}
