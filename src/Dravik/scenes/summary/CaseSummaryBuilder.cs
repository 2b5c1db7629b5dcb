using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Shell.Glossary;
using Dravik.Shell.Summary;
using Dravik.Shell.Widgets;

namespace Dravik.Scenes.Summary;

/// <summary>
/// Builds the case summary overlay of the match (a paper sheet over the dimmed board: the case's name, year and
/// description; the sides' arguments and the correct basis with its picture) and the board's "Case" button that opens
/// it, and sets both on the match manager.
/// </summary>
public static class CaseSummaryBuilder
{
    private static readonly Vector2 SheetSize = new(1500f, 820f);

    public static void Build(GameManager manager, GameObject controls, Vector2 buttonCentre, Vector2 buttonSize)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(controls);
        var palette = PanelPalette.Board;
        var open = PanelParts.Pill(controls, "CaseSummary", buttonCentre, buttonSize, palette.Felt, "UI/Game/CaseSummaryButton", palette);
        open.GameObject.AddComponent<AccessibleLocalizedButton>().localizationKey = new LocalizationKey("UI/Game/CaseSummaryButton");
        manager._caseSummary = open.GameObject.AddComponent<ButtonClickSource>();

        var root = new GameObject("CaseSummaryView");
        var view = root.AddComponent<CaseSummaryView>();
        var overlay = new GameObject("Overlay");
        overlay.Transform.SetParent(root.Transform, false);
        var rect = overlay.AddComponent<RectTransform>();
        rect.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(PixelSize.Design.Width, PixelSize.Design.Height));
        var canvas = overlay.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingLayerName = SortingLayers.FrontUI;
        canvas.SortingOrder = 30;
        overlay.AddComponent<GraphicRaycaster>();
        var dim = BoardParts.Panel(overlay, "Dim", Vector2.Zero, new Vector2(PixelSize.Design.Width, PixelSize.Design.Height), new Color(0.05f, 0.04f, 0.03f, 0.6f), ShapeKind.Rectangle);
        dim.RaycastTarget = true;
        var sheet = PanelParts.Group(overlay, "Sheet", new Vector2(0f, -20f), SheetSize);
        PanelParts.Shadow(sheet, Vector2.Zero, SheetSize, 28f, palette);
        BoardParts.Panel(sheet, "Paper", Vector2.Zero, SheetSize, palette.Paper, radius: 28f, outline: palette.Brass, outlineWidth: 6f);
        BoardParts.Panel(sheet, "Band", new Vector2(0f, 340f), new Vector2(SheetSize.X - 60f, 96f), palette.Felt, radius: 22f, outline: palette.Brass, outlineWidth: 3f);
        view._nameText = BoardParts.Text(sheet, "Name", new Vector2(-60f, 340f), new Vector2(SheetSize.X - 320f, 80f), 44f, palette.White, bold: true);
        var year = BoardParts.Rect(sheet, "Year", new Vector2(620f, 340f), new Vector2(180f, 70f)).GameObject.AddComponent<Label>();
        year.FontSize = 40f;
        year.Color = palette.Brass;
        year.Bold = true;
        year.HorizontalAlignment = HorizontalAlignment.Center;
        year.VerticalAlignment = VerticalAlignment.Middle;
        view._yearText = year;

        var description = BoardParts.Rect(sheet, "DescriptionPage", Vector2.Zero, SheetSize).GameObject;
        // the photo on the left in a dark frame, as the case select shows it; the description beside it
        BoardParts.Panel(description, "PhotoFrame", new Vector2(-430f, 20f), new Vector2(580f, 420f), palette.WoodDark, radius: 14f);
        view._photo = BoardParts.Panel(description, "Photo", new Vector2(-430f, 20f), new Vector2(556f, 396f), Color.White, ShapeKind.Rectangle);
        view._photo.PreserveAspect = true;
        view._description = Glossed(BoardParts.Text(description, "Description", new Vector2(300f, 20f), new Vector2(820f, 480f), 30f, palette.Ink,
            HorizontalAlignment.Left, VerticalAlignment.Top));
        view._descriptionPage = description;

        // the basis page leaves the sheet's edges to the lawyers, who stand on their podiums over it
        var basis = BoardParts.Rect(sheet, "BasisPage", Vector2.Zero, SheetSize).GameObject;
        view._leftSideName = BoardParts.Text(basis, "LeftSide", new Vector2(-300f, 240f), new Vector2(560f, 50f), 34f, palette.Felt, bold: true);
        view._leftArgument = Glossed(BoardParts.Text(basis, "LeftArgument", new Vector2(-300f, 140f), new Vector2(560f, 150f), 28f, palette.Ink));
        view._rightSideName = BoardParts.Text(basis, "RightSide", new Vector2(300f, 240f), new Vector2(560f, 50f), 34f, palette.Wood, bold: true);
        view._rightArgument = Glossed(BoardParts.Text(basis, "RightArgument", new Vector2(300f, 140f), new Vector2(560f, 150f), 28f, palette.Ink));
        BoardParts.Panel(basis, "Rule", new Vector2(0f, 45f), new Vector2(SheetSize.X - 160f, 4f), palette.Brass, ShapeKind.Rectangle);
        view._basisImage = BoardParts.Panel(basis, "Picture", new Vector2(-440f, -140f), new Vector2(200f, 200f), Color.White, ShapeKind.Rectangle);
        view._basisImage.PreserveAspect = true;
        view._basisLabel = BoardParts.Text(basis, "Label", new Vector2(130f, -10f), new Vector2(900f, 56f), 38f, palette.Felt, HorizontalAlignment.Left, bold: true);
        view._basisHeader = BoardParts.Text(basis, "Header", new Vector2(130f, -65f), new Vector2(900f, 44f), 28f, palette.Ink, HorizontalAlignment.Left, italic: true);
        view._basisBody = Glossed(BoardParts.Text(basis, "Body", new Vector2(130f, -180f), new Vector2(900f, 180f), 28f, palette.Ink, HorizontalAlignment.Left, VerticalAlignment.Top));
        view._left = PanelParts.Chevron(basis, "Previous", new Vector2(-600f, -270f), 84f, palette.Felt, palette.FeltDark, pointsRight: false).WithClickSounds();
        view._right = PanelParts.Chevron(basis, "Next", new Vector2(600f, -270f), 84f, palette.Felt, palette.FeltDark, pointsRight: true).WithClickSounds();
        basis.SetActive(false);
        view._basisPage = basis;

        var tabSize = new Vector2(360f, 76f);
        view._caseDescription = PanelParts.Pill(sheet, "DescriptionTab", new Vector2(-400f, -350f), tabSize, palette.Felt, "UI/CaseSummary/Description", palette);
        view._argConstitutionalBasis = PanelParts.Pill(sheet, "BasisTab", new Vector2(0f, -350f), tabSize, palette.Felt, "UI/CaseSummary/ArgAndBasis", palette);
        view._descriptionTabHolder = view._caseDescription.Transform.Parent!.GameObject;
        view._basisTabHolder = view._argConstitutionalBasis.Transform.Parent!.GameObject;
        view._close = PanelParts.Pill(sheet, "Close", new Vector2(400f, -350f), tabSize, palette.Wood, "UI/Common/Close", palette);
        overlay.SetActive(false);
        view._canvas = overlay;
        manager._summaryView = view;
    }

    private static LocalizedText Glossed(LocalizedText text)
    {
        GlossaryLinks.Add<GlossedText>(text, onButton: false).isScreenSpace = true;
        var label = text.GetComponent<RichTextLabel>()!;
        label.RaycastTarget = true;
        label.UnderlineLinks = true;
        return text;
    }
}
