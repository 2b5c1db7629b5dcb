using Dravik.Engine;

namespace Dravik.Scenes.Board;

/// <summary>
/// The colours of the draw mat: its shadow, felt and inlay, the marks where the piles lie, the fake decks' sheets,
/// the select buttons and the tooltips. Read by <see cref="DrawMatBuilder"/> while the match scene is built.
/// </summary>
internal sealed record MatPalette
{
    public static MatPalette Default { get; } = new();

    public Color Shadow { get; init; } = new(0f, 0f, 0f, 0.3f);

    public Color Felt { get; init; } = new(0.11f, 0.33f, 0.27f);

    public Color FeltEdge { get; init; } = new(0.55f, 0.40f, 0.22f);

    public Color Inlay { get; init; } = Color.White with { A = 0.02f };

    public Color InlayEdge { get; init; } = new(0.83f, 0.70f, 0.40f, 0.6f);

    public Color Place { get; init; } = new(0f, 0f, 0f, 0.18f);

    public Color PlaceEdge { get; init; } = new(1f, 1f, 1f, 0.22f);

    /// <summary>The fake deck's sheets: each sheet behind the front one lightens the back's colour by this much more.</summary>
    public float SheetTintStep { get; init; } = 0.08f;

    public Color SheetEdge { get; init; } = new(1f, 1f, 1f, 0.55f);

    public Color SelectButton { get; init; } = new(0.96f, 0.86f, 0.55f);

    public Color SelectButtonEdge { get; init; } = new(0.45f, 0.30f, 0.12f);

    public Color SelectArrow { get; init; } = new(0.35f, 0.22f, 0.08f);

    public Color Tooltip { get; init; } = new(1f, 0.98f, 0.9f);

    public Color TooltipEdge { get; init; } = new(0.83f, 0.63f, 0.12f);

    public Color TooltipText { get; init; } = CardPalette.Default.Ink;
}
