using System.Collections;
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Dravik.Table.Views;

namespace Dravik.Turn;

public abstract partial class Reconsider
{
    /// <summary>The pause while the fake deck is lifted, before the card slides under it.</summary>
    public const float LiftSeconds = 0.1f;

    /// <summary>The pause after the fake deck is lowered onto the card.</summary>
    public const float LoweredSeconds = 0.25f;

    /// <summary>How many top cards of an action pile are shown on the fake deck and kept on top.</summary>
    public const int KeptOnTop = 3;

    /// <summary>The sorting order a card takes while it goes into a pile (as the piles' cards have).</summary>
    public const int PileSortingOrder = 7;

    /// <summary>
    /// The layer a card rides the stand-in deck on: above the podiums, since the deck leaves the mat across the
    /// courtroom and must not slide behind a character.
    /// </summary>
    public const string FlightSortingLayer = SortingLayers.CardTray;

    private static readonly AnimationData.Reconsider DefaultTimings = new();

    private static AnimationData.Reconsider Timings => GameManager.AnimationValues?.Reconsider ?? DefaultTimings;

    /// <summary>
    /// The action pile a put-back action card goes under: the <see cref="DrawPile.Type.Action"/> pile, unless the
    /// <see cref="DrawPile.Type.Player"/> pile holds fewer cards.
    /// </summary>
    public static DrawPile? TargetActionPile(DrawPile? action, DrawPile? player) =>
        player is not null && (action is null || player.CardCount < action.CardCount) ? player : action;

    /// <summary>
    /// The side's support pile takes the card: after a pause the card's decision mark goes off, the play area closes,
    /// the pile's fake deck comes in from off screen right and the card goes under the pile.
    /// </summary>
    private IEnumerator SupportPileRoutine(SupportCard card)
    {
        yield return new WaitForSeconds(BeforePileSeconds);
        card.DesisionMarkOff();
        if (_manager.PlayCardView is { } area)
        {
            yield return area.DeactivateAnimation(false);
        }

        if (GetCaseCards(LeftSide).SpecificPile(DrawPile.Type.Support) is not { } pile)
        {
            Log.Error($"The {(LeftSide ? "left" : "right")} side has no support pile; {card} stays in the hand.", _manager);
            yield break;
        }

        var fake = BringInFakeDeck(pile);
        yield return PlaceInDeck(pile, fake, card);
    }

    /// <summary>
    /// An action card goes under the shared action pile that holds fewer cards (the <see cref="DrawPile.Type.Action"/>
    /// pile when equal): the play area closes, the piles are topped up, the target's top three cards ride on its fake
    /// deck (the top one face up), the card goes under the pile and the three go back on top in their old order.
    /// </summary>
    private IEnumerator ActionPileRoutine(Card card)
    {
        card.CanAutoTilt(true);
        yield return new WaitForSeconds(BeforePileSeconds);
        var cards = RequireCards();
        var target = TargetActionPile(cards.DefendantCards.SpecificPile(DrawPile.Type.Action), cards.DefendantCards.SpecificPile(DrawPile.Type.Player));
        if (_manager.PlayCardView is { } area)
        {
            yield return area.DeactivateAnimation(false);
        }

        if (target is null)
        {
            Log.Error($"The board has no action pile; {card} stays in the hand.", _manager);
            card.CanAutoTilt(false);
            yield break;
        }

        var fake = BringInFakeDeck(target);
        cards.FillActionDeck();
        var top = TakeTopCards(target, fake);
        yield return PlaceInDeck(target, fake, card);
        // back on top in their old order: the deepest of the three first, the old top card last
        for (var i = top.Count - 1; i >= 0; i--)
        {
            target.AddCardToTop(top[i]);
        }

        _hand.RemoveCard(card);
        _manager.NewState(_stateToLoad);
    }

    /// <summary>The pile's fake deck shows, waiting off screen right on the mat's path.</summary>
    private FakeDeckView? BringInFakeDeck(DrawPile pile)
    {
        pile.ShowFakeDeck(true);
        var fake = pile.FakeCardDeck;
        if (fake is not null && _drawCardsView?.DeckPathMount?.OffScreenRight is { } offRight)
        {
            fake.Transform.SetParent(offRight, keepWorldPose: false);
            fake.Transform.LocalPosition = Vector3.Zero;
        }

        return fake;
    }

    /// <summary>Takes the pile's top cards out (top first) and lays them on the fake deck's top, middle and bottom mounts.</summary>
    private static List<Card> TakeTopCards(DrawPile pile, FakeDeckView? fake)
    {
        var top = Enumerable.Reverse(pile.Cards).Take(KeptOnTop).ToList();
        Transform?[] mounts = [fake?.TopMount, fake?.MiddleMount, fake?.BottomMount];
        for (var i = 0; i < top.Count; i++)
        {
            var card = top[i];
            pile.RemoveCard(card);
            card.SetSortingLayer(FlightSortingLayer);
            card.SetSortingOrder(PileSortingOrder);
            card.SetContainerActive(true);
            card.SetFaceUp(i == 0, false);
            if (mounts[i] is { } mount)
            {
                card.SetParent(mount, true);
            }

            if (fake?.FakeDeck is { } body)
            {
                card.SetParent(body.Transform, false);
            }
        }

        return top;
    }

    /// <summary>
    /// Carries the card under the pile on its fake deck: the deck comes to the mat's centre, the card turns face down
    /// and settles beside it, the deck lifts and the card slides under it, the deck lowers and leaves off screen
    /// left with the card; then the card is the pile's bottom card and the fake deck is put away under the pile.
    /// </summary>
    private IEnumerator PlaceInDeck(DrawPile pile, FakeDeckView? fake, Card card)
    {
        var timings = Timings;
        var path = _drawCardsView?.DeckPathMount;
        card.CanAutoTilt(true);
        if (fake is not null && path?.MatCenter is { } centre)
        {
            fake.Transform.SetParent(centre, keepWorldPose: true);
            yield return Tween.MoveLocal(fake.Transform, Vector3.Zero, timings.DeckToScreenCenter.ToTweenSettings(), _manager);
        }

        card.SetFaceUp(false, true);
        if (fake?.BottomAdjacentMount is { } adjacent)
        {
            card.SetParent(adjacent, false);
            var settle = card.LocalMoveZeroLocalScaleOne(timings.CardToDeck);
            var turn = card.LocalRotation(Vector3.Zero, timings.CardToDeck);
            yield return new WaitForAll(_routines.Start(settle), _routines.Start(turn));
        }

        fake?.Lift(true);
        card.SetSortingLayer(FlightSortingLayer);
        card.SetSortingOrder(PileSortingOrder);
        yield return new WaitForSeconds(LiftSeconds);
        if (fake?.BottomDeckOne is { } under)
        {
            card.SetParent(under, false);
            yield return card.LocalMoveZero(timings.CardInsertToDeck);
        }

        fake?.Lift(false);
        yield return new WaitForSeconds(LoweredSeconds);
        card.CanAutoTilt(false);
        if (fake is not null && path?.OffScreenLeft is { } offLeft)
        {
            fake.Transform.SetParent(offLeft, keepWorldPose: true);
            yield return Tween.MoveLocal(fake.Transform, Vector3.Zero, timings.DeckToOffScreenLeft.ToTweenSettings(), _manager);
        }

        pile.AddCard(card, 0);
        pile.ShowFakeDeck(false);
        if (fake is not null)
        {
            fake.Transform.SetParent(pile.Transform, keepWorldPose: false);
            fake.Transform.LocalPosition = Vector3.Zero;
        }
    }
}
