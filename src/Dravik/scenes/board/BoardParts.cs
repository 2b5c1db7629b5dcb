using System.Numerics;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Table;

namespace Dravik.Scenes;

/// <summary>
/// Small helpers for the board's scene data: child objects (templates get template children), world canvases and
/// the interface pieces the cards and mats are drawn with.
/// </summary>
internal static class BoardParts
{
    /// <summary>Canvas units per world unit of the board's world canvases (one design pixel at the board's camera).</summary>
    public const float CanvasUnitsPerWorldUnit = 100f;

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

    /// <summary>A world canvas of the given size (canvas units) centred on its object.</summary>
    public static Canvas WorldCanvas(GameObject parent, string name, Vector2 size, string sortingLayer, int sortingOrder, Vector3 localPosition = default)
    {
        var go = Child(parent, name, localPosition);
        var rect = go.AddComponent<RectTransform>();
        rect.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        rect.LocalPosition = localPosition;
        rect.LocalScale = new Vector3(1f / CanvasUnitsPerWorldUnit, 1f / CanvasUnitsPerWorldUnit, 1f);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An interface rectangle placed by its centre (canvas units from the parent's centre).</summary>
    public static RectTransform Rect(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var go = Child(parent, name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), centre, size);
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

    /// <summary>A label that shows the current language's text for <paramref name="key"/>, wrapped and shrunk to fit its box.</summary>
    public static LocalizedText Text(GameObject parent, string name, Vector2 centre, Vector2 size, float fontSize, Color color,
        HorizontalAlignment horizontal = HorizontalAlignment.Center, VerticalAlignment vertical = VerticalAlignment.Middle,
        bool bold = false, bool italic = false, string key = "")
    {
        var rect = Rect(parent, name, centre, size);
        var label = rect.GameObject.AddComponent<RichTextLabel>();
        label.FontSize = fontSize;
        label.MinFontSize = Math.Max(6f, fontSize * 0.55f);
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
}
