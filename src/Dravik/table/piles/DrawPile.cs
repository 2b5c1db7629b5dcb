using System.Collections;
using System.Numerics;
using Dravik.Engine;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Views;

namespace Dravik.Table.Piles;

/// <summary>
/// A pile on the draw mat. While idle its cards lie hidden under the inactive mount. A draw sets out the top three
/// cards on the top, middle and bottom mounts and reveals the next card after half a second. While the pile offers its
/// card to a person's <see cref="CardGesture{T}"/> (<see cref="OfferTo"/>), the revealed card takes part in it (a tap, a
/// drag into the hand) and the pile's select button presses it; the pile itself lifts the card under a touch and
/// reports a touch that rests on it (<see cref="LongHover"/>).
/// </summary>
public abstract partial class DrawPile : Deck
{
    /// <summary>Seconds between revealing the next card and letting it be taken.</summary>
    public const float RevealDelay = 0.5f;

    /// <summary>Where a lifted next card's mount goes (toward the camera).</summary>
    public static readonly Vector3 HoverLiftPosition = new(0f, -0.25f, -1.5f);

    [RequiredReference]
    internal Transform? _topCardMount;
    [RequiredReference]
    internal Transform? _middleCardMount;
    [RequiredReference]
    internal Transform? _bottomCardMount;
    [RequiredReference]
    internal Transform? _matCardMount;
    [RequiredReference]
    internal Transform? _inactiveCardMount;
    [RequiredReference]
    internal FakeDeckView? _fakeCardDeck;
    [RequiredReference]
    internal Button? _select;

    private Vector3 _originalPosition;
    private Vector3 _originalRotation;
    private Transform? _parentTransform;
    private Card? _nextCard;
    private readonly List<Card> _activeCards = [];
    private bool _hover;
    private Routine? _hoverRoutine;
    private Routine? _revealRoutine;
    private CardGesture<Card>? _gesture;

    /// <summary>A touch rested on the next card past a short tap.</summary>
    public event Action<Card>? LongHover;

    /// <summary>The pile's top cards are set out for a draw.</summary>
    public bool IsActivelyDrawing { get; set; }

    public FakeDeckView? FakeCardDeck => _fakeCardDeck;

    /// <summary>The card revealed as the next to draw.</summary>
    public Card? GetNextCard => _nextCard;

    /// <summary>The top card of the pile.</summary>
    public Card LiteralNextCard => _cards.Count > 0
        ? _cards[^1]
        : throw new InvalidOperationException($"The pile '{Name}' is empty; it has no top card.");

    /// <summary>The cards shown on the mounts during a draw.</summary>
    public IReadOnlyList<Card> ActiveCards => _activeCards;

    /// <summary>Whether the next card is lifted.</summary>
    public bool IsHoverLifted => _hover;

    /// <summary>The pile's select button.</summary>
    public Button? Select => _select;

    /// <summary>The gesture the pile offers its revealed card to, or none.</summary>
    public CardGesture<Card>? Gesture => _gesture;

    public abstract Type DrawPileType { get; }

    /// <summary>Reveals the top card as the next card.</summary>
    public virtual void NextCard(bool canSelect, bool flipSound)
    {
        SetSelectInteractable(false);
        if (_cards.Count == 0)
        {
            _nextCard = null;
            return;
        }

        StartReveal(canSelect, _cards[^1], faceUp: true, flipSound);
    }

    /// <summary>Reveals the given card as the next card, face up with the flip sound.</summary>
    public virtual void NextCard(bool canSelect, Card nextCard)
    {
        SetSelectInteractable(false);
        StartReveal(canSelect, nextCard, faceUp: true, flipSound: true);
    }

    /// <summary>Shows the given card on the mat (where it lies now) and reveals it as the next card.</summary>
    public void NextCardOnMat(bool canSelect, Card nextCard)
    {
        SetSelectInteractable(false);
        if (_matCardMount is not null)
        {
            nextCard.SetParent(_matCardMount, false);
        }

        nextCard.SetContainerActive(true);
        StartReveal(canSelect, nextCard, faceUp: true, flipSound: true);
    }

    /// <summary>
    /// Sets out the top three cards for a draw. A pile with fewer cards sets out the ones it has (the bottom mounts
    /// stay empty), so a party's pile that runs low late in a match still draws.
    /// </summary>
    public virtual void SetupCards()
    {
        IsActivelyDrawing = true;
        Transform?[] mounts = [_topCardMount, _middleCardMount, _bottomCardMount];
        for (var i = 0; i < mounts.Length && i < _cards.Count; i++)
        {
            if (mounts[i] is { } mount)
            {
                AddActiveCard(_cards[_cards.Count - 1 - i], mount);
            }
        }
    }

    /// <summary>Shows the card face down at the origin of <paramref name="parent"/> as one of the draw's cards.</summary>
    public void AddActiveCard(Card card, Transform parent)
    {
        card.SetContainerActive(true);
        card.SetParent(parent, true);
        card.SetFaceUp(false, false);
        _activeCards.Add(card);
    }

    /// <summary>Inserts the card and lays it hidden and face down under the inactive mount, on "Default" order 7.</summary>
    public override bool AddCard(Card card, int index)
    {
        base.AddCard(card, index);
        card.SetSortingLayer(SortingLayers.Default);
        card.SetSortingOrder(7);
        card.SetFaceUp(false, false);
        if (_inactiveCardMount is not null)
        {
            card.SetParent(_inactiveCardMount, true);
        }

        card.SetContainerActive(false);
        return true;
    }

    /// <summary>Takes the card out; it goes to "CardTray" order 6 and stops being the draw's next card.</summary>
    public override void RemoveCard(Card card)
    {
        base.RemoveCard(card);
        card.SetSortingLayer(SortingLayers.CardTray);
        card.SetSortingOrder(6);
        _activeCards.Remove(card);
        if (_nextCard == card)
        {
            card.RemoveInteraction();
            _nextCard = null;
        }

        RestoreParentMount();
    }

    /// <summary>A pile is shown and hidden through its mounts, not its object.</summary>
    public override void SetActive(bool value)
    {
    }

    /// <summary>Removes and returns the top card; none when the pile is empty.</summary>
    public Card? PullAndRemoveCard()
    {
        if (_cards.Count == 0)
        {
            return null;
        }

        var top = _cards[^1];
        RemoveCard(top);
        return top;
    }

    /// <summary>Ends a draw: the set-out cards go back hidden and face down; nothing is the next card.</summary>
    public void UnflipNextCard()
    {
        // a reveal still waiting would otherwise give a hidden card an interaction after the draw ended
        StopRoutine(_revealRoutine);
        _revealRoutine = null;
        StopLongHover();
        foreach (var card in _activeCards)
        {
            card.SetFaceUp(false, false);
            if (_inactiveCardMount is not null)
            {
                card.SetParent(_inactiveCardMount, true);
            }

            card.SetContainerActive(false);
        }

        _activeCards.Clear();
        SetSelectInteractable(false);
        _nextCard = null;
        IsActivelyDrawing = false;
    }

    /// <summary>Lets the next card be taken (or not) by touch and by the select button.</summary>
    public void CanSelectMoreCards(bool value)
    {
        SetSelectInteractable(value);
        if (_nextCard is null)
        {
            return;
        }

        if (value)
        {
            WireNextCard(_nextCard);
        }
        else
        {
            _nextCard.RemoveInteraction();
        }
    }

    /// <summary>Does nothing.</summary>
    public void CardGrabbed()
    {
    }

    /// <summary>
    /// Offers the revealed card to <paramref name="gesture"/> from now on (none: to no one): the card takes part in it
    /// whenever it may be taken, and the select button presses it.
    /// </summary>
    public void OfferTo(CardGesture<Card>? gesture)
    {
        if (_gesture == gesture)
        {
            return;
        }

        if (_nextCard is { } shown)
        {
            _gesture?.Unwatch(shown);
        }

        _gesture = gesture;
        if (_nextCard is { Interaction: not null } offered)
        {
            gesture?.Watch(offered, this);
        }
    }

    /// <summary>Shows or hides the middle and top mounts.</summary>
    public void ShowTopCard(bool value)
    {
        _middleCardMount?.GameObject.SetActive(value);
        _topCardMount?.GameObject.SetActive(value);
    }

    /// <summary>Shows or hides the bottom mount.</summary>
    public void ShowBottomCards(bool value) => _bottomCardMount?.GameObject.SetActive(value);

    /// <summary>Shows or hides the fake deck.</summary>
    public void ShowFakeDeck(bool value) => _fakeCardDeck?.GameObject.SetActive(value);

    /// <summary>The reveal of the next card: record its mount, wait, then turn it and let it be taken.</summary>
    public IEnumerator SetNextCard(bool canSelect, Card? nextCard, bool faceUp, bool flipSound)
    {
        _nextCard = nextCard;
        _parentTransform = nextCard?.Transform.Parent;
        if (_parentTransform is not null)
        {
            _originalPosition = _parentTransform.LocalPosition;
            _originalRotation = _parentTransform.LocalEulerAngles;
        }

        yield return new WaitForSeconds(RevealDelay);
        SetSelectInteractable(canSelect);
        if (nextCard is null)
        {
            yield break;
        }

        nextCard.SetFaceUp(faceUp, flipSound);
        if (canSelect)
        {
            WireNextCard(nextCard);
        }
    }

    protected void StartReveal(bool canSelect, Card nextCard, bool faceUp, bool flipSound)
    {
        StopRoutine(_revealRoutine);
        _revealRoutine = StartRoutine(SetNextCard(canSelect, nextCard, faceUp, flipSound));
    }

    /// <summary>Forgets the next card.</summary>
    protected void SetNextCardNone() => _nextCard = null;

    protected void SetSelectInteractable(bool value)
    {
        if (_select is not null)
        {
            _select.Interactable = value;
        }
    }

    private void WireNextCard(Card card)
    {
        card.SetInteraction();
        card.DragStartAction += CardDragStart;
        card.ReleaseAction += Release;
        card.HoverAction += HoverStart;
        card.ExitAction += ExitStart;
        card.SetDraggable();
        _gesture?.Watch(card, this);
    }

    private void RestoreParentMount()
    {
        if (_parentTransform is null || _parentTransform.IsDestroyed)
        {
            return;
        }

        _parentTransform.LocalPosition = _originalPosition;
        _parentTransform.LocalEulerAngles = _originalRotation;
    }

    protected override void Awake()
    {
        _select?.OnClick.AddListener(SelectButton);
    }

    protected override void Start()
    {
        if (_cards.Count == 0)
        {
            SetSelectInteractable(false);
        }
    }

    /// <summary>The select button was pressed: when the button allows it, the gesture the pile offers to takes the next card.</summary>
    public void SelectButton()
    {
        if (_nextCard is not null && _select is { Interactable: true })
        {
            SetSelectInteractable(false);
            _gesture?.Press(_nextCard, this);
        }
    }
}
