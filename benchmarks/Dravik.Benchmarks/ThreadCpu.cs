using System.Diagnostics;
using System.Globalization;

namespace Dravik.Benchmarks;

/// <summary>The CPU time the measuring commands read: this thread's (the scheduler's nanoseconds on Linux), else the process's.</summary>
internal static class ThreadCpu
{
    public static TimeSpan Now()
    {
        const string schedstat = "/proc/thread-self/schedstat";
        if (File.Exists(schedstat))
        {
            var nanoseconds = long.Parse(File.ReadAllText(schedstat).Split(' ')[0], CultureInfo.InvariantCulture);
            return TimeSpan.FromTicks(nanoseconds / 100);
        }

        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }
}
