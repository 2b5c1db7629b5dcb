using System.Numerics;

namespace Dravik.Engine;

/// <summary>
/// One key of an <see cref="AnimationTrack"/>: a time in seconds from the clip's start and a value. Vectors use
/// x, y, z; a number (alpha) x; a colour x, y, z, w as r, g, b, a; the active flag x as 0 or 1; a sprite key
/// carries its sprite (null clears the picture).
/// </summary>
public readonly record struct AnimationKeyframe(float Time, Vector4 Value, Sprite? Sprite = null);
