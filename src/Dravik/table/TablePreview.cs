using System.Collections;
using Dravik.Engine;

namespace Dravik.Table;

/// <summary>
/// The board of a match scene opened without the menus, before the round loop drives it: once the development
/// case's cards are built, the piles are dealt, three support cards fly into the left side's hand face up and the
/// draw mat sets out the left side's three piles. Hand cards can be examined and dragged; pile cards lift, drag and
/// light the hand's open slot while over the hand's drop zone; a card taken from a pile goes back to it (taking
/// cards is the draw phase's part).
/// </summary>
public sealed class TablePreview : Behaviour
{
    /// <summary>Support cards dealt into the hand.</summary>
    public const int HandCards = 3;

    internal CardManager? _cardManager;

    /// <summary>True once the piles are set out and the hand is dealt.</summary>
    public bool Dealt { get; private set; }

    protected override void Start()
    {
        _cardManager ??= GetComponent<CardManager>();
        if (_cardManager is not null)
        {
            StartRoutine(Run(_cardManager));
        }
    }

    private IEnumerator Run(CardManager cards)
    {
        while (cards.ActionCards.Count < 6 || cards.PlaintiffCards.SupportCards.Count + cards.DefendantCards.SupportCards.Count == 0)
        {
            yield return null;
        }

        cards.AddCardsToPiles(true);
        var side = cards.LeftSideCaseCards;
        var hand = cards.LeftSideHand;
        var support = side.SpecificPile(DrawPile.Type.Support);
        if (support is null)
        {
            yield break;
        }

        var mat = cards.DrawCardsView;
        if (mat is not null)
        {
            mat.SupportPositionLeft();
            yield return StartRoutine(mat.SetMatActive(true));
        }

        for (var i = 0; i < HandCards && support.CardCount > 0 && !hand.HandFull; i++)
        {
            yield return new WaitForSeconds(0.35f);
            var card = support.PullAndRemoveCard()!;
            card.SetContainerActive(true);
            card.CanAutoTilt(true);
            hand.AddCard(card, 0);
            card.SetFaceUp(true, true);
            card.DrawSFX();
            var flight = StartRoutine(card.AddCardHandAnimation(support.Transform, card.Transform.Parent!, cards));
            flight.Completed += () =>
            {
                card.PositionZero();
                card.CanAutoTilt(false);
                WireHandCard(hand, card);
            };
        }

        yield return new WaitForSeconds(0.6f);
        if (mat is not null)
        {
            yield return StartRoutine(mat.DropCard());
        }

        // the open hand slot lights while a pile card is held over the hand or a select button is pointed at
        foreach (var pile in side.DrawPiles)
        {
            pile.ShowFakeDeck(pile.CardCount > 0);
            pile.SetupCards();
            pile.NextCard(true, true);
            pile.CardEnterHandAction += () => hand.SetHandSlotHighlight(true);
            pile.CardExitHandAction += () => hand.SetHandSlotHighlight(false);
            pile.CardSelectedAction += (p, card, dragged) =>
            {
                hand.SetHandSlotHighlight(false);
                PutBack(p, card, dragged);
            };
        }

        if (mat is not null)
        {
            mat.HoverButtonAction = () => hand.SetHandSlotHighlight(true);
            mat.HoverExitAction = () => hand.SetHandSlotHighlight(false);
            StartRoutine(mat.SetButtonsActive(true, true));
        }

        Dealt = true;
    }

    private static void WireHandCard(LawyerHand hand, Card card)
    {
        hand.SetCardHandSelection(card, null, c => c.CanAutoTilt(false), Examine, Unexamine, c => c.CanAutoTilt(true));
        card.LocationEnterAction += type => card.SetFrontHighlight(card.IsDragging && type == DragHitBoxLocation.LocationTypeEnum.Play);
        card.LocationExitAction += _ => card.SetFrontHighlight(false);
    }

    private static void Examine(Card card)
    {
        if (card.HandSlot?.CardExamineMount is not { } mount)
        {
            return;
        }

        card.SetExcessHitboxActive(true);
        card.SetParent(mount, true);
        card.HoverSFX();
    }

    private static void Unexamine(Card card)
    {
        if (card.HandSlot is not { } slot)
        {
            return;
        }

        card.SetExcessHitboxActive(false);
        card.SetFrontHighlight(false);
        card.SetParent(slot.Transform, true);
    }

    /// <summary>A pile card was taken by its button or a drop on the hand: it is offered again where it lies.</summary>
    private static void PutBack(DrawPile pile, Card card, bool dragged)
    {
        Log.Info($"{pile.Name}: {card} was taken ({(dragged ? "dropped on the hand" : "select button")}); the draw phase moves it into the hand.");
        pile.CanSelectMoreCards(true);
    }
}
