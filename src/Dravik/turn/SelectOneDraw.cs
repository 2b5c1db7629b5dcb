using System.Collections;
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Manager;
using Dravik.Table.Piles;
using Dravik.Table.Views;

namespace Dravik.Turn;

/// <summary>
/// The step of a played Strategize card: the side looks at the top cards of its own support pile and keeps one. The
/// support pile's fake deck carries the cards across the draw mat along its path and lays them face up on the mat
/// slots of piles 2, 1 and 0; the side takes one exactly as a card is taken in the draw phase, and the others go back
/// under the support pile. A pile short of three cards offers the ones it has; an empty one offers nothing, and the
/// Strategize card is used up all the same. Made by the side's dispatcher, with a fresh dispatcher as successor, when
/// it finds a newly played Strategize card; <see cref="PlayerSelectOneDraw"/> adds the person's input and
/// <see cref="AISelectOneDraw"/> the AI's choice.
/// </summary>
public abstract partial class SelectOneDraw : GameStateBase
{
    /// <summary>The most cards a Strategize card offers.</summary>
    public const int OfferCount = 3;

    /// <summary>How far an offered card slides right as it leaves the deck for its mat slot, and how long it takes.</summary>
    public const float FlipSlide = 4f;

    public const float FlipSlideSeconds = 0.25f;

    /// <summary>How long the card takes from there to its mat slot.</summary>
    public const float SettleSeconds = 0.3f;

    /// <summary>How long the banner says that nothing is left to take before the turn goes on.</summary>
    public const float NothingToTakeSeconds = 1.5f;

    /// <summary>The side's card set.</summary>
    protected readonly CaseCards _caseCards;

    /// <summary>The side's hand.</summary>
    protected readonly LawyerHand _hand;

    /// <summary>The side's support pile.</summary>
    protected readonly DrawPile? _drawPile;

    /// <summary>The offered cards in the order they were taken from the pile (as many as it had, up to three).</summary>
    protected Card[] _cards = [];

    /// <summary>Made current at the end.</summary>
    protected readonly GameStateBase _stateToLoad;

    /// <summary>Hover on the hand: active for a person, inactive for the AI.</summary>
    protected HandHover? _handHover;

    /// <summary>The support pile's fake deck that carries the cards.</summary>
    protected FakeDeckView? _fakeDeckView;

    /// <summary>The side's first played card: the Strategize card.</summary>
    protected readonly ActionCard? _strategizeCard;

    /// <summary>The state's routines on the match manager, stopped when the state ends.</summary>
    protected readonly StateRoutines _routines;

    // the card kept, once taken; and whether the others have gone back under the pile
    private Card? _taken;
    private bool _returned;
    private Vector3 _fakeDeckHome;

    protected SelectOneDraw(GameManager manager, bool leftSide, GameStateBase stateToLoad)
        : base(manager)
    {
        _leftSide = leftSide;
        _stateToLoad = stateToLoad ?? throw new ArgumentNullException(nameof(stateToLoad));
        _caseCards = GetCaseCards(leftSide);
        _hand = GetHand(leftSide);
        _drawPile = _caseCards.SpecificPile(DrawPile.Type.Support);
        var played = manager.PlayCardView is { } area ? (leftSide ? area.LeftPlayerCards : area.RightPlayerCards) : [];
        _strategizeCard = played.FirstOrDefault() as ActionCard;
        _routines = new StateRoutines(manager);
    }

    public override StateType State => StateType.SelectOneDraw;

    /// <summary>The state that follows.</summary>
    public GameStateBase StateToLoad => _stateToLoad;

    /// <summary>The offered cards, first taken from the pile first.</summary>
    public IReadOnlyList<Card> Offered => _cards;

    /// <summary>The card the side kept, once taken.</summary>
    public Card? Taken => _taken;

    /// <summary>The offered card a person has tapped and not yet placed, or none.</summary>
    public Card? Selected => _gesture?.Pending;

    /// <summary>The offered cards lie on the mat and may be taken.</summary>
    public bool Offering { get; private set; }

    /// <summary>The side's three piles: its support pile first, then the two shared action piles.</summary>
    protected DrawPile[] DrawPiles => _caseCards.DrawPiles;

    /// <summary>
    /// The Strategize card plays its use animation and the play area shows it no more; at the same time the area
    /// closes, and once it has the mat rises (with the piles' sound at once).
    /// </summary>
    public override void Init()
    {
        _manager.CardManager.SetDragColliderDrawMode(true);
        if (_strategizeCard is { } strategize)
        {
            StartRoutine(UseStrategizeCard(strategize));
        }
        else
        {
            Log.Warning($"The {SideName} side has no Strategize card on the play area; its select-one draw runs without the card's animation.", _manager);
        }

        StartRoutine(CloseAreaThenRaiseMat());
        _manager.PlaySFX(DrawBase.DrawPileEnterClip);
    }

    public override void Update()
    {
    }

    /// <summary>
    /// The mat goes down and every pile lets go of the state's handlers and hides its shown card; the banner is
    /// emptied. A state ended before its cards went back (a quit, a state made elsewhere) puts them back first: before
    /// a choice on top of the pile as they were, after it under the pile, so that no card is lost.
    /// </summary>
    public override void Cleanup()
    {
        _routines.StopAll();
        Offering = false;
        ReturnUnplacedCards();
        _drawCardsView?.SetMatActive(false);
        _handHover?.Cleanup();
        _handHover = null;
        if (_drawCardsView?.DrawPileButtons is { } buttons)
        {
            buttons.HoverAction -= EnterHand;
            buttons.ExitAction -= ExitHand;
        }

        CloseGesture();
        foreach (var pile in DrawPiles)
        {
            pile.CanSelectMoreCards(false);
            pile.UnflipNextCard();
        }

        _hand.SetHandSlotHighlight(false);
        _hand.RemoveClickCollider();
        _hand.SetClickColliderHitboxActive(false, 0);
        _manager.InstructionBanner.EmptyText();
    }

    /// <summary>
    /// The mat is up: the support pile takes the left place, the piles drop, and the support pile shows its fake deck
    /// and sets out its cards (a person's side also shows the pile buttons, not yet to be pressed).
    /// </summary>
    public virtual void SecondInit()
    {
        if (_drawCardsView is { } mat)
        {
            mat.SupportPositionLeft();
            StartRoutine(mat.DropCard());
        }

        _drawPile?.ShowFakeDeck(true);
        _drawPile?.SetupCards();
    }

    /// <summary>The last card is laid: the banner says what to take and the hand's click zone goes off; the side's state opens the choice.</summary>
    public virtual void ThirdInit()
    {
        Offering = true;
        _manager.InstructionBanner.SetNewLocalizedKey(InterfaceKeys.InstructionBanner(BannerWord(_cards.Length)));
        _hand.SetClickColliderHitboxActive(false, 0);
    }

    /// <summary>The banner's word for the number of cards offered.</summary>
    public static string BannerWord(int offered) => offered switch
    {
        >= OfferCount => InterfaceKeys.TakeCard,
        2 => InterfaceKeys.TakeOneOfTwo,
        1 => InterfaceKeys.TakeLastCard,
        _ => InterfaceKeys.NoCardToTake,
    };

    /// <summary>
    /// Takes the offered card into the hand's next open slot. A dragged card is already at the hand and settles at
    /// once; the others go back, "drawPileExit" plays and the successor follows. Any other card flies into the hand
    /// first and the successor follows the others' return without that sound. Only one card is ever taken, and only
    /// one of those offered.
    /// </summary>
    public virtual void CardSelectedFromDrawPile(DrawPile drawPile, Card card, bool dragged)
    {
        ArgumentNullException.ThrowIfNull(drawPile);
        ArgumentNullException.ThrowIfNull(card);
        if (_taken is not null || !Offering || !_cards.Contains(card) || drawPile.GetNextCard != card)
        {
            Log.Warning($"The card {card} cannot be taken from the pile '{drawPile.Name}' now ({RefusalReason(drawPile, card)}); it stays where it is.", _manager);
            return;
        }

        Offering = false;
        _gesture?.Cancel();
        foreach (var offered in _cards)
        {
            offered.RemoveInteraction();
        }

        _hand.RemoveClickCollider();
        _hand.SetClickColliderHitboxActive(false, 0);
        StopOffering();
        if (_hand.HandFull)
        {
            // nothing can come into a full hand: every offered card goes back under the pile
            Log.Warning($"The {SideName} side's hand is full, so it keeps none of the cards its Strategize card offered; they go back under its support pile.", _manager);
            StartRoutine(ReturnThenLoad(null, false));
            return;
        }

        _taken = card;
        drawPile.RemoveCard(card);
        card.SetFrontHighlight(false);
        card.SetBackHighlight(false);
        card.SetContainerActive(true);
        _hand.AddCard(card, 0);
        card.SetExcessDrawPileHitboxActive(false);
        card.HandSlot?.Highlight(false);
        if (dragged)
        {
            card.PositionZero();
            _handHover?.SetCardToHoverable(card);
            StartRoutine(ReturnThenLoad(card, true));
        }
        else
        {
            card.CanAutoTilt(true);
            card.DrawSFX();
            StartRoutine(FlyThenReturn(card, drawPile.Transform));
        }
    }

    /// <summary>Starts a routine of the state on the match manager; it is stopped when the state ends.</summary>
    protected Routine StartRoutine(IEnumerator routine) => _routines.Start(routine);

    /// <summary>"left" or "right", for the log.</summary>
    protected string SideName => LeftSide ? "left" : "right";

    private static AnimationData.Strategize StrategizeTimings => GameManager.AnimationValues?.Strategize ?? new AnimationData.Strategize();

    private string RefusalReason(DrawPile pile, Card card)
    {
        if (_taken is not null)
        {
            return $"{_taken} has already been taken";
        }

        if (!Offering)
        {
            return "no card is offered now";
        }

        return !_cards.Contains(card) ? "it is not one of the offered cards" : $"it does not lie on the slot of the pile '{pile.Name}'";
    }
}
