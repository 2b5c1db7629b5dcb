using System.Numerics;

namespace Dravik.Engine.Tests.Sandbox;

/// <summary>Something in the sandbox that <see cref="SandboxPointer"/> hovers, presses and drags (positions in world units).</summary>
public interface ISandboxPointerTarget
{
    void PointerEnter();

    void PointerExit();

    void PointerDown(Vector2 world);

    void PointerDrag(Vector2 world);

    /// <summary>The press ended; <paramref name="overTarget"/> tells whether the pointer was still over this target.</summary>
    void PointerUp(Vector2 world, bool overTarget);
}
