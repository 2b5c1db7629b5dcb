using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Shell.Sound;
using Dravik.Table.Gestures;

namespace Dravik.Scenes.Board;

/// <summary>
/// Small helpers for the board's scene data, used while the board is built: child objects (templates get template
/// children), world canvases and the interface pieces the cards and mats are drawn with.
/// </summary>
internal static class BoardParts
{
    /// <summary>Anchors and pivot of a rectangle laid out around its parent's centre.</summary>
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>A child object at a local pose; a template's children are templates too.</summary>
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition = default, float scale = 1f)
    {
        var child = parent.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        child.Transform.LocalScale = new Vector3(scale, scale, 1f);
        child.Layer = parent.Layer;
        return child;
    }

    /// <summary>
    /// Gives a button the standard hover and click sounds (<see cref="ButtonSFX"/>). Buttons whose press plays a tap
    /// of its own (the paging and wheel arrows, the reset button and its prompt's yes, a hand slot's round buttons) go
    /// without, so no press sounds twice.
    /// </summary>
    public static Button WithClickSounds(this Button button)
    {
        button.GameObject.AddComponent<ButtonSFX>();
        return button;
    }

    /// <summary>
    /// Makes the button's hover and press plain to see: a face that grows under the pointer and sinks while held
    /// (<see cref="ButtonFeedback"/>), and deeper hover and press tints than the engine's.
    /// </summary>
    public static Button WithPressLook(this Button button)
    {
        button.HighlightedColor = new Color(0.86f, 0.86f, 0.86f);
        button.PressedColor = new Color(0.68f, 0.68f, 0.68f);
        if (button.GetComponent<ButtonFeedback>() is null)
        {
            button.GameObject.AddComponent<ButtonFeedback>().button = button;
        }

        return button;
    }

    /// <summary>The key hint's dark paper and its white text (well over 4.5:1 against each other).</summary>
    private static readonly Color HintPaper = new(0.13f, 0.11f, 0.10f);

    /// <summary>
    /// Lets <paramref name="keys"/> press the button (<see cref="KeyShortcut"/>) and gives it a hint above it, the keys'
    /// names in the current language (<paramref name="hintKey"/>), shown while the pointer is over the button.
    /// </summary>
    public static Button WithKeys(this Button button, string hintKey, params Key[] keys) => button.WithKeys(hintKey, 0f, keys);

    /// <summary>As <see cref="WithKeys(Button, string, Key[])"/>, with a hint at least <paramref name="hintWidth"/> wide for a long one.</summary>
    public static Button WithKeys(this Button button, string hintKey, float hintWidth, params Key[] keys)
    {
        var size = button.GetComponent<RectTransform>()?.SizeDelta ?? new Vector2(150f, 50f);
        var width = Math.Max(Math.Max(size.X + 40f, 220f), hintWidth);
        var hint = Panel(button.GameObject, "KeyHint", new Vector2(0f, (size.Y / 2f) + 26f), new Vector2(width, 38f), HintPaper, radius: 19f).GameObject;
        Text(hint, "Label", Vector2.Zero, new Vector2(width - 20f, 32f), 20f, Color.White, key: hintKey);
        var shortcut = button.GameObject.AddComponent<KeyShortcut>();
        shortcut.button = button;
        shortcut.hint = hint;
        shortcut.Keys = keys;
        hint.SetActive(false);
        return button;
    }

    /// <summary>A world canvas of the given size (canvas units) centred on its object.</summary>
    public static Canvas WorldCanvas(GameObject parent, string name, Vector2 size, string sortingLayer, int sortingOrder, Vector3 localPosition = default)
    {
        var go = Child(parent, name, localPosition);
        var rect = go.AddComponent<RectTransform>();
        rect.SetLayout(Middle, Middle, Middle, Vector2.Zero, size);
        rect.LocalPosition = localPosition;
        rect.LocalScale = CanvasScale;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>The local scale of a board canvas: one canvas unit to a design pixel.</summary>
    public static Vector3 CanvasScale => new(1f / BoardLayout.Default.CanvasUnitsPerWorldUnit, 1f / BoardLayout.Default.CanvasUnitsPerWorldUnit, 1f);

    /// <summary>A length in canvas units as world units.</summary>
    public static Vector2 ToWorld(Vector2 canvasUnits) => canvasUnits / BoardLayout.Default.CanvasUnitsPerWorldUnit;

    /// <summary>A length in world units as canvas units.</summary>
    public static Vector2 ToCanvas(Vector2 worldUnits) => worldUnits * BoardLayout.Default.CanvasUnitsPerWorldUnit;

    /// <summary>An interface rectangle placed by its centre (canvas units from the parent's centre).</summary>
    public static RectTransform Rect(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var go = Child(parent, name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetLayout(Middle, Middle, Middle, centre, size);
        return rect;
    }

    /// <summary>A flat panel: a rectangle, rounded rectangle or ellipse of a colour, with an optional outline.</summary>
    public static Image Panel(GameObject parent, string name, Vector2 centre, Vector2 size, Color color,
        ShapeKind shape = ShapeKind.RoundedRectangle, float radius = 0f, Color? outline = null, float outlineWidth = 0f, float rotation = 0f)
    {
        var rect = Rect(parent, name, centre, size);
        rect.LocalEulerAngles = new Vector3(0f, 0f, rotation);
        var image = rect.GameObject.AddComponent<Image>();
        image.Shape = shape;
        image.CornerRadius = radius;
        image.Color = color;
        image.RaycastTarget = false;
        if (outline is { } o)
        {
            image.OutlineColor = o;
            image.OutlineWidth = outlineWidth;
        }

        return image;
    }

    /// <summary>A flat panel cut and placed as <paramref name="box"/> says; the outline is drawn only when it has a colour.</summary>
    public static Image Panel(GameObject parent, string name, PanelBox box, Color color, Color? outline = null) =>
        Panel(parent, name, box.Centre, box.Size, color, box.Shape, box.Radius, outline, box.OutlineWidth, box.Rotation);

    /// <summary>Draws an icon of <see cref="IconArt"/> centred on <paramref name="parent"/>, its accent parts in <paramref name="accent"/>.</summary>
    public static void Icon(GameObject parent, IReadOnlyList<IconPart> parts, Color accent)
    {
        var art = IconArt.Default;
        foreach (var part in parts)
        {
            Panel(parent, part.Name, part.Box, art.Ink(part.Fill, accent), part.Outline is { } outline ? art.Ink(outline, accent) : null);
        }
    }

    /// <summary>A label that shows the current language's text for <paramref name="key"/>, wrapped and shrunk to fit its box.</summary>
    public static LocalizedText Text(GameObject parent, string name, Vector2 centre, Vector2 size, float fontSize, Color color,
        HorizontalAlignment horizontal = HorizontalAlignment.Center, VerticalAlignment vertical = VerticalAlignment.Middle,
        bool bold = false, bool italic = false, string key = "")
    {
        var rect = Rect(parent, name, centre, size);
        var label = rect.GameObject.AddComponent<RichTextLabel>();
        label.FontSize = fontSize;
        label.MinFontSize = Math.Max(BoardLayout.Default.LabelMinFontSize, fontSize * BoardLayout.Default.LabelShrinkLimit);
        label.Color = color;
        label.HorizontalAlignment = horizontal;
        label.VerticalAlignment = vertical;
        label.Bold = bold;
        label.Italic = italic;
        label.Wrap = true;
        label.Overflow = TextOverflow.ShrinkThenEllipsis;
        label.RaycastTarget = false;
        var text = rect.GameObject.AddComponent<LocalizedText>();
        text.m_key = new LocalizationKey(key);
        return text;
    }

    /// <summary>A label in the box <paramref name="box"/>; see <see cref="Text(GameObject, string, Vector2, Vector2, float, Color, HorizontalAlignment, VerticalAlignment, bool, bool, string)"/>.</summary>
    public static LocalizedText Text(GameObject parent, string name, LabelBox box, Color color,
        HorizontalAlignment horizontal = HorizontalAlignment.Center, VerticalAlignment vertical = VerticalAlignment.Middle,
        bool bold = false, bool italic = false, string key = "") =>
        Text(parent, name, box.Centre, box.Size, box.FontSize, color, horizontal, vertical, bold, italic, key);

    /// <summary>A 2D box collider on the board's input layer.</summary>
    public static BoxCollider2D Collider(GameObject owner, Vector2 size, Vector2 offset = default, bool trigger = false, bool enabled = true)
    {
        owner.Layer = MainCamera.BoardLayer;
        var collider = owner.AddComponent<BoxCollider2D>();
        collider.Size = size;
        collider.Offset = offset;
        collider.IsTrigger = trigger;
        collider.Enabled = enabled;
        return collider;
    }

    /// <summary>A lighter tint of <paramref name="color"/>: <paramref name="amount"/> of the way toward white, alpha kept.</summary>
    public static Color Tint(Color color, float amount) => new(
        color.R + ((1f - color.R) * amount), color.G + ((1f - color.G) * amount), color.B + ((1f - color.B) * amount), color.A);
}
