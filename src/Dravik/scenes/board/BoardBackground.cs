using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes;

/// <summary>
/// The table the match is played on, drawn behind everything: a panelled courtroom wall above, the wooden table
/// with its felt in the middle, and the tray rail along the bottom where the hand lies.
/// </summary>
internal static class BoardBackground
{
    public static void Build(GameObject board)
    {
        var size = new Vector2(1920f, 1080f);
        var canvas = BoardParts.WorldCanvas(board, "Background", size, SortingLayers.Default, -20, new Vector3(0f, 0f, 20f)).GameObject;
        BoardParts.Panel(canvas, "Wall", Vector2.Zero, size, new Color(0.29f, 0.20f, 0.16f), ShapeKind.Rectangle);
        for (var i = 0; i < 8; i++)
        {
            BoardParts.Panel(canvas, "WallPanel" + i, new Vector2(-840f + (i * 240f), 330f), new Vector2(200f, 300f), new Color(0.33f, 0.23f, 0.18f),
                radius: 8f, outline: new Color(0.24f, 0.16f, 0.12f), outlineWidth: 6f);
        }

        BoardParts.Panel(canvas, "Cornice", new Vector2(0f, 520f), new Vector2(1920f, 40f), new Color(0.22f, 0.15f, 0.11f), ShapeKind.Rectangle);
        BoardParts.Panel(canvas, "TableEdge", new Vector2(0f, 30f), new Vector2(1920f, 500f), new Color(0.42f, 0.27f, 0.15f), ShapeKind.Rectangle);
        BoardParts.Panel(canvas, "TableTop", new Vector2(0f, 30f), new Vector2(1860f, 460f), new Color(0.50f, 0.33f, 0.19f), radius: 30f,
            outline: new Color(0.35f, 0.22f, 0.12f), outlineWidth: 8f);
        BoardParts.Panel(canvas, "Felt", new Vector2(0f, 30f), new Vector2(1700f, 380f), new Color(0.14f, 0.30f, 0.26f), radius: 40f,
            outline: new Color(0.70f, 0.55f, 0.30f, 0.7f), outlineWidth: 4f);
        BoardParts.Panel(canvas, "Tray", new Vector2(0f, -385f), new Vector2(1920f, 310f), new Color(0.20f, 0.13f, 0.09f), ShapeKind.Rectangle);
        BoardParts.Panel(canvas, "TrayRail", new Vector2(0f, -228f), new Vector2(1920f, 12f), new Color(0.72f, 0.56f, 0.30f), ShapeKind.Rectangle);
        BoardParts.Panel(canvas, "TrayBed", new Vector2(0f, -372f), new Vector2(1180f, 296f), new Color(0.16f, 0.10f, 0.07f), radius: 24f,
            outline: new Color(0.45f, 0.32f, 0.18f), outlineWidth: 3f);
    }
}
