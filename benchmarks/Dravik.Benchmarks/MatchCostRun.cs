using System.Diagnostics;
using System.Globalization;
using Dravik.Engine;
using Dravik.MatchRunner;

namespace Dravik.Benchmarks;

/// <summary>
/// What a whole headless AI-against-AI match costs the thread that runs it, as CPU time rather than wall time (so a
/// busy machine skews it less): the seed of <see cref="AIMatchBenchmarks"/> at 10, 30 and 60 frames a second, drawn and
/// undrawn, the median of several matches, with the frames and the bytes allocated. Every kind of match is first played
/// a few times to warm up (<c>warm</c>, 2 unless given), so the runtime has compiled the code the matches run at its
/// full optimisation before any is measured: on a loaded machine that takes several matches, and a single warm-up
/// left the first kinds measured carrying the compiler's work. Not a BenchmarkDotNet benchmark:
/// <c>dotnet run -c Release --project benchmarks/Dravik.Benchmarks -- matchcost [matches] [warm] [drawn|undrawn] [rate]</c>
/// (a kind and a rate keep only the matches of that kind, or at that rate, to measure one more closely).
/// </summary>
public static class MatchCostRun
{
    /// <summary>The argument that selects this run instead of the benchmarks.</summary>
    public const string Command = "matchcost";

    // undrawn, then drawn, each at 10, 30 and 60 frames a second
    private static readonly (bool Drawn, int Rate)[] Kinds = [(false, 10), (false, 30), (false, 60), (true, 10), (true, 30), (true, 60)];

    public static void Run(IReadOnlyList<string> args)
    {
        var matches = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var warm = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2;
        var kinds = Kinds.Where(k => args.Count <= 2 || args[2] == (k.Drawn ? "drawn" : "undrawn"))
            .Where(k => args.Count <= 3 || k.Rate == int.Parse(args[3], CultureInfo.InvariantCulture))
            .ToArray();
        if (kinds.Length == 0)
        {
            throw new ArgumentException($"No match kind is '{string.Join(' ', args.Skip(2))}': give drawn or undrawn, then 10, 30 or 60.");
        }

        Log.ConsoleSink = false;
        for (var i = 0; i < warm; i++)
        {
            foreach (var (drawn, rate) in kinds)
            {
                Play(drawn, rate);
            }
        }

        Console.WriteLine("| drawn | frames a second | frames | thread CPU (median) | allocated |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var (drawn, rate) in kinds)
        {
            var times = new List<double>();
            var (frames, bytes) = (0, 0L);
            for (var i = 0; i < matches; i++)
            {
                (frames, var spent, bytes) = Play(drawn, rate);
                times.Add(spent);
            }

            times.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {(drawn ? "yes" : "no")} | {rate} | {frames} | {times[times.Count / 2]:0} ms | {bytes / 1e6:0.0} MB |"));
        }
    }

    // one match: its frames, the milliseconds of this thread's CPU and the bytes this thread allocated
    private static (int Frames, double Milliseconds, long Bytes) Play(bool drawn, int rate)
    {
        var options = new AIMatchOptions { Seed = AIMatchBenchmarks.Seed, Drawn = drawn, StepSeconds = 1.0 / rate };
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var cpu = ThreadCpu.Now();
        int frames;
        using (var match = new HeadlessAIMatch(options))
        {
            frames = match.Play().Frames;
        }

        return (frames, (ThreadCpu.Now() - cpu).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }
}
