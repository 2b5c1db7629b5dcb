#if DRAVIK_DEVELOPMENT
using System.Diagnostics;

namespace Dravik.Lib.Debug;

/// <summary>Named timing points for profiling a stretch of code; they measure but report nothing.</summary>
public static class Profile
{
    /// <summary>No timer: nothing is measured.</summary>
    public static IDisposable? Time(string name) => null;

    /// <summary>A stopwatch that runs from now until it is disposed.</summary>
    public static Timer StartTimer(string name) => new(name);

    /// <summary>A stopwatch running while a stretch of code runs.</summary>
    public sealed class Timer : IDisposable
    {
        private readonly Stopwatch _watch = Stopwatch.StartNew();

        public Timer(string name) => Name = name;

        public string Name { get; }

        public TimeSpan Elapsed => _watch.Elapsed;

        public void Dispose() => _watch.Stop();
    }
}
#endif
