using BenchmarkDotNet.Running;

namespace Dravik.Benchmarks;

/// <summary>
/// Runs the frame benchmarks by hand (CI only builds them), under a display:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project benchmarks/Dravik.Benchmarks -- --filter '*'</c>.
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
