using System.Collections;
using Dravik.Engine;
using Dravik.Table.Cards;

namespace Dravik.Turn;

public abstract partial class SelectOneDraw
{
    /// <summary>
    /// Takes the cards not chosen back into the fake deck and under the support pile: the deck comes back onto the
    /// mat's left end and lifts, the cards turn face down and slide into it (the third first), the deck lowers and
    /// leaves to the left, the mat goes down, and the cards go under the pile in the order they were offered (so the
    /// later one lies lowest). The deck goes home under the support pile, hidden.
    /// </summary>
    public IEnumerator NonSelectedCards(Card? card)
    {
        var timings = StrategizeTimings;
        var path = _drawCardsView?.DeckPathMount;
        var deck = _fakeDeckView;
        yield return MoveDrawPile(deck?.Transform, path?.MatOff, timings.DrawPileLeftOffScreenToOnScreenLeft);
        deck?.Lift(true);
        yield return new WaitForSeconds(0.1f);
        Transform?[] mounts = [deck?.BottomDeckOne, deck?.BottomDeckTwo];
        var handled = 0;
        for (var i = _cards.Length - 1; i >= 0; i--)
        {
            var other = _cards[i];
            if (other == card)
            {
                continue;
            }

            other.SetFaceUp(false, true);
            if (mounts[Math.Min(handled, mounts.Length - 1)] is { } mount)
            {
                other.SetParent(mount, false);
            }

            handled++;
            other.CanAutoTilt(true);
            yield return other.LocalMoveZeroLocalScaleOne(timings.CardsFromMatBacktoDeck);
            other.CanAutoTilt(false);
        }

        yield return new WaitForSeconds(0.15f);
        deck?.Lift(false);
        yield return new WaitForSeconds(0.15f);
        if (_drawCardsView is { } mat)
        {
            StartRoutine(mat.SetButtonsActive(false, false));
        }

        yield return MoveDrawPile(deck?.Transform, path?.OffScreenLeft, timings.DrawPileLeftOnScreenToOffScreen);
        _drawCardsView?.SetMatActive(false);
        yield return new WaitForSeconds(0.2f);
        PutUnderPile();
    }

    /// <summary>The state has ended early: the offered cards still out go back (see <see cref="Cleanup"/>), and the fake deck goes home.</summary>
    private void ReturnUnplacedCards()
    {
        if (_returned || _cards.Length == 0)
        {
            return;
        }

        foreach (var card in _cards)
        {
            Tween.Cancel(card.Transform);
            card.CanAutoTilt(false);
        }

        if (_taken is null && _drawPile is { } pile)
        {
            // nothing was chosen: the pile gets its top cards back as they lay, the first offered on top
            for (var i = _cards.Length - 1; i >= 0; i--)
            {
                pile.AddCardToTop(_cards[i]);
            }

            _returned = true;
            SendFakeDeckHome();
            Log.Warning($"The {SideName} side's select-one draw ended before a card was taken; the offered cards are back on top of its support pile.", _manager);
            return;
        }

        PutUnderPile();
    }

    /// <summary>The cards not kept go under the support pile, the first offered first (so the later one lies lowest); the fake deck goes home.</summary>
    private void PutUnderPile()
    {
        if (_returned)
        {
            return;
        }

        _returned = true;
        foreach (var card in _cards.Where(c => c != _taken))
        {
            _drawPile?.AddCard(card, 0);
        }

        SendFakeDeckHome();
    }

    private void SendFakeDeckHome()
    {
        if (_fakeDeckView is { } deck && _drawPile is { } pile)
        {
            Tween.Cancel(deck.Transform);
            deck.Lift(false);
            deck.Transform.SetParent(pile.Transform, keepWorldPose: false);
            deck.Transform.LocalPosition = _fakeDeckHome;
        }

        _drawPile?.ShowFakeDeck(false);
    }

    /// <summary>The card flies from its pile into its slot; when it has landed the others go back and the successor follows.</summary>
    private IEnumerator FlyThenReturn(Card card, Transform from)
    {
        yield return HandFlight.Fly(card, from, _manager);
        _handHover?.SetCardToHoverable(card);
        yield return ReturnThenLoad(card, false);
    }

    /// <summary>The others go back; then, for a dragged card, "drawPileExit"; then the successor.</summary>
    private IEnumerator ReturnThenLoad(Card? card, bool exitSound)
    {
        yield return NonSelectedCards(card);
        if (exitSound)
        {
            _manager.PlaySFX(DrawBase.DrawPileExitClip);
        }

        _manager.NewState(_stateToLoad);
    }

    /// <summary>No pile offers its shown card any more: each stops offering to the person, hides what it shows and stops offering.</summary>
    private void StopOffering()
    {
        foreach (var pile in DrawPiles)
        {
            pile.OfferTo(null);
            pile.UnflipNextCard();
            pile.CanSelectMoreCards(false);
        }
    }
}
