using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Cards;
using Dravik.Table.Piles;

namespace Dravik.Table.Manager;

/// <summary>
/// One party's card set: every support card of the party still in the match, its discarded support cards, and the
/// view that holds the party's piles (its support pile and the two shared action piles).
/// </summary>
public sealed class CaseCards : Behaviour
{
    internal List<Card> _supportCards = [];
    internal List<Card> _discard = [];
    [RequiredReference]
    internal DrawPileView? _drawPileView;

    /// <summary>Every support card of the party not discarded, in order of making.</summary>
    public List<Card> SupportCards => _supportCards;

    /// <summary>The party's discarded support cards, in order of discarding.</summary>
    public List<Card> DiscardedCards => _discard;

    /// <summary>The party's support pile (position 0) and the two shared action piles.</summary>
    public DrawPile[] DrawPiles => _drawPileView?.DrawPiles ?? [];

    /// <summary>The first pile of the given kind, or none.</summary>
    public DrawPile? SpecificPile(DrawPile.Type type) => DrawPiles.FirstOrDefault(p => p.DrawPileType == type);

    /// <summary>Makes one card per record whose kind name matches exactly; other records make no card.</summary>
    public void CreateCards(CardManager cardManager, IEnumerable<SupportCards> supportCards)
    {
        foreach (var record in supportCards)
        {
            Card? card = record.supportTypeID switch
            {
                nameof(SupportType.Constitution) => new SupportConstitution(cardManager, record),
                nameof(SupportType.Fact) => new SupportFact(cardManager, record),
                nameof(SupportType.Idea) => new SupportIdea(cardManager, record),
                nameof(SupportType.Supreme) => new SupportSupreme(cardManager, record),
                _ => null,
            };
            if (card is not null)
            {
                IntializeCard(card);
            }
        }
    }

    /// <summary>Hides the card and adds it to the party's support cards.</summary>
    public Card IntializeCard(Card card)
    {
        card.SetContainerActive(false);
        _supportCards.Add(card);
        return card;
    }

    /// <summary>Parks a support card under the discard mount, hidden.</summary>
    public void Discard(Card card, Transform discardMount)
    {
        _discard.Add(card);
        _supportCards.Remove(card);
        card.SetParent(discardMount, true);
        card.SetActive(false);
    }

    /// <summary>Puts random support cards of the party under its support pile until it holds 10.</summary>
    public void AddSupportCardsToPile()
    {
        var pile = SpecificPile(DrawPile.Type.Support);
        if (pile is null)
        {
            return;
        }

        var copy = new List<Card>(_supportCards);
        while (copy.Count > 0 && pile.CardCount <= 9)
        {
            var index = GameRandom.Range(0, copy.Count);
            pile.AddCard(copy[index], 0);
            copy.RemoveAt(index);
        }
    }

    /// <summary>Development: moves the card whose record is named by <paramref name="cardID"/> to the top of the support pile.</summary>
    public bool MoveSupportCardToTop(int cardID)
    {
        var pile = SpecificPile(DrawPile.Type.Support);
        if (pile is null || pile.IsActivelyDrawing)
        {
            return false;
        }

        var name = cardID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var card = pile.Cards.OfType<SupportCard>().FirstOrDefault(c => c.Data.Name == name);
        if (card is null)
        {
            return false;
        }

        Log.Info(card.Data.header + " :moved to top");
        pile.MoveCardToTop(card);
        return true;
    }

    /// <summary>Development: moves the card with this header (exactly, without spaces, or by its first five letters) to the top.</summary>
    public bool MoveSupportCardToTop(string header)
    {
        var pile = SpecificPile(DrawPile.Type.Support);
        if (pile is null || pile.IsActivelyDrawing)
        {
            return false;
        }

        var cards = pile.Cards.OfType<SupportCard>().ToArray();
        var card = cards.FirstOrDefault(c =>
            string.Equals(c.Data.header.Replace(" ", string.Empty, StringComparison.Ordinal), header, StringComparison.OrdinalIgnoreCase));
        if (card is not null)
        {
            Log.Info("Exact Match");
        }
        else if (header.Length >= 5)
        {
            card = cards.FirstOrDefault(c => c.Data.header.Length >= 5
                && string.Compare(c.Data.header, 0, header, 0, 5, StringComparison.OrdinalIgnoreCase) == 0);
            if (card is not null)
            {
                Log.Info("First five correct");
            }
        }

        if (card is null)
        {
            return false;
        }

        pile.MoveCardToTop(card);
        return true;
    }

    /// <summary>Shows or hides the set's object.</summary>
    public void SetActive(bool value) => GameObject.SetActive(value);

    /// <summary>Puts action cards under the <see cref="DrawPile.Type.Action"/> pile while it holds 9 or fewer, then under the <see cref="DrawPile.Type.Player"/> pile.</summary>
    public void SetActionCardsToPile(Card[] actionCards)
    {
        foreach (var card in actionCards)
        {
            var one = SpecificPile(DrawPile.Type.Action);
            if (one is not null && one.CardCount <= 9)
            {
                one.AddCard(card, 0);
            }
            else
            {
                SpecificPile(DrawPile.Type.Player)?.AddCard(card, 0);
            }
        }
    }
}
