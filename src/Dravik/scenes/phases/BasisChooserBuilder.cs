using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Table.Basis;
using Dravik.Lib.Content.Records;

namespace Dravik.Scenes.Phases;

/// <summary>
/// Builds the basis chooser of the match scene: over a dimmed board, a paper card with the basis picture in a felt
/// frame, the basis label, header and body beside it, round previous and next buttons either side of the select
/// pill, and the rings and corner badge that mark a winning (green), a picked (gold) and a wrong (red) basis. It sits
/// on the front layer and starts hidden; its animator slides it in when the basis phase shows it.
/// </summary>
internal static class BasisChooserBuilder
{
    /// <summary>The select button's label.</summary>
    public const string SelectKey = "UI/Common/Select";

    public static ConstitutionalBasisView Build(BasisChooserLayout layout, PhasePalette palette)
    {
        var root = new GameObject("ConstitutionalBasisView");
        var view = root.AddComponent<ConstitutionalBasisView>();
        // the dimmed board lies under the instruction banner, which says what to do with the chooser
        var under = BoardParts.WorldCanvas(root, "DimCanvas", layout.CanvasSize, SortingLayers.BackUI, 2).GameObject;
        var canvas = BoardParts.WorldCanvas(root, "Canvas", layout.CanvasSize, SortingLayers.FrontUI, 1).GameObject;

        var dim = PanelParts.Group(under, "Dim", Vector2.Zero, layout.CanvasSize);
        BoardParts.Panel(dim, "Shade", Vector2.Zero, layout.CanvasSize, palette.Dim, ShapeKind.Rectangle);
        dim.SetActive(false);

        var panel = PanelParts.Group(canvas, "Panel", layout.CardCentre, layout.CardSize);
        var shaker = BoardParts.Rect(panel, "Shaker", Vector2.Zero, layout.CardSize).GameObject;
        var size = layout.CardSize;
        BoardParts.Panel(shaker, "Shadow", new Vector2(0f, -9f), size + new Vector2(8f, 8f), palette.Shadow, radius: layout.CardRadius + 4f);
        Ring(shaker, "WinnerMark", size, layout, palette.Right);
        Ring(shaker, "PickedMark", size, layout, palette.Gold);
        Ring(shaker, "WrongMark", size, layout, palette.Wrong);
        BoardParts.Panel(shaker, "Card", Vector2.Zero, size, palette.Paper, radius: layout.CardRadius, outline: palette.Brass, outlineWidth: 5f);

        var page = PanelParts.Group(shaker, "Page", Vector2.Zero, size);
        BuildPage(page, view, layout, palette);
        Badge(shaker, "WinnerMark", layout, palette.Right, palette);
        Badge(shaker, "PickedMark", layout, palette.GoldDeep, palette);
        BuildButtons(shaker, view, layout, palette);
        panel.SetActive(false);

        var animator = root.AddComponent<Animator>();
        animator.Controller = BasisChooserAnimator.Build(layout);
        view._animator = animator;
        return view;
    }

    private static void BuildPage(GameObject page, ConstitutionalBasisView view, BasisChooserLayout layout, PhasePalette palette)
    {
        var frame = BoardParts.Rect(page, "Frame", layout.FrameCentre, layout.FrameSize).GameObject;
        BoardParts.Panel(frame, "Felt", Vector2.Zero, layout.FrameSize, palette.FeltDark, radius: 22f, outline: palette.Brass, outlineWidth: 5f);
        BoardParts.Panel(frame, "Mat", Vector2.Zero, layout.PictureSize + new Vector2(8f, 8f), palette.PaperShade, radius: 14f);
        var picture = BoardParts.Rect(frame, "Picture", Vector2.Zero, layout.PictureSize).GameObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        view._image = picture;

        view._labelTextKey = BoardParts.Text(page, "Label", layout.LabelCentre, layout.LabelSize, layout.LabelFontSize, palette.Ink,
            HorizontalAlignment.Left, VerticalAlignment.Middle, bold: true);
        view._labelText = view._labelTextKey.GetComponent<RichTextLabel>();
        view._headerTextKey = BoardParts.Text(page, "Header", layout.HeaderCentre, layout.HeaderSize, layout.HeaderFontSize, palette.Felt,
            HorizontalAlignment.Left, VerticalAlignment.Middle, italic: true);
        view._headerText = view._headerTextKey.GetComponent<RichTextLabel>();
        BoardParts.Panel(page, "Rule", layout.RuleCentre, layout.RuleSize, palette.Gold, radius: 2f);
        view._bodyTextKey = BoardParts.Text(page, "Body", layout.BodyCentre, layout.BodySize, layout.BodyFontSize, palette.Ink,
            HorizontalAlignment.Left, VerticalAlignment.Top);
        view._bodyText = view._bodyTextKey.GetComponent<RichTextLabel>();
    }

    private static void BuildButtons(GameObject parent, ConstitutionalBasisView view, BasisChooserLayout layout, PhasePalette palette)
    {
        var row = BoardParts.Rect(parent, "Buttons", new Vector2(0f, layout.ButtonsY), new Vector2(layout.CardSize.X, layout.SelectSize.Y + 30f)).GameObject;
        view._previous = Paging(row, "Previous", -layout.PagingX, layout, palette, pointsRight: false)
            .WithKeys(InterfaceKeys.KeysPrevious, Key.LeftArrow);
        view._select = Pill(row, "Select", Vector2.Zero, layout.SelectSize, palette)
            .WithKeys(InterfaceKeys.KeysSelect, Key.Return, Key.KeypadEnter, Key.Space);
        view._next = Paging(row, "Next", layout.PagingX, layout, palette, pointsRight: true)
            .WithKeys(InterfaceKeys.KeysNextPage, Key.RightArrow);
    }

    /// <summary>A ring just outside the card in a mark's colour, hidden until the animator shows it.</summary>
    private static void Ring(GameObject parent, string name, Vector2 size, BasisChooserLayout layout, Color color)
    {
        var ring = PanelParts.Group(parent, name, Vector2.Zero, size + new Vector2(layout.MarkRing * 2f, layout.MarkRing * 2f));
        BoardParts.Panel(ring, "Glow", Vector2.Zero, size + new Vector2(layout.MarkRing * 2f, layout.MarkRing * 2f), color with { A = 0.35f },
            radius: layout.CardRadius + layout.MarkRing);
        BoardParts.Panel(ring, "Line", Vector2.Zero, size + new Vector2(layout.MarkRing, layout.MarkRing), color with { A = 0f },
            radius: layout.CardRadius + (layout.MarkRing / 2f), outline: color, outlineWidth: 7f);
        ring.SetActive(false);
    }

    /// <summary>A round badge with a check mark on the picture's corner, part of a mark (shown with its ring).</summary>
    private static void Badge(GameObject parent, string mark, BasisChooserLayout layout, Color color, PhasePalette palette)
    {
        var holder = parent.Transform.Find(mark)!.GameObject;
        // the ring's group is centred on the card, so the badge's place is the same in both
        var badge = BoardParts.Rect(holder, "Badge", layout.BadgeCentre, new Vector2(layout.BadgeDiameter, layout.BadgeDiameter)).GameObject;
        BoardParts.Panel(badge, "Disc", Vector2.Zero, new Vector2(layout.BadgeDiameter, layout.BadgeDiameter), color, ShapeKind.Ellipse,
            outline: palette.White, outlineWidth: 5f);
        var d = layout.BadgeDiameter;
        BoardParts.Panel(badge, "Short", new Vector2(-d * 0.12f, -d * 0.04f), new Vector2(d * 0.26f, d * 0.1f), palette.White, radius: d * 0.05f, rotation: -45f);
        BoardParts.Panel(badge, "Long", new Vector2(d * 0.08f, d * 0.04f), new Vector2(d * 0.46f, d * 0.1f), palette.White, radius: d * 0.05f, rotation: 50f);
    }

    /// <summary>A round wooden paging button with a white chevron pointing right or left.</summary>
    private static Button Paging(GameObject parent, string name, float x, BasisChooserLayout layout, PhasePalette palette, bool pointsRight) =>
        PanelParts.Chevron(parent, name, new Vector2(x, 0f), layout.PagingDiameter, palette.Wood, palette.Shadow, pointsRight);

    private static Button Pill(GameObject parent, string name, Vector2 centre, Vector2 size, PhasePalette palette)
    {
        var holder = BoardParts.Rect(parent, name, centre, size).GameObject;
        BoardParts.Panel(holder, "Shadow", new Vector2(0f, -6f), size + new Vector2(4f, 4f), palette.Shadow, radius: (size.Y / 2f) + 2f);
        var face = BoardParts.Panel(holder, "Face", Vector2.Zero, size, palette.Felt, radius: size.Y / 2f, outline: palette.White, outlineWidth: 3f);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>().WithClickSounds();
        button.TargetGraphic = face;
        button.WithPressLook();
        BoardParts.Text(face.GameObject, "Label", Vector2.Zero, size - new Vector2(24f, 8f), size.Y * 0.44f, palette.White, bold: true, key: SelectKey);
        return button;
    }
}
