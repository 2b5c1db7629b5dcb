using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// Base of the 2D colliders: an outline in the object's plane that ray queries hit and that raises trigger
/// enter and exit with other colliders. The shape is given by the subclass. A collider takes part in queries and
/// overlaps while it is enabled on an object that is active in a loaded scene; it joins the engine's
/// <see cref="PhysicsModule"/> when it is enabled and leaves it when it is disabled or destroyed.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private static long _nextId;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A trigger reports overlaps (enter and exit) instead of being solid.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The outline in world space, following the object's world matrix (rotation and negative scale included).</summary>
    public abstract ColliderBounds2D Bounds { get; }

    /// <summary>A number that orders colliders by when they first joined physics (ties in queries keep this order).</summary>
    internal long PhysicsId { get; private set; } = -1;

    /// <summary>True while the collider is registered with the physics module (enabled on a live object).</summary>
    internal bool InPhysics { get; set; }

    /// <summary>The point lies inside the outline (edges included).</summary>
    public bool OverlapPoint(Vector2 point) => Bounds.Contains(point);

    protected internal sealed override void OnEnable()
    {
        if (PhysicsId < 0)
        {
            PhysicsId = Interlocked.Increment(ref _nextId);
        }

        PhysicsModule.For(Engine.Require()).Register(this);
    }

    protected internal sealed override void OnDisable() => Engine.Current?.GetModule<PhysicsModule>()?.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        // a copy is a new collider: it gets its own order when it is first enabled
        PhysicsId = -1;
        InPhysics = false;
    }
}
