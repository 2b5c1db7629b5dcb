using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// Queries against the 2D colliders of the running engine: every enabled collider on an object active in a
/// loaded scene, whose object's layer is in the mask. Triggers are included. Layer masks have bit n for layer n
/// (see <see cref="Layers.GetMask"/>); ~0 is every layer.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// Every collider the ray crosses: each collider is hit where the ray meets its plane (the world z of its centre)
    /// if that point lies inside its outline, no farther than <paramref name="distance"/> along the ray and not
    /// behind its origin. Sorted nearest to the origin first (for a camera looking along +z: smallest z first);
    /// hits at equal distance keep the order in which the colliders first joined physics.
    /// A ray parallel to a collider's plane does not hit it.
    /// </summary>
    public static RaycastHit2D[] GetRayIntersectionAll(Ray ray, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit2D>();
        GetRayIntersectionNonAlloc(ray, hits, distance, layerMask);
        return [.. hits];
    }

    /// <summary>
    /// <see cref="GetRayIntersectionAll"/> into a list the caller keeps (cleared first), so a query made every frame
    /// makes nothing. Returns the number of hits.
    /// </summary>
    public static int GetRayIntersectionNonAlloc(Ray ray, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (float.IsNaN(distance) || distance < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(distance), distance, "The ray distance must be zero or more (or positive infinity).");
        }

        var length = ray.Direction.Length();
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentException($"The ray direction {ray.Direction} has no length; give a unit vector.", nameof(ray));
        }

        results.Clear();
        var direction = ray.Direction / length;
        var colliders = Module.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!InMask(collider, layerMask) || MathF.Abs(direction.Z) < 1e-9f)
            {
                continue;
            }

            var bounds = collider.Bounds;
            var t = (bounds.Z - ray.Origin.Z) / direction.Z;
            if (t < 0f || t > distance)
            {
                continue;
            }

            var point = ray.Origin + direction * t;
            var point2 = new Vector2(point.X, point.Y);
            if (bounds.Contains(point2))
            {
                InsertByDistance(results, new RaycastHit2D(collider, point2, t));
            }
        }

        return results.Count;
    }

    /// <summary>The nearest hit of <see cref="GetRayIntersectionAll"/>, or null when the ray hits nothing.</summary>
    public static RaycastHit2D? GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = GetRayIntersectionAll(ray, distance, layerMask);
        return hits.Length > 0 ? hits[0] : null;
    }

    /// <summary>
    /// The collider whose outline contains the world point, or null. When several do, the one nearest to a camera
    /// looking along +z (the smallest world z) wins; equal z keeps physics order.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var all = OverlapPointAll(point, layerMask);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Every collider whose outline contains the world point, smallest world z first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var found = new List<(Collider2D Collider, float Z)>();
        foreach (var collider in Module.Colliders)
        {
            if (!InMask(collider, layerMask))
            {
                continue;
            }

            var bounds = collider.Bounds;
            if (bounds.Contains(point))
            {
                found.Add((collider, bounds.Z));
            }
        }

        return [.. found.OrderBy(f => f.Z).Select(f => f.Collider)];
    }

    /// <summary>Adds the hit after every hit no farther away: the registry is in physics order, so equal distances keep it.</summary>
    private static void InsertByDistance(List<RaycastHit2D> hits, RaycastHit2D hit)
    {
        var at = hits.Count;
        while (at > 0 && hits[at - 1].Distance > hit.Distance)
        {
            at--;
        }

        hits.Insert(at, hit);
    }

    private static PhysicsModule Module => PhysicsModule.For(Engine.Require());

    private static bool InMask(Collider2D collider, int layerMask) => (layerMask & (1 << collider.GameObject.Layer)) != 0;
}
