using System.Collections;
using Dravik.Engine;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Manager;
using Dravik.Table.Piles;

namespace Dravik.Turn;

/// <summary>
/// Refills a side's hand to three cards from the top of the side's own support pile, without any choice: at the start
/// of a turn when the hand is short (made by the round loop with the side's dispatcher as successor) and after every
/// hand reset (with a fresh draw or play state of the side as successor). The hand looks disabled while the cards
/// arrive. <see cref="PlayerAutoDraw"/> turns each card face up; <see cref="AIAutoDraw"/> leaves them face down.
/// </summary>
public abstract class SupportDeckAutoDraw : GameStateBase
{
    /// <summary>The number of cards the refill brings the hand to (action cards count).</summary>
    public const int HandTarget = 3;

    /// <summary>The warning when the side's support pile holds no card.</summary>
    public const string NoCardsWarning = "No Cards Available";

    protected readonly CaseCards _caseCards;
    protected readonly LawyerHand _hand;

    /// <summary>The side's support pile.</summary>
    protected readonly DrawPile? _drawPile;

    /// <summary>Made current when the refill ends.</summary>
    protected readonly GameStateBase _stateToLoad;

    /// <summary>An inactive hover on the hand while cards arrive.</summary>
    protected HandHover? _handHover;

    /// <summary>Whether leaving the state lowers the draw mat.</summary>
    protected readonly bool _removeMat;

    /// <summary>The state's routines on the match manager, stopped when the state ends.</summary>
    protected readonly StateRoutines _routines;

    private bool _loaded;

    protected SupportDeckAutoDraw(GameManager manager, bool leftSide, bool removeMat, GameStateBase stateToLoad)
        : base(manager)
    {
        _leftSide = leftSide;
        _removeMat = removeMat;
        _stateToLoad = stateToLoad ?? throw new ArgumentNullException(nameof(stateToLoad));
        _caseCards = GetCaseCards(leftSide);
        _hand = GetHand(leftSide);
        _drawPile = _caseCards.SpecificPile(DrawPile.Type.Support);
        _routines = new StateRoutines(manager);
    }

    public override StateType State => StateType.SupportDeckAutoDraw;

    /// <summary>The state that follows the refill.</summary>
    public GameStateBase StateToLoad => _stateToLoad;

    /// <summary>Whether the state lowers the mat when it ends.</summary>
    public bool RemoveMat => _removeMat;

    /// <summary>Shows the support pile's deck and raises the mat; once it is up the pile is set out in the centre and drops.</summary>
    public override void Init()
    {
        _drawPile?.ShowFakeDeck(true);
        _routines.Start(RaiseMat());
    }

    public override void Update()
    {
    }

    /// <summary>The hover is cleaned up, the pile hides its cards, and the mat goes down when asked.</summary>
    public override void Cleanup()
    {
        _routines.StopAll();
        _handHover?.Cleanup();
        _handHover = null;
        _drawPile?.UnflipNextCard();
        if (_removeMat)
        {
            _drawCardsView?.SetMatActive(false);
        }
    }

    /// <summary>Puts the card into the hand's next open slot; false when the hand is full.</summary>
    public virtual bool AddCard(Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return _hand.AddCard(card, 0);
    }

    private IEnumerator RaiseMat()
    {
        if (_drawCardsView is { } mat)
        {
            yield return mat.SetMatActive(true);
        }

        _drawPile?.SetupCards();
        _drawCardsView?.SupportPositionCenter();
        yield return DropRoutine();
    }

    private IEnumerator DropRoutine()
    {
        var drop = _drawCardsView is { } mat ? _routines.Start(mat.DropCard()) : null;
        yield return new WaitForSeconds(0.25f);
        if (_manager.CanReset)
        {
            _manager.PlaySFX(DrawBase.DrawPileEnterClip);
        }

        if (drop is not null)
        {
            yield return drop;
        }

        if (_drawCardsView is { } view)
        {
            _routines.Start(view.SetButtonsActive(false, false));
        }

        _handHover = new HandHover(_hand, false);
        yield return DrawRoutine();
    }

    /// <summary>
    /// Draws the cards one by one, each flying into its slot; after the last flight and 0.2 s the successor follows.
    /// A pile that is empty, or runs out part-way, ends the refill with what has arrived.
    /// </summary>
    private IEnumerator DrawRoutine()
    {
        if (_drawPile is null || _drawPile.CardCount == 0)
        {
            Load();
            Log.Warning(NoCardsWarning);
            yield break;
        }

        var count = HandTarget - _hand.CardCount;
        if (count <= 0)
        {
            yield return new WaitForSeconds(0.2f);
            Load();
            yield break;
        }

        Routine? flight = null;
        for (var i = 0; i < count; i++)
        {
            yield return new WaitForSeconds(0.5f);
            if (_drawPile.PullAndRemoveCard() is not { } card)
            {
                Log.Warning($"The support pile ran out after {i} of {count} cards; the hand keeps what has arrived.");
                break;
            }

            card.CanAutoTilt(true);
            yield return null;
            card.DrawSFX();
            if (!AddCard(card))
            {
                // a hand without an open slot: the card goes back on top of its pile rather than nowhere
                Log.Warning($"The hand has no open slot for {card}; it goes back on top of the support pile.");
                card.CanAutoTilt(false);
                _drawPile.AddCardToTop(card);
                break;
            }

            card.SetContainerActive(true);
            flight = _routines.Start(FlyToHand(card));
        }

        if (flight is not null)
        {
            yield return flight;
        }

        yield return new WaitForSeconds(0.2f);
        Load();
    }

    private IEnumerator FlyToHand(Card card)
    {
        var slot = card.Transform.Parent;
        var from = _drawPile?.Transform ?? slot;
        if (slot is null || from is null)
        {
            card.PositionZero();
            card.CanAutoTilt(false);
            yield break;
        }

        try
        {
            yield return card.AddCardHandAnimation(from, slot, _manager);
        }
        finally
        {
            // stopped or finished, the card ends at its slot, upright
            Tween.Cancel(card.Transform);
            if (card.HandSlot is not null)
            {
                card.PositionZero();
            }

            card.CanAutoTilt(false);
        }
    }

    private void Load()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        _manager.NewState(_stateToLoad);
    }
}
