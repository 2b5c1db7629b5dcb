using BenchmarkDotNet.Running;

namespace Dravik.Benchmarks;

/// <summary>Runs the benchmarks by hand: <c>dotnet run -c Release --project benchmarks/Dravik.Benchmarks</c> under a display.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
