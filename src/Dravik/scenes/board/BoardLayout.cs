using System.Numerics;

namespace Dravik.Scenes;

/// <summary>
/// Where the board's pieces lie, in world units. The camera sees 19.2 × 10.8 units (100 design pixels per unit):
/// the courtroom and the draw mat in the upper and middle part, the tray with the hand along the bottom.
/// </summary>
internal static class BoardLayout
{
    public const float CameraSize = 5.4f;
    public static readonly Vector3 CameraPosition = new(0f, 0f, -10f);

    /// <summary>The draw mat's centre.</summary>
    public static readonly Vector3 MatPosition = new(0f, 1.15f, 0f);
    public static readonly Vector2 MatSize = new(12.4f, 4.3f);

    /// <summary>Distance between the two action piles.</summary>
    public const float ActionPileSpacing = 3.6f;

    /// <summary>The hand slots: their centres along the tray and the scale of a card lying in one.</summary>
    public static readonly Vector3 HandPosition = new(0f, -3.58f, 0f);
    public const int HandSlots = 5;
    public const float SlotSpacing = 2.15f;
    public const float SlotScale = 0.95f;

    /// <summary>Where a touched hand card is shown enlarged, local to its slot (toward the camera).</summary>
    public static readonly Vector3 ExamineOffset = new(0f, 2.75f, -2f);
    public const float ExamineScale = 1.25f;

    /// <summary>The hand's drop zone (a trigger behind the cards).</summary>
    public static readonly Vector3 HandZonePosition = new(0f, -3.75f, 0.5f);
    public static readonly Vector2 HandZoneSize = new(12f, 3.3f);

    /// <summary>The play area's origin and its drop zone below it.</summary>
    public static readonly Vector3 PlayAreaPosition = new(0f, 1f, 0.5f);
    public static readonly Vector2 PlayZoneSize = new(4.4f, 3.2f);
    public static readonly Vector2 PlayZoneOffset = new(0f, -1.5f);

    /// <summary>The collider that catches the ray everywhere while a card is dragged.</summary>
    public static readonly Vector2 DragColliderSize = new(40f, 24f);

    public static readonly Vector3 DiscardPosition = new(0f, -30f, 20f);
}
