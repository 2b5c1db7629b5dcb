/*
 * Assembles the certificate screen in a single pass: Build makes the root object and its
 * CertificateUI, then hands that component to Fields, Marks, Supports and Controls, which create
 * objects and store references to them in its fields. No match result is written here; value
 * labels, marks and support rows are only prepared for the component. Positions are centres in
 * canvas units, measured from the parent's centre. Size ties the parts together, since the paper's
 * canvas, the screenshot camera's view and the printed picture all take their dimensions from it.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Scenes.Phases;
using Dravik.Shell;
using Dravik.Shell.Certificate;

namespace Dravik.Scenes.Certificate;

/// <summary>
/// Builds the certificate screen "PrintCertificate" of the match scene: the certificate itself on a 4:3 world canvas
/// away from the board (so the board's camera never sees it), the screenshot camera that draws and prints it at its
/// full size, and the controls over it (print, back, the screenshot prompt and the line saying where a print went),
/// which stay out of the printed picture.
/// </summary>
public static class CertificateBuilder
{
    /// <summary>The certificate's size in canvas units, and so the printed picture's in pixels.</summary>
    public static readonly Vector2 Size = new(1600f, 1200f);

    /// <summary>Where the certificate lies in the world: far to the right of the board.</summary>
    public static readonly Vector3 WorldPosition = new(400f, 0f, 0f);

    public const string GameName = "DRAVIK";
    public const string TitleKey = "UI/Certificate/Title";
    public const string OkKey = "UI/Certificate/PopupOk";
    public const string BackKey = "UI/Common/Back";
    public const string PrintKey = "UI/Certificate/Print";

    /// <summary>How many support-card rows the certificate has.</summary>
    public const int SupportRows = 4;

    /// <summary>
    /// Left edges of the caption and value columns. Text boxes are placed by their centre, so users
    /// of these add half a box's width: 200 for a 400-wide caption, 380 for a 760-wide value.
    /// </summary>
    private const float LabelX = -620f;
    private const float ValueX = -180f;

    public static CertificateUI Build(Camera board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var palette = PhasePalette.Board;
        var root = new GameObject(CertificateUI.ScreenId);
        var ui = root.AddComponent<CertificateUI>();
        ui.id = CertificateUI.ScreenId;
        ui.mainCam = board;

        var canvas = BoardParts.WorldCanvas(root, "Certificate", Size, SortingLayers.FrontUI, 10, WorldPosition);
        ui.certificateCanvas = canvas;
        var paper = canvas.GameObject;
        // The frame goes first because its paper panel covers nearly the whole canvas and siblings
        // are layered in the order they are added; text added before it would end up underneath.
        CertificateArt.Frame(paper, Size, palette);
        // The heading is centred 60 units left of the middle, which clears the seal: the 1100-wide
        // title box ends at x 490, and the seal's disc, 182 wide around 590, begins near 499.
        Plain(paper, "GameName", new Vector2(-60f, 470f), new Vector2(900f, 60f), 40f, palette.Felt, GameName, bold: true);
        BoardParts.Text(paper, "Title", new Vector2(-60f, 395f), new Vector2(1100f, 90f), 70f, palette.Ink, bold: true, key: TitleKey);
        BoardParts.Panel(paper, "TitleRule", new Vector2(-60f, 338f), new Vector2(760f, 5f), palette.Gold, radius: 2f);
        CertificateArt.Seal(paper, new Vector2(590f, 400f), 96f, palette);
        Fields(ui, paper, palette);
        Marks(ui, paper, palette);
        Supports(ui, paper, palette);

        ui.screenshotCam = Camera(root, palette);
        Controls(ui, root);
        return ui;
    }

    private static void Fields(CertificateUI ui, GameObject paper, PhasePalette palette)
    {
        // Each name serves twice, in the caption object's name and as the tail of its localisation
        // key, so renaming one also changes the text looked up. Order sets the height: 270, 212,
        // 154, 96, 38. The value labels below repeat these heights as literals, so a new order or
        // step must be made in both places.
        var rows = new[] { "Date", "PlayTime", "Score", "Result", "Case" };
        for (var i = 0; i < rows.Length; i++)
        {
            Caption(paper, rows[i], 270f - (i * 58f), "UI/Certificate/" + rows[i], palette);
        }

        ui.dateField = Value(paper, "DateValue", 270f, palette);
        ui.playtimeField = Value(paper, "PlayTimeValue", 212f, palette);
        ui.impactScoreField = Value(paper, "ScoreValue", 154f, palette);
        ui.gameResultValue = BoardParts.Text(paper, "ResultValue", new Vector2(ValueX + 380f, 96f), new Vector2(760f, 52f), 36f, palette.Felt,
            HorizontalAlignment.Left, bold: true);
        ui.casePlayedField = BoardParts.Text(paper, "CaseValue", new Vector2(ValueX + 380f, 38f), new Vector2(760f, 52f), 32f, palette.Ink,
            HorizontalAlignment.Left, italic: true);
        Caption(paper, "Basis", -30f, "UI/Certificate/Basis", palette);
        ui.amendmentField = BoardParts.Text(paper, "BasisValue", new Vector2(ValueX + 380f, -40f), new Vector2(760f, 84f), 28f, palette.Ink,
            HorizontalAlignment.Left, VerticalAlignment.Top);
        ui.constBasisChosenText = BoardParts.Text(paper, "BasisChosen", new Vector2(ValueX + 380f, -100f), new Vector2(760f, 40f), 26f, palette.InkSoft,
            HorizontalAlignment.Left, italic: true);
    }

    private static void Marks(CertificateUI ui, GameObject paper, PhasePalette palette)
    {
        Caption(paper, "Explanations", -160f, "UI/Certificate/Explanations", palette);
        Caption(paper, "Objections", -215f, "UI/Certificate/Objections", palette);
        var explanations = BoardParts.Rect(paper, "ExplanationMarks", new Vector2(ValueX + 380f, -160f), new Vector2(760f, 50f)).GameObject;
        var objections = BoardParts.Rect(paper, "ObjectionMarks", new Vector2(ValueX + 380f, -215f), new Vector2(760f, 50f)).GameObject;
        // Local to the mark holders, which are centred at x 200 on the paper: -355 lands at -155,
        // so a 44-wide disc starts at -177, just inside the value column's edge at -180. Check and
        // X can share the spot because Mark returns them hidden, as templates.
        var first = new Vector2(-355f, 0f);
        ui.explanationCheckIconBase = CertificateArt.Mark(explanations, "Check", first, 44f, check: true, palette);
        ui.explanationXIconBase = CertificateArt.Mark(explanations, "X", first, 44f, check: false, palette);
        ui.objectionCheckIconBase = CertificateArt.Mark(objections, "Check", first, 44f, check: true, palette);
        ui.objectionXIconBase = CertificateArt.Mark(objections, "X", first, 44f, check: false, palette);
        // Wider than the 44-unit discs by 12, which is the gap between neighbours when this is the
        // step from centre to centre.
        ui.markSpacing = 56f;
        ui.explanationNoneText = BoardParts.Text(explanations, "None", Vector2.Zero, new Vector2(760f, 44f), 28f, palette.InkSoft,
            HorizontalAlignment.Left, italic: true, key: "UI/Certificate/None");
        ui.objectionNoneText = BoardParts.Text(objections, "None", Vector2.Zero, new Vector2(760f, 44f), 28f, palette.InkSoft,
            HorizontalAlignment.Left, italic: true, key: "UI/Certificate/None");
    }

    private static void Supports(CertificateUI ui, GameObject paper, PhasePalette palette)
    {
        BoardParts.Panel(paper, "SupportsRule", new Vector2(0f, -258f), new Vector2(1360f, 3f), palette.Brass);
        Caption(paper, "Supports", -290f, "UI/Certificate/Supports", palette);
        for (var i = 0; i < SupportRows; i++)
        {
            // Rows centre at -340, -398, -456 and -514, each 54 high, so the last ends at -541,
            // inside the paper's edge at -578. A fifth row would reach -599 and run off the paper,
            // so raising SupportRows needs a smaller step or a higher start.
            var y = -340f - (i * 58f);
            var row = BoardParts.Rect(paper, "SupportRow" + (i + 1), new Vector2(0f, y), new Vector2(1360f, 54f)).GameObject;
            BoardParts.Panel(row, "Band", Vector2.Zero, new Vector2(1360f, 50f), i % 2 == 0 ? palette.PaperShade : palette.Paper, radius: 10f);
            var display = row.AddComponent<SupportCardCertDisplay>();
            display.checkIconBase = CertificateArt.Mark(row, "Check", new Vector2(-650f, 0f), 38f, check: true, palette);
            display.xIconBase = CertificateArt.Mark(row, "X", new Vector2(-650f, 0f), 38f, check: false, palette);
            display.cardLabelText = BoardParts.Text(row, "Label", new Vector2(-520f, 0f), new Vector2(190f, 44f), 24f, palette.Felt, HorizontalAlignment.Left, bold: true);
            display.cardTitleText = BoardParts.Text(row, "Title", new Vector2(-220f, 0f), new Vector2(400f, 44f), 24f, palette.Ink, HorizontalAlignment.Left, bold: true);
            display.cardDescriptionText = BoardParts.Text(row, "Description", new Vector2(320f, 0f), new Vector2(660f, 48f), 20f, palette.InkSoft, HorizontalAlignment.Left);
            // Added from the top row down, so the list keeps the order of the rows on the paper.
            // Each row is then hidden and shows only once it is activated.
            ui.supportCardDisplays.Add(display);
            row.SetActive(false);
        }
    }

    /// <summary>The camera template: it looks at the certificate from in front, switched off until the screen copies it.</summary>
    private static ScreenshotCamera Camera(GameObject root, PhasePalette palette)
    {
        var go = BoardParts.Child(root, "ScreenshotCamera");
        // Takes only the depth from the board camera's position; x and y are the certificate's
        // own, so the paper sits in the middle of the view.
        go.Transform.Position = WorldPosition + new Vector3(0f, 0f, BoardLayout.Default.CameraPosition.Z);
        var camera = go.AddComponent<Engine.Camera>();
        // Half the paper's height, 600 canvas units, turned into world units. With the 1600 by
        // 1200 picture set below, the 4:3 view covers the paper edge to edge; changing the
        // picture's proportions alone would crop it or show background beside it.
        camera.OrthographicSize = Size.Y / 2f / BoardLayout.Default.CanvasUnitsPerWorldUnit;
        camera.BackgroundColor = palette.FeltDark;
        camera.Enabled = false;
        var printer = go.AddComponent<ScreenshotCamera>();
        printer.width = (int)Size.X;
        printer.height = (int)Size.Y;
        return printer;
    }

    /// <summary>Print and back at the side, the prompt over the middle and the print's line at the foot, on a screen canvas of their own.</summary>
    private static void Controls(CertificateUI ui, GameObject root)
    {
        var panel = PanelPalette.Board;
        var go = BoardParts.Child(root, "Controls");
        PanelParts.FrontOverlay(go, 20);
        go.AddComponent<GraphicRaycaster>();
        // Puts the 210-wide buttons 20 units in from the design's right edge: their centre is 125
        // away and half their width is 105.
        var side = (PixelSize.Design.Width / 2f) - 125f;
        var button = new Vector2(210f, 80f);
        ui.printButton = PanelParts.Pill(go, "Print", new Vector2(side, -290f), button, panel.Felt, PrintKey, panel);
        ui.backButton = PanelParts.Pill(go, "Back", new Vector2(side, -400f), button, panel.Wood, BackKey, panel)
            .WithKeys(InterfaceKeys.KeysCancel, Key.Escape);
        ui.printedText = BoardParts.Text(go, "Printed", new Vector2(0f, -515f), new Vector2(1400f, 40f), 22f, panel.Paper, key: InterfaceKeys.CertificatePrinted);
        ui.printedText.GameObject.SetActive(false);

        var popup = PanelParts.Group(go, "ScreenshotPrompt", new Vector2(0f, -40f), new Vector2(900f, 300f));
        PanelParts.Shadow(popup, Vector2.Zero, new Vector2(900f, 300f), 24f, panel);
        BoardParts.Panel(popup, "Paper", Vector2.Zero, new Vector2(900f, 300f), panel.Paper, radius: 24f, outline: panel.Brass, outlineWidth: 5f);
        ui.popupText = BoardParts.Text(popup, "Prompt", new Vector2(0f, 50f), new Vector2(800f, 140f), 34f, panel.Ink).Readably();
        ui.popupConfirm = PanelParts.Pill(popup, "Ok", new Vector2(-130f, -90f), new Vector2(220f, 74f), panel.Felt, OkKey, panel)
            .WithKeys(InterfaceKeys.KeysSelect, Key.Return, Key.KeypadEnter);
        ui.popupClose = PanelParts.Pill(popup, "Close", new Vector2(130f, -90f), new Vector2(220f, 74f), panel.Wood, BackKey, panel);
        ui.takeaScreenshotPopup = popup;
        // Hidden as a group, so activating this one object brings back its shadow, paper, text and
        // both pills together.
        popup.SetActive(false);
    }

    private static void Caption(GameObject paper, string name, float y, string key, PhasePalette palette) =>
        BoardParts.Text(paper, name + "Caption", new Vector2(LabelX + 200f, y), new Vector2(400f, 50f), 30f, palette.Brass, HorizontalAlignment.Left, bold: true, key: key);

    private static Label Value(GameObject paper, string name, float y, PhasePalette palette) =>
        Plain(paper, name, new Vector2(ValueX + 380f, y), new Vector2(760f, 52f), 34f, palette.Ink, string.Empty);

    /// <summary>
    /// For text given directly, not by key. The bold flag also picks the alignment: bold text is
    /// centred, as for the game's name, and other text starts at the left, as the value column
    /// needs. Text may shrink to 60 per cent, so a value of size 34 goes no lower than 20.4.
    /// </summary>
    private static Label Plain(GameObject parent, string name, Vector2 centre, Vector2 size, float fontSize, Color color, string text, bool bold = false)
    {
        var label = BoardParts.Rect(parent, name, centre, size).GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.MinFontSize = fontSize * 0.6f;
        label.Color = color;
        label.Bold = bold;
        label.HorizontalAlignment = bold ? HorizontalAlignment.Center : HorizontalAlignment.Left;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }
}
