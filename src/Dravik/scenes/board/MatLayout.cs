using System.Numerics;

namespace Dravik.Scenes.Board;

/// <summary>
/// The draw mat, in world units local to the mat unless said to be canvas units: its size and its shown and hidden
/// places, where its piles stand in each pile position, its panel with the felt, inlay and the marks where the piles
/// lie, the select buttons, the tooltips and the fake deck's path. A pile's own mounts are in <see cref="PileLayout"/>;
/// colours in <see cref="MatPalette"/>. Read by <see cref="DrawMatBuilder"/> and <see cref="MatAnimator"/> while the
/// match scene is built.
/// </summary>
internal sealed record MatLayout
{
    /// <summary>The index in <see cref="PilePlaces"/> of the position with the support pile left of the action piles.</summary>
    public const int SupportLeft = 1;

    public static MatLayout Default { get; } = new();

    public Vector2 Size { get; init; } = new(12.4f, 4.3f);

    /// <summary>Where the mat rests while shown, and where it waits while hidden (below the bottom of the board).</summary>
    public Vector3 ShownPosition { get; init; } = Vector3.Zero;

    public Vector3 HiddenPosition { get; init; } = new(0f, -11f, 0f);

    /// <summary>Distance between the two action piles.</summary>
    public float ActionPileSpacing { get; init; } = 3.6f;

    /// <summary>
    /// The piles' places for the animator's "Position" 0 (support pile centred, the action piles off the mat to the
    /// right), 1 (support pile left of the action piles) and 2 (support pile right of them).
    /// </summary>
    public IReadOnlyList<MatPilePlaces> PilePlaces { get; init; } = [new(0f, 14f), new(-3.6f, 1.6f), new(3.6f, -5.6f)];

    /// <summary>The panel's canvas: behind the piles, in the mat's sorting order.</summary>
    public Vector3 PanelPosition { get; init; } = new(0f, 0f, 1f);

    public int PanelSortingOrder { get; init; } = 2;

    /// <summary>The panel's drop shadow (canvas units): moved down and grown beyond the mat.</summary>
    public Vector2 ShadowOffset { get; init; } = new(0f, -12f);

    public Vector2 ShadowGrowth { get; init; } = new(10f, 10f);

    public float ShadowRadius { get; init; } = 40f;

    public float FeltRadius { get; init; } = 36f;

    public float FeltOutlineWidth { get; init; } = 10f;

    /// <summary>The inlaid line inside the felt's edge (canvas units): smaller than the mat by <see cref="InlayInset"/>.</summary>
    public Vector2 InlayInset { get; init; } = new(44f, 44f);

    public float InlayRadius { get; init; } = 24f;

    public float InlayOutlineWidth { get; init; } = 2f;

    /// <summary>The marks where the piles lie (canvas units): larger than a card by <see cref="PlaceGrowth"/>.</summary>
    public Vector2 PlaceGrowth { get; init; } = new(24f, 24f);

    public float PlaceRadius { get; init; } = 22f;

    public float PlaceOutlineWidth { get; init; } = 3f;

    /// <summary>The select buttons' canvas, in front of the piles.</summary>
    public Vector3 ButtonsPosition { get; init; } = new(0f, 0f, -0.4f);

    public int ButtonsSortingOrder { get; init; } = 9;

    /// <summary>A select button under its pile (canvas units: its centre's y, its size, corners and outline) and the box of its arrow.</summary>
    public float SelectButtonY { get; init; } = -178f;

    public PanelBox SelectButton { get; init; } = new(Vector2.Zero, new Vector2(120f, 50f), Radius: 25f, OutlineWidth: 3f);

    public Vector2 SelectArrowSize { get; init; } = new(40f, 40f);

    /// <summary>A tooltip above its pile: its place from the pile's x, then its bubble, tail and text in canvas units.</summary>
    public Vector3 TooltipOffset { get; init; } = new(0f, 2.05f, -0.2f);

    public int TooltipSortingOrder { get; init; } = 2;

    public Vector2 TooltipSize { get; init; } = new(360f, 84f);

    public float TooltipRadius { get; init; } = 18f;

    public float TooltipOutlineWidth { get; init; } = 3f;

    /// <summary>The tail: a turned square centred on the bubble's bottom edge.</summary>
    public float TooltipTailSize { get; init; } = 18f;

    public float TooltipTailRotation { get; init; } = 45f;

    public LabelBox TooltipText { get; init; } = new(Vector2.Zero, new Vector2(336f, 74f), 16f);

    /// <summary>The fake deck's path across the mat: its depth, the off-screen ends and the stop off the mat's left.</summary>
    public float DeckPathDepth { get; init; } = -0.5f;

    public float DeckPathOffScreenX { get; init; } = 12f;

    public float DeckPathMatOffX { get; init; } = -7.4f;

    /// <summary>The piles' places in the position with the support pile on the left, where the marks, buttons and tooltips are laid out.</summary>
    public MatPilePlaces SupportLeftPlaces => PilePlaces[SupportLeft];
}
