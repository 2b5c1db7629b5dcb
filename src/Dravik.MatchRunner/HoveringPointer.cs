using System.Numerics;
using Dravik.Engine;

namespace Dravik.MatchRunner;

/// <summary>
/// A pointer that rests over one window pixel without pressing, so the interface event system hit-tests the table
/// every frame while no enter, exit or press changes what the frame does.
/// </summary>
public sealed class HoveringPointer(Vector2 pixel) : IUIPointer
{
    /// <summary>Where the pointer rests (window pixels, bottom-left origin).</summary>
    public Vector2 Pixel { get; } = pixel;

    public PointerSample Read() => new(Pixel, Held: false);
}
