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
/// dragging it onto the play area. It reports the choice through <see cref="CardSelectedAction"/> and the decision
/// button through <see cref="MagnifyAction"/>, and decides nothing else. With touch a card becomes draggable only once
/// the finger has left the bottom band of the screen where the hand lies, and the cards of the ignored action kinds
/// never do. Made by a play state when its play area is up; cleaned up when a card is chosen or the state ends.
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
    protected Card? _selected;
    protected readonly bool _ismobile;
    protected bool _dragActive;
    protected readonly List<Card> _ignoreCards = [];
    protected bool _flagRelease;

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

        hand.SetActive(true);
        if (isMobile)
        {
            _ignoreCards.AddRange(hand.GetCardType(ignoreActionTypes));
            hand.SetHandSelection(CardTapped, CardRelease, CardHover, CardExit, null);
        }
        else
        {
            hand.SetHandSelection(CardTapped, CardRelease, CardHover, CardExit, CardDragStart);
        }

        if (_area is not null)
        {
            _area.ReleaseAction += PlayCardViewRelease;
            _area.HoverAction += PlayCardViewHover;
            _area.ExitAction += PlayCardViewExit;
        }

        FullBackgroundView.ReleaseStaticAction += BackgroundRelease;
        if (isMobile)
        {
            MainCamera.InputEveryFrame += EveryFrameForMobile;
        }
    }

    /// <summary>A card is chosen for the play area: dragged onto it (true) or chosen by taps (false).</summary>
    public event Action<Card, bool>? CardSelectedAction;

    /// <summary>The decision-tool button of a support card was pressed.</summary>
    public event Action<SupportCard>? MagnifyAction;

    /// <summary>The card chosen by a tap and waiting for a tap on the play area.</summary>
    public Card? Selected => _selected;

    /// <summary>The card being dragged.</summary>
    public Card? Held => _held;

    /// <summary>Touch: the hand's cards may be dragged right now.</summary>
    public bool DragActive => _dragActive;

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

        if (_selected is { } selected)
        {
            _hand.SetHandSlotButtons(selected, null, null);
        }

        if (_ismobile)
        {
            if (_mobileLast is { } last)
            {
                _hand.SetHandSlotButtons(last, null, null);
            }

            DisarmDrags();
            if (_mobileLast is { } previous && previous != card)
            {
                PutBack(previous);
            }

            _mobileLast = card;
        }

        Lift(card);
        if (!_ismobile)
        {
            card.SetGlossedTextsActive(true);
        }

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

        if (_flagRelease && card == _selected)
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
        if (_ismobile && _selected is not null)
        {
            SetSelected(null);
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
        _selected?.SetFrontHighlight(false);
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
        MainCamera.InputEveryFrame -= EveryFrameForMobile;
        CardSelectedAction = null;
        MagnifyAction = null;
    }

    /// <summary>A card other than the selected one becomes selected; the selected one, or none, unselects.</summary>
    protected void SetSelected(Card? card)
    {
        if (card is not null && card != _selected)
        {
            _selected?.SetFrontHighlight(false);
            _selected = card;
            card.SetFrontHighlight(true);
        }
        else
        {
            _selected?.SetFrontHighlight(false);
            _selected = null;
        }

        card?.SelectSFX();
        _area?.SetHover(false);
    }

    /// <summary>A tap on a hand card does nothing by itself (the release decides).</summary>
    protected void CardTapped(Card card)
    {
    }

    /// <summary>The touch on a hand card ended: a short tap toggles its selection; a drag ends.</summary>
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
                card.SetGlossedTextsActive(false);
            }

            if (!dragging)
            {
                if (card.ShortTap)
                {
                    _hand.SetHandSlotButtons(card, null, null);
                    SetSelected(card);
                }
                else if (card == _selected)
                {
                    SetSelected(null);
                }
            }
        }

        if (dragging)
        {
            card.SetGlossedTextsActive(false);
            CardDragEnd(card);
        }
        else if (!_ismobile)
        {
            card.SetGlossedTextsActive(card.IsHovering);
            SetSelected(card.IsHovering ? card : null);
        }

        _held = null;
        _mobileLast = null;
    }

    /// <summary>The touch came onto the play area: a selected card rises to show where it would go.</summary>
    protected void PlayCardViewHover(PlayCardView area)
    {
        if (_selected is not { } card)
        {
            return;
        }

        _manager.PlaySFX(PlayHoverClip);
        _area?.SetHover(true);
        if (_held is null)
        {
            Lift(card);
        }
    }

    protected internal void PlayCardViewExit(PlayCardView area)
    {
        if (_selected is not { } card)
        {
            return;
        }

        _area?.SetHover(false);
        PutBack(card);
    }

    /// <summary>A tap on the play area sends the selected card there.</summary>
    protected void PlayCardViewRelease(PlayCardView area)
    {
        if (_selected is not { } card)
        {
            return;
        }

        _manager.PlaySFX(TapPlayClip);
        CardSelected(card, false);
    }

    /// <summary>A release on the background drops the selection (with touch the card also goes back and loses its buttons).</summary>
    protected internal void BackgroundRelease()
    {
        if (_selected is not { } card)
        {
            return;
        }

        if (_ismobile)
        {
            PutBack(card);
            _hand.SetHandSlotButtons(card, null, null);
        }

        SetSelected(null);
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
            _hand.SetHandSlotButtons(card, CardVoPlay, Magnify);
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
