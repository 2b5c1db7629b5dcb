namespace Dravik.Engine;

/// <summary>
/// A stamp that moves on whenever what a draw list gathers could change without a transform moving: an object
/// switched on or off, added, destroyed or moved in the hierarchy, a component added, removed, enabled or disabled,
/// a layer, a scene loaded or unloaded, and the few settings the gathering reads on the way down (canvas-group
/// alphas, canvas modes, camera culling masks). The render module keeps each pass's gathering while the stamp stays
/// where it was. Shared by every engine in the process: a change in one only makes the others gather once more.
/// </summary>
internal static class HierarchyChanges
{
    private static int _stamp;

    /// <summary>The current stamp; equal stamps mean nothing gathered has changed.</summary>
    public static int Stamp => Volatile.Read(ref _stamp);

    /// <summary>Moves the stamp on.</summary>
    public static void Mark() => Interlocked.Increment(ref _stamp);

    /// <summary>Sets a setting the gathering reads, moving the stamp on only when the value really changes.</summary>
    public static void Set<T>(ref T field, T value)
    {
        if (FieldChange.Set(ref field, value))
        {
            Mark();
        }
    }
}
