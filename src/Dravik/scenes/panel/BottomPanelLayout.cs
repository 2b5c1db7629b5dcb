using System.Numerics;

namespace Dravik.Scenes.Panel;

/// <summary>
/// Where the bottom panel's parts lie (canvas units are design pixels from the board's centre; positions of objects
/// in world units): the tray along the bottom with the hand, the two score plaques and score-card mounts in the
/// corners beside it, and the verdict block over the tray.
/// </summary>
internal sealed record BottomPanelLayout
{
    public static BottomPanelLayout Board { get; } = new();

    /// <summary>The whole panel's canvas: the lower strip of the board.</summary>
    public Vector2 CanvasSize { get; init; } = new(1920f, 320f);
    public Vector3 CanvasPosition { get; init; } = new(0f, -3.8f, 0f);

    /// <summary>The tray, centred on the hand, and how far it sinks when it goes down (world units): its lip and rail stay in sight at the bottom edge, the cards do not.</summary>
    public Vector2 TraySize { get; init; } = new(1230f, 336f);
    public Vector2 TrayCentre { get; init; } = new(0f, 12f);
    public Vector3 TrayDownOffset { get; init; } = new(0f, -3.2f, 0f);
    public float TrayRiseSeconds { get; init; } = 0.4f;
    public float TrayLowerSeconds { get; init; } = 0.32f;

    /// <summary>The wood that covers the board's tray bed under the tray, between the bed's rail and the bottom edge.</summary>
    public Vector3 WellPosition { get; init; } = new(0f, -3.78f, 0f);
    public Vector2 WellSize { get; init; } = new(1190f, 292f);

    /// <summary>The score plaques' centres (x mirrored for the right side) and size.</summary>
    public Vector2 PlaqueCentre { get; init; } = new(-780f, 85f);
    public Vector2 PlaqueSize { get; init; } = new(300f, 112f);

    /// <summary>The score-card mounts (world units, x mirrored for the right side) and the scale a card rests at.</summary>
    public Vector3 MountPosition { get; init; } = new(-7.8f, -4.62f, -0.2f);
    public float MountScale { get; init; } = 0.42f;
    public Vector2 MountFrameSize { get; init; } = new(104f, 136f);

    /// <summary>The verdict block over the tray.</summary>
    public Vector2 VerdictCentre { get; init; } = new(0f, -5f);
    public Vector2 VerdictSize { get; init; } = new(760f, 270f);
    public Vector2 VerdictButtonsCentre { get; init; } = new(0f, -88f);
    public Vector2 VerdictButtonSize { get; init; } = new(250f, 62f);
}
