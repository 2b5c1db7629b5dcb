using System.Diagnostics;
using System.Globalization;
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Engine.Raylib;
using Dravik.MatchRunner;

namespace Dravik.Benchmarks;

/// <summary>
/// What a window showing the match table costs at 60 frames a second, as the game's own run paces it: the whole
/// process's CPU and the main thread's, over some seconds, for the engine drawing the table with its cards swaying,
/// then, in the same process and window, for the bare raylib loop sending what the engine sent for one recorded frame
/// of it (<see cref="RaylibReplayLoop"/>) with the same sway. The multisampling choice is the game's: by default off
/// when the renderer draws in software, else on; <c>on</c> or <c>off</c> decides. Not a BenchmarkDotNet benchmark;
/// needs a display: <c>dotnet run -c Release --project benchmarks/Dravik.Benchmarks -- idlecost [seconds] [on|off]</c>.
/// </summary>
public static class IdleCostRun
{
    /// <summary>The argument that selects this run instead of the benchmarks.</summary>
    public const string Command = "idlecost";

    public static void Run(IReadOnlyList<string> args)
    {
        var seconds = args.Count > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10.0;
        var chosen = args.Count > 1 ? args[1] : null;
        Log.ConsoleSink = false;
        var folder = Directory.CreateTempSubdirectory("dravik-idle-").FullName;
        try
        {
            using var platform = RaylibPlatform.Open(new PlatformOptions
            {
                Audio = false,
                Resizable = false,
                Multisampling = chosen != "off",
                MultisamplingInSoftware = chosen is not null,
            });
            using var engine = new Engine.Engine(new EngineOptions { Clock = new FixedStepClock(), Random = new SeededRandom(12345), DataFolder = folder });
            var assets = new AssetSystem(MatchTable.ContentFolder);
            platform.Attach(engine, assets);
            MatchTable.Register(engine.Scenes, assets);
            var motion = MatchTable.Open(engine);
            var recording = platform.Renderer.RecordNextFrame();
            engine.Frame();
            var bareMotion = new BareMotion(engine, motion, engine.RequireModule<RenderModule>().LastFrame);
            var bare = new RaylibReplayLoop(recording, bareMotion.Groups);

            var msaa = chosen ?? "the game's default";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"match table: {recording.DrawCalls} draw calls, {recording.Vertices} vertices, {recording.Indices} indices; multisampling {msaa}; {seconds:0} s each"));
            Console.WriteLine("| loop | frames | fps | process CPU | main thread CPU |");
            Console.WriteLine("|---|---|---|---|---|");
            Measure("engine", seconds, () =>
            {
                var frames = 0;
                var end = Raylib_cs.Raylib.GetTime() + seconds;
                platform.Run(engine, 0, _ => Raylib_cs.Raylib.GetTime() < end && ++frames > 0);
                return frames;
            });
            Measure("bare replay", seconds, () =>
            {
                Raylib_cs.Raylib.SetTargetFPS(60);
                var frames = 0;
                var end = Raylib_cs.Raylib.GetTime() + seconds;
                while (Raylib_cs.Raylib.GetTime() < end)
                {
                    bare.DrawFrame(bareMotion.Next());
                    frames++;
                }

                return frames;
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(string name, double seconds, Func<int> loop)
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var thread = MainThreadCpu();
        var wall = Stopwatch.StartNew();
        var frames = loop();
        var elapsed = wall.Elapsed.TotalSeconds;
        process.Refresh();
        var processCpu = (process.TotalProcessorTime - cpu).TotalSeconds / elapsed;
        var threadCpu = (MainThreadCpu() - thread).TotalSeconds / elapsed;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {frames} | {frames / elapsed:0.0} | {processCpu * 100:0} % | {threadCpu * 100:0} % |"));
    }

    // the CPU time of this thread (the scheduler's nanoseconds on Linux), else of the process
    private static TimeSpan MainThreadCpu()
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
