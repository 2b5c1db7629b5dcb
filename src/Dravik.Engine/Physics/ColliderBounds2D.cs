using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// The world outline of a box collider: a parallelogram given by its four corners in the order of the local
/// box's bottom-left, bottom-right, top-right and top-left, plus the world z of its plane. Used by ray queries,
/// point queries and the trigger overlap test (separating axes, so rotated boxes overlap exactly).
/// </summary>
public readonly record struct ColliderBounds2D(Vector2 Corner0, Vector2 Corner1, Vector2 Corner2, Vector2 Corner3, float Z)
{
    private const float Epsilon = 1e-6f;

    public Vector2 Center => (Corner0 + Corner2) / 2f;

    public IReadOnlyList<Vector2> Corners => [Corner0, Corner1, Corner2, Corner3];

    /// <summary>No area: a zero size or a scale that collapses the box.</summary>
    public bool IsEmpty => MathF.Abs(Cross(Corner1 - Corner0, Corner3 - Corner0)) <= Epsilon * Epsilon;

    /// <summary>The smallest axis-aligned rectangle around the corners.</summary>
    public Rect AxisAligned
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(Corner0, Corner1), Vector2.Min(Corner2, Corner3));
            var max = Vector2.Max(Vector2.Max(Corner0, Corner1), Vector2.Max(Corner2, Corner3));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point)
    {
        var u = Corner1 - Corner0;
        var v = Corner3 - Corner0;
        var det = Cross(u, v);
        if (MathF.Abs(det) <= Epsilon * Epsilon)
        {
            return false;
        }

        var p = point - Corner0;
        var a = Cross(p, v) / det;
        var b = Cross(u, p) / det;
        const float tolerance = 1e-5f;
        return a >= -tolerance && a <= 1f + tolerance && b >= -tolerance && b <= 1f + tolerance;
    }

    /// <summary>The two outlines share some area (touching edges do not count); z is ignored.</summary>
    public bool Overlaps(ColliderBounds2D other)
    {
        if (IsEmpty || other.IsEmpty)
        {
            return false;
        }

        return !Separates(Corner1 - Corner0, other) && !Separates(Corner3 - Corner0, other)
            && !other.Separates(other.Corner1 - other.Corner0, this) && !other.Separates(other.Corner3 - other.Corner0, this);
    }

    private bool Separates(Vector2 edge, ColliderBounds2D other)
    {
        var axis = new Vector2(-edge.Y, edge.X);
        var (minA, maxA) = Project(axis);
        var (minB, maxB) = other.Project(axis);
        var tolerance = Epsilon * MathF.Max(1f, axis.Length());
        return maxA <= minB + tolerance || maxB <= minA + tolerance;
    }

    private (float Min, float Max) Project(Vector2 axis)
    {
        var a = Vector2.Dot(Corner0, axis);
        var b = Vector2.Dot(Corner1, axis);
        var c = Vector2.Dot(Corner2, axis);
        var d = Vector2.Dot(Corner3, axis);
        return (MathF.Min(MathF.Min(a, b), MathF.Min(c, d)), MathF.Max(MathF.Max(a, b), MathF.Max(c, d)));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
