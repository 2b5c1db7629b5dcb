using System.Collections;
using Dravik.Lib.Content.Records;

namespace Dravik.Match;

/// <summary>
/// A person's review after an explanation: a successful one adds the Explain points to the card's; a failed one
/// plays "nope" at once. The warrant series plays with both sides active and the podiums are cleared after it.
/// </summary>
public sealed class PlayerExplainReview : CardReview
{
    /// <summary>The explanation succeeded.</summary>
    private readonly bool _correct;

    public PlayerExplainReview(GameManager manager, bool leftSide, bool correct, GameStateBase stateToLoad)
        : base(manager, leftSide, stateToLoad)
    {
        _correct = correct;
    }

    protected override IEnumerator Sequence()
    {
        var value = PointsWithExplain(_correct);
        if (!_correct)
        {
            _manager.PlaySFX(NopeClip);
        }

        return DialogueReview(_correct ? DialogueSeries.PositiveWarrant : DialogueSeries.NegativeWarrant, value, true, true, false, false);
    }
}
