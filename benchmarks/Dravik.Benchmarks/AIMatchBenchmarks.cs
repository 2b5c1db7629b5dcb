using BenchmarkDotNet.Attributes;
using Dravik.Engine;

namespace Dravik.Benchmarks;

/// <summary>
/// One whole headless match of AI against AI (<see cref="HeadlessAIMatch"/>): from loading "CardGameScene" to the
/// end of the match, every frame of the fixed clock stepped as fast as the host can, with the mean time and the
/// bytes allocated per match. The host and its content catalog are made before each match and not measured. Runs
/// headless, so it needs no display:
/// <c>dotnet run -c Release --project benchmarks/Dravik.Benchmarks -- --filter '*AIMatch*'</c>.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class AIMatchBenchmarks : IDisposable
{
    private HeadlessAIMatch? _match;

    /// <summary>The seeds of the matches measured: each gives its own deal and decisions.</summary>
    [Params(2024, 7)]
    public int Seed { get; set; }

    [GlobalSetup]
    public void Quiet() => Log.ConsoleSink = false;

    [IterationSetup]
    public void MakeMatch() => _match = new HeadlessAIMatch(new AIMatchOptions { Seed = Seed });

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
