#if DRAVIK_DEVELOPMENT
using System.Diagnostics;

namespace Dravik.Lib.Debug;

public static partial class Profile
{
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
