using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;

namespace Dravik.Turn;

/// <summary>
/// The auto draw of a side driven by a person: each card turns face up as it enters the hand, and the player's lawyer
/// stands on the side's podium.
/// </summary>
public sealed class PlayerAutoDraw : SupportDeckAutoDraw
{
    public PlayerAutoDraw(GameManager manager, bool leftSide, bool removeMat, GameStateBase stateToLoad)
        : base(manager, leftSide, removeMat, stateToLoad)
    {
    }

    public override StateType State => StateType.PlayerAutoDraw;

    public override void Init()
    {
        base.Init();
        _manager.SetTurnCharacter(LeftSide, CharacterType.player);
    }

    /// <summary>Turns the card face up, then puts it into the hand.</summary>
    public override bool AddCard(Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        card.SetFaceUp(true, true);
        return base.AddCard(card);
    }
}
