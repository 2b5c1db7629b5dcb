using BenchmarkDotNet.Attributes;
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Engine.Raylib;

namespace Dravik.Benchmarks;

/// <summary>
/// One frame of <see cref="BenchmarkScene"/> three ways: through the engine's headless pipeline (scene walk, sort,
/// text layout and draw-list building, no drawing), through the raylib backend (the same draw list drawn in a hidden
/// window), and straight through raylib's own calls for the same 500 pictures and 200 texts, which is the floor the
/// other two are read against.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;
    private RaylibPlatform _platform = null!;
    private RaylibDirectDraw _direct = null!;
    private IReadOnlyList<DrawCommand> _commands = [];

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("The benchmarks open a hidden window: run them under a display, e.g. xvfb-run -a -s \"-screen 0 1280x720x24\".");
        }

        _host = new HeadlessHost();
        _host.Renderer.WindowSize = new PixelSize(1280, 720);
        _host.Scenes.Register(BenchmarkScene.Name, BenchmarkScene.Build);
        _host.LoadScene(BenchmarkScene.Name);
        _host.Step(3);
        _commands = [.. _host.Renderer.Frame];

        _platform = RaylibPlatform.Open(new PlatformOptions { Hidden = true, VSync = false, Audio = false, Resizable = false });
        var font = ((TrueTypeFace)_platform.Renderer.FontLibrary.Regular).File.Path;
        _direct = new RaylibDirectDraw(_commands, BenchmarkScene.Picture, font, 24);
        Console.WriteLine($"// draw list: {_direct.Pictures} pictures, {_direct.Texts} text runs, {_commands.Count} commands in all");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _direct.Dispose();
        _platform.Dispose();
        _host.Dispose();
    }

    [Benchmark(Description = "engine frame, headless")]
    public int EngineHeadlessFrame()
    {
        _host.Step();
        return _host.Renderer.Frame.Count;
    }

    [Benchmark(Description = "raylib backend draws the list")]
    public void BackendDrawsTheList()
    {
        var backend = _platform.Renderer;
        backend.BeginFrame(Color.Black, backend.WindowSize);
        backend.Draw(_commands);
        backend.EndFrame();
    }

    [Benchmark(Baseline = true, Description = "raylib calls directly (floor)")]
    public void RaylibDirect() => _direct.DrawFrame();
}
