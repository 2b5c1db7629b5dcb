namespace Dravik.Lib.Shared;

/// <summary>
/// Operations on a reference to a disposable object, taken by address so the holder's field changes with them: a
/// holder disposes what it owns exactly once and never keeps a disposed object.
/// </summary>
public static class Ref
{
    /// <summary>Disposes the object when the reference is set, and clears the reference.</summary>
    public static void Dispose<T>(ref T? reference) where T : class, IDisposable
    {
        if (reference is null)
        {
            return;
        }

        var held = reference;
        reference = null;
        held.Dispose();
    }

    /// <summary>Stores <paramref name="replacement"/>, disposing the object held before unless it is the replacement itself.</summary>
    public static void Replace<T>(ref T? reference, T? replacement) where T : class, IDisposable
    {
        if (reference is not null && !ReferenceEquals(reference, replacement))
        {
            reference.Dispose();
        }

        reference = replacement;
    }

    /// <summary>Exchanges the two references.</summary>
    public static void Swap<T>(ref T? a, ref T? b) where T : class, IDisposable => (a, b) = (b, a);
}
