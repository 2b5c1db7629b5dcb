using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// Base of the 2D colliders: an outline in the object's plane that ray queries hit and that raises trigger
/// enter and exit with other colliders. The shape is given by the subclass.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A trigger reports overlaps (enter and exit) instead of being solid.</summary>
    public bool IsTrigger { get; set; }
}
