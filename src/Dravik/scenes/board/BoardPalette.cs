using Dravik.Engine;

namespace Dravik.Scenes.Board;

/// <summary>
/// The colours of the room and the table the match is played on: the camera's letter-box, the panelled wall, the
/// wooden table with its felt, and the tray along the bottom. Read by <see cref="TableBoard"/> and
/// <see cref="BoardBackground"/> while the match scene is built.
/// </summary>
internal sealed record BoardPalette
{
    public static BoardPalette Default { get; } = new();

    /// <summary>What the camera clears to, seen in the letter-box bars.</summary>
    public Color CameraBackground { get; init; } = new(0.09f, 0.08f, 0.10f);

    public Color Wall { get; init; } = new(0.29f, 0.20f, 0.16f);

    public Color WallPanel { get; init; } = new(0.33f, 0.23f, 0.18f);

    public Color WallPanelEdge { get; init; } = new(0.24f, 0.16f, 0.12f);

    public Color Cornice { get; init; } = new(0.22f, 0.15f, 0.11f);

    public Color TableEdge { get; init; } = new(0.42f, 0.27f, 0.15f);

    public Color TableTop { get; init; } = new(0.50f, 0.33f, 0.19f);

    public Color TableTopEdge { get; init; } = new(0.35f, 0.22f, 0.12f);

    public Color Felt { get; init; } = new(0.14f, 0.30f, 0.26f);

    public Color FeltEdge { get; init; } = new(0.70f, 0.55f, 0.30f, 0.7f);

    public Color Tray { get; init; } = new(0.20f, 0.13f, 0.09f);

    public Color TrayRail { get; init; } = new(0.72f, 0.56f, 0.30f);

    /// <summary>The recessed bed of the tray the hand slots lie in.</summary>
    public Color TrayBed { get; init; } = new(0.16f, 0.10f, 0.07f);

    public Color TrayBedEdge { get; init; } = new(0.45f, 0.32f, 0.18f);
}
