using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// A finger that a touch-screen backend reports as down in the frame being polled, in the origin of
/// <see cref="InputSnapshot.PointerOrigin"/>. The input module derives the phases from the ids that come and go.
/// </summary>
public readonly record struct TouchContact(int Id, Vector2 Position);
