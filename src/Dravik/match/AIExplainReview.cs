using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;

namespace Dravik.Match;

/// <summary>
/// The AI's review after an explanation: the card's header key is logged, a successful explanation adds the Explain
/// points, and the warrant series plays with both sides active ("nope" with it when the card is wrong). The podiums
/// are cleared after it only before the last round.
/// </summary>
public sealed class AIExplainReview : CardReview
{
    /// <summary>The explanation succeeded.</summary>
    private readonly bool _correct;

    public AIExplainReview(GameManager manager, bool leftSide, bool correct, GameStateBase stateToLoad)
        : base(manager, leftSide, stateToLoad)
    {
        _correct = correct;
    }

    protected override IEnumerator Sequence()
    {
        Log.Info(ActiveCard.Data._headerKey, _manager);
        var value = PointsWithExplain(_correct);
        return DialogueReview(_correct ? DialogueSeries.PositiveWarrant : DialogueSeries.NegativeWarrant, value, true,
            _manager.Round < StandardGame.LastRound, !ActiveCard.Data.correct, false);
    }
}
