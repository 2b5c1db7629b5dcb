using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;

namespace Dravik.Scenes.Explain;

/// <summary>The pieces the Explain panel and the decision tool, drawn alike, both build.</summary>
internal static class ExplainParts
{
    /// <summary>
    /// The dimmed board under the instruction banner and the panel's sheet over it, with its shadow: two world
    /// canvases under <paramref name="root"/>. Returns the sheet's group, which the panel's animator fades.
    /// </summary>
    public static GameObject DimmedSheet(GameObject root, Vector2 canvasSize, Vector2 paperCentre, Vector2 paperSize, float paperRadius, ExplainPalette palette)
    {
        var under = BoardParts.WorldCanvas(root, "DimCanvas", canvasSize, SortingLayers.BackUI, 1).GameObject;
        BoardParts.Panel(BoardParts.Rect(under, "Dim", Vector2.Zero, canvasSize).GameObject, "Shade", Vector2.Zero, canvasSize,
            palette.Dim, ShapeKind.Rectangle);
        var canvas = BoardParts.WorldCanvas(root, "Canvas", canvasSize, SortingLayers.FrontUI, 1).GameObject;
        var panel = PanelParts.Group(canvas, "Panel", Vector2.Zero, canvasSize);
        BoardParts.Panel(panel, "Shadow", paperCentre + new Vector2(0f, -10f), paperSize + new Vector2(10f, 10f), palette.Shadow,
            radius: paperRadius + 5f);
        BoardParts.Panel(panel, "Paper", paperCentre, paperSize, palette.Paper, radius: paperRadius, outline: palette.Brass, outlineWidth: 5f);
        return panel;
    }

    /// <summary>A round badge: a white tick on it for right, a white cross for wrong.</summary>
    public static GameObject Badge(GameObject parent, Vector2 centre, float diameter, Color color, float outlineWidth, ExplainPalette palette, bool tick)
    {
        var d = diameter;
        var badge = BoardParts.Rect(parent, "Badge", centre, new Vector2(d)).GameObject;
        BoardParts.Panel(badge, "Disc", Vector2.Zero, new Vector2(d), color, ShapeKind.Ellipse, outline: palette.White, outlineWidth: outlineWidth);
        if (tick)
        {
            BoardParts.Panel(badge, "Short", new Vector2(-d * 0.12f, -d * 0.04f), new Vector2(d * 0.26f, d * 0.1f), palette.White, radius: d * 0.05f, rotation: -45f);
            BoardParts.Panel(badge, "Long", new Vector2(d * 0.08f, d * 0.04f), new Vector2(d * 0.46f, d * 0.1f), palette.White, radius: d * 0.05f, rotation: 50f);
        }
        else
        {
            BoardParts.Panel(badge, "BarA", Vector2.Zero, new Vector2(d * 0.5f, d * 0.11f), palette.White, radius: d * 0.05f, rotation: 45f);
            BoardParts.Panel(badge, "BarB", Vector2.Zero, new Vector2(d * 0.5f, d * 0.11f), palette.White, radius: d * 0.05f, rotation: -45f);
        }

        return badge;
    }
}
