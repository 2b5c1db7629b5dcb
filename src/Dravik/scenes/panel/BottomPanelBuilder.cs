using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Scenes.Board;
using Dravik.Table.Panel;

namespace Dravik.Scenes.Panel;

/// <summary>
/// Builds the bottom panel of the match scene: the wooden tray that carries both hands and slides out of sight, the
/// score plaques of the two sides ("You" and "Opponent") with the felt mounts where scored cards rest beside them,
/// and the verdict block (result header, impact points, certificate and title buttons) hidden over the tray.
/// </summary>
internal static class BottomPanelBuilder
{
    public static BottomPanel Build(TableBoard.Result table, BottomPanelLayout layout, PanelPalette palette)
    {
        var root = new GameObject("BottomPanel");
        var panel = root.AddComponent<BottomPanel>();

        BuildWellCover(root, layout, palette);
        var tray = BoardParts.Child(root, BottomPanelAnimator.Tray);
        BuildTray(tray, layout, palette);
        // the hands ride on the tray, so they leave and come back with it
        table.PlaintiffHand.Transform.SetParent(tray.Transform, keepWorldPose: true);
        table.DefendantHand.Transform.SetParent(tray.Transform, keepWorldPose: true);

        var canvas = BoardParts.WorldCanvas(root, "Static", layout.CanvasSize, SortingLayers.BackUI, 2, layout.CanvasPosition).GameObject;
        panel._playerScores = [BuildPlaque(canvas, "PlayerScore", layout.PlaqueCentre, InterfaceKeys.LabelYou, layout, palette)];
        panel._opponentScores = [BuildPlaque(canvas, "OpponentScore", Mirror(layout.PlaqueCentre), InterfaceKeys.LabelOpponent, layout, palette)];
        // the rests lie under the cards that come to them, so they are drawn on the board's own layer
        var rests = BoardParts.WorldCanvas(root, "MountRests", layout.CanvasSize, SortingLayers.Default, -5, layout.CanvasPosition).GameObject;
        panel._playerCardMount = BuildMount(root, rests, "PlayerCardMount", layout.MountPosition, layout, palette);
        panel._opponentCardMount = BuildMount(root, rests, "OpponentCardMount", Mirror(layout.MountPosition), layout, palette);
        BuildVerdict(canvas, panel, layout, palette);

        var animator = root.AddComponent<Animator>();
        animator.Controller = BottomPanelAnimator.Build(layout);
        panel._animator = animator;
        return panel;
    }

    private static Vector2 Mirror(Vector2 v) => new(-v.X, v.Y);

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// The table's edge where the tray rests when it is down: plain wood over the board's tray bed, so a lowered tray
    /// leaves a closed drawer (its lip and rail at the bottom edge) rather than an empty hole.
    /// </summary>
    private static void BuildWellCover(GameObject root, BottomPanelLayout layout, PanelPalette palette)
    {
        var size = layout.WellSize;
        var cover = BoardParts.WorldCanvas(root, "WellCover", size, SortingLayers.Default, -10, layout.WellPosition).GameObject;
        BoardParts.Panel(cover, "Wood", Vector2.Zero, size, palette.WoodDark, ShapeKind.Rectangle);
        BoardParts.Panel(cover, "Grain", new Vector2(0f, size.Y * 0.18f), new Vector2(size.X - 140f, 3f), palette.WoodShadow, radius: 1.5f);
        BoardParts.Panel(cover, "Grain2", new Vector2(60f, -size.Y * 0.2f), new Vector2(size.X - 320f, 3f), palette.WoodShadow, radius: 1.5f);
    }

    private static void BuildTray(GameObject tray, BottomPanelLayout layout, PanelPalette palette)
    {
        var size = layout.TraySize;
        var art = BoardParts.WorldCanvas(tray, "TrayArt", size + new Vector2(20f, 20f), SortingLayers.CardTray, -10,
            layout.CanvasPosition + new Vector3(layout.TrayCentre.X, layout.TrayCentre.Y, 0f) / BoardLayout.Default.CanvasUnitsPerWorldUnit).GameObject;
        PanelParts.Shadow(art, Vector2.Zero, size, 26f, palette);
        BoardParts.Panel(art, "Body", Vector2.Zero, size, palette.Wood, radius: 26f, outline: palette.WoodShadow, outlineWidth: 5f);
        BoardParts.Panel(art, "Lip", new Vector2(0f, (size.Y / 2f) - 12f), new Vector2(size.X - 44f, 8f), palette.WoodLight, radius: 4f);
        BoardParts.Panel(art, "Bed", new Vector2(0f, -6f), size - new Vector2(48f, 46f), palette.WoodShadow, radius: 18f,
            outline: palette.Brass with { A = 0.55f }, outlineWidth: 3f);
        BoardParts.Panel(art, "Rail", new Vector2(0f, (size.Y / 2f) - 3f), new Vector2(size.X - 60f, 5f), palette.Brass, radius: 2f);
    }

    /// <summary>A score plaque: a wooden board with brass trim, the side's name on a band and its counter in large digits.</summary>
    private static Label BuildPlaque(GameObject canvas, string name, Vector2 centre, string labelKey, BottomPanelLayout layout, PanelPalette palette)
    {
        var size = layout.PlaqueSize;
        var plaque = BoardParts.Rect(canvas, name, centre, size).GameObject;
        PanelParts.Shadow(plaque, Vector2.Zero, size, 18f, palette);
        BoardParts.Panel(plaque, "Board", Vector2.Zero, size, palette.WoodDark, radius: 18f, outline: palette.Brass, outlineWidth: 4f);
        var band = new Vector2(size.X - 28f, 30f);
        BoardParts.Panel(plaque, "Band", new Vector2(0f, (size.Y / 2f) - 24f), band, palette.Felt, radius: 10f);
        PanelParts.Caption(plaque, "Name", new Vector2(0f, (size.Y / 2f) - 24f), band - new Vector2(16f, 4f), 20f, palette.Paper, labelKey);
        return PanelParts.Number(plaque, "Counter", new Vector2(0f, -16f), new Vector2(size.X - 30f, 62f), 50f, palette.Gold);
    }

    /// <summary>A score-card mount in the corner, drawn as a felt rest with a brass rim.</summary>
    private static Transform BuildMount(GameObject root, GameObject canvas, string name, Vector3 position, BottomPanelLayout layout, PanelPalette palette)
    {
        var centre = PanelParts.CanvasPoint(position, layout.CanvasPosition);
        var rest = BoardParts.Rect(canvas, name + "Rest", centre, layout.MountFrameSize).GameObject;
        BoardParts.Panel(rest, "Felt", Vector2.Zero, layout.MountFrameSize, palette.FeltDark, radius: 12f, outline: palette.Brass with { A = 0.8f }, outlineWidth: 3f);
        BoardParts.Panel(rest, "Inner", Vector2.Zero, layout.MountFrameSize - new Vector2(22f, 22f), palette.Felt, radius: 8f);
        var mount = BoardParts.Child(root, name, position, layout.MountScale);
        return mount.Transform;
    }

    /// <summary>The verdict block: a paper card with the result header, the impact points and the two buttons, hidden until the end.</summary>
    private static void BuildVerdict(GameObject canvas, BottomPanel panel, BottomPanelLayout layout, PanelPalette palette)
    {
        var size = layout.VerdictSize;
        var verdict = PanelParts.Group(canvas, "Verdict", layout.VerdictCentre, size);
        PanelParts.Shadow(verdict, Vector2.Zero, size, 24f, palette);
        BoardParts.Panel(verdict, "Card", Vector2.Zero, size, palette.Paper, radius: 24f, outline: palette.Brass, outlineWidth: 4f);
        panel._resultsKey = PanelParts.Caption(verdict, "Result", new Vector2(0f, 88f), new Vector2(size.X - 60f, 56f), 40f, palette.Ink, InterfaceKeys.EndFinalVerdict);
        PanelParts.Caption(verdict, "ImpactCaption", new Vector2(0f, 42f), new Vector2(size.X - 60f, 30f), 22f, palette.Ink, InterfaceKeys.EndImpactPoints, bold: false);
        panel._impactPoints = PanelParts.Number(verdict, "ImpactPoints", new Vector2(0f, -6f), new Vector2(300f, 60f), 52f, palette.Ink);

        var buttons = PanelParts.Group(verdict, "Buttons", layout.VerdictButtonsCentre, new Vector2(size.X - 40f, layout.VerdictButtonSize.Y + 16f));
        var offset = (layout.VerdictButtonSize.X / 2f) + 20f;
        panel._certificateButton = PanelParts.Pill(buttons, "Certificate", new Vector2(-offset, 0f), layout.VerdictButtonSize, palette.Felt, InterfaceKeys.EndCertificate, palette);
        panel._titleButton = PanelParts.Pill(buttons, "Title", new Vector2(offset, 0f), layout.VerdictButtonSize, palette.Wood, InterfaceKeys.EndTitle, palette);
        buttons.SetActive(false);
        verdict.SetActive(false);
    }
}
