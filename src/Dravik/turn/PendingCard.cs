using Dravik.Table.Cards;
using Dravik.Table.Piles;

namespace Dravik.Turn;

/// <summary>
/// What the draw phase and the Strategize step do alike with a pile card tapped and waiting for a tap on the hand:
/// the hand's next open slot lights while the touch is on the hand's click zone, and a long touch on another card
/// drops the waiting one.
/// </summary>
internal static class PendingCard
{
    /// <summary>With a card pending, the hand's next open slot lights (or goes dark).</summary>
    public static void LightNextSlot(LawyerHand hand, Card? pending, bool on)
    {
        if (pending is not null)
        {
            hand.NextOpenSlot?.Highlight(on);
        }
    }

    /// <summary>A touch rested on <paramref name="card"/>: the hand's click zone goes off, and a pending other card is dropped.</summary>
    public static void LongHover(LawyerHand hand, Card? pending, Card card, Action dropSelection)
    {
        hand.SetClickColliderHitboxActive(false, 0);
        if (pending is not null && pending != card)
        {
            dropSelection();
        }
    }
}
