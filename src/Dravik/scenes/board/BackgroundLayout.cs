using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Board;

/// <summary>
/// The background canvas drawn behind everything, in canvas units (design pixels) from the board's centre: the wall
/// with its row of panels and the cornice above, the table with its top and felt, the tray and its rail and bed below.
/// Colours are in <see cref="BoardPalette"/>. Read by <see cref="BoardBackground"/> while the match scene is built.
/// </summary>
internal sealed record BackgroundLayout
{
    public static BackgroundLayout Default { get; } = new();

    /// <summary>The canvas (and the wall filling it): the whole design resolution.</summary>
    public Vector2 Size { get; init; } = new(1920f, 1080f);

    /// <summary>The canvas's place: far behind the board's pieces.</summary>
    public Vector3 Position { get; init; } = new(0f, 0f, 20f);

    public int SortingOrder { get; init; } = -20;

    /// <summary>The first (leftmost) wall panel; the others follow it every <see cref="WallPanelStep"/> to the right.</summary>
    public PanelBox WallPanel { get; init; } = new(new Vector2(-840f, 330f), new Vector2(200f, 300f), Radius: 8f, OutlineWidth: 6f);

    public int WallPanelCount { get; init; } = 8;

    public float WallPanelStep { get; init; } = 240f;

    public PanelBox Cornice { get; init; } = new(new Vector2(0f, 520f), new Vector2(1920f, 40f), ShapeKind.Rectangle);

    public PanelBox TableEdge { get; init; } = new(new Vector2(0f, 30f), new Vector2(1920f, 500f), ShapeKind.Rectangle);

    public PanelBox TableTop { get; init; } = new(new Vector2(0f, 30f), new Vector2(1860f, 460f), Radius: 30f, OutlineWidth: 8f);

    public PanelBox Felt { get; init; } = new(new Vector2(0f, 30f), new Vector2(1700f, 380f), Radius: 40f, OutlineWidth: 4f);

    public PanelBox Tray { get; init; } = new(new Vector2(0f, -385f), new Vector2(1920f, 310f), ShapeKind.Rectangle);

    public PanelBox TrayRail { get; init; } = new(new Vector2(0f, -228f), new Vector2(1920f, 12f), ShapeKind.Rectangle);

    public PanelBox TrayBed { get; init; } = new(new Vector2(0f, -372f), new Vector2(1180f, 296f), Radius: 24f, OutlineWidth: 3f);
}
