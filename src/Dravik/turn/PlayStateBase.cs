using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Manager;
using Dravik.Table.Piles;
using Dravik.Table.PlayArea;

namespace Dravik.Turn;

/// <summary>
/// What every play step shares: it opens the play area, lets the side choose a card from its hand, puts the chosen
/// card on the side's played list at the area's first mount and hands back to the successor 0.2 s after the card has
/// landed; it also opens the decision tool for a support card and performs the once-per-turn hand reset. The first card
/// of a turn may be a support card or an action card other than Objection; the second must be a support card. Made by
/// the side's turn dispatcher (with a fresh dispatcher as successor) and by a reset.
/// </summary>
public abstract class PlayStateBase : GameStateBase
{
    /// <summary>The wait between the card landing and the successor.</summary>
    public const float HandOverSeconds = 0.2f;

    /// <summary>The action kinds that may not be chosen as the first card.</summary>
    public static readonly ActionType[] FirstCardIgnored = [ActionType.Objection];

    /// <summary>The action kinds that may not be chosen as the second card (all of them, in this order).</summary>
    public static readonly ActionType[] SecondCardIgnored = [ActionType.Objection, ActionType.Explain, ActionType.Reconsider, ActionType.Strategize];

    /// <summary>The side's hand.</summary>
    protected readonly LawyerHand _hand;

    /// <summary>Made current after the card has landed (a fresh dispatcher), or the auto draw after a reset.</summary>
    protected GameStateBase _stateToLoad;

    /// <summary>The side's card set (its support pile takes the hand back on a reset).</summary>
    protected readonly CaseCards _caseCards;

    /// <summary>Touch behaviour of the hand input, copied from the set-up when made.</summary>
    protected readonly bool _ismobile;

    /// <summary>The hand input while it is open.</summary>
    protected HandSelectCard? _selectCard;

    /// <summary>Disabled look and hover of the action cards that may not be played.</summary>
    protected HandHover? _handHover;

    /// <summary>The state's routines on the match manager, stopped when the state ends.</summary>
    protected readonly StateRoutines _routines;

    private Card? _played;

    protected PlayStateBase(GameManager manager, bool leftSide, GameStateBase stateToLoad)
        : base(manager)
    {
        _leftSide = leftSide;
        _stateToLoad = stateToLoad ?? throw new ArgumentNullException(nameof(stateToLoad));
        _hand = GetHand(leftSide);
        _caseCards = GetCaseCards(leftSide);
        _ismobile = GameSetup._isMobile;
        _routines = new StateRoutines(manager);
    }

    public override StateType State => StateType.PlayStateBase;

    /// <summary>The state that follows.</summary>
    public GameStateBase StateToLoad => _stateToLoad;

    /// <summary>The hand input while it is open.</summary>
    public HandSelectCard? SelectCard => _selectCard;

    /// <summary>The card chosen in this step, once chosen.</summary>
    public Card? PlayedCard => _played;

    /// <summary>A card has been chosen in this step: the play stands and the step cannot be reset any more.</summary>
    protected bool CardChosen => _played is not null;

    /// <summary>The side's played cards on the play area this turn: none means the first card is being played.</summary>
    protected List<Card> _myPlayedCards => LeftSide ? _manager.PlayCardView.LeftPlayerCards : _manager.PlayCardView.RightPlayerCards;

    /// <summary>The play area takes input and shows its header; once it is up the hand input opens.</summary>
    public override void Init()
    {
        RequireCardManager().SetDragColliderDrawMode(false);
        var area = _manager.PlayCardView;
        area.SetInteraction();
        area.SetHeaderTextActive(true);
        StartRoutine(OpenArea(area));
    }

    public override void Update()
    {
    }

    /// <summary>The area and the reset let go of the state; hover and hand input are cleaned up and the hand is put away.</summary>
    public override void Cleanup()
    {
        _routines.StopAll();
        _manager.PlayCardView.RemoveInteraction();
        WithdrawReset();
        CleanUpInput();
        _hand.RemoveInteractionsFromhand();
        _hand.SetActive(false);
    }

    /// <summary>Opens the hand input for the first or the second card.</summary>
    public virtual void AfterPlayCardViewInit(bool playingFirstCard)
    {
        _selectCard = new HandSelectCard(_manager, _hand, _ismobile, playingFirstCard ? FirstCardIgnored : SecondCardIgnored, false);
        _selectCard.CardSelectedAction += CardSelected;
        _selectCard.MagnifyAction += Magnify;
    }

    /// <summary>
    /// The once-per-turn reset: the area and the hand stop taking input, the turn's reset is used up, the hand goes back
    /// into the side's support pile (action cards are discarded), the area closes and then the successor (the auto draw
    /// set by the side's state) becomes current.
    /// </summary>
    public virtual void Reset()
    {
        if (CardChosen)
        {
            // a card is already on its way to the area: the play stands
            return;
        }

        _manager.PlayCardView.RemoveInteraction();
        WithdrawReset();
        CleanUpInput();
        _hand.RemoveInteractionsFromhand();
        _manager.CanReset = false;
        if (_caseCards.SpecificPile(DrawPile.Type.Support) is { } support)
        {
            _hand.DiscardHand(support);
        }

        StartRoutine(CloseAreaThenLoad());
    }

    /// <summary>
    /// The side plays <paramref name="card"/>: it joins the side's played list at the first mount, leaves the hand and
    /// lands (at once when dragged, by a flight when chosen by taps); 0.2 s after landing the successor follows. A card
    /// that is not in the hand, a second card in one step, an Objection card or an action card as the second card is
    /// refused and goes back to its slot.
    /// </summary>
    public virtual void CardSelected(Card card, bool dragged)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (RefusalReason(card) is { } reason)
        {
            Log.Warning($"The card {card} cannot be played now: {reason}; it goes back to its slot.");
            ReturnToSlot(card);
            return;
        }

        var area = _manager.PlayCardView;
        var mount = area.MountOneTransform!;
        _played = card;
        (card as SupportCard)?.DesisionMarkOff();
        _manager.CardManager.ResetFunction.StartOff();
        card.SetFaceUp(true, true);
        card.SetDisabledAppearance(0);
        if (LeftSide)
        {
            area.AddLeftCard(card, mount, dragged);
        }
        else
        {
            area.AddRightCard(card, mount, dragged);
        }

        _hand.RemoveCard(card);
        card.RemoveInteraction();
        _selectCard?.CleanUp();
        _selectCard = null;
        if (dragged)
        {
            card.Drop();
        }
        else
        {
            card.CanAutoTilt(true);
            StartRoutine(FlyToMount(card, mount));
        }

        card.SetParent(mount, dragged);
        area.CardIsPlaced(true);
        card.SetFrontHighlight(false);
        card.SetExcessHitboxActive(false);
        if (dragged)
        {
            StartRoutine(DelayThenLoad());
        }
    }

    /// <summary>
    /// Opens the decision tool for a support card of the hand. A card that is not in the side's hand, or a press once a
    /// card has been chosen in this step, opens nothing.
    /// </summary>
    public void Magnify(SupportCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (CardChosen || !_hand.Cards.Contains(card))
        {
            return;
        }

        _hand.SetHandSlotButtons(card, null, null);
        card.SetGlossedTextsActive(true);
        _manager.NewState(new DecisionSupport(_manager, LeftSide, card));
        // leaving the play step put the hand away; the examined card's texts stay readable in the tool
        card.SetGlossedTextsActive(true);
    }

    /// <summary>Starts a routine of the state on the match manager; it is stopped when the state ends.</summary>
    protected Routine StartRoutine(IEnumerator routine) => _routines.Start(routine);

    /// <summary>Offers the reset button while the turn's reset is unused, with <see cref="Reset"/> subscribed.</summary>
    protected void OfferReset() => _manager.CardManager.ResetFunction.Offer(Reset, _manager.CanReset);

    /// <summary>
    /// The greyed, examine-only look of the hand's action cards that may not be played now: the Objection cards for the
    /// first card, every action card for the second. Making it replaces those cards' hand input.
    /// </summary>
    protected HandHover DisabledHover(bool firstCard) =>
        new(firstCard ? _hand.GetCardType(FirstCardIgnored) : _hand.GetCardType(CardType.Action));

    /// <summary>The card manager of the board (the play step cannot run without one).</summary>
    protected CardManager RequireCardManager() => _manager.CardManager;

    private IEnumerator OpenArea(IPlayCardView area)
    {
        yield return area.ActivateAnimation();
        AfterPlayCardViewInit(true);
    }

    /// <summary>A card chosen by taps flies to the mount; at its end it drops there and the successor follows 0.2 s later.</summary>
    private IEnumerator FlyToMount(Card card, Transform mount)
    {
        var timings = GameManager.AnimationValues?.CardToPlayArea ?? new TweenSetting(0.5f);
        yield return Tween.Move(card.Transform, mount.Position, timings.ToTweenSettings(), _manager);
        card.PositionZero();
        card.Drop();
        StartRoutine(DelayThenLoad());
        card.CanAutoTilt(false);
    }

    private IEnumerator DelayThenLoad()
    {
        yield return new WaitForSeconds(HandOverSeconds);
        _manager.NewState(_stateToLoad);
    }

    private IEnumerator CloseAreaThenLoad()
    {
        if (_manager.PlayCardView is { } area)
        {
            yield return area.DeactivateAnimation(true);
        }

        _manager.NewState(_stateToLoad);
    }

    private void WithdrawReset() => _manager.CardManager.ResetFunction.Withdraw(Reset);

    private void CleanUpInput()
    {
        _handHover?.Cleanup();
        _handHover = null;
        _selectCard?.CleanUp();
        _selectCard = null;
    }

    private string? RefusalReason(Card card)
    {
        if (_played is not null)
        {
            return $"{_played} is already being played in this step";
        }

        if (!_hand.Cards.Contains(card))
        {
            return "it is not in the side's hand";
        }

        if (_manager.PlayCardView is not { MountOneTransform: not null })
        {
            return "the play area has no mount for it";
        }

        if (card is ActionCard { ActionCardType: ActionType.Objection })
        {
            return "an Objection card only answers the opponent's support card";
        }

        return card is ActionCard && _myPlayedCards.Count > 0 ? "the second card of a turn must be a support card" : null;
    }

    private void ReturnToSlot(Card card)
    {
        if (card.HandSlot is { } slot)
        {
            card.SetParent(slot.Transform, true);
            card.SetExcessHitboxActive(false);
            card.SetFrontHighlight(false);
        }

        // a refused drop leaves the other hand cards as the drag left them
        _hand.SetCardHitbox(true, null);
    }
}
