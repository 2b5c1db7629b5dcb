/*
 * Creates game objects with their renderers already placed, styled and sorted, so the scene and
 * card builders need one call per part. Shape and Label both start from Object and return the
 * renderer, through which callers reach the object to add behaviours.
 */
using System.Numerics;

namespace Dravik.Engine.Tests.Sandbox;

/// <summary>Small helpers that make the shapes and labels the sandbox scene is drawn with.</summary>
public static class SandboxParts
{
    public static GameObject Object(string name, Transform? parent, float x, float y, float z = 0f)
    {
        var gameObject = new GameObject(name);
        if (parent is not null)
        {
            gameObject.Transform.SetParent(parent, keepWorldPose: false);
        }

        // Set after parenting, so x, y and z count from the parent's origin; with no parent they
        // are world coordinates.
        gameObject.Transform.LocalPosition = new Vector3(x, y, z);
        return gameObject;
    }

    public static ShapeRenderer Shape(
        string name, Transform? parent, float x, float y, float width, float height, ShapeKind kind, Color fill,
        float radius = 0f, Color? outline = null, float outlineWidth = 0f, string layer = SortingLayers.Default, int order = 0)
    {
        var shape = Object(name, parent, x, y).AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = new Vector2(width, height);
        shape.Color = fill;
        shape.CornerRadius = radius;
        // outlineWidth takes effect only together with an outline colour; without one both outline
        // properties keep their defaults.
        if (outline is { } edge)
        {
            shape.OutlineColor = edge;
            shape.OutlineWidth = outlineWidth;
        }

        shape.SetSorting(layer, order);
        return shape;
    }

    public static TextRenderer Label(
        string name, Transform? parent, float x, float y, float width, float height, string text, float size, Color color,
        bool bold = false, bool italic = false, HorizontalAlignment align = HorizontalAlignment.Center,
        VerticalAlignment valign = VerticalAlignment.Middle, string layer = SortingLayers.Default, int order = 0)
    {
        var label = Object(name, parent, x, y).AddComponent<TextRenderer>();
        label.Size = new Vector2(width, height);
        label.FontSize = size;
        // The smallest size moves with the requested one: 0.27 gives 0.189.
        label.MinFontSize = size * 0.7f;
        label.Color = color;
        label.Bold = bold;
        label.Italic = italic;
        label.HorizontalAlignment = align;
        label.VerticalAlignment = valign;
        // Builders that pass an empty text let SandboxLanguageSwitch.Add fill it in.
        label.Text = text;
        label.SetSorting(layer, order);
        return label;
    }
}
