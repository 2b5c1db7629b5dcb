using System.Collections;
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Cards;
using Dravik.Table.Piles;

namespace Dravik.Turn;

public abstract partial class SelectOneDraw
{
    /// <summary>
    /// Lays an offered card on a pile's mat slot: the pile shows it as its next card (face up after the reveal, not
    /// yet to be taken); the card slides out right, then settles onto the slot.
    /// </summary>
    public virtual IEnumerator Flip(DrawPile pile, Card card)
    {
        ArgumentNullException.ThrowIfNull(pile);
        ArgumentNullException.ThrowIfNull(card);
        pile.NextCardOnMat(false, card);
        card.CanAutoTilt(true);
        yield return Tween.Move(card.Transform, card.Transform.Position + new Vector3(FlipSlide, 0f, 0f), new TweenSettings(FlipSlideSeconds), _manager);
        card.CanAutoTilt(false);
        yield return card.LocalMoveZeroLocalScaleOne(new TweenSetting(SettleSeconds));
        yield return new WaitForSeconds(0.1f);
    }

    private IEnumerator UseStrategizeCard(ActionCard strategize)
    {
        yield return strategize.UseActionCard();
        _manager.PlayCardView.TurnCardsOff();
    }

    private IEnumerator CloseAreaThenRaiseMat()
    {
        if (_manager.PlayCardView is { } area)
        {
            yield return area.DeactivateAnimation(true);
        }

        if (_drawCardsView is { } mat)
        {
            yield return mat.SetMatActive(true);
        }

        if (_drawPile is not { CardCount: > 0 } pile)
        {
            yield return NothingToTake();
            yield break;
        }

        SecondInit();
        _fakeDeckView = pile.FakeCardDeck;
        TakeOffered(pile);
        yield return LayOut();
        ThirdInit();
    }

    /// <summary>The pile is empty: the banner says so for a moment, then the turn goes on with the Strategize card used up.</summary>
    private IEnumerator NothingToTake()
    {
        Log.Warning($"The {SideName} side's support pile has no card left, so its Strategize card offers nothing; the turn goes on.", _manager);
        _drawCardsView?.SupportPositionLeft();
        _manager.InstructionBanner.SetNewLocalizedKey(InterfaceKeys.InstructionBanner(InterfaceKeys.NoCardToTake));
        yield return new WaitForSeconds(NothingToTakeSeconds);
        _manager.NewState(_stateToLoad);
    }

    /// <summary>The top cards of the pile go onto the fake deck's top, middle and bottom mounts, face down, and the deck waits off screen right.</summary>
    private void TakeOffered(DrawPile pile)
    {
        var taken = new List<Card>();
        Transform?[] mounts = [_fakeDeckView?.TopMount, _fakeDeckView?.MiddleMount, _fakeDeckView?.BottomMount];
        for (var i = 0; i < OfferCount && pile.PullAndRemoveCard() is { } card; i++)
        {
            taken.Add(card);
            // the cards ride the stand-in deck across the courtroom, above the characters
            card.SetSortingLayer(Reconsider.FlightSortingLayer);
            card.SetSortingOrder(Reconsider.PileSortingOrder);
            card.SetContainerActive(true);
            if (mounts[i] is { } mount)
            {
                card.SetParent(mount, true);
            }

            card.SetFaceUp(false, false);
        }

        _cards = [.. taken];
        if (_cards.Length < OfferCount)
        {
            Log.Warning($"The {SideName} side's support pile held only {_cards.Length} card(s); its Strategize card offers those.", _manager);
        }

        if (_fakeDeckView is not null && _drawCardsView?.DeckPathMount?.OffScreenRight is { } start)
        {
            _fakeDeckHome = _fakeDeckView.Transform.LocalPosition;
            _fakeDeckView.Transform.SetParent(start, keepWorldPose: false);
            _fakeDeckView.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>The deck crosses the mat from the right and lays the first card on pile 2's slot, the second on pile 1's, the third on pile 0's.</summary>
    private IEnumerator LayOut()
    {
        var path = _drawCardsView?.DeckPathMount;
        var timings = StrategizeTimings;
        var piles = DrawPiles;
        Transform?[] stops = [path?.MatCenter, path?.MatLeft, path?.MatOff];
        TweenSetting[] moves = [timings.DrawPileRightToOnScreen, timings.DrawPileSlotTransition, timings.DrawPileSlotTransition];
        for (var i = 0; i < OfferCount; i++)
        {
            yield return MoveDrawPile(_fakeDeckView?.Transform, stops[i], moves[i]);
            var pileIndex = OfferCount - 1 - i;
            if (i < _cards.Length && pileIndex < piles.Length)
            {
                yield return Flip(piles[pileIndex], _cards[i]);
            }
        }

        yield return MoveDrawPile(_fakeDeckView?.Transform, path?.OffScreenLeft, timings.DrawPileSlotTransition);
    }

    /// <summary>Parents the traveller to the next point of the path (keeping where it is) and tweens it onto the point.</summary>
    public IEnumerator MoveDrawPile(Transform? traveler, Transform? nextLocation, TweenSetting settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (traveler is null || nextLocation is null)
        {
            yield break;
        }

        traveler.SetParent(nextLocation, keepWorldPose: true);
        yield return Tween.MoveLocal(traveler, Vector3.Zero, settings.ToTweenSettings(), _manager);
    }
}
