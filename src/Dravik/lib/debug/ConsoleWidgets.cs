#if DRAVIK_DEVELOPMENT
using System.Numerics;
using Dravik.Engine;

namespace Dravik.Lib.Debug;

/// <summary>The console's plain interface pieces: rectangles, panels, labels and buttons on a screen canvas, placed in pixels.</summary>
public static class ConsoleWidgets
{
    public static readonly Color PanelColour = new(0.06f, 0.07f, 0.09f, 0.86f);

    public static readonly Color ButtonColour = new(0.22f, 0.25f, 0.3f, 1f);

    /// <summary>A rectangle anchored at one point of its parent (its pivot there too), offset and sized in pixels.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, keepWorldPose: false);
        rect.SetLayout(anchor, anchor, pivot, position, size);
        return rect;
    }

    /// <summary>A rectangle stretched over its parent, inset by <paramref name="padding"/> pixels on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float padding = 0f)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, keepWorldPose: false);
        rect.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * padding));
        return rect;
    }

    public static Image Panel(RectTransform rect, Color colour)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    /// <summary>A white label filling its parent (inset by the padding), left and top aligned.</summary>
    public static Label Text(Transform parent, string name, float fontSize, float padding = 0f, string text = "")
    {
        var rect = Fill(parent, name, padding);
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.MinFontSize = Math.Min(label.MinFontSize, fontSize);
        label.Color = Color.White;
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }

    /// <summary>A button with a centred caption, anchored at the top left of its parent.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 topLeft, Vector2 size, out Label label)
    {
        var rect = Rect(parent, name, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(topLeft.X, -topLeft.Y), size);
        var image = Panel(rect, ButtonColour);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        label = Text(rect.Transform, "Caption", 16f, text: caption);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return button;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 topLeft, Vector2 size) =>
        Button(parent, name, caption, topLeft, size, out _);

    /// <summary>A label anchored at the top left of its parent.</summary>
    public static Label TextAt(Transform parent, string name, Vector2 topLeft, Vector2 size, float fontSize = 16f, string text = "")
    {
        var rect = Rect(parent, name, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(topLeft.X, -topLeft.Y), size);
        var label = Text(rect.Transform, "Text", fontSize, text: text);
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }
}
#endif
