using System.Collections;
using Dravik.Engine;
using Dravik.Table.Manager;
using Dravik.Table.Piles;

namespace Dravik.MatchRunner;

/// <summary>
/// Deals the match table in motion (<see cref="MatchTable"/>), the way the match's first turn does: once the
/// development case's cards are built, the card tray comes up, the piles are dealt, three support cards fly into the
/// left hand face up and the draw mat sets out the left side's piles with their select buttons. Nothing is wired to
/// input: the table is only drawn and moved.
/// </summary>
public sealed class TableDeal : Behaviour
{
    /// <summary>Support cards dealt into the hand.</summary>
    public const int HandCards = 3;

    internal CardManager? _cardManager;

    /// <summary>True once the piles are set out and the hand is dealt.</summary>
    public bool Dealt { get; private set; }

    protected override void Start()
    {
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

        // the hands ride on the card tray, which starts lowered and is lowered again when the match begins its opening
        while (Match.GameManager.Instance is not { MatchBegun: true })
        {
            yield return null;
        }

        if (Match.GameManager.Instance.BottomPanel is { } panel)
        {
            yield return StartRoutine(panel.SetTrayOn(true));
        }

        cards.AddCardsToPiles(true);
        var side = cards.LeftSideCaseCards;
        var hand = cards.LeftSideHand;
        var support = side.SpecificPile(DrawPile.Type.Support) ?? throw new InvalidOperationException("The left side has no support pile.");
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
            hand.AddCard(card, 0);
            card.SetFaceUp(true, true);
            var flight = StartRoutine(card.AddCardHandAnimation(support.Transform, card.Transform.Parent!, cards));
            flight.Completed += card.PositionZero;
        }

        yield return new WaitForSeconds(0.6f);
        if (mat is not null)
        {
            yield return StartRoutine(mat.DropCard());
        }

        foreach (var pile in side.DrawPiles)
        {
            pile.ShowFakeDeck(pile.CardCount > 0);
            pile.SetupCards();
            pile.NextCard(true, true);
        }

        if (mat is not null)
        {
            StartRoutine(mat.SetButtonsActive(true, true));
        }

        Dealt = true;
    }
}
