using System.Numerics;
using Dravik.Engine;
using Dravik.Scenes.Board;
using Dravik.Scenes.Panel;
using Dravik.Shell.Menus;

namespace Dravik.Scenes.Menu;

/// <summary>The pieces the title and menu screens are made of: full-view canvases, dimmers and paper cards in the board's style.</summary>
internal static class MenuParts
{
    public static Vector2 ViewSize => new(PixelSize.Design.Width, PixelSize.Design.Height);

    /// <summary>A canvas over the whole view, drawn over the world in the given order.</summary>
    public static GameObject Overlay(string name, int sortingOrder, GameObject? parent = null)
    {
        var root = parent is null ? new GameObject(name) : BoardParts.Child(parent, name);
        PanelParts.FrontOverlay(root, sortingOrder);
        root.AddComponent<GraphicRaycaster>();
        return root;
    }

    /// <summary>A dimmer over the whole view that takes every press.</summary>
    public static Image Dim(GameObject parent, float alpha)
    {
        var dim = BoardParts.Panel(parent, "Dim", Vector2.Zero, ViewSize, new Color(0.05f, 0.04f, 0.03f, alpha), ShapeKind.Rectangle);
        dim.RaycastTarget = true;
        return dim;
    }

    /// <summary>A paper card with brass trim and a soft shadow.</summary>
    public static GameObject Card(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var palette = PanelPalette.Board;
        var card = PanelParts.Group(parent, name, centre, size);
        PanelParts.Shadow(card, Vector2.Zero, size, 28f, palette);
        BoardParts.Panel(card, "Paper", Vector2.Zero, size, palette.Paper, radius: 28f, outline: palette.Brass, outlineWidth: 6f);
        return card;
    }

    /// <summary>A felt band with a white bold title across the top of a card.</summary>
    public static void Band(GameObject card, float y, float width, string key)
    {
        var palette = PanelPalette.Board;
        BoardParts.Panel(card, "Band", new Vector2(0f, y), new Vector2(width, 96f), palette.Felt, radius: 22f, outline: palette.Brass, outlineWidth: 3f);
        Readable.Label(BoardParts.Text(card, "Title", new Vector2(0f, y), new Vector2(width - 60f, 80f), 44f, palette.White, bold: true, key: key).GameObject, key);
    }

    /// <summary>A picture of the content pack on an image of the given size.</summary>
    public static Image Picture(GameObject parent, string name, Vector2 centre, Vector2 size, string address)
    {
        var image = BoardParts.Panel(parent, name, centre, size, Color.White, ShapeKind.Rectangle);
        image.PreserveAspect = true;
        var picture = image.GameObject.AddComponent<Shell.Menus.MenuPicture>();
        picture._address = address;
        picture._image = image;
        return image;
    }

    /// <summary>A plain-text label (no language key).</summary>
    public static RichTextLabel Plain(GameObject parent, string name, Vector2 centre, Vector2 size, float fontSize, Color color, bool bold = false)
    {
        // the label keeps its empty key, so no language change writes over the text
        var text = BoardParts.Text(parent, name, centre, size, fontSize, color, bold: bold);
        return text.GetComponent<RichTextLabel>()!;
    }

    /// <summary>A canvas group on an object, for fading it.</summary>
    public static CanvasGroup Group(GameObject target)
    {
        return target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>();
    }
}
