using System.Collections;
using Dravik.Engine;
using Dravik.Table.Cards;

namespace Dravik.Turn;

/// <summary>
/// The flight of a card taken from a draw pile into its hand slot, shared by the draw phase and the Strategize step.
/// Landed, or stopped part-way because its state ended, the card ends upright at its slot rather than in the air.
/// </summary>
internal static class HandFlight
{
    /// <summary>Flies <paramref name="card"/> from <paramref name="from"/> to the slot it has been put in, on <paramref name="host"/>'s tweens.</summary>
    public static IEnumerator Fly(Card card, Transform from, Behaviour host)
    {
        var slot = card.Transform.Parent ?? from;
        var landed = false;
        try
        {
            yield return card.AddCardHandAnimation(from, slot, host);
            landed = true;
        }
        finally
        {
            if (!landed)
            {
                Tween.Cancel(card.Transform);
            }

            card.CanAutoTilt(false);
            if (card.HandSlot is not null)
            {
                card.PositionZero();
            }
        }
    }
}
