using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Shell.Glossary;
using Dravik.Shell.Summary;
using Dravik.Shell.Voiceover;
using Dravik.Shell.Widgets;

namespace Dravik.Scenes.Summary;

/// <summary>
/// Builds the case summary overlay of the match (a paper sheet over the dimmed board: the case's name, year and
/// description; the sides' arguments and the correct basis with its picture) and the board's "Case" button that opens
/// it, and sets both on the match manager.
/// </summary>
public static class CaseSummaryBuilder
{
    /// <summary>
    /// Builds the overlay and its button on <paramref name="controls"/>. The click targets of
    /// <paramref name="popups"/> (the glossary popup its links open) stay on while the summary is open, with its own.
    /// </summary>
    public static void Build(GameManager manager, GameObject controls, Vector2 buttonCentre, Vector2 buttonSize, params GameObject[] popups)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(controls);
        ArgumentNullException.ThrowIfNull(popups);
        var layout = CaseSummaryLayout.Board;
        var palette = PanelPalette.Board;
        var open = PanelParts.Pill(controls, "CaseSummary", buttonCentre, buttonSize, palette.Felt, "UI/Game/CaseSummaryButton", palette);
        Readable.Control(open.GameObject, "UI/Game/CaseSummaryButton");
        manager._caseSummary = open.GameObject.AddComponent<ButtonClickSource>();

        var root = new GameObject("CaseSummaryView");
        var view = root.AddComponent<CaseSummaryView>();
        view._caseSummaryButton = open.Transform.Parent!.GameObject;
        var overlay = new GameObject("Overlay");
        overlay.Transform.SetParent(root.Transform, false);
        PanelParts.FrontOverlay(overlay, layout.SortingOrder);
        view._raycasters = [overlay.AddComponent<GraphicRaycaster>(), .. popups.Select(p => p.GetComponent<GraphicRaycaster>()).OfType<GraphicRaycaster>()];
        var screen = new Vector2(PixelSize.Design.Width, PixelSize.Design.Height);
        var dim = BoardParts.Panel(PanelParts.Group(overlay, "DimGroup", Vector2.Zero, screen), "Dim", Vector2.Zero, screen,
            new Color(0.05f, 0.04f, 0.03f, 0.6f), ShapeKind.Rectangle);
        dim.RaycastTarget = true;
        var size = layout.SheetSize;
        var sheet = PanelParts.Group(overlay, "Sheet", layout.SheetCentre, size);
        PanelParts.Shadow(sheet, Vector2.Zero, size, 28f, palette);
        BoardParts.Panel(sheet, "Paper", Vector2.Zero, size, palette.Paper, radius: 28f, outline: palette.Brass, outlineWidth: 6f);
        var title = PanelParts.Group(sheet, "Title", Vector2.Zero, size);
        BoardParts.Panel(title, "Band", new Vector2(0f, 340f), new Vector2(size.X - 60f, 96f), palette.Felt, radius: 22f, outline: palette.Brass, outlineWidth: 3f);
        view._nameText = BoardParts.Text(title, "Name", new Vector2(-60f, 340f), new Vector2(size.X - 320f, 80f), 44f, palette.White, bold: true);
        var year = BoardParts.Rect(title, "Year", new Vector2(620f, 340f), new Vector2(180f, 70f)).GameObject.AddComponent<Label>();
        year.FontSize = 40f;
        year.Color = palette.Brass;
        year.Bold = true;
        year.HorizontalAlignment = HorizontalAlignment.Center;
        year.VerticalAlignment = VerticalAlignment.Middle;
        view._yearText = year;
        view._titleText = title;

        var description = PanelParts.Group(sheet, "DescriptionPage", Vector2.Zero, size);
        // the photo on the left in a dark frame, as the case select shows it; the description beside it
        BoardParts.Panel(description, "PhotoFrame", new Vector2(-430f, 20f), new Vector2(580f, 420f), palette.WoodDark, radius: 14f);
        view._photo = BoardParts.Panel(description, "Photo", new Vector2(-430f, 20f), new Vector2(556f, 396f), Color.White, ShapeKind.Rectangle);
        view._photo.PreserveAspect = true;
        view._description = Glossed(BoardParts.Text(description, "Description", new Vector2(300f, 20f), new Vector2(820f, 480f), 30f, palette.Ink,
            HorizontalAlignment.Left, VerticalAlignment.Top));
        view._turnOffForBasis = description;
        // under the photo: the description read aloud, where the case has voice-over and it can play
        var (speaker, speakerButton) = SpeakerButton.Build(description, new Vector2(-430f, -250f), 80f, palette.VoiceOver, palette.Shadow, palette.White);
        Readable.Control(speakerButton.GameObject, "UI/CaseSummary/ReadDescription");
        var reading = speakerButton.GameObject.AddComponent<VOSource>();
        reading.enableBehavior = VOSource.EnableBehavior.None;
        reading.localizedText = view._description;
        speakerButton.GameObject.AddComponent<VOButton>();
        speaker.SetActive(false);
        view._voButton = speaker;
        view._voSource = reading;

        view._summaryBasisView = BuildBasisPage(view, sheet, size, palette);

        var tabSize = new Vector2(360f, 76f);
        view._caseDescription = PanelParts.Pill(sheet, "DescriptionTab", new Vector2(-400f, -350f), tabSize, palette.Felt, "UI/CaseSummary/Description", palette);
        view._argConstitutionalBasis = PanelParts.Pill(sheet, "BasisTab", new Vector2(0f, -350f), tabSize, palette.Felt, "UI/CaseSummary/ArgAndBasis", palette);
        view._descriptionTabHolder = view._caseDescription.Transform.Parent!.GameObject;
        view._basisTabHolder = view._argConstitutionalBasis.Transform.Parent!.GameObject;
        view._close = PanelParts.Pill(sheet, "Close", new Vector2(400f, -350f), tabSize, palette.Wood, "UI/Common/Close", palette);
        view._closeHolder = view._close.Transform.Parent!.GameObject;
        var animator = root.AddComponent<Animator>();
        animator.Controller = CaseSummaryAnimator.Build(layout);
        view._animator = animator;
        overlay.SetActive(false);
        view._canvas = overlay;
        manager._summaryView = view;
    }

    /// <summary>The arguments and basis page: the sides' names and short arguments, and the basis that turns (its picture and texts, and the page buttons).</summary>
    private static CaseSummaryBasisView BuildBasisPage(CaseSummaryView view, GameObject sheet, Vector2 size, PanelPalette palette)
    {
        // the page leaves the sheet's edges to the lawyers, who stand on their podiums over it
        var page = PanelParts.Group(sheet, "BasisPage", Vector2.Zero, size);
        var basisView = page.AddComponent<CaseSummaryBasisView>();
        view._leftSideName = BoardParts.Text(page, "LeftSide", new Vector2(-300f, 240f), new Vector2(560f, 50f), 34f, palette.Felt, bold: true);
        view._leftArgument = Glossed(BoardParts.Text(page, "LeftArgument", new Vector2(-300f, 140f), new Vector2(560f, 150f), 28f, palette.Ink));
        view._rightSideName = BoardParts.Text(page, "RightSide", new Vector2(300f, 240f), new Vector2(560f, 50f), 34f, palette.Wood, bold: true);
        view._rightArgument = Glossed(BoardParts.Text(page, "RightArgument", new Vector2(300f, 140f), new Vector2(560f, 150f), 28f, palette.Ink));
        BoardParts.Panel(page, "Rule", new Vector2(0f, 45f), new Vector2(size.X - 160f, 4f), palette.Brass, ShapeKind.Rectangle);
        var basis = PanelParts.Group(page, "Basis", Vector2.Zero, size);
        basisView._image = BoardParts.Panel(basis, "Picture", new Vector2(-440f, -140f), new Vector2(200f, 200f), Color.White, ShapeKind.Rectangle);
        basisView._image.PreserveAspect = true;
        basisView._labelTextKey = BoardParts.Text(basis, "Label", new Vector2(130f, -10f), new Vector2(900f, 56f), 38f, palette.Felt, HorizontalAlignment.Left, bold: true);
        basisView._headerTextKey = BoardParts.Text(basis, "Header", new Vector2(130f, -65f), new Vector2(900f, 44f), 28f, palette.Ink, HorizontalAlignment.Left, italic: true);
        basisView._bodyTextKey = Glossed(BoardParts.Text(basis, "Body", new Vector2(130f, -180f), new Vector2(900f, 180f), 28f, palette.Ink,
            HorizontalAlignment.Left, VerticalAlignment.Top));
        // the page buttons hide with their holder, so no empty shadow is left on a case with one basis
        var buttons = BoardParts.Rect(page, "PageButtons", Vector2.Zero, size).GameObject;
        basisView._left = PanelParts.Chevron(buttons, "Previous", new Vector2(-600f, -270f), 84f, palette.Felt, palette.FeltDark, pointsRight: false);
        basisView._right = PanelParts.Chevron(buttons, "Next", new Vector2(600f, -270f), 84f, palette.Felt, palette.FeltDark, pointsRight: true);
        buttons.SetActive(false);
        basisView._buttons = buttons;
        page.SetActive(false);
        return basisView;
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
