using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Piles;

namespace Dravik.Turn;

/// <summary>
/// The hand as the place a played action card is dragged back to (the Explain card during its support choice, the
/// Reconsider card during its choice): while the drag is over the hand's drop zone the slot the card would take
/// lights, and letting the card go there hands it to <c>droppedOnHand</c>; let go anywhere else, nothing happens.
/// </summary>
public sealed class HandDropZone
{
    private readonly LawyerHand _hand;
    private readonly Action<Card> _droppedOnHand;

    public HandDropZone(LawyerHand hand, Action<Card> droppedOnHand)
    {
        _hand = hand ?? throw new ArgumentNullException(nameof(hand));
        _droppedOnHand = droppedOnHand ?? throw new ArgumentNullException(nameof(droppedOnHand));
    }

    /// <summary>The dragged card is over the hand's drop zone.</summary>
    public bool OverHand { get; private set; }

    /// <summary>The drag came over a drop zone: over the hand, the slot the card would take lights.</summary>
    public void Enter(DragHitBoxLocation.LocationTypeEnum zone) => SetOverHand(zone, true);

    /// <summary>The drag left a drop zone: leaving the hand puts the slot's light out.</summary>
    public void Exit(DragHitBoxLocation.LocationTypeEnum zone) => SetOverHand(zone, false);

    /// <summary>The card was let go: over the hand it goes back.</summary>
    public void Release(Card card)
    {
        if (OverHand)
        {
            _droppedOnHand(card);
        }
    }

    /// <summary>
    /// Forgets the drag and puts the light out. A card dropped on the hand takes the lit slot, and nothing leaves the
    /// zone afterwards to put the light out, so the state clears it when the card goes back or the step ends.
    /// </summary>
    public void Clear()
    {
        OverHand = false;
        _hand.SetHandSlotHighlight(false);
    }

    private void SetOverHand(DragHitBoxLocation.LocationTypeEnum zone, bool over)
    {
        if (zone != DragHitBoxLocation.LocationTypeEnum.Hand)
        {
            return;
        }

        OverHand = over;
        _hand.SetHandSlotHighlight(over);
    }
}
