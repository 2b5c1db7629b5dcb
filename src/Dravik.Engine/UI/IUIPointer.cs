using System.Numerics;

namespace Dravik.Engine;

/// <summary>The pointer as the interface event system sees it in one frame.</summary>
/// <param name="Position">Window pixels, bottom-left origin.</param>
/// <param name="Held">The button or finger is down.</param>
/// <param name="Present">The pointer is over the window (a mouse that left it, or no finger on a touch screen, is not).</param>
/// <param name="Canceled">The platform took the press away this frame: it ends without a click.</param>
public readonly record struct PointerSample(Vector2 Position, bool Held, bool Present = true, bool Canceled = false);

/// <summary>Where the <see cref="UIEventSystem"/> reads the pointer from each frame (the engine's input by default).</summary>
public interface IUIPointer
{
    PointerSample Read();
}

/// <summary>
/// The pointer made from the engine's <see cref="Input"/>: touch 0 when there is a touch (the mouse's left button
/// makes one), else the mouse position with nothing held.
/// </summary>
public sealed class InputPointer : IUIPointer
{
    public static readonly InputPointer Instance = new();

    public PointerSample Read()
    {
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            return touch.Phase switch
            {
                TouchPhase.Ended => new PointerSample(touch.Position, Held: false),
                TouchPhase.Canceled => new PointerSample(touch.Position, Held: false, Canceled: true),
                _ => new PointerSample(touch.Position, Held: true),
            };
        }

        return new PointerSample(Input.MousePosition, Held: false, Present: Input.MousePresent);
    }
}
