using System.Diagnostics;
using System.Globalization;
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Engine.Raylib;
using Dravik.Match;
using Dravik.MatchRunner;
using Dravik.Scenes;
using Dravik.Table.Courtroom;

namespace Dravik.Benchmarks;

/// <summary>
/// What a window costs at the game's 60 frames a second while the player reads: the whole process's CPU and the main
/// thread's, over some seconds each, in rounds that take turns between the engine, the bare raylib loop replaying what
/// the engine sent (<see cref="RaylibReplayLoop"/>) at the same rate, and an empty bare window cleared at that rate,
/// all in one process and window.
/// <list type="bullet">
/// <item><c>next</c> (the default): the match scene at its first line waiting for Next, as the game runs it (the real
/// clock, its own pacing). The characters breathe, so no two frames are alike: a run of frames of that screen is
/// recorded and the bare loop replays the run over and over.</item>
/// <item><c>table</c>: the match table with its cards swaying, one recorded frame replayed with the same sway.</item>
/// </list>
/// The multisampling choice is the game's (off when the renderer draws in software, else on) unless <c>on</c> or
/// <c>off</c> decides. Not a BenchmarkDotNet benchmark; needs a display:
/// <c>dotnet run -c Release --project benchmarks/Dravik.Benchmarks -- idlecost [seconds] [on|off|default] [next|table] [rounds]</c>.
/// </summary>
public static class IdleCostRun
{
    /// <summary>The argument that selects this run instead of the benchmarks.</summary>
    public const string Command = "idlecost";

    /// <summary>Frames of the waiting screen recorded for the bare loop to replay (three seconds of breathing).</summary>
    public const int RecordedFrames = 180;

    /// <summary>Frames the waiting screen may take to come up before the run gives up.</summary>
    private const int ReadyLimit = 60 * 60;

    public static void Run(IReadOnlyList<string> args)
    {
        var seconds = args.Count > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10.0;
        var chosen = args.Count > 1 && args[1] is "on" or "off" ? args[1] : null;
        var screen = args.Count > 2 ? args[2] : "next";
        var rounds = args.Count > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 2;
        if (screen is not ("next" or "table"))
        {
            throw new ArgumentException($"The screen is 'next' or 'table', not '{screen}'.", nameof(args));
        }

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
            var options = screen == "next"
                ? new EngineOptions { DataFolder = folder }
                : new EngineOptions { Clock = new FixedStepClock(), Random = new SeededRandom(12345), DataFolder = folder };
            using var engine = new Engine.Engine(options);
            var assets = new AssetSystem(MatchTable.ContentFolder);
            platform.Attach(engine, assets);
            MatchTable.Register(engine.Scenes, assets);
            var bare = screen == "next" ? WaitingForNext(platform, engine) : SwayingTable(platform, engine);

            var msaa = chosen ?? "the game's default";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{bare.Describe}; multisampling {msaa}; {seconds:0} s each, {rounds} rounds"));
            Console.WriteLine("| round | loop | frames | fps | rested | hierarchy walks | process CPU | main thread CPU | main thread a frame |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
            for (var round = 1; round <= rounds; round++)
            {
                var module = engine.RequireModule<RenderModule>();
                var walks = module.HierarchyWalks;
                Measure(round, "engine", seconds, platform, () => module.HierarchyWalks - walks, () =>
                {
                    var frames = 0;
                    var end = Raylib_cs.Raylib.GetTime() + seconds;
                    platform.Run(engine, 0, _ => Raylib_cs.Raylib.GetTime() < end && ++frames > 0);
                    return frames;
                });
                if (screen == "next" && !IsWaitingForNext())
                {
                    throw new InvalidOperationException("The match no longer waits for Next: the engine's figures are not of the waiting screen.");
                }

                Measure(round, "bare replay", seconds, platform, null, () => Paced(seconds, bare.Frame));
                Measure(round, "empty bare window", seconds, platform, null, () => Paced(seconds, () =>
                {
                    Raylib_cs.Raylib.BeginDrawing();
                    Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
                    Raylib_cs.Raylib.EndDrawing();
                }));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Whether the match shows a whole line in its speech bubble with the Next button ready.</summary>
    public static bool IsWaitingForNext() =>
        GameManager.Instance?.PodiumView is PodiumView view && view.SpeechBubble.Typewriter is { } typewriter
        && view.NextAction is not null && view.SpeechBubble.NextButton is { } next && next.GameObject.ActiveInHierarchy && next.Interactable
        && typewriter.FullText.Length > 0 && !typewriter.IsTyping && !typewriter.HasMorePages;

    /// <summary>Opens the match scene, waits for its first line to be typed out, and records a run of its frames.</summary>
    private static (string Describe, Action Frame) WaitingForNext(RaylibPlatform platform, Engine.Engine engine)
    {
        var load = engine.Scenes.LoadSceneAsync(CardGameScene.Name);
        var (waited, ready) = (0, 0);
        platform.Run(engine, 0, _ => ++waited < ReadyLimit && !(load.IsDone && IsWaitingForNext() && ++ready > 60));
        if (!load.Succeeded || !IsWaitingForNext())
        {
            throw new InvalidOperationException("The match scene did not come to its first line waiting for Next.");
        }

        var recordings = new List<FrameRecording>(RecordedFrames);
        platform.Run(engine, 0, _ =>
        {
            if (recordings.Count == RecordedFrames)
            {
                return false;
            }

            recordings.Add(platform.Renderer.RecordNextFrame());
            return true;
        });
        var loops = recordings.Select(r => new RaylibReplayLoop(r, [])).ToArray();
        var first = recordings[0];
        var next = 0;
        return (
            string.Create(CultureInfo.InvariantCulture,
                $"the match waiting for Next: {loops.Length} frames replayed in turn, the first {first.DrawCalls} draw calls, {first.Vertices} vertices, {first.Indices} indices"),
            () => loops[next++ % loops.Length].DrawFrame([]));
    }

    /// <summary>Opens the match table with its cards swaying and records one frame to replay with the same sway.</summary>
    private static (string Describe, Action Frame) SwayingTable(RaylibPlatform platform, Engine.Engine engine)
    {
        var motion = MatchTable.Open(engine);
        var recording = platform.Renderer.RecordNextFrame();
        engine.Frame();
        var bareMotion = new BareMotion(engine, motion, engine.RequireModule<RenderModule>().LastFrame);
        var bare = new RaylibReplayLoop(recording, bareMotion.Groups);
        return (
            string.Create(CultureInfo.InvariantCulture,
                $"match table: {recording.DrawCalls} draw calls, {recording.Vertices} vertices, {recording.Indices} indices"),
            () => bare.DrawFrame(bareMotion.Next()));
    }

    private static int Paced(double seconds, Action frame)
    {
        Raylib_cs.Raylib.SetTargetFPS(60);
        var frames = 0;
        var end = Raylib_cs.Raylib.GetTime() + seconds;
        while (Raylib_cs.Raylib.GetTime() < end)
        {
            frame();
            frames++;
        }

        return frames;
    }

    private static void Measure(int round, string name, double seconds, RaylibPlatform platform, Func<int>? walks, Func<int> loop)
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var thread = ThreadCpu.Now();
        var rested = platform.Renderer.FramesRested;
        var wall = Stopwatch.StartNew();
        var frames = loop();
        var elapsed = wall.Elapsed.TotalSeconds;
        process.Refresh();
        var processCpu = (process.TotalProcessorTime - cpu).TotalSeconds / elapsed;
        var threadCpu = (ThreadCpu.Now() - thread).TotalSeconds / elapsed;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {round} | {name} | {frames} | {frames / elapsed:0.0} | {platform.Renderer.FramesRested - rested} | {(walks is null ? "-" : walks().ToString(CultureInfo.InvariantCulture))} | {processCpu * 100:0} % | {threadCpu * 100:0.0} % | {threadCpu * elapsed * 1000 / Math.Max(frames, 1):0.00} ms |"));
    }
}
