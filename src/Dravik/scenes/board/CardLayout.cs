using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Board;

/// <summary>
/// The card view's shape, in canvas units (world units × 100) unless said otherwise: the card's size and corners, its
/// shadow, the hitboxes, the highlight frames and glow, the decision mark and the ribbon. The front and the back have
/// their own records (<see cref="CardFaceLayout"/>, <see cref="CardBackLayout"/>); colours are in
/// <see cref="CardPalette"/>. Read by <see cref="CardTemplates"/> while the match scene is built.
/// </summary>
internal sealed record CardLayout
{
    public static CardLayout Default { get; } = new();

    public Vector2 Size { get; init; } = new(200f, 280f);

    /// <summary>The corner radius of the card and of everything card-shaped (shadow, overlays, the fake decks' sheets).</summary>
    public float CornerRadius { get; init; } = 16f;

    /// <summary>The sorting order of the card's canvas and of its button canvas.</summary>
    public int SortingOrder { get; init; } = 7;

    /// <summary>The great-catch card's order on the "CardTray" layer: over the tray's art, under the hand's cards (6).</summary>
    public int GreatCatchSortingOrder { get; init; } = 5;

    /// <summary>Where the shadow rests under a card lying on the board; a raised card lengthens it.</summary>
    public Vector2 ShadowOffset { get; init; } = new(5f, -7f);

    /// <summary>
    /// The hitbox of an examined card: the card's hitbox scaled by this and moved down (in the card's units), so that it
    /// reaches from the lifted card's top edge down over the slot it rose from and a finger resting on the slot keeps it.
    /// </summary>
    public Vector2 ExamineHitboxScale { get; init; } = new(1.25f, 1.7f);

    public Vector2 ExamineHitboxOffset { get; init; } = new(0f, -0.98f);

    /// <summary>The hitbox of a card lifted from a pile: the card's hitbox grown by this and moved down, in world units.</summary>
    public Vector2 LiftHitboxGrowth { get; init; } = new(0.3f, 0.9f);

    public Vector2 LiftHitboxOffset { get; init; } = new(0f, -0.3f);

    /// <summary>The highlight frames around the card: how much larger than the card, their corners and outlines.</summary>
    public Vector2 FrameGrowth { get; init; } = new(14f, 14f);

    public float FrameRadius { get; init; } = 20f;

    public float FrameOutlineWidth { get; init; } = 7f;

    /// <summary>The glow is a frame with a thinner outline.</summary>
    public float GlowOutlineWidth { get; init; } = 5f;

    /// <summary>The decision mark in the top-right corner: its box, the round mark in it and the tick of the active mark.</summary>
    public Vector2 MarkCentre { get; init; } = new(78f, 118f);

    public Vector2 MarkSize { get; init; } = new(40f, 40f);

    public Vector2 MarkDotSize { get; init; } = new(34f, 34f);

    public float MarkReadyOutlineWidth { get; init; } = 4f;

    public float MarkActiveOutlineWidth { get; init; } = 3f;

    public PanelBox MarkTick { get; init; } = new(Vector2.Zero, new Vector2(14f, 5f), ShapeKind.Rectangle, Rotation: -45f);

    /// <summary>The ribbon across the card's lower half: wider than the card by <see cref="RibbonOverhang"/>.</summary>
    public Vector2 RibbonCentre { get; init; } = new(0f, -70f);

    public float RibbonOverhang { get; init; } = 24f;

    public float RibbonHeight { get; init; } = 40f;

    public float RibbonRadius { get; init; } = 8f;

    public float RibbonOutlineWidth { get; init; } = 2f;

    /// <summary>The ribbon's label: as wide as the card.</summary>
    public float RibbonLabelHeight { get; init; } = 34f;

    public float RibbonFontSize { get; init; } = 16f;
}
