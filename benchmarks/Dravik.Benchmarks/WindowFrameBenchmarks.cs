using BenchmarkDotNet.Attributes;
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Engine.Raylib;
using Dravik.MatchRunner;

namespace Dravik.Benchmarks;

/// <summary>
/// One window frame of the match table with cards in motion (see <see cref="MatchTable"/>), with multisampling on
/// and off: the whole engine frame (<c>Engine.Frame()</c>: input, updates, routines, animators, triggers, the draw
/// list and its hit tests, the raylib backend drawing and presenting) against a bare raylib loop that sends what the
/// backend sent for one recorded frame, the same draws, vertices, indices and blending, with the same cards moving
/// (<see cref="RaylibReplayLoop"/>), the floor the engine is read against. The
/// allocations of a steady engine frame are counted in the set-up and printed. Needs a display: run under
/// <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>.
/// </summary>
[MemoryDiagnoser]
public class WindowFrameBenchmarks : IDisposable
{
    private RaylibPlatform _platform = null!;
    private Engine.Engine _engine = null!;
    private RaylibReplayLoop _bare = null!;
    private BareMotion _bareMotion = null!;
    private string _dataFolder = string.Empty;

    [Params(true, false)]
    public bool Multisampling { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("The window benchmarks open a window: run them under a display, e.g. xvfb-run -a -s \"-screen 0 1280x720x24\".");
        }

        _platform = RaylibPlatform.Open(new PlatformOptions { VSync = false, Audio = false, Resizable = false, Multisampling = Multisampling });
        _dataFolder = Directory.CreateTempSubdirectory("dravik-bench-").FullName;
        _engine = new Engine.Engine(new EngineOptions { Clock = new FixedStepClock(), Random = new SeededRandom(12345), DataFolder = _dataFolder });
        // the platform's modules go first: the content pack's asset system is handed to the platform, not added before it
        var assets = new AssetSystem(MatchTable.ContentFolder);
        _platform.Attach(_engine, assets);
        MatchTable.Register(_engine.Scenes, assets);
        var motion = MatchTable.Open(_engine);

        var recording = _platform.Renderer.RecordNextFrame();
        _engine.Frame();
        var frame = _engine.RequireModule<RenderModule>().LastFrame;
        _bareMotion = new BareMotion(_engine, motion, frame);
        _bare = new RaylibReplayLoop(recording, _bareMotion.Groups);

        var allocated = SteadyAllocation(_engine, 120);
        Console.WriteLine($"// match table: {frame.Count} commands, {recording.DrawCalls} draw calls, {recording.Vertices} vertices, {recording.Indices} indices, {motion.Cards.Count} cards moving, MSAA {(Multisampling ? "on" : "off")}");
        Console.WriteLine($"// a steady engine frame allocates {allocated} bytes (over 120 frames, GC.GetAllocatedBytesForCurrentThread)");
    }

    [GlobalCleanup]
    public void Cleanup() => Dispose();

    public void Dispose()
    {
        _engine?.Dispose();
        _platform?.Dispose();
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    [Benchmark(Description = "engine frame, raylib backend")]
    public void EngineFrame() => _engine.Frame();

    [Benchmark(Baseline = true, Description = "bare raylib loop, same table")]
    public void BareRaylibFrame() => _bare.DrawFrame(_bareMotion.Next());

    /// <summary>Bytes a steady engine frame allocates on this thread, averaged over that many frames.</summary>
    internal static long SteadyAllocation(Engine.Engine engine, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        MatchTable.Run(engine, frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }
}
