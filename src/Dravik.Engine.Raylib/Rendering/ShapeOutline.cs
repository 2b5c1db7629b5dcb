using System.Numerics;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Outlines of the filled shapes as point loops, in the shape's own box (origin at its top-left corner, x right,
/// y down, in pixels). An outline and its inset by the border width have the same number of points, point i of one
/// facing point i of the other, so the border is a ring of quads between them and the fill a fan inside the inset.
/// Pure geometry: tested without a window.
/// </summary>
public static class ShapeOutline
{
    /// <summary>Segments of one rounded corner: more for larger radii, so a curve never shows its facets.</summary>
    public static int CornerSegments(float radius) =>
        radius <= 0f ? 1 : Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radius) * 1.6f), 2, 16);

    /// <summary>Segments of a whole ellipse with that larger radius.</summary>
    public static int EllipseSegments(float radius) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radius, 0f)) * 5f), 16, 128);

    /// <summary>
    /// Appends the loop of a rectangle at (<paramref name="x"/>, <paramref name="y"/>) of that size with corners of
    /// <paramref name="radius"/> (clamped to half the shorter side; 0 gives the four corners, each repeated so
    /// every loop of the same <paramref name="segments"/> has the same length). Runs clockwise on screen from the
    /// start of the top-left arc.
    /// </summary>
    public static void RoundedRectangle(float x, float y, float width, float height, float radius, int segments, List<Vector2> points)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        segments = Math.Max(1, segments);
        // corner centres and the angle each arc starts at (y down: 180° points left, 270° up)
        Span<(float Cx, float Cy, float Start)> corners =
        [
            (x + radius, y + radius, 180f),
            (x + width - radius, y + radius, 270f),
            (x + width - radius, y + height - radius, 0f),
            (x + radius, y + height - radius, 90f),
        ];
        foreach (var (cx, cy, start) in corners)
        {
            for (var i = 0; i <= segments; i++)
            {
                var angle = (start + 90f * i / segments) * MathF.PI / 180f;
                points.Add(new Vector2(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius));
            }
        }
    }

    /// <summary>Appends the loop of an ellipse centred at (<paramref name="cx"/>, <paramref name="cy"/>), clockwise on screen.</summary>
    public static void Ellipse(float cx, float cy, float radiusX, float radiusY, int segments, List<Vector2> points)
    {
        segments = Math.Max(3, segments);
        for (var i = 0; i < segments; i++)
        {
            var angle = 2f * MathF.PI * i / segments;
            points.Add(new Vector2(cx + MathF.Cos(angle) * MathF.Max(radiusX, 0f), cy + MathF.Sin(angle) * MathF.Max(radiusY, 0f)));
        }
    }

    /// <summary>
    /// The outer loop of a shape and its inset by <paramref name="border"/> (equal lengths). With no border both
    /// lists get the same loop. When the border is as wide as the shape the inset collapses to the centre.
    /// </summary>
    public static void Build(ShapeKind kind, float width, float height, float radius, float border, List<Vector2> outer, List<Vector2> inner)
    {
        outer.Clear();
        inner.Clear();
        border = Math.Clamp(border, 0f, MathF.Min(width, height) / 2f);
        switch (kind)
        {
            case ShapeKind.Ellipse:
            {
                var segments = EllipseSegments(MathF.Max(width, height) / 2f);
                Ellipse(width / 2f, height / 2f, width / 2f, height / 2f, segments, outer);
                Ellipse(width / 2f, height / 2f, width / 2f - border, height / 2f - border, segments, inner);
                break;
            }

            default:
            {
                var r = kind == ShapeKind.RoundedRectangle ? Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f) : 0f;
                var segments = CornerSegments(r);
                RoundedRectangle(0f, 0f, width, height, r, segments, outer);
                RoundedRectangle(border, border, width - 2f * border, height - 2f * border, MathF.Max(r - border, 0f), segments, inner);
                break;
            }
        }
    }
}
