using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Piles;
using Dravik.Table.PlayArea;

namespace Dravik.Turn;

/// <summary>
/// The hand input of a human side while it chooses a card to play: touching or pointing at a hand card lifts it and
/// offers its voice-over and decision-tool buttons; a card is chosen by a tap on it and a tap on the play area, or by
/// dragging it onto the play area, through one <see cref="CardGesture{T}"/> whose place is the play area. It reports
/// the choice through <see cref="CardSelectedAction"/> and the decision button through <see cref="MagnifyAction"/>, and
/// decides nothing else. With touch a card drags only once the finger has left the bottom band of the screen where the
/// hand lies, and the cards of the ignored action kinds never do. Made by a play state when its play area is up;
/// cleaned up when a card is chosen or the state ends.
/// </summary>
public partial class HandSelectCard
{
    /// <summary>Above this share of the screen height (from the bottom) a touch may drag a hand card.</summary>
    public const float DragBand = 0.275f;

    /// <summary>The sound of the play area under a selected card.</summary>
    public const string PlayHoverClip = "playHover";

    /// <summary>The sound of a selected card sent to the play area by a tap.</summary>
    public const string TapPlayClip = "supportDraw";

    protected readonly GameManager _manager;
    protected readonly LawyerHand _hand;
    protected Card? _held;
    protected Card? _mobileLast;
    protected readonly bool _ismobile;
    protected readonly List<Card> _ignoreCards = [];
    protected bool _flagRelease;

    /// <summary>The choice of a hand card for the play area: taps, drags and the area's touches become intents here.</summary>
    protected readonly CardGesture<Card> _gesture;

    private readonly IPlayCardView? _area;
    private bool _cleanedUp;

    public HandSelectCard(GameManager manager, LawyerHand hand, bool isMobile, ActionType[] ignoreActionTypes, bool magnify)
    {
        _manager = manager ?? throw new ArgumentNullException(nameof(manager));
        _hand = hand ?? throw new ArgumentNullException(nameof(hand));
        ArgumentNullException.ThrowIfNull(ignoreActionTypes);
        _ismobile = isMobile;
        // the decision tool is reached through the slot's button in every case; the flag changes nothing
        _ = magnify;
        _area = manager.PlayCardView;

        // with touch a resting finger examines a card, so only a short tap chooses it
        _gesture = new CardGesture<Card>(DragHitBoxLocation.LocationTypeEnum.Play, longPressSelects: !isMobile);
        _gesture.SelectAction += SelectionMade;
        _gesture.CancelAction += SelectionDropped;
        _gesture.DropAction += Dropped;
        _gesture.TargetHoverAction += OverArea;
        _gesture.DragStartAction += CardDragStart;
        _gesture.DragEndAction += CardDragEnd;

        hand.SetActive(true);
        if (isMobile)
        {
            _ignoreCards.AddRange(hand.GetCardType(ignoreActionTypes));
        }

        hand.SetHandSelection(CardTapped, CardRelease, CardHover, CardExit, null);
        foreach (var card in hand.Cards)
        {
            if (!_ignoreCards.Contains(card))
            {
                card.SetDraggable();
            }

            _gesture.Watch(card, hand, isMobile ? DragBand : 0f);
        }

        if (_area is not null)
        {
            _area.ReleaseAction += PlayCardViewRelease;
            _area.HoverAction += PlayCardViewHover;
            _area.ExitAction += PlayCardViewExit;
        }

        FullBackgroundView.ReleaseStaticAction += BackgroundRelease;
    }

    /// <summary>A card is chosen for the play area: dragged onto it (true) or chosen by taps (false).</summary>
    public event Action<Card, bool>? CardSelectedAction;

    /// <summary>The decision-tool button of a support card was pressed.</summary>
    public event Action<SupportCard>? MagnifyAction;

    /// <summary>The card chosen by a tap and waiting for a tap on the play area.</summary>
    public Card? Selected => _gesture.Pending;

    /// <summary>The card being dragged.</summary>
    public Card? Held => _held;

    /// <summary>The choice of a hand card for the play area.</summary>
    public CardGesture<Card> Gesture => _gesture;

    /// <summary>Touch: a hand card pressed now would drag (the finger is above the hand's band).</summary>
    public bool DragActive => _ismobile && _hand.Cards.Any(c => c.Interaction is TouchInteraction { DragReady: true });

    /// <summary>Touch: the hand cards that never become draggable.</summary>
    public IReadOnlyList<Card> IgnoreCards => _ignoreCards;

    /// <summary>Raises <see cref="CardSelectedAction"/>.</summary>
    public virtual void CardSelected(Card card, bool dragged) => CardSelectedAction?.Invoke(card, dragged);

    /// <summary>A hand card is touched: it rises to its examine mount and offers its buttons.</summary>
    public virtual void CardHover(Card card)
    {
        if (card.HandSlot is null)
        {
            return;
        }

        if (_gesture.Pending is { } selected)
        {
            _hand.SetHandSlotButtons(selected, null, null);
        }

        if (_ismobile)
        {
            if (_mobileLast is { } last)
            {
                _hand.SetHandSlotButtons(last, null, null);
            }

            if (_mobileLast is { } previous && previous != card)
            {
                PutBack(previous);
                previous.SetGlossedTextsActive(false);
            }

            _mobileLast = card;
        }

        Lift(card);
        // the lifted card shows its glossary links with a pointer and with touch alike
        card.SetGlossedTextsActive(true);

        SetButtons(card);
        card.HoverSFX();
    }

    /// <summary>The touch left a hand card: it goes back into its slot (unless its decision button took it).</summary>
    public virtual void CardExit(Card card)
    {
        if (card == _held || card.IsDragging || card.HandSlot is null)
        {
            return;
        }

        if (_flagRelease && card == _gesture.Pending)
        {
            _flagRelease = false;
            return;
        }

        _flagRelease = false;
        card.SetGlossedTextsActive(false);
        var decision = _ismobile && _hand.HandSlotRelease(card);
        if (!decision)
        {
            PutBack(card);
        }

        _hand.SetHandSlotButtons(card, null, null);
        if (_ismobile)
        {
            _gesture.Cancel();
        }
    }

    /// <summary>Stops listening to everything: the selection's light goes off, the hand and the play area lose their input.</summary>
    public void CleanUp()
    {
        if (_cleanedUp)
        {
            return;
        }

        _cleanedUp = true;
        _gesture.Pending?.SetFrontHighlight(false);
        _gesture.Close();
        _hand.RemoveInteractionsFromhand();
        if (_area is not null)
        {
            _area.ReleaseAction -= PlayCardViewRelease;
            _area.HoverAction -= PlayCardViewHover;
            _area.ExitAction -= PlayCardViewExit;
            _area.SetHover(false);
            _area.RemoveInteraction();
        }

        FullBackgroundView.ReleaseStaticAction -= BackgroundRelease;
        CardSelectedAction = null;
        MagnifyAction = null;
    }

    /// <summary>
    /// A tap beside the play area, as on the Explain card during its support choice: the area's look for the selected
    /// card goes off and the selection is dropped.
    /// </summary>
    public void DropSelection()
    {
        _gesture.TargetLeft();
        BackgroundRelease();
    }

    /// <summary>A tap on a hand card does nothing by itself (the release decides).</summary>
    protected void CardTapped(Card card)
    {
    }

    /// <summary>
    /// The touch on a hand card ended. With touch its slot's hovered button fires and the card goes back into its slot;
    /// a short tap also takes its buttons away. The gesture then says what the release chose.
    /// </summary>
    protected void CardRelease(Card card)
    {
        var dragging = card == _held || card.IsDragging;
        if (_ismobile)
        {
            _flagRelease = true;
            var decision = _hand.HandSlotRelease(card);
            if (!decision)
            {
                PutBack(card);
                // a tap selects the card: its glossary links stay on until another card is touched
                card.SetGlossedTextsActive(!dragging && card.ShortTap);
            }

            if (!dragging && card.ShortTap)
            {
                _hand.SetHandSlotButtons(card, null, null);
            }
        }

        if (dragging)
        {
            card.SetGlossedTextsActive(false);
        }
        else
        {
            if (!_ismobile)
            {
                card.SetGlossedTextsActive(card.IsHovering);
            }

            _held = null;
        }

        _mobileLast = null;
    }

    /// <summary>A tapped card waits for a tap on the play area: its front lights.</summary>
    private void SelectionMade(Card card, object? source)
    {
        card.SetFrontHighlight(true);
        card.SelectSFX();
        _area?.SetHover(false);
    }

    /// <summary>
    /// The waiting card stops waiting: its light goes off (a tap on it plays its select effect), and so do its glossary
    /// links, which a tap left on while it was chosen; a card the pointer is still over keeps them.
    /// </summary>
    private void SelectionDropped(Card card, bool tapped)
    {
        card.SetFrontHighlight(false);
        card.SetGlossedTextsActive(!_ismobile && card.IsHovering);
        if (tapped)
        {
            card.SelectSFX();
        }

        _area?.SetHover(false);
    }

    /// <summary>The touch came onto the play area: a selected card rises to show where it would go.</summary>
    protected void PlayCardViewHover(PlayCardView area) => _gesture.TargetEntered();

    protected internal void PlayCardViewExit(PlayCardView area) => _gesture.TargetLeft();

    /// <summary>A tap on the play area sends the selected card there.</summary>
    protected void PlayCardViewRelease(PlayCardView area) => _gesture.TargetReleased();

    /// <summary>A release on the background drops the selection (with touch the card also goes back and loses its buttons).</summary>
    protected internal void BackgroundRelease()
    {
        if (_gesture.Pending is not { } card)
        {
            return;
        }

        if (_ismobile)
        {
            PutBack(card);
            _hand.SetHandSlotButtons(card, null, null);
        }

        _gesture.Cancel();
    }

    /// <summary>Plays the card's voice-over.</summary>
    protected void CardVoPlay(Card card) => _manager.PlayVoiceOver(card.GetCardVOKey());

    private void SetButtons(Card card)
    {
        if (card == _held)
        {
            _hand.SetHandSlotButtons(card, null, null);
        }
        else if (card is SupportCard)
        {
            // the decision button is offered only where a step takes its press (the play step, not the Explain choice)
            _hand.SetHandSlotButtons(card, CardVoPlay, MagnifyAction is null ? null : Magnify);
        }
        else
        {
            _hand.SetHandSlotButtons(card, CardVoPlay, null);
        }
    }

    private void Magnify(Card card)
    {
        if (card is SupportCard support)
        {
            MagnifyAction?.Invoke(support);
        }
    }

    private static void Lift(Card card)
    {
        card.SetExcessHitboxActive(true);
        if (card.HandSlot?.CardExamineMount is { } mount)
        {
            card.SetParent(mount, true);
        }
    }

    private static void PutBack(Card card)
    {
        if (card.HandSlot is { } slot)
        {
            card.SetParent(slot.Transform, true);
        }

        card.SetExcessHitboxActive(false);
    }
}
