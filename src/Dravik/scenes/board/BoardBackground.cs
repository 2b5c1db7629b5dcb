using System.Numerics;
using Dravik.Engine;

namespace Dravik.Scenes.Board;

/// <summary>
/// Builds the table the match is played on, drawn behind everything: a panelled courtroom wall above, the wooden table
/// with its felt in the middle, and the tray rail along the bottom where the hand lies. Runs once per build of the
/// board, from <see cref="BackgroundLayout"/> and <see cref="BoardPalette"/>; the screens shown before the board
/// exists (the login) paint the same table behind their panels.
/// </summary>
internal static class BoardBackground
{
    public static void Build(GameObject board)
    {
        var layout = BackgroundLayout.Default;
        Paint(BoardParts.WorldCanvas(board, "Background", layout.Size, SortingLayers.Default, layout.SortingOrder, layout.Position).GameObject);
    }

    /// <summary>Paints the wall, the table and the tray onto an interface rectangle of the design size (1920x1080), centred on it.</summary>
    public static void Paint(GameObject canvas)
    {
        var layout = BackgroundLayout.Default;
        var colours = BoardPalette.Default;
        BoardParts.Panel(canvas, "Wall", Vector2.Zero, layout.Size, colours.Wall, ShapeKind.Rectangle);
        for (var i = 0; i < layout.WallPanelCount; i++)
        {
            var panel = layout.WallPanel with { Centre = layout.WallPanel.Centre + new Vector2(i * layout.WallPanelStep, 0f) };
            BoardParts.Panel(canvas, "WallPanel" + i, panel, colours.WallPanel, colours.WallPanelEdge);
        }

        BoardParts.Panel(canvas, "Cornice", layout.Cornice, colours.Cornice);
        BoardParts.Panel(canvas, "TableEdge", layout.TableEdge, colours.TableEdge);
        BoardParts.Panel(canvas, "TableTop", layout.TableTop, colours.TableTop, colours.TableTopEdge);
        BoardParts.Panel(canvas, "Felt", layout.Felt, colours.Felt, colours.FeltEdge);
        BoardParts.Panel(canvas, "Tray", layout.Tray, colours.Tray);
        BoardParts.Panel(canvas, "TrayRail", layout.TrayRail, colours.TrayRail);
        BoardParts.Panel(canvas, "TrayBed", layout.TrayBed, colours.TrayBed, colours.TrayBedEdge);
    }
}
