using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/> in the object's local x-y plane.
/// In world space it is the image of that rectangle under the object's world matrix, seen along z: rotation,
/// skew from a rotated parent and negative (mirroring) scale all carry over, and it lies at the world z of its
/// centre. A zero size or a collapsed scale makes it empty: nothing hits it and it overlaps nothing.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units (default 1 × 1); never negative.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f) || !(value.Y >= 0f) || float.IsInfinity(value.X) || float.IsInfinity(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value,
                    $"The size of the box collider on '{Owner?.Name}' must be two finite numbers of zero or more.");
            }

            _size = value;
        }
    }

    public override ColliderBounds2D Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var half = _size / 2f;
            var min = Offset - half;
            var max = Offset + half;
            return new ColliderBounds2D(
                Project(m, min.X, min.Y),
                Project(m, max.X, min.Y),
                Project(m, max.X, max.Y),
                Project(m, min.X, max.Y),
                Vector3.Transform(new Vector3(Offset, 0f), m).Z);
        }
    }

    private static Vector2 Project(Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
