using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Scenes.Board;

namespace Dravik.Scenes.Panel;

/// <summary>The interface pieces the panels' builders share: animated groups, number labels, pill buttons (read by the screen reader) and soft shadows.</summary>
internal static class PanelParts
{
    /// <summary>An interface group an animator moves and fades: a rectangle with a canvas group and no picture of its own.</summary>
    public static GameObject Group(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var group = BoardParts.Rect(parent, name, centre, size).GameObject;
        group.AddComponent<CanvasGroup>();
        return group;
    }

    /// <summary>A label of plain digits (score counters, the round number), bold and centred.</summary>
    public static Label Number(GameObject parent, string name, Vector2 centre, Vector2 size, float fontSize, Color color)
    {
        var rect = BoardParts.Rect(parent, name, centre, size);
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.MinFontSize = fontSize * 0.6f;
        label.Color = color;
        label.Bold = true;
        label.Wrap = false;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        label.Text = "0";
        return label;
    }

    /// <summary>A soft shadow under a panel: the same rounded shape, dark and a little lower.</summary>
    /// <summary>
    /// Makes an object an overlay canvas of the front interface layer over the whole design screen, drawn at
    /// <paramref name="sortingOrder"/> among the others; returns the canvas.
    /// </summary>
    public static Canvas FrontOverlay(GameObject go, int sortingOrder)
    {
        ArgumentNullException.ThrowIfNull(go);
        var rect = go.AddComponent<RectTransform>();
        rect.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(PixelSize.Design.Width, PixelSize.Design.Height));
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingLayerName = SortingLayers.FrontUI;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// A screen over everything below it: an overlay canvas on the front layer at <paramref name="sortingOrder"/>, a
    /// dimmer over the whole design size that catches every touch (so nothing under the screen can be pressed while it
    /// is open), and a paper card with a shadow and a brass edge in the middle. Returns the screen's object and the card.
    /// </summary>
    public static (GameObject Root, GameObject Card) ModalCard(string name, Vector2 size, int sortingOrder)
    {
        var palette = PanelPalette.Board;
        var root = new GameObject(name);
        FrontOverlay(root, sortingOrder);
        root.AddComponent<GraphicRaycaster>();
        var dim = BoardParts.Panel(root, "Dim", Vector2.Zero, new Vector2(PixelSize.Design.Width, PixelSize.Design.Height), new Color(0.05f, 0.04f, 0.03f, 0.55f), ShapeKind.Rectangle);
        dim.RaycastTarget = true;
        var card = Group(root, "Card", Vector2.Zero, size);
        Shadow(card, Vector2.Zero, size, 28f, palette);
        BoardParts.Panel(card, "Paper", Vector2.Zero, size, palette.Paper, radius: 28f, outline: palette.Brass, outlineWidth: 6f);
        return (root, card);
    }

    public static void Shadow(GameObject parent, Vector2 centre, Vector2 size, float radius, PanelPalette palette) =>
        BoardParts.Panel(parent, "Shadow", centre + new Vector2(0f, -7f), size + new Vector2(6f, 6f), palette.Shadow, radius: radius + 3f);

    /// <summary>
    /// A pill-shaped button with a bold white label of <paramref name="key"/>, like the board's select buttons, with the
    /// standard hover and click sounds unless <paramref name="clickSounds"/> is false (a button that plays its own).
    /// </summary>
    public static Button Pill(GameObject parent, string name, Vector2 centre, Vector2 size, Color fill, string key, PanelPalette palette,
        bool clickSounds = true)
    {
        var holder = BoardParts.Rect(parent, name, centre, size).GameObject;
        Shadow(holder, Vector2.Zero, size, size.Y / 2f, palette);
        var face = BoardParts.Panel(holder, "Face", Vector2.Zero, size, fill, radius: size.Y / 2f, outline: palette.White, outlineWidth: 3f);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        if (clickSounds)
        {
            button.WithClickSounds();
        }

        button.TargetGraphic = face;
        button.WithPressLook();
        BoardParts.Text(face.GameObject, "Label", Vector2.Zero, size - new Vector2(24f, 8f), size.Y * 0.42f, palette.White, bold: true, key: key);
        // the screen reader reads the pill by its key, or by the words set on it later
        Readable.Control(face.GameObject, key);
        return button;
    }

    /// <summary>A round button with a white chevron pointing right or left (the paging and turning arrows of the panels).</summary>
    public static Button Chevron(GameObject parent, string name, Vector2 centre, float diameter, Color fill, Color shadow, bool pointsRight)
    {
        var d = diameter;
        var holder = BoardParts.Rect(parent, name, centre, new Vector2(d, d)).GameObject;
        BoardParts.Panel(holder, "Shadow", new Vector2(0f, -6f), new Vector2(d + 4f, d + 4f), shadow, ShapeKind.Ellipse);
        var face = BoardParts.Panel(holder, "Face", Vector2.Zero, new Vector2(d, d), fill, ShapeKind.Ellipse, outline: Color.White, outlineWidth: 4f);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.WithPressLook();
        var sign = pointsRight ? 1f : -1f;
        var arm = new Vector2(d * 0.36f, d * 0.11f);
        BoardParts.Panel(face.GameObject, "Upper", new Vector2(0f, d * 0.1f), arm, Color.White, radius: arm.Y / 2f, rotation: -45f * sign);
        BoardParts.Panel(face.GameObject, "Lower", new Vector2(0f, -d * 0.1f), arm, Color.White, radius: arm.Y / 2f, rotation: 45f * sign);
        Readable.Control(face.GameObject, pointsRight ? "UI/Common/Next" : "UI/Common/Previous");
        return button;
    }

    /// <summary>A centre in canvas units of a world point, for a canvas whose object lies at <paramref name="canvasPosition"/>.</summary>
    public static Vector2 CanvasPoint(Vector3 world, Vector3 canvasPosition) =>
        new((world.X - canvasPosition.X) * BoardLayout.Default.CanvasUnitsPerWorldUnit, (world.Y - canvasPosition.Y) * BoardLayout.Default.CanvasUnitsPerWorldUnit);

    /// <summary>The key's text label (a localised label) on a panel.</summary>
    public static LocalizedText Caption(GameObject parent, string name, Vector2 centre, Vector2 size, float fontSize, Color color, string key, bool bold = true) =>
        BoardParts.Text(parent, name, centre, size, fontSize, color, bold: bold, key: key);
}
