using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Manager;
using Dravik.Table.Piles;

namespace Dravik.Turn;

/// <summary>
/// The step of a played Reconsider card: the side puts one card of its hand back. A support card goes under the
/// side's own support pile, an action card under one of the two shared action piles (the top three cards of that
/// pile stay as they were); putting back a support card that is wrong for the side is a great catch and wins the
/// Reconsider card's points. The Reconsider card stays among the side's played cards, so the dispatcher then asks for
/// the second card. Made by the side's turn dispatcher with a fresh dispatcher as <see cref="StateToLoad"/>;
/// <see cref="PlayerReconsider"/> adds the player's discard buttons and the cancel, <see cref="AIReconsider"/> the
/// AI's choice. Its routines run on the match manager and stop when the state is replaced.
/// </summary>
public abstract partial class Reconsider : GameStateBase
{
    /// <summary>The pause before the card sets off for its pile.</summary>
    public const float BeforePileSeconds = 0.5f;

    /// <summary>How far behind the put-back support card the great-catch card appears.</summary>
    public const float GreatCatchDepth = 0.2f;

    /// <summary>The pauses after the great-catch card's feedback.</summary>
    public const float FeedbackSeconds = 0.5f;

    public const float AfterFeedbackSeconds = 0.25f;

    /// <summary>The side's hand.</summary>
    protected readonly LawyerHand _hand;

    /// <summary>Made current once the card has gone back (a fresh dispatcher of the side).</summary>
    protected readonly GameStateBase _stateToLoad;

    /// <summary>Hover on the hand: active for a person, greyed for the AI.</summary>
    protected HandHover? _handHover;

    /// <summary>The played Reconsider card, lying on the play area.</summary>
    protected readonly ActionCard _reconsiderCard;

    /// <summary>The hand as the place the Reconsider card is dragged back to (taking it back).</summary>
    protected readonly HandDropZone _handZone;

    /// <summary>A drag of the Reconsider card is over the hand's drop zone.</summary>
    protected bool _overHand => _handZone.OverHand;

    /// <summary>The state's routines on the match manager, stopped when the state ends.</summary>
    protected readonly StateRoutines _routines;

    private bool _decided;

    protected Reconsider(GameManager manager, bool leftSide, ActionCard reconsiderCard, GameStateBase stateToLoad)
        : base(manager)
    {
        _leftSide = leftSide;
        _reconsiderCard = reconsiderCard ?? throw new ArgumentNullException(nameof(reconsiderCard));
        _stateToLoad = stateToLoad ?? throw new ArgumentNullException(nameof(stateToLoad));
        _hand = GetHand(leftSide);
        _routines = new StateRoutines(manager);
        _handZone = new HandDropZone(_hand, card => Cancel(card, _hand, true));
    }

    public override StateType State => StateType.Reconsider;

    /// <summary>The Reconsider step of a side: the player's when a person plays it, else the AI's.</summary>
    public static Reconsider For(GameManager manager, bool leftSide, bool person, ActionCard reconsiderCard, GameStateBase stateToLoad) =>
        person
            ? new PlayerReconsider(manager, leftSide, reconsiderCard, stateToLoad)
            : new AIReconsider(manager, leftSide, reconsiderCard, stateToLoad);

    /// <summary>The state that follows a put-back card.</summary>
    public GameStateBase StateToLoad => _stateToLoad;

    /// <summary>The played Reconsider card.</summary>
    public ActionCard ReconsiderCard => _reconsiderCard;

    /// <summary>A card is being put back, or the Reconsider card is being taken back: nothing more is accepted.</summary>
    public bool Decided => _decided;

    /// <summary>The play area's header goes off and the reset button is withdrawn: no hand is reset while a card goes back.</summary>
    public override void Init()
    {
        _manager.PlayCardView.SetHeaderTextActive(false);
        _manager.CardManager.ResetFunction.ResetActive(false);
    }

    public override void Update()
    {
    }

    /// <summary>The routines stop and the hover is cleaned up.</summary>
    public override void Cleanup()
    {
        _routines.StopAll();
        _handHover?.Cleanup();
        _handHover = null;
    }

    /// <summary>After the Reconsider card was taken back: a new play step of the side, with a fresh dispatcher.</summary>
    public abstract void LoadState();

    /// <summary>
    /// Puts <paramref name="card"/> of the side's hand back: it turns face up, the hand and the play area stop taking
    /// input, the Reconsider card is used up, and the card goes under its pile (a wrong support card first shows the
    /// great-catch card and scores afterwards); then it leaves the hand and <see cref="StateToLoad"/> follows. A card
    /// that is not in the hand, or a second choice, is refused with a warning and changes nothing.
    /// </summary>
    public virtual void Discard(Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (Refused(card, "put back") is { } reason)
        {
            Log.Warning($"The card {card} cannot be put back: {reason}.", _manager);
            return;
        }

        _decided = true;
        card.SetFaceUp(true, true);
        card.SetDisabledAppearance(0);
        foreach (var held in _hand.Cards)
        {
            _hand.SetHandSlotButtons(held, null, null);
        }

        _hand.RemoveInteractionsFromhand();
        TurnAreaOff();
        _reconsiderCard.RemoveInteraction();
        _routines.Start(UseReconsiderCard());
        switch (card)
        {
            case SupportCard { Data.correct: true } support:
                _routines.Start(SupportThenLoad(support, greatCatch: false));
                break;
            case SupportCard support:
                _routines.Start(SupportThenLoad(support, greatCatch: true));
                break;
            default:
                _routines.Start(ActionPileRoutine(card));
                break;
        }
    }

    /// <summary>
    /// The Reconsider card goes back into the hand: it loses its interaction, the play area stops taking input, the
    /// card leaves the side's played list and takes the hand's next open slot. A dragged card is put there at once, a
    /// card taken back by the button flies there from the play area; then <see cref="LoadState"/> runs.
    /// </summary>
    public void Cancel(Card card, LawyerHand hand, bool dragged)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(hand);
        if (_decided || _routines.Stopped)
        {
            Log.Warning($"The Reconsider card {card} cannot be taken back: the step has already decided.", _manager);
            return;
        }

        if (hand.NextOpenSlot is null)
        {
            // the card came from this hand and nothing refills it here: a full hand means the table is not as the step left it
            Log.Error($"The hand has no open slot for the Reconsider card {card}; it stays on the play area.", _manager);
            return;
        }

        _decided = true;
        card.RemoveInteraction();
        TurnAreaOff();
        _manager.PlayCardView.RemoveCard(card);
        hand.AddCard(card, 0);
        if (dragged)
        {
            card.PositionZero();
            LoadState();
            return;
        }

        _routines.Start(FlyBackThenLoad(card));
    }

    /// <summary>Why a card cannot be chosen now, or none.</summary>
    protected string? Refused(Card card, string what)
    {
        if (_decided || _routines.Stopped)
        {
            return "the step has already decided";
        }

        return _hand.Cards.Contains(card) ? null : $"only a card of the side's hand can be {what}";
    }

    /// <summary>
    /// The play area stops taking input: its interaction and cancel slot go, the cancel button, the placed and hover
    /// looks go off, the hand's discard buttons go and the hand's highlight goes off.
    /// </summary>
    protected void TurnAreaOff()
    {
        if (_manager.PlayCardView is { } area)
        {
            area.RemoveInteraction();
            area.CancelButton(false);
            area.CardIsPlaced(false);
            area.SetHover(false);
        }

        _hand.SetDiscardButton(false, Discard);
        _handZone.Clear();
    }

    /// <summary>
    /// Nothing is put back (a side with no card it would choose): the Reconsider card is used up as after a discard,
    /// the play area closes and <see cref="StateToLoad"/> follows, the hand as it was.
    /// </summary>
    protected IEnumerator UseUpWithoutDiscard()
    {
        _decided = true;
        TurnAreaOff();
        _reconsiderCard.RemoveInteraction();
        yield return UseReconsiderCard();
        if (_manager.PlayCardView is { } area)
        {
            yield return area.DeactivateAnimation(false);
        }

        _manager.NewState(_stateToLoad);
    }

    /// <summary>The Reconsider card plays its use, then the play area hides the cards on it.</summary>
    private IEnumerator UseReconsiderCard()
    {
        yield return _reconsiderCard.UseActionCard();
        _manager.PlayCardView.TurnCardsOff();
    }

    private IEnumerator FlyBackThenLoad(Card card)
    {
        if (_manager.PlayCardView.MountOneTransform is { } mount && card.HandSlot is { } slot)
        {
            yield return card.AddCardHandAnimation(mount, slot.Transform, _manager);
        }

        card.PositionZero();
        LoadState();
    }

    /// <summary>A support card goes under the side's support pile; a wrong one shows the great catch first and scores after.</summary>
    private IEnumerator SupportThenLoad(SupportCard card, bool greatCatch)
    {
        var shown = greatCatch ? ShowGreatCatch(card) : null;
        yield return SupportPileRoutine(card);
        if (shown is not null)
        {
            yield return GreatCatchScoring(shown);
        }

        _hand.RemoveCard(card);
        _manager.NewState(_stateToLoad);
    }

    /// <summary>The great-catch card comes on just behind the support card, left where it is under the card manager.</summary>
    private Card? ShowGreatCatch(SupportCard card)
    {
        if (RequireCards().GreatCatchCard is not { } greatCatch)
        {
            Log.Error("The card manager has no great-catch card; the great catch scores without it.", _manager);
            return null;
        }

        greatCatch.SetActiveAnimatorBool(true);
        greatCatch.Position = card.Position + new System.Numerics.Vector3(0f, 0f, GreatCatchDepth);
        greatCatch.SetParent(RequireCards().Transform, false);
        // an earlier great catch left the card at the small scale of a score mount: it comes back at full size, upright
        greatCatch.Transform.LocalScale = System.Numerics.Vector3.One;
        greatCatch.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        return greatCatch;
    }

    /// <summary>
    /// The great-catch card flies to the side's score mount, the Reconsider card's points won are added to the side,
    /// the card pulses and after a moment goes off.
    /// </summary>
    private IEnumerator GreatCatchScoring(Card greatCatch)
    {
        greatCatch.CanAutoTilt(true);
        var settings = GameManager.AnimationValues?.CardsToScore.ReconsiderCorrect ?? new CardsToScore().ReconsiderCorrect;
        var panel = _manager.BottomPanel;
        yield return LeftSide ? panel.CardToLeftSide(greatCatch, settings) : panel.CardToRightSide(greatCatch, settings);

        greatCatch.CanAutoTilt(false);
        var points = _manager.ScoreManager.GetActionCardScore(_reconsiderCard, true);
        if (LeftSide)
        {
            _manager.AddLeftScore(points);
        }
        else
        {
            _manager.AddRightScore(points);
        }

        greatCatch.FeedbackTriggerAnimator();
        yield return new WaitForSeconds(FeedbackSeconds);
        yield return new WaitForSeconds(AfterFeedbackSeconds);
        greatCatch.SetActiveAnimatorBool(false);
    }

    private CardManager RequireCards() => _manager.CardManager;
}
