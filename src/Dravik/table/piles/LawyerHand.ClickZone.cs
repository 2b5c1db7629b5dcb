using System.Numerics;
using Dravik.Engine;
using Dravik.Table.Cards;
using Dravik.Table.Gestures;

namespace Dravik.Table.Piles;

public sealed partial class LawyerHand
{
    /// <summary>Click-zone size and offset while two slots are open.</summary>
    public static readonly (Vector2 Size, Vector2 Offset) TwoOpenSlotsZone = (new Vector2(5f, 4f), new Vector2(4f, 4f));

    /// <summary>Click-zone size and offset otherwise.</summary>
    public static readonly (Vector2 Size, Vector2 Offset) OtherZone = (new Vector2(3f, 4f), new Vector2(5f, 4f));

    [RequiredReference]
    internal ClickableCollider? _clickCollider;

    /// <summary>The hand's click zone.</summary>
    public ClickableCollider? ClickCollider => _clickCollider;

    /// <summary>Gives the click zone an interaction that reports to <paramref name="gesture"/> as the place its cards go.</summary>
    public void SetupClickCollider(CardGesture<Card> gesture)
    {
        ArgumentNullException.ThrowIfNull(gesture);
        if (_clickCollider is null)
        {
            return;
        }

        _clickCollider.SetInteraction();
        gesture.WatchTarget(_clickCollider);
    }

    /// <summary>Takes the click zone's interaction away.</summary>
    public void RemoveClickCollider() => _clickCollider?.RemoveInteraction();

    /// <summary>Switches the click zone's hitbox; when on, it covers the open slots (two open, or any other number).</summary>
    public void SetClickColliderHitboxActive(bool value, int openSlots)
    {
        if (_clickCollider is null)
        {
            return;
        }

        _clickCollider.SetHitboxActive(value);
        if (value)
        {
            var (size, offset) = openSlots == 2 ? TwoOpenSlotsZone : OtherZone;
            _clickCollider.HitboxSizeOffset(size, offset);
        }
    }
}
