using Dravik.Lib.Content.Records;
using Dravik.Table.Cards;
using Dravik.Table.Piles;

namespace Dravik.Match;

/// <summary>
/// Lets the player examine the cards of a hand while a game state is current: a touched or pointed card rises to its
/// slot's examine mount, plays its hover sound and offers its voice-over button. Each state that shows a hand makes one
/// in its <c>Init</c> and cleans it up in its <c>Cleanup</c>. An inactive hover greys the hand and reacts to nothing;
/// the card-list form watches chosen cards only (greyed cards that may be examined but not played).
/// </summary>
public class HandHover
{
    /// <summary>The hand watched; none for the card-list form.</summary>
    protected readonly LawyerHand? _hand;

    /// <summary>The hand's cards react to hover, exit and release.</summary>
    protected bool _active;

    /// <summary>Cards that can be examined while shown greyed.</summary>
    protected Card[] _disabledHovers = [];

    /// <summary>Activates the hand; an active hover wires its cards, an inactive one greys them.</summary>
    public HandHover(LawyerHand hand, bool active)
    {
        ArgumentNullException.ThrowIfNull(hand);
        _hand = hand;
        _active = active;
        hand.SetActive(true);
        Init();
    }

    /// <summary>Watches the given cards: each is greyed and reports hover and exit.</summary>
    public HandHover(Card[] cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        _disabledHovers = cards;
        foreach (var card in cards)
        {
            WireDisabled(card);
        }
    }

    /// <summary>Watches those of the given cards that are action cards of <paramref name="actionType"/>; cleaning up restores all of them.</summary>
    public HandHover(Card[] cards, ActionType actionType)
    {
        ArgumentNullException.ThrowIfNull(cards);
        _disabledHovers = cards;
        foreach (var card in cards)
        {
            if (card is ActionCard action && action.ActionCardType == actionType)
            {
                WireDisabled(card);
            }
        }
    }

    /// <summary>The cards that may be examined while greyed.</summary>
    public IReadOnlyList<Card> DisabledHovers => _disabledHovers;

    /// <summary>Whether the hand's cards react.</summary>
    public bool Active => _active;

    /// <summary>Wires the hand again as the first constructor did (active: the three handlers; inactive: greyed).</summary>
    public void Init()
    {
        if (_hand is null)
        {
            return;
        }

        if (_active)
        {
            _hand.SetHandSelection(null, CardRelease, CardHover, CardExit, null);
        }
        else
        {
            _hand.SetDisabledAppearance(1);
        }
    }

    /// <summary>Wires one card newly put in the hand, when the hover is active.</summary>
    public void SetCardToHoverable(Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (_active && _hand is not null)
        {
            _hand.SetCardHandSelection(card, null, CardRelease, CardHover, CardExit, null);
        }
    }

    /// <summary>A card in a hand slot is touched: it rises to the examine mount with its hover sound and voice-over button.</summary>
    public virtual void CardHover(Card card)
    {
        if (card.HandSlot is not { } slot)
        {
            return;
        }

        if (_disabledHovers.Contains(card))
        {
            card.SetDisabledAppearance(2);
        }

        card.SetExcessHitboxActive(true);
        if (slot.CardExamineMount is { } mount)
        {
            card.SetParent(mount, true);
        }

        card.HoverSFX();
        // the examined card shows its glossary links, whatever the input: a press on one opens its definition
        card.SetGlossedTextsActive(true);
        _hand?.SetHandSlotButtons(card, CardVoPlay, null);
    }

    /// <summary>The touch left a card in a hand slot: the card goes back into its slot.</summary>
    public virtual void CardExit(Card card)
    {
        if (card.HandSlot is not { } slot)
        {
            return;
        }

        _hand?.SetHandSlotButtons(card, null, null);
        if (_disabledHovers.Contains(card))
        {
            card.SetDisabledAppearance(1);
        }

        card.SetExcessHitboxActive(false);
        card.SetParent(slot.Transform, true);
        card.SetGlossedTextsActive(false);
    }

    /// <summary>On a touch device the release goes to the card's slot (its hovered button); with a pointer it is ignored.</summary>
    public virtual void CardRelease(Card card)
    {
        if (GameSetup._isMobile)
        {
            _hand?.HandSlotRelease(card);
        }
    }

    /// <summary>Plays the card's voice-over.</summary>
    public void CardVoPlay(Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        GameManager.Instance?.PlayVoiceOver(card.GetCardVOKey());
    }

    /// <summary>Restores every watched card and the hand: normal look, no buttons, no interaction.</summary>
    public void Cleanup()
    {
        foreach (var card in _disabledHovers)
        {
            card.RemoveInteraction();
            card.SetDisabledAppearance(0);
        }

        if (_hand is null)
        {
            return;
        }

        foreach (var card in _hand.Cards)
        {
            _hand.SetHandSlotButtons(card, null, null);
        }

        _hand.SetDisabledAppearance(0);
        _hand.RemoveInteractionsFromhand();
    }

    private void WireDisabled(Card card)
    {
        card.SetInteraction();
        card.SetDisabledAppearance(1);
        card.HoverAction += CardHover;
        card.ExitAction += CardExit;
    }
}
