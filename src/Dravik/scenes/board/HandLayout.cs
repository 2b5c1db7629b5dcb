using System.Numerics;

namespace Dravik.Scenes.Board;

/// <summary>
/// A lawyer hand on the tray, in world units local to the hand unless said to be canvas units: the row of slots, the
/// mount an examined card is shown on, the click zone, each slot's frame and highlight, its discard button and the
/// voice-over and decision buttons of its button canvas. Colours are in <see cref="HandPalette"/>. Read by
/// <see cref="HandBuilder"/> while the match scene is built.
/// </summary>
internal sealed record HandLayout
{
    public static HandLayout Default { get; } = new();

    /// <summary>How many slots a hand has, the distance between their centres, and the scale of a card lying in one.</summary>
    public int Slots { get; init; } = 5;

    public float SlotSpacing { get; init; } = 2.15f;

    public float SlotScale { get; init; } = 0.95f;

    /// <summary>Where a touched hand card is shown enlarged, local to its slot (toward the camera).</summary>
    public Vector3 ExamineOffset { get; init; } = new(0f, 2.75f, -2f);

    public float ExamineScale { get; init; } = 1.25f;

    /// <summary>
    /// The click zone's place and scale: the zone's sizes and offsets (set by the hand) are in this object's space,
    /// scaled so that its two-slot box covers the last two slots and its one-slot box the last one.
    /// </summary>
    public Vector3 ClickZonePosition { get; init; } = new(-0.015f, -2.66f, 0.2f);

    public Vector2 ClickZoneScale { get; init; } = new(0.81f, 0.665f);

    /// <summary>A slot's frame canvas (canvas units larger than a card), behind the card lying in it.</summary>
    public Vector2 FrameGrowth { get; init; } = new(20f, 20f);

    public Vector3 FramePosition { get; init; } = new(0f, 0f, 0.2f);

    public int FrameSortingOrder { get; init; } = 2;

    /// <summary>The empty slot's mark (canvas units larger than a card).</summary>
    public Vector2 PlaceGrowth { get; init; } = new(8f, 8f);

    public float PlaceRadius { get; init; } = 18f;

    public float PlaceOutlineWidth { get; init; } = 3f;

    /// <summary>The light of the open slot (canvas units larger than a card).</summary>
    public Vector2 HighlightGrowth { get; init; } = new(16f, 16f);

    public float HighlightRadius { get; init; } = 20f;

    public float HighlightOutlineWidth { get; init; } = 6f;

    /// <summary>
    /// The discard button's canvas, just above the slot's top-right corner in front of the card (clear of the card's
    /// title), and its round face (canvas units).
    /// </summary>
    public Vector3 DiscardPosition { get; init; } = new(0.85f, 1.62f, -0.6f);

    public Vector2 DiscardCanvasSize { get; init; } = new(80f, 80f);

    public int DiscardSortingOrder { get; init; } = 9;

    public float DiscardButtonSize { get; init; } = 58f;

    public float DiscardOutlineWidth { get; init; } = 4f;

    /// <summary>The slot's button canvas (canvas units) and its round voice-over and decision buttons above the card.</summary>
    public Vector2 ButtonCanvasSize { get; init; } = new(220f, 90f);

    public int ButtonSortingOrder { get; init; } = 9;

    public Vector2 VoiceOverButtonCentre { get; init; } = new(-48f, 112f);

    public Vector2 DecisionButtonCentre { get; init; } = new(48f, 112f);

    public float RoundButtonSize { get; init; } = 78f;

    public float RoundButtonOutlineWidth { get; init; } = 5f;
}
