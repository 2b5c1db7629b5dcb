using System.Collections;

namespace Dravik.Match;

/// <summary>
/// The AI's plain review: the quality series with the reviewed side active and the "nope" sound with it when the card
/// is wrong; the podiums are cleared after it only before the last round, so they stand for the verdict.
/// </summary>
public sealed class AICardReview : CardReview
{
    public AICardReview(GameManager manager, bool leftSide, GameStateBase stateToLoad)
        : base(manager, leftSide, stateToLoad)
    {
    }

    protected override IEnumerator Sequence()
    {
        var value = CardPoints();
        return DialogueReview(GetDialogueType(value, ActiveCard), value, false, _manager.Round < StandardGame.LastRound, !ActiveCard.Data.correct, false);
    }
}
