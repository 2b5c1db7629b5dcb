using Dravik.Table.Cards;

namespace Dravik.Table.Piles;

/// <summary>A party's support pile; its next card is revealed face down.</summary>
public sealed class SupportDeck : DrawPile
{
    public override Type DrawPileType => Type.Support;

    public override void NextCard(bool canSelect, bool flipSound)
    {
        if (_cards.Count == 0)
        {
            SetSelectInteractable(false);
            SetNextCardNone();
            return;
        }

        StartReveal(canSelect, _cards[^1], faceUp: false, flipSound);
    }

    /// <summary>Reveals the given card face down with the flip sound; the select button is left as it is.</summary>
    public override void NextCard(bool canSelect, Card nextCard) =>
        StartReveal(canSelect, nextCard, faceUp: false, flipSound: true);
}
