using Dravik.Engine;

namespace Dravik.Table.Gestures;

/// <summary>
/// Marks a board collider as a drop zone. A dragged view whose collider enters or leaves a trigger carrying this
/// component raises its location events with <see cref="LocationType"/>.
/// </summary>
public sealed class DragHitBoxLocation : Behaviour
{
    /// <summary>The kinds of drop zone on the board.</summary>
    public enum LocationTypeEnum
    {
        Hand = 0,
        DrawPile = 1,
        Play = 2,
    }

    /// <summary>Which zone this collider is.</summary>
    public LocationTypeEnum LocationType;
}
