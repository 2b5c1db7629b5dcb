using System.Numerics;

namespace Dravik.Scenes.Panel;

/// <summary>
/// Where the play area's parts lie: its origin (the board's play-area position), the hit box below it, the three
/// mounts, the felt frame and the wings that open for Explain (mount two, right) and Objection (mount three, left).
/// World units for objects, design pixels inside the canvas.
/// </summary>
internal sealed record PlayAreaLayout
{
    public static PlayAreaLayout Board { get; } = new();

    public Vector3 MountOne { get; init; } = new(0f, -1f, -0.2f);
    /// <summary>Mounts two and three stand in the wings, wholly beside the frame (the wings' centres, in world units).</summary>
    public Vector3 MountTwo { get; init; } = new(3.55f, -1f, -0.2f);
    public Vector3 MountThree { get; init; } = new(-3.55f, -1f, -0.2f);
    public float MountScale { get; init; } = 0.95f;

    /// <summary>The canvas, centred on mount one; the frame reaches higher than the card, for the header above it.</summary>
    public Vector2 CanvasSize { get; init; } = new(1000f, 440f);
    public Vector3 CanvasPosition { get; init; } = new(0f, -1f, 0.1f);
    public Vector2 FrameSize { get; init; } = new(440f, 350f);
    public Vector2 FrameCentre { get; init; } = new(0f, 20f);
    public Vector2 SlotSize { get; init; } = new(206f, 284f);
    /// <summary>A wing opens wholly beside the frame (frame half-width 220, wing half-width 125, a 10 px gap), so its place is never half under the frame.</summary>
    public Vector2 WingCentre { get; init; } = new(355f, 20f);
    public Vector2 WingSize { get; init; } = new(250f, 350f);
    public float AppearSeconds { get; init; } = 0.25f;
    public float DisappearSeconds { get; init; } = 0.2f;
    public float ExpandSeconds { get; init; } = 0.3f;

    /// <summary>The cancel button beside the frame's top left (clear of the tray and of the Explain wing) and the tooltip bubble above the frame.</summary>
    public Vector2 CancelCentre { get; init; } = new(-335f, 168f);
    public Vector2 CancelSize { get; init; } = new(190f, 52f);
    public Vector3 TooltipPosition { get; init; } = new(0f, 1.55f, -0.5f);
    public Vector2 TooltipSize { get; init; } = new(520f, 96f);
}
