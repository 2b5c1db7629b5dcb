namespace Dravik.Table.Piles;

/// <summary>A shared action pile of the draw mat (the "Action" pile); its next card is shown face up.</summary>
public sealed class ActionDeck : DrawPile
{
    public override Type DrawPileType => Type.Action;
}
