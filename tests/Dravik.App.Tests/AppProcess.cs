/*
 * Runs the built program under the dotnet host, so tests can judge it by its exit code and printed
 * text. Run finds the dll through AppDll, which searches from RepositoryRoot, then starts the
 * child, reads both its streams and waits for it to end. A non-zero exit code is returned like any
 * other, leaving the caller to decide whether it was expected; only a run that exceeds Timeout
 * fails the test here.
 */
using System.Diagnostics;

namespace Dravik.App.Tests;

/// <summary>Starts the real program (the built Dravik.App.dll) in a child process and collects what it printed.</summary>
internal static class AppProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    /// <summary>The result of one run.</summary>
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        /// <summary>
        /// Standard output comes first and errors after it, so the order in which the two were
        /// printed relative to each other is lost.
        /// </summary>
        public string All => Output + Errors;
    }

    public static string AppDll
    {
        get
        {
            // the program's own build output, next to its project; the test's configuration picks Debug or Release
            var testFolder = AppContext.BaseDirectory;
            // The test folder ends in configuration and framework, so from bin/Release/net10.0 the
            // parent's name gives "Release".
            var configuration = new DirectoryInfo(testFolder).Parent?.Name ?? "Debug";
            var root = RepositoryRoot();
            var dll = Path.Combine(root, "src", "Dravik.App", "bin", configuration, "net10.0", "Dravik.App.dll");
            if (File.Exists(dll))
            {
                return dll;
            }

            var beside = Path.Combine(testFolder, "Dravik.App.dll");
            // The dll alone is not enough: dotnet needs the runtimeconfig file beside it to start
            // it as a program.
            return File.Exists(beside) && File.Exists(Path.Combine(testFolder, "Dravik.App.runtimeconfig.json"))
                ? beside
                : throw new FileNotFoundException($"The program was not built: neither {dll} nor a runnable {beside} exists.");
        }
    }

    public static Result Run(params string[] arguments) => Run(new Dictionary<string, string?>(), arguments);

    /// <summary>Runs the program with these environment variables set (or, given null, removed) on top of the test's own.</summary>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The start info's environment begins as a copy of the test's own, so these changes reach
        // only the child.
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        // The dll must come first, because dotnet hands everything after it to the program.
        start.ArgumentList.Add(AppDll);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started.");
        // Both reads start before the wait. If a pipe were left unread, a child that filled it
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            // Descendants are killed too, since one holding the error pipe open would keep
            // errors.Result below from completing.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The program did not finish within {Timeout.TotalSeconds} s. Output so far:\n{errors.Result}");
        }

        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Climbs from the test's output folder to the nearest folder holding Dravik.sln, so the result
    /// doesn't depend on the current directory.
    /// </summary>
    internal static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Dravik.sln")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"No Dravik.sln above {AppContext.BaseDirectory}.");
    }
}
