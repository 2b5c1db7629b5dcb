namespace Dravik.Scenes.Board;

/// <summary>The x of the support pile and of the pair of action piles on the draw mat for one of its pile positions, in world units.</summary>
internal readonly record struct MatPilePlaces(float Support, float Actions);
