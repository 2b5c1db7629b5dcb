using System.Numerics;

namespace Dravik.Scenes.Board;

/// <summary>
/// Where the board's regions lie, in world units. The camera sees 19.2 × 10.8 units (100 design pixels per unit):
/// the courtroom and the draw mat in the upper and middle part, the tray with the hand along the bottom. Read by
/// <see cref="TableBoard"/> and the region builders while the match scene is built; each region's own numbers are in
/// its record (<see cref="BackgroundLayout"/>, <see cref="MatLayout"/>, <see cref="HandLayout"/>, <see cref="CardLayout"/>).
/// </summary>
internal sealed record BoardLayout
{
    public static BoardLayout Default { get; } = new();

    /// <summary>Canvas units per world unit of the board's world canvases (one design pixel at the board's camera).</summary>
    public float CanvasUnitsPerWorldUnit { get; init; } = 100f;

    /// <summary>Half the height the board camera sees, in world units.</summary>
    public float CameraSize { get; init; } = 5.4f;

    public Vector3 CameraPosition { get; init; } = new(0f, 0f, -10f);

    /// <summary>The draw mat's centre.</summary>
    public Vector3 MatPosition { get; init; } = new(0f, 1.15f, 0f);

    /// <summary>The centre of each party's row of hand slots on the tray.</summary>
    public Vector3 HandPosition { get; init; } = new(0f, -3.58f, 0f);

    /// <summary>The hand's drop zone (a trigger behind the cards).</summary>
    public Vector3 HandZonePosition { get; init; } = new(0f, -3.75f, 0.5f);

    public Vector2 HandZoneSize { get; init; } = new(12f, 3.3f);

    /// <summary>The play area's origin and its drop zone below it.</summary>
    public Vector3 PlayAreaPosition { get; init; } = new(0f, 1f, 0.5f);

    public Vector2 PlayZoneSize { get; init; } = new(4.4f, 3.2f);

    public Vector2 PlayZoneOffset { get; init; } = new(0f, -1.5f);

    /// <summary>The collider that catches the ray everywhere while a card is dragged: in front of the board, and far larger than the view.</summary>
    public Vector3 DragColliderPosition { get; init; } = new(0f, 0f, -2f);

    public Vector2 DragColliderSize { get; init; } = new(40f, 24f);

    /// <summary>Where put-away cards and the unshown great-catch card wait, out of the camera's sight.</summary>
    public Vector3 DiscardPosition { get; init; } = new(0f, -30f, 20f);

    /// <summary>The smallest font size a board label shrinks to, and the least fraction of its own size it shrinks to.</summary>
    public float LabelMinFontSize { get; init; } = 6f;

    public float LabelShrinkLimit { get; init; } = 0.55f;
}
