using System.Diagnostics;
using System.Globalization;
using Dravik.Engine;
using Dravik.MatchRunner;

namespace Dravik.Benchmarks;

/// <summary>
/// What a whole headless AI-against-AI match costs the thread that runs it, as CPU time rather than wall time (so a
/// busy machine skews it less): the seed of <see cref="AIMatchBenchmarks"/> at 10, 30 and 60 frames a second, drawn and
/// undrawn, the median of several matches after one to warm up, with the frames and the bytes allocated. Not a
/// BenchmarkDotNet benchmark: <c>dotnet run -c Release --project benchmarks/Dravik.Benchmarks -- matchcost [matches]</c>.
/// </summary>
public static class MatchCostRun
{
    /// <summary>The argument that selects this run instead of the benchmarks.</summary>
    public const string Command = "matchcost";

    public static void Run(IReadOnlyList<string> args)
    {
        var matches = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        Log.ConsoleSink = false;
        Console.WriteLine("| drawn | frames a second | frames | thread CPU (median) | allocated |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var drawn in new[] { false, true })
        {
            foreach (var rate in new[] { 10, 30, 60 })
            {
                var times = new List<double>();
                var (frames, bytes) = (0, 0L);
                for (var i = 0; i <= matches; i++)
                {
                    var options = new AIMatchOptions { Seed = AIMatchBenchmarks.Seed, Drawn = drawn, StepSeconds = 1.0 / rate };
                    var allocated = GC.GetAllocatedBytesForCurrentThread();
                    var cpu = ThreadCpu();
                    using (var match = new HeadlessAIMatch(options))
                    {
                        frames = match.Play().Frames;
                    }

                    var spent = (ThreadCpu() - cpu).TotalMilliseconds;
                    bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
                    if (i > 0)
                    {
                        times.Add(spent);
                    }
                }

                times.Sort();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {(drawn ? "yes" : "no")} | {rate} | {frames} | {times[times.Count / 2]:0} ms | {bytes / 1e6:0.0} MB |"));
            }
        }
    }

    // the CPU time of this thread (the scheduler's nanoseconds on Linux), else of the process
    private static TimeSpan ThreadCpu()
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
