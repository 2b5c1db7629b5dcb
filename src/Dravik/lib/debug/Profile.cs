#if DRAVIK_DEVELOPMENT
namespace Dravik.Lib.Debug;

/// <summary>Named timing points for profiling a stretch of code; they measure but report nothing.</summary>
public static partial class Profile
{
    /// <summary>No timer: nothing is measured.</summary>
    public static IDisposable? Time(string name) => null;

    /// <summary>A stopwatch that runs from now until it is disposed.</summary>
    public static Timer StartTimer(string name) => new(name);
}
#endif
