using System.Numerics;

namespace Dravik.Scenes.Board;

/// <summary>Where a card mount of a pile lies, local to the pile in world units, and its turn about the view axis in degrees.</summary>
internal readonly record struct MountPose(Vector3 Position, float Degrees = 0f);
