using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// One finger on the screen in the current frame, as read through <see cref="Input.GetTouch"/>. Positions are in
/// window pixels with the origin at the bottom left. On a desktop, touch 0 is made from the left mouse button.
/// </summary>
/// <param name="FingerId">Stays the same for the whole life of the touch; 0 for the mouse.</param>
/// <param name="Phase">What happened to the touch this frame.</param>
/// <param name="Position">Pixels from the bottom-left corner of the window.</param>
/// <param name="DeltaPosition">Change of <paramref name="Position"/> since the previous frame (zero when it began).</param>
/// <param name="DeltaTime">Real seconds since the previous sample of this touch (zero when it began).</param>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, float DeltaTime);
