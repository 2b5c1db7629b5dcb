namespace Dravik.Engine.Tests;

/// <summary>Bytes a piece of work allocates on the calling thread, for tests that ask that it allocates nothing.</summary>
internal static class ThreadAllocations
{
    /// <summary>
    /// The fewest bytes one of up to <paramref name="passes"/> runs of <paramref name="pass"/> allocated, stopping at
    /// the first clean one: a run may meet the runtime's own one-off work (code compiled again at a higher tier while
    /// the machine is busy), so the work itself allocates only when no run is clean.
    /// </summary>
    public static long LeastOf(int passes, Action pass)
    {
        var least = long.MaxValue;
        for (var i = 0; i < passes && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            pass();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
