using System.Collections;

namespace Dravik.Match;

/// <summary>The AI's review after the opponent's objection was accepted: no dialogue, the card scores by its correctness.</summary>
public sealed class AIObjectionReview : CardReview
{
    public AIObjectionReview(GameManager manager, bool leftSide, GameStateBase stateToLoad)
        : base(manager, leftSide, stateToLoad)
    {
    }

    protected override IEnumerator Sequence() => ObjectionReview();
}
