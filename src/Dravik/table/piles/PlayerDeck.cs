namespace Dravik.Table.Piles;

/// <summary>A shared action pile of the draw mat (the "Player" pile); its next card is shown face up.</summary>
public sealed class PlayerDeck : DrawPile
{
    public override Type DrawPileType => Type.Player;
}
