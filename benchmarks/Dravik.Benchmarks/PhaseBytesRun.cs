using System.Globalization;
using Dravik.Engine;
using Dravik.MatchRunner;

namespace Dravik.Benchmarks;

/// <summary>
/// What each phase of a drawn headless match allocates per steady frame (<see cref="MatchPhases"/>): for every phase,
/// after its warm-up, the bytes of the least and of the most allocating measured run divided by its frames. Not a
/// BenchmarkDotNet benchmark: <c>dotnet run -c Release --project benchmarks/Dravik.Benchmarks -- phasebytes [phase]</c>
/// (a phase's name, or part of it, measures only the phases it names). <c>phasebytes --types FRAMES [phase]</c> runs each
/// phase that many frames more after its measure and lists the types the runtime's allocation samples name;
/// <c>phasebytes --states FRAMES [phase]</c> runs that many frames more and lists, for each state of the match met,
/// its frames, how many of them allocated, and the bytes.
/// </summary>
public static class PhaseBytesRun
{
    /// <summary>The argument that selects this run instead of the benchmarks.</summary>
    public const string Command = "phasebytes";

    public static void Run(IReadOnlyList<string> args)
    {
        var sampled = args.Count > 1 && args[0] is "--types" or "--states" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
        var byState = sampled > 0 && args[0] == "--states";
        var rest = sampled > 0 ? args.Skip(2).ToList() : args;
        var only = rest.Count > 0 ? string.Join(' ', rest) : null;
        Log.ConsoleSink = false;
        Console.WriteLine("| phase | frames measured | bytes per frame (least run) | bytes per frame (mean) | bytes per frame (most run) |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var phase in MatchPhases.All)
        {
            if (only is not null && !phase.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var types = new List<(string Type, int Samples)>();
            var runs = MatchPhases.Measure(phase, sampled == 0 ? null : rig =>
            {
                if (byState)
                {
                    types.AddRange(ByState(rig, sampled));
                    return;
                }

                using var sampler = new AllocationSampler();
                rig.Host.Step(sampled);
                types.AddRange(sampler.Types);
            });
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {phase.Name} | {phase.Runs} x {phase.RunFrames} | {(double)runs.Min() / phase.RunFrames:0} | {runs.Average() / phase.RunFrames:0} | {(double)runs.Max() / phase.RunFrames:0} |"));
            foreach (var (type, samples) in types)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"|   {type} | {samples}{(byState ? string.Empty : " samples of 100 KB")} | | | |"));
            }
        }
    }

    // each frame's bytes under the state the match was in when it began: frames, allocating frames, bytes
    private static List<(string State, int Frames)> ByState(PhaseRig rig, int frames)
    {
        var states = new Dictionary<string, (int Frames, int Allocating, long Bytes)>();
        for (var i = 0; i < frames; i++)
        {
            var state = rig.Manager.CurrentState?.GetType().Name ?? "none";
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var (n, allocating, total) = states.GetValueOrDefault(state);
            states[state] = (n + 1, allocating + (bytes > 0 ? 1 : 0), total + bytes);
        }

        return [.. states.OrderByDescending(p => p.Value.Bytes).Select(p => ($"{p.Key}: {p.Value.Allocating} of {p.Value.Frames} frames allocated {p.Value.Bytes} B", p.Value.Frames))];
    }
}
