using BenchmarkDotNet.Attributes;
using Dravik.Engine;
using Dravik.MatchRunner;

namespace Dravik.Benchmarks;

/// <summary>
/// One whole headless match of AI against AI (<see cref="HeadlessAIMatch"/>): from loading "CardGameScene" to the
/// end of the match, every frame of the fixed clock stepped as fast as the host can, with the mean time and the
/// bytes allocated per match. Measured drawn (every frame's draw list built into the recording renderer, as the
/// headless tests run) and undrawn (the renderer reports a minimised window), at 30 and at 10 frames per second of
/// game time; the match itself, its plays and scores, is the same in all four. The host and its content catalog are
/// made before each match and not measured. Runs headless, so it needs no display:
/// <c>dotnet run -c Release --project benchmarks/Dravik.Benchmarks -- --filter '*AIMatch*'</c>.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class AIMatchBenchmarks : IDisposable
{
    private HeadlessAIMatch? _match;

    /// <summary>The seed of the match measured.</summary>
    public const int Seed = 2024;

    [Params(true, false)]
    public bool Drawn { get; set; }

    [Params(10, 30, 60)]
    public int FramesPerSecond { get; set; }

    [GlobalSetup]
    public void Quiet() => Log.ConsoleSink = false;

    [IterationSetup]
    public void MakeMatch() => _match = new HeadlessAIMatch(new AIMatchOptions { Seed = Seed, Drawn = Drawn, StepSeconds = 1.0 / FramesPerSecond });

    [IterationCleanup]
    public void EndMatch()
    {
        _match?.Dispose();
        _match = null;
    }

    public void Dispose()
    {
        EndMatch();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Description = "whole AI-against-AI match, headless")]
    public int WholeMatch() => _match!.Play().Frames;
}
