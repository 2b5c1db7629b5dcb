using BenchmarkDotNet.Attributes;
using Dravik.Engine.Headless;
using Dravik.MatchRunner;

namespace Dravik.Benchmarks;

/// <summary>
/// One frame of the same match table in motion as <see cref="WindowFrameBenchmarks"/>, in the headless host: the
/// whole engine frame with the recording renderer instead of a window, so it measures the engine's own work (the
/// scene walk, sort, text layout, draw list and hit tests) without any drawing.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks : IDisposable
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.SetWindowSize(1280, 720);
        MatchTable.Register(_host.Scenes, _host.Assets);
        _host.UseContent(MatchTable.ContentFolder);
        MatchTable.Open(_host.Engine);
        Console.WriteLine($"// match table, headless: {_host.Renderer.Frame.Count} commands; a steady frame allocates {WindowFrameBenchmarks.SteadyAllocation(_host.Engine, 120)} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Dispose();

    public void Dispose()
    {
        _host?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Description = "engine frame, headless")]
    public int EngineHeadlessFrame()
    {
        _host.Step();
        return _host.Renderer.Frame.Count;
    }
}
