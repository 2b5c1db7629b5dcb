using System.Collections;
using Dravik.Engine;

namespace Dravik.Match;

/// <summary>
/// A person's plain review: the quality series with the reviewed side active, the podiums cleared after it, and the
/// "nope" sound after the dialogue when the card is wrong.
/// </summary>
public sealed class PlayerCardReview : CardReview
{
    public PlayerCardReview(GameManager manager, bool leftSide, GameStateBase stateToLoad)
        : base(manager, leftSide, stateToLoad)
    {
    }

    protected override IEnumerator Sequence()
    {
        var value = CardPoints();
        var series = GetDialogueType(value, ActiveCard);
        Log.Info("Sequence Review", _manager);
        return DialogueReview(series, value, false, true, false, !ActiveCard.Data.correct);
    }
}
