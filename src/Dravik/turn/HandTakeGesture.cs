using Dravik.Table.Cards;
using Dravik.Table.Gestures;
using Dravik.Table.Piles;

namespace Dravik.Turn;

/// <summary>
/// The gesture by which a person takes a card into the hand, as the draw phase and Strategize open it: the hand is its
/// place, a card over the hand lights the next open slot, and the hand's click zone is the place's tap target (switched
/// on only while a tapped card waits for it). The state adds what selecting, dropping and pressing do.
/// </summary>
internal static class HandTakeGesture
{
    public static CardGesture<Card> Open(LawyerHand hand)
    {
        ArgumentNullException.ThrowIfNull(hand);
        var gesture = new CardGesture<Card>(DragHitBoxLocation.LocationTypeEnum.Hand);
        gesture.TargetHoverAction += (_, over, _) => hand.SetHandSlotHighlight(over);
        hand.SetupClickCollider(gesture);
        hand.SetClickColliderHitboxActive(false, 0);
        return gesture;
    }
}
