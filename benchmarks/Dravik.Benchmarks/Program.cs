using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Dravik.Benchmarks;

/// <summary>
/// Runs the benchmarks under a display:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project benchmarks/Dravik.Benchmarks -- --filter '*'</c>.
/// CI runs each once (<c>--job Dry --inProcess</c>), so a benchmark that no longer runs fails the build: the exit code
/// is 1 when a benchmark failed its set-up or run, or when the filter matched none. The argument <c>balance</c> runs
/// the scoring balance table instead (<see cref="BalanceRun"/>), <c>matchcost</c> the CPU time of whole AI matches
/// (<see cref="MatchCostRun"/>), <c>barewindow</c> an empty window to read the game's idle cost against
/// (<see cref="BareWindowRun"/>), <c>idlecost</c> the CPU of the engine, of the bare replay loop and of an empty window
/// showing the match waiting for Next (or the match table) at 60 frames a second (<see cref="IdleCostRun"/>),
/// <c>phasebytes</c> the bytes each phase of a match allocates per steady frame (<see cref="PhaseBytesRun"/>),
/// <c>startcost</c> the game's first frame and peak memory against a bare window's (<see cref="StartCostRun"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // the measuring commands that are not BenchmarkDotNet benchmarks, by their first argument
        var commands = new Dictionary<string, Action<IReadOnlyList<string>>>(StringComparer.Ordinal)
        {
            [BalanceRun.Command] = BalanceRun.Run,
            [BareWindowRun.Command] = BareWindowRun.Run,
            [IdleCostRun.Command] = IdleCostRun.Run,
            [PhaseBytesRun.Command] = PhaseBytesRun.Run,
            [StartCostRun.Command] = StartCostRun.Run,
            [MatchCostRun.Command] = MatchCostRun.Run,
        };
        if (args.Length > 0 && commands.TryGetValue(args[0], out var command))
        {
            command(args[1..]);
            return 0;
        }

        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args).ToList();
        var failures = Failures(summaries);
        foreach (var failure in failures)
        {
            Console.Error.WriteLine($"Benchmark failed: {failure}");
        }

        // asking for the list of benchmarks or for help runs none and is no failure
        var listing = args.Any(a => a is "--list" or "--help" or "-h" or "--info" or "--version");
        return failures.Count > 0 || (summaries.Count == 0 && !listing) ? 1 : 0;
    }

    private static List<string> Failures(IEnumerable<Summary> summaries)
    {
        var failures = new List<string>();
        foreach (var summary in summaries)
        {
            failures.AddRange(summary.ValidationErrors.Where(e => e.IsCritical).Select(e => e.Message));
            failures.AddRange(summary.Reports.Where(r => !r.Success).Select(r => r.BenchmarkCase.DisplayInfo));
        }

        return failures;
    }
}
