namespace Dravik.Match;

public abstract partial class GameStateBase
{
    /// <summary>
    /// The kind of a game state, one value per state class. Every concrete state reports its kind through
    /// <see cref="State"/>; nothing branches on it, which makes it the natural value for traces and logs.
    /// </summary>
    public enum StateType
    {
        PlayerObjectionReview = 0,
        AISelectOneDraw = 1,
        PlayerCardReview = 2,
        AIPlay = 3,
        AIAutoDraw = 4,
        PlayerExplainReview = 5,
        AICardReview = 6,
        PlayerSelectOneDraw = 7,
        PlayerPlaySupport = 8,
        AIExplainSelect = 9,
        PlayerAutoDraw = 10,
        AISelectionDraw = 11,
        AIObjectionReview = 12,
        AIObjectPlayerTurn = 13,
        PlayerExplainSelect = 14,
        AIReconsider = 15,
        PlayerPlay = 16,
        PlayerReconsider = 17,
        OpeningStatement = 18,
        PlayRound = 19,
        SupportDeckAutoDraw = 20,
        CardReview = 21,
        PlayerSelectionDraw = 22,
        AIExplainReview = 23,
        Objection = 24,
        AIExplain = 25,
        DrawBase = 26,
        ExplainSelectSupport = 27,
        SelectOneDraw = 28,
        Explain = 29,
        EndDraw = 30,
        StandardGame = 31,
        DecisionSupport = 32,
        ConstitutionalBasis = 33,
        GameEnd = 34,
        LeftRound = 35,
        RightRound = 36,
        PlayerObjectAITurn = 37,
        Reconsider = 38,
        PlayStateBase = 39,
    }
}
