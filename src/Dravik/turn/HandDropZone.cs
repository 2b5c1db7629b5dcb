using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Piles;

namespace Dravik.Turn;

/// <summary>
/// The hand as the place a played action card is dragged back to (the Explain card during its support choice, the
/// Reconsider card during its choice), through a <see cref="CardGesture{T}"/> whose place is the hand: while the drag
/// is over the hand's drop zone the slot the card would take lights, and letting the card go there with the touch on
/// the screen hands it to <c>droppedOnHand</c>; let go anywhere else, nothing happens.
/// </summary>
public sealed class HandDropZone
{
    private readonly LawyerHand _hand;
    private readonly Action<Card> _droppedOnHand;
    private readonly CardGesture<Card> _gesture = new(DragHitBoxLocation.LocationTypeEnum.Hand);

    public HandDropZone(LawyerHand hand, Action<Card> droppedOnHand)
    {
        _hand = hand ?? throw new ArgumentNullException(nameof(hand));
        _droppedOnHand = droppedOnHand ?? throw new ArgumentNullException(nameof(droppedOnHand));
        _gesture.DropAction += Dropped;
        _gesture.TargetHoverAction += Over;
        // a tap on the played card chooses nothing here
        _gesture.SelectAction += (_, _) => _gesture.Cancel();
    }

    /// <summary>The dragged card is over the hand's drop zone.</summary>
    public bool OverHand { get; private set; }

    /// <summary>The played card can be dragged back from now on (after its interaction is set and it is draggable).</summary>
    public void Watch(Card card) => _gesture.Watch(card);

    /// <summary>The card can no longer be dragged back here.</summary>
    public void Unwatch(Card card) => _gesture.Unwatch(card);

    /// <summary>
    /// Forgets the drag and puts the light out. A card dropped on the hand takes the lit slot, and nothing leaves the
    /// zone afterwards to put the light out, so the state clears it when the card goes back or the step ends.
    /// </summary>
    public void Clear()
    {
        OverHand = false;
        _hand.SetHandSlotHighlight(false);
    }

    /// <summary>Lets go of the card: it can no longer be dragged back here.</summary>
    public void Close() => _gesture.Close();

    private void Dropped(Card card, object? source, bool dragged)
    {
        if (dragged)
        {
            _droppedOnHand(card);
        }
    }

    private void Over(Card card, bool over, bool dragged)
    {
        OverHand = over;
        _hand.SetHandSlotHighlight(over);
    }
}
