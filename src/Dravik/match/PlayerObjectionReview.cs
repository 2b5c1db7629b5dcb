using System.Collections;

namespace Dravik.Match;

/// <summary>A person's review after the opponent's objection was accepted: no dialogue, the card scores by its correctness.</summary>
public sealed class PlayerObjectionReview : CardReview
{
    public PlayerObjectionReview(GameManager manager, bool leftSide, GameStateBase stateToLoad)
        : base(manager, leftSide, stateToLoad)
    {
    }

    public override StateType State => StateType.PlayerObjectionReview;

    protected override IEnumerator Sequence() => ObjectionReview();
}
