using System.Collections;
using Dravik.Engine;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Manager;
using Dravik.Table.Piles;

namespace Dravik.Turn;

/// <summary>
/// What the draw phase of both sides shares: it raises the draw mat and drops the piles onto it, takes the cards the
/// side chooses from its support pile or the two shared action piles into the hand, reveals the next card after each
/// take, hands over to the successor once every hand slot is filled, and performs the once-per-turn hand reset. The
/// side's state adds how cards are chosen (<see cref="PlayerSelectionDraw"/> for a person, the AI's own draw for the
/// AI). Made by the side's turn dispatcher with a fresh dispatcher as successor, and by a reset.
/// </summary>
public abstract partial class DrawBase : GameStateBase
{
    /// <summary>The sound of the piles dropping onto the mat (only while the turn's reset is unused).</summary>
    public const string DrawPileEnterClip = "drawPileEnter";

    /// <summary>The sound of the hand-over once the hand is full.</summary>
    public const string DrawPileExitClip = "drawPileExit";

    /// <summary>The wait between the last card reaching the hand and the successor.</summary>
    public const float HandOverSeconds = 0.2f;

    /// <summary>The side's card set: its piles are the ones the side may draw from.</summary>
    protected readonly CaseCards _caseCards;

    /// <summary>The side's hand.</summary>
    protected readonly LawyerHand _hand;

    /// <summary>Made current when the draw phase ends (a fresh dispatcher of the side).</summary>
    protected readonly GameStateBase _stateToLoad;

    /// <summary>Hover handling of the hand cards while the state runs.</summary>
    protected HandHover? _handHover;

    /// <summary>Whether leaving the state lowers the draw mat (a reset keeps it up for the redraw).</summary>
    protected bool _removeMat = true;

    /// <summary>The state's routines on the match manager, stopped when the state ends.</summary>
    protected readonly StateRoutines _routines;

    // flights of tapped cards still on their way into the hand; the hand-over waits for all of them
    private readonly List<Routine> _flights = [];
    private bool _handingOver;
    private Routine? _handOver;

    protected DrawBase(GameManager manager, bool leftSide, GameStateBase stateToLoad)
        : base(manager)
    {
        _leftSide = leftSide;
        _stateToLoad = stateToLoad ?? throw new ArgumentNullException(nameof(stateToLoad));
        _caseCards = GetCaseCards(leftSide);
        _hand = GetHand(leftSide);
        _routines = new StateRoutines(manager);
    }

    public override StateType State => StateType.DrawBase;

    /// <summary>The state that follows the draw phase.</summary>
    public GameStateBase StateToLoad => _stateToLoad;

    /// <summary>The pile card waiting for a tap on the hand, or none.</summary>
    public Card? Selected => _gesture?.Pending;

    /// <summary>The pile of the waiting card.</summary>
    public DrawPile? SelectedPile => _gesture?.PendingSource as DrawPile;

    /// <summary>The hand has filled and the hand-over has begun: no card is taken any more.</summary>
    public bool HandingOver => _handingOver;

    /// <summary>The side's three piles: its support pile first, then the two shared action piles.</summary>
    protected DrawPile[] DrawPiles => _caseCards.DrawPiles;

    /// <summary>The side's support pile.</summary>
    protected DrawPile? SupportPile => _caseCards.SpecificPile(DrawPile.Type.Support);

    /// <summary>Tops up the action piles and raises the mat; once it is up the support pile takes the side's place and the piles drop.</summary>
    public override void Init()
    {
        var cards = RequireCardManager();
        cards.SetDragColliderDrawMode(true);
        cards.FillActionDeck();
        StartRoutine(RaiseMat());
    }

    public override void Update()
    {
    }

    /// <summary>Hides the piles' revealed cards and fake decks, lowers the mat unless a reset keeps it, and lets go of all input.</summary>
    public override void Cleanup()
    {
        _routines.StopAll();
        CloseGesture();
        foreach (var pile in DrawPiles)
        {
            pile.UnflipNextCard();
            pile.ShowFakeDeck(false);
        }

        if (_removeMat)
        {
            _drawCardsView?.SetMatActive(false);
        }

        _handHover?.Cleanup();
        _handHover = null;
        if (_drawCardsView?.DrawPileButtons is { } buttons)
        {
            buttons.HoverAction -= EnterHand;
            buttons.ExitAction -= ExitHand;
        }

        _hand.SetHandSlotHighlight(false);
        _hand.RemoveClickCollider();
        _hand.SetClickColliderHitboxActive(false, 0);
    }

    /// <summary>Whether the piles offer their next card to input: while the hand has an open slot.</summary>
    public virtual bool InteractWithNextCard() => !_hand.HandFull;

    /// <summary>The banner says how many cards are still to take: one, or more than one.</summary>
    public virtual void SetDrawText()
    {
        var banner = _manager.InstructionBanner;
        if (_hand.EmptySlots == 1)
        {
            banner.DrawOne();
        }
        else
        {
            banner.DrawTwo();
        }
    }

    /// <summary>
    /// The once-per-turn reset: the piles stop offering cards, the turn's reset is used up, the hand's supports go
    /// under the side's support pile (the hand's last support lowest) and its action cards are discarded, and the mat
    /// stays up. The side's state then makes the auto draw and the new draw phase current.
    /// </summary>
    public virtual void Reset()
    {
        StopTaking();
        CloseGesture();
        _manager.CanReset = false;
        // an examined card carries its slot's buttons; they go back to the slot before the card leaves the hand
        _handHover?.Cleanup();
        _handHover = null;
        if (SupportPile is { } support)
        {
            _hand.DiscardHand(support);
        }

        _removeMat = false;
    }

    /// <summary>
    /// Sets out the side's piles for the draw: each shows its deck, lays out its top cards and reveals its top card,
    /// neither offered to input nor with the flip sound (both sides' draw phases begin so).
    /// </summary>
    protected void SetOutPiles()
    {
        foreach (var pile in DrawPiles)
        {
            pile.ShowFakeDeck(true);
            pile.SetupCards();
            pile.NextCard(false, false);
        }
    }

    /// <summary>Runs when the piles have dropped onto the mat and the banner is set: the side starts choosing.</summary>
    public virtual void Setup()
    {
    }

    /// <summary>
    /// Takes <paramref name="card"/> from <paramref name="drawPile"/> into the hand's next open slot. A dragged card is
    /// already at the hand and settles at once; any other card flies there. A card that is not on the pile, or that
    /// comes when the hand is already full, is refused and stays where it is, so no card is lost between piles.
    /// </summary>
    public virtual void CardSelectedFromDrawPile(DrawPile drawPile, Card card, bool dragged)
    {
        ArgumentNullException.ThrowIfNull(drawPile);
        ArgumentNullException.ThrowIfNull(card);
        if (_handingOver || _hand.HandFull || !drawPile.Cards.Contains(card))
        {
            Log.Warning($"The card {card} cannot be taken from the pile '{drawPile.Name}' now ({RefusalReason(drawPile, card)}); it stays on its pile.");
            return;
        }

        _gesture?.Cancel();
        card.SetBackHighlight(false);
        card.SetFrontHighlight(false);
        card.SetContainerActive(true);
        drawPile.RemoveCard(card);
        _hand.AddCard(card, 0);

        Routine? flight = null;
        if (dragged)
        {
            card.HandSlot?.Highlight(false);
            card.PositionZero();
            _handHover?.SetCardToHoverable(card);
        }
        else
        {
            card.CanAutoTilt(true);
            card.DrawSFX();
            flight = StartRoutine(FlyToHand(card, drawPile.Transform));
            _flights.Add(flight);
            card.HandSlot?.Highlight(false);
        }

        card.SetExcessDrawPileHitboxActive(false);
        RequireCardManager().CheckActionCardDuplicate(drawPile);
        if (_hand.HandFull)
        {
            // the hand is full from now on: no pile may hand over another card in the frame before the check
            _handingOver = true;
        }

        StartRoutine(SetNextCard(drawPile, flight));
    }

    /// <summary>Starts a routine of the state on the match manager; it is stopped when the state ends.</summary>
    protected Routine StartRoutine(IEnumerator routine) => _routines.Start(routine);

    /// <summary>The card manager of the board (the draw phase cannot run without one).</summary>
    protected CardManager RequireCardManager() => _manager.CardManager;

    /// <summary>The check after each card: the pile reveals its next card; a full hand ends the input and starts the hand-over.</summary>
    protected IEnumerator SetNextCard(DrawPile drawPile, Routine? flight)
    {
        yield return null;
        drawPile.NextCard(InteractWithNextCard(), true);
        if (!_hand.HandFull)
        {
            SetDrawText();
            yield break;
        }

        if (_handOver is not null)
        {
            // two takes filled the hand in the same frames: the first check already began the hand-over
            yield break;
        }

        _handingOver = true;
        StopTaking();
        _manager.InstructionBanner.EmptyText();
        _handOver = StartRoutine(NewState(flight, HandOverSeconds));
    }

    /// <summary>The hand-over: waits for the cards still flying into the hand, plays "drawPileExit", waits, then the successor.</summary>
    protected IEnumerator NewState(Routine? flight, float wait)
    {
        if (flight is not null)
        {
            yield return flight;
        }

        // a card tapped earlier may still be on its way when a dragged card fills the hand last
        while (_flights.Exists(f => !f.IsDone))
        {
            yield return null;
        }

        _manager.PlaySFX(DrawPileExitClip);
        yield return new WaitForSeconds(wait);
        _manager.NewState(_stateToLoad);
    }

    private IEnumerator RaiseMat()
    {
        if (_drawCardsView is { } mat)
        {
            yield return mat.SetMatActive(true);
            if (LeftSide)
            {
                mat.SupportPositionLeft();
            }
            else
            {
                mat.SupportPositionRight();
            }
        }

        yield return DropRoutine();
    }

    /// <summary>The piles drop onto the mat (with the drop sound twice while the reset is unused), the banner is set, then <see cref="Setup"/>.</summary>
    private IEnumerator DropRoutine()
    {
        var drop = _drawCardsView is { } mat ? StartRoutine(mat.DropCard()) : null;
        yield return new WaitForSeconds(0.45f);
        if (_manager.CanReset)
        {
            _manager.PlaySFX(DrawPileEnterClip);
        }

        yield return new WaitForSeconds(0.2f);
        if (_manager.CanReset)
        {
            _manager.PlaySFX(DrawPileEnterClip);
        }

        if (drop is not null)
        {
            yield return drop;
        }

        _hand.SetClickColliderHitboxActive(false, 0);
        SetDrawText();
        yield return new WaitForSeconds(0.3f);
        Setup();
    }

    /// <summary>The flight of a tapped card into its slot; at its end the card sits at the slot's origin and can be examined.</summary>
    private IEnumerator FlyToHand(Card card, Transform from)
    {
        yield return HandFlight.Fly(card, from, _manager);
        _handHover?.SetCardToHoverable(card);
    }

    private string RefusalReason(DrawPile pile, Card card) =>
        _hand.HandFull || _handingOver ? "the hand is full" : $"it is not on the pile '{pile.Name}'";
}
