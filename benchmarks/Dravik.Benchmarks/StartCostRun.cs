using System.Diagnostics;
using System.Globalization;

namespace Dravik.Benchmarks;

/// <summary>
/// What starting the game costs against starting a bare raylib window: each run starts the game (Release, its own
/// executable beside this one, with a fresh data folder, silent) and the bare window (<see cref="BareWindowRun"/>)
/// in turn, each running a given number of frames and then exiting, and reads the wall time from the start of the
/// process to its exit, the peak resident memory (<c>VmHWM</c>, read from <c>/proc</c> while the process runs) and the
/// highest resident memory of the run's last second (<c>VmRSS</c>: what the scene it reached holds once settled, where
/// the peak may come from loading it; the process lets go of its memory only in the last moments of its exit).
/// The pairs are interleaved so that a change in the machine's load falls on both. One frame gives the first frame's
/// cost; more frames show the memory once the start-up scene has loaded (the splash plays for about 500 frames, so
/// 600 reach the title). Whatever follows <c>--game</c> is passed to the game, so a match opened at once
/// (<c>--game --scene CardGameScene</c>) shows the peak in a match; <c>--executable PATH</c> starts another build of
/// the game, such as a published one (<c>dotnet publish src/Dravik.App -c Release -r linux-x64 -o out</c>, then
/// <c>--executable out/Dravik.App</c>). Not a BenchmarkDotNet benchmark; needs a display and Linux:
/// <c>dotnet run -c Release --project benchmarks/Dravik.Benchmarks -- startcost [runs] [frames...] [--executable PATH] [--game arguments...]</c>
/// (default 5 runs of 1 and of 300 frames, no extra arguments).
/// </summary>
public static class StartCostRun
{
    /// <summary>The argument that selects this run instead of the benchmarks.</summary>
    public const string Command = "startcost";

    /// <summary>The argument after which everything is passed to the game.</summary>
    public const string GameArguments = "--game";

    /// <summary>The option naming another build of the game to start, such as a published one.</summary>
    public const string ExecutableOption = "--executable";

    private const double MiB = 1024.0 * 1024.0;

    public static void Run(IReadOnlyList<string> args)
    {
        var split = args.ToList().IndexOf(GameArguments);
        var own = (split < 0 ? args : args.Take(split)).ToList();
        var extra = split < 0 ? [] : args.Skip(split + 1).ToArray();
        var executableAt = own.IndexOf(ExecutableOption);
        string? named = null;
        if (executableAt >= 0)
        {
            named = executableAt + 1 < own.Count ? own[executableAt + 1] : throw new ArgumentException($"{ExecutableOption} needs the game's executable.");
            own.RemoveRange(executableAt, 2);
        }

        var runs = own.Count > 0 ? int.Parse(own[0], CultureInfo.InvariantCulture) : 5;
        var frameCounts = own.Count > 1 ? own.Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : [1, 300];
        var game = named is not null
            ? Path.GetFullPath(named)
            : Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Dravik.App.exe" : "Dravik.App");
        var bare = Environment.ProcessPath ?? throw new InvalidOperationException("The benchmark's own executable is not known.");
        if (!File.Exists(game))
        {
            throw new FileNotFoundException(named is null ? $"The game's executable is not beside the benchmarks: {game}" : $"There is no game executable at {game}.");
        }

        var data = Directory.CreateTempSubdirectory("dravik-start-").FullName;
        try
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{runs} interleaved runs each; wall time from process start to exit, peak resident memory (VmHWM)"));
            if (extra.Length > 0)
            {
                Console.WriteLine("game arguments: " + string.Join(' ', extra));
            }

            Console.WriteLine("| frames | game s (min / median / max) | bare s (min / median / max) | game − bare, median s | game MiB (median) | bare MiB (median) | game − bare, median MiB | game MiB in the last second (median) |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|");
            foreach (var frames in frameCounts)
            {
                var gameRuns = new List<Sample>();
                var bareRuns = new List<Sample>();
                for (var run = 0; run < runs; run++)
                {
                    gameRuns.Add(Start(game, ["--frames", Text(frames), "--data", data, .. extra]));
                    bareRuns.Add(Start(bare, [BareWindowRun.Command, "600", "off", Text(frames)]));
                }

                var gameSeconds = Summary(gameRuns.Select(s => s.Seconds));
                var bareSeconds = Summary(bareRuns.Select(s => s.Seconds));
                var gameMemory = Median(gameRuns.Select(s => s.PeakBytes / MiB));
                var bareMemory = Median(bareRuns.Select(s => s.PeakBytes / MiB));
                var gameSettled = Median(gameRuns.Select(s => s.SettledBytes / MiB));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {frames} | {gameSeconds} | {bareSeconds} | {Median(gameRuns.Select(s => s.Seconds)) - Median(bareRuns.Select(s => s.Seconds)):0.000} | {gameMemory:0.0} | {bareMemory:0.0} | {gameMemory - bareMemory:0.0} | {gameSettled:0.0} |"));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    // starts one process, follows its peak memory until it exits, and refuses a run that failed
    private static Sample Start(string executable, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{executable} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var status = $"/proc/{process.Id}/status";
        long peak = 0;
        var resident = new Queue<(double Seconds, long Bytes)>();
        while (!process.WaitForExit(2))
        {
            var (high, now) = Resident(status);
            peak = Math.Max(peak, high);
            resident.Enqueue((clock.Elapsed.TotalSeconds, now));
            while (resident.Peek().Seconds < clock.Elapsed.TotalSeconds - 1)
            {
                resident.Dequeue();
            }
        }

        var seconds = clock.Elapsed.TotalSeconds;
        var settled = resident.Count > 0 ? resident.Max(r => r.Bytes) : 0;
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(executable)} {string.Join(' ', arguments)} exited with {process.ExitCode}: {errors.Result}{output.Result}");
        }

        return new Sample(seconds, peak, settled);
    }

    // VmHWM and VmRSS in bytes, or 0 once the process is gone
    private static (long Peak, long Now) Resident(string status)
    {
        long peak = 0;
        long now = 0;
        try
        {
            foreach (var line in File.ReadLines(status))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    peak = Kilobytes(line, "VmHWM:") * 1024;
                }
                else if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    now = Kilobytes(line, "VmRSS:") * 1024;
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return (peak, now);
    }

    private static long Kilobytes(string line, string name) => long.Parse(line[name.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);

    private static string Summary(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"{sorted[0]:0.000} / {Median(sorted):0.000} / {sorted[^1]:0.000}");
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private readonly record struct Sample(double Seconds, long PeakBytes, long SettledBytes);
}
