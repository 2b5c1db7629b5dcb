using Dravik.Match;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Piles;

namespace Dravik.Turn;

public abstract partial class SelectOneDraw
{
    /// <summary>A drag of an offered card began: a pending tap selection is dropped.</summary>
    protected virtual void DragStart() => DropSelection();

    /// <summary>A card being taken came over the hand: the next open slot lights.</summary>
    protected void EnterHand() => _hand.SetHandSlotHighlight(true);

    /// <summary>It left the hand again: the slot's light goes off.</summary>
    protected void ExitHand() => _hand.SetHandSlotHighlight(false);

    /// <summary>
    /// A tap on an offered card: it becomes the pending card (front highlight on, as it lies face up; the hand's click
    /// zone covering the open slots; with a pointer its glossary texts stay shown), or, tapped again, stops being
    /// pending. A card being dragged never becomes pending.
    /// </summary>
    protected void Release(DrawPile pile, Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        card.SelectSFX();
        var wasPending = card == _selected;
        DropSelection();
        if (wasPending || card.IsDragging || !Offering)
        {
            return;
        }

        card.SetFrontHighlight(true);
        _selected = card;
        _selectedPile = pile;
        if (!GameSetup._isMobile)
        {
            card.SetGlossedTextsActive(true);
            card.ExitAction += KeepGlossary;
        }

        _hand.SetClickColliderHitboxActive(true, _hand.EmptySlots);
    }

    /// <summary>A touch rested on an offered card: the hand's click zone goes off, and a pending selection of another card is dropped.</summary>
    protected void LongHover(Card card) => PendingCard.LongHover(_hand, _selected, card, DropSelection);

    /// <summary>The touch came onto the hand's click zone: with a pending card the next open slot lights.</summary>
    protected void LawyerHandHover(ClickableCollider zone) => PendingCard.LightNextSlot(_hand, _selected, true);

    /// <summary>The touch left the click zone: the slot's light goes off.</summary>
    protected void LawyerHandeExit(ClickableCollider zone) => PendingCard.LightNextSlot(_hand, _selected, false);

    /// <summary>A tap on the click zone with a pending card takes the card into the hand.</summary>
    protected void LawyerHandRelease(ClickableCollider zone)
    {
        if (_selected is not { } card || _selectedPile is not { } pile)
        {
            return;
        }

        _hand.NextOpenSlot?.Highlight(false);
        CardSelectedFromDrawPile(pile, card, false);
    }

    /// <summary>Drops the pending selection: its highlight and glossary texts off, the hand's click zone off.</summary>
    protected void DropSelection()
    {
        if (_selected is { } pending)
        {
            pending.SetFrontHighlight(false);
            pending.ExitAction -= KeepGlossary;
            pending.SetGlossedTextsActive(false);
        }

        _selected = null;
        _selectedPile = null;
        _hand.SetClickColliderHitboxActive(false, 0);
    }

    // the pile hides a card's glossary texts when the pointer leaves it; a pending card keeps them
    private void KeepGlossary(Card card)
    {
        if (card == _selected)
        {
            card.SetGlossedTextsActive(true);
        }
    }
}
