using System.Numerics;

namespace Dravik.Engine;

/// <summary>One collider that a ray query crossed: where (world x-y on the collider's plane) and how far along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
