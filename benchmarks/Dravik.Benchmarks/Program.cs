using BenchmarkDotNet.Running;

namespace Dravik.Benchmarks;

/// <summary>
/// Runs the frame benchmarks by hand (CI only builds them), under a display:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project benchmarks/Dravik.Benchmarks -- --filter '*'</c>.
/// The argument <c>balance</c> runs the scoring balance table instead (<see cref="BalanceRun"/>).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == BalanceRun.Command)
        {
            BalanceRun.Run(args[1..]);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
