using Dravik.Engine;
using Dravik.Table.Cards;

namespace Dravik.Table.Piles;

/// <summary>
/// An ordered container of cards on the board; index 0 is the bottom and the last element the top. Draw piles and
/// hands derive from it.
/// </summary>
public class Deck : Behaviour
{
    /// <summary>The cards, bottom first.</summary>
    internal List<Card> _cards = [];

    /// <summary>Number of cards.</summary>
    public int CardCount => _cards.Count;

    /// <summary>A copy of the cards, bottom first.</summary>
    public Card[] Cards => [.. _cards];

    public virtual void RemoveCard(Card card) => _cards.Remove(card);

    public virtual bool AddCardToTop(Card card) => AddCard(card, _cards.Count);

    /// <summary>Inserts the card at <paramref name="index"/> (0 = bottom).</summary>
    public virtual bool AddCard(Card card, int index)
    {
        _cards.Insert(Math.Clamp(index, 0, _cards.Count), card);
        return true;
    }

    /// <summary>Puts the cards in a uniformly random order; each view goes last among its siblings in the new order.</summary>
    public virtual void Shuffle()
    {
        var copy = new List<Card>(_cards);
        _cards.Clear();
        while (copy.Count > 0)
        {
            var index = GameRandom.Range(0, copy.Count);
            var card = copy[index];
            _cards.Add(card);
            card.Transform.SetAsLastSibling();
            copy.RemoveAt(index);
        }
    }

    /// <summary>Does nothing; kept for the kinds that show their content.</summary>
    public virtual void DisplayDeck()
    {
    }

    /// <summary>Shows or hides the deck's object.</summary>
    public virtual void SetActive(bool value) => GameObject.SetActive(value);

    public virtual void MoveCardToTop(Card card)
    {
        _cards.Remove(card);
        _cards.Add(card);
    }
}
