using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Piles;
using Dravik.Table.PlayArea;

namespace Dravik.Turn;

/// <summary>
/// What the human and the AI share when a side has played an Explain card as its first card and must choose the
/// support card it will explain: the play area opens wide, a support card of the hand is put on the side's played
/// list and travels to the area's second mount, then <see cref="ContinueExplainState"/> goes on (the side's
/// "PlaySupport" line, then the dispatcher). Until a card is chosen the Explain card can be taken back into the hand
/// (<see cref="Cancel"/>), after which the side's play step runs again. Made by the side's turn dispatcher with a
/// fresh dispatcher as <c>stateToLoad</c>.
/// </summary>
public abstract class ExplainSelectSupport : GameStateBase
{
    /// <summary>The side's hand.</summary>
    protected readonly LawyerHand _hand;

    /// <summary>The state that follows a completed choice (a fresh dispatcher of the side).</summary>
    protected readonly GameStateBase _stateToLoad;

    /// <summary>The hand input while it is open (human only).</summary>
    protected HandSelectCard? _handSelectCard;

    /// <summary>The played Explain card, lying at the area's first mount.</summary>
    protected readonly ActionCard _explainCard;

    /// <summary>The hand as the place the Explain card is dragged back to (cancelling the choice).</summary>
    protected readonly HandDropZone _handZone;

    /// <summary>The dragged Explain card is over the hand's drop zone.</summary>
    protected bool _overHand => _handZone.OverHand;

    /// <summary>The state's routines on the match manager, stopped when the state ends.</summary>
    protected readonly StateRoutines _routines;

    protected ExplainSelectSupport(GameManager manager, bool leftSide, ActionCard explainCard, GameStateBase stateToLoad)
        : base(manager)
    {
        _leftSide = leftSide;
        _hand = GetHand(leftSide);
        _stateToLoad = stateToLoad ?? throw new ArgumentNullException(nameof(stateToLoad));
        _explainCard = explainCard ?? throw new ArgumentNullException(nameof(explainCard));
        _routines = new StateRoutines(manager);
        _handZone = new HandDropZone(_hand, card => Cancel(card, _hand, true));
    }

    public override StateType State => StateType.ExplainSelectSupport;

    /// <summary>The state that follows a completed choice.</summary>
    public GameStateBase StateToLoad => _stateToLoad;

    /// <summary>The played Explain card.</summary>
    public ActionCard ExplainCard => _explainCard;

    /// <summary>The hand input while it is open.</summary>
    public HandSelectCard? HandSelect => _handSelectCard;

    /// <summary>The support card chosen, once chosen.</summary>
    public SupportCard? Chosen { get; private set; }

    /// <summary>The Explain card is on its way back into the hand.</summary>
    public bool Cancelled { get; private set; }

    /// <summary>The play area of the match.</summary>
    protected IPlayCardView? _playCardView => _manager.PlayCardView;

    /// <summary>The hand reset is withdrawn and the tooltip goes off; the area opens wide, then <see cref="ExplainExpanded"/>.</summary>
    public override void Init()
    {
        _manager.CardManager.ResetFunction.ResetActive(false);
        var area = _manager.PlayCardView;
        area.SetTooltip(false);
        // the Explain card holds the first place now: the header would stand over it, and the banner says what to do
        area.SetHeaderTextActive(false);
        _routines.Start(Expand(area));
    }

    public override void Update()
    {
    }

    /// <summary>The state's routines stop, the hand input, when open, is cleaned up, and the Explain card can no longer be dragged back.</summary>
    public override void Cleanup()
    {
        _routines.StopAll();
        CloseHandInput();
        _handZone.Close();
    }

    /// <summary>The play area has finished opening.</summary>
    public virtual void ExplainExpanded()
    {
    }

    /// <summary>The Explain card went back into the hand: the base makes <see cref="_stateToLoad"/> current.</summary>
    public virtual void BackToPlay() => _manager.NewState(_stateToLoad);

    /// <summary>A support card has been chosen and placed at mount two.</summary>
    public virtual void ContinueExplainState(Card card)
    {
    }

    /// <summary>
    /// A support card of the hand was chosen: it turns face up, joins the side's played list, leaves the hand and
    /// lies at the area's second mount (at once when dragged there, by a flight when chosen by taps); then
    /// <see cref="ContinueExplainState"/>. Anything but a support card of the hand, or a choice after the first one
    /// or after a cancel, is refused with a warning and changes nothing.
    /// </summary>
    public void CardSelected(Card card, bool dragged)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (RefusalReason(card) is { } reason)
        {
            Log.Warning($"{card} cannot be explained now: {reason}.", _manager);
            return;
        }

        var area = _playCardView!;
        var support = (SupportCard)card;
        Chosen = support;
        support.DesisionMarkOff();
        card.SetFaceUp(true, true);
        card.SetDisabledAppearance(0);
        if (LeftSide)
        {
            area.AddLeftCard(card, area.MountOneTransform!, dragged);
        }
        else
        {
            area.AddRightCard(card, area.MountOneTransform!, dragged);
        }

        card.PlaySFX();
        area.SetHeaderTextActive(false);
        area.CancelButton(false);
        _explainCard.RemoveInteraction();
        _hand.RemoveCard(card);
        CloseHandInput();

        var mountTwo = area.MountTwoTransform!;
        if (dragged)
        {
            card.Drop();
        }
        else
        {
            card.CanAutoTilt(true);
            _routines.Start(FlyToMountTwo(card, mountTwo));
        }

        area.CardIsPlaced(true);
        card.SetParent(mountTwo, dragged);
        card.SetFrontHighlight(false);
        card.SetExcessHitboxActive(false);
        area.SetTooltip(false);
        area.TooltipExplain(false);
        if (dragged)
        {
            ContinueExplainState(card);
        }
    }

    /// <summary>
    /// The Explain card goes back into the hand: the area closes its wing and gives up the card, the hand input
    /// closes and the action cards look normal again; the card takes the hand's first open slot (at once when dragged
    /// there, by a flight from the first mount when the cancel button was used), then <see cref="BackToPlay"/>.
    /// </summary>
    public void Cancel(Card card, LawyerHand hand, bool dragged)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(hand);
        if (Chosen is not null || Cancelled)
        {
            return;
        }

        Cancelled = true;
        if (_playCardView is { } area)
        {
            area.CancelButton(false);
            area.SetHover(false);
            _manager.StartRoutine(area.ExpandExplain(false));
            area.RemoveCard(card);
            area.RemoveInteraction();
            area.CardIsPlaced(false);
        }

        CloseHandInput();
        foreach (var action in hand.GetCardType(CardType.Action))
        {
            action.SetDisabledAppearance(0);
        }

        if (_overHand)
        {
            _handZone.Clear();
        }

        card.RemoveInteraction();
        // the card left this hand for the area, so the slot it takes is open
        hand.AddCard(card, 0);
        if (dragged)
        {
            card.PositionZero();
            BackToPlay();
            return;
        }

        card.CanAutoTilt(true);
        _routines.Start(FlyBack(card, hand));
    }

    /// <summary>The side's "PlaySupport" line of <paramref name="group"/>, clearing the podiums; then the dispatcher.</summary>
    protected void PlaySupportLine(string group) =>
        _manager.PlaySeries(DialogueSeries.PlaySupport, _manager.SeriesOf(DialogueSeries.PlaySupport, group), true, LeftSide, !LeftSide,
            () => _manager.NewState(_stateToLoad));

    /// <summary>The hand input stops listening and is dropped.</summary>
    protected void CloseHandInput()
    {
        _handSelectCard?.CleanUp();
        _handSelectCard = null;
    }

    private IEnumerator Expand(IPlayCardView area)
    {
        yield return area.ExpandExplain(true);
        ExplainExpanded();
    }

    private IEnumerator FlyToMountTwo(Card card, Transform mountTwo)
    {
        var timings = GameManager.AnimationValues?.CardToPlayArea ?? new TweenSetting(0.5f);
        yield return Tween.Move(card.Transform, mountTwo.Position, timings.ToTweenSettings(), _manager);
        card.PositionZero();
        card.Drop();
        ContinueExplainState(card);
        card.CanAutoTilt(false);
    }

    private IEnumerator FlyBack(Card card, LawyerHand hand)
    {
        if (_playCardView?.MountOneTransform is { } from && card.HandSlot is { } slot)
        {
            yield return card.AddCardHandAnimation(from, slot.Transform, _manager);
        }

        card.CanAutoTilt(false);
        card.PositionZero();
        BackToPlay();
    }

    private string? RefusalReason(Card card)
    {
        if (Chosen is not null)
        {
            return $"{Chosen} has already been chosen";
        }

        if (Cancelled)
        {
            return "the Explain card is going back into the hand";
        }

        if (card is not SupportCard)
        {
            return "only a support card can be explained";
        }

        if (!_hand.Cards.Contains(card))
        {
            return "it is not in the side's hand";
        }

        return _playCardView is { MountOneTransform: not null, MountTwoTransform: not null } ? null : "the play area has no mounts for it";
    }
}
