using System.Diagnostics;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Dravik.Tests.Support;

namespace Dravik.Tests.Lib.Debug;

/// <summary>
/// The developer console is decided when the program is built: the game built in Release carries none of its types,
/// commands or summon key, only the assertions, while a development build carries them all.
/// </summary>
public sealed class ReleaseBuildTests
{
    /// <summary>The console's types; the assertions of the same folder stay in every build.</summary>
    private static readonly string[] ConsoleTypes =
    [
        "Command", "DefaultCommands", "DebugConsole", "ConsoleBuilder", "ConsoleComponent", "MainPanelComponent", "CommandComponent",
        "PauseComponent", "LogComponent", "ExtendedPanelComponent", "StatsComponent", "FrameStatsComponent", "DebugObjectComponent",
        "FramerateCounter", "MinimalDebugConsole", "ConsoleDebugRenderer", "ConsoleStats", "IConsoleModule", "IConsoleDebugObject",
    ];

    private static readonly string[] MatchCommands = ["SkipDialogue", "IgnoreDialogue", "SupportCardID", "SetRound", "EndGame", "aidebug", "SetPlayers", "AutoSetData"];

    [Fact]
    public async Task The_release_build_of_the_game_has_no_console_type_and_no_match_command()
    {
        using var output = new TempFolder();
        var project = Path.Combine(GameTestHost.RepositoryRoot, "src", "Dravik", "Dravik.csproj");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "build", project, "-c", "Release", "-o", output.Root, "-nologo", "-v", "quiet" })
        {
            start.ArgumentList.Add(argument);
        }

        using (var build = Process.Start(start)!)
        {
            var log = build.StandardOutput.ReadToEndAsync();
            var errors = build.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(5));
            await build.WaitForExitAsync(timeout.Token);
            Assert.True(build.ExitCode == 0, "The release build failed:\n" + await log + await errors);
        }

        var release = TypesAndMethods(Path.Combine(output.Root, "Dravik.dll"));
        Assert.DoesNotContain(release.Types, t => ConsoleTypes.Contains(t.Name) || t.Name.StartsWith("Console", StringComparison.Ordinal));
        Assert.Contains(release.Types, t => t is { Namespace: "Dravik.Lib.Debug", Name: "Assert" });
        Assert.DoesNotContain(release.Methods, m => m.Type == "GameManager" && MatchCommands.Contains(m.Name));
        Assert.Contains(release.Methods, m => m is { Type: "GameManager", Name: "NewState" });

#if DRAVIK_DEVELOPMENT
        // the same check finds them in this development build
        var development = TypesAndMethods(typeof(Dravik.Lib.Debug.DebugConsole).Assembly.Location);
        Assert.All(ConsoleTypes, name => Assert.Contains(development.Types, t => t.Name == name));
        Assert.All(MatchCommands, name => Assert.Contains(development.Methods, m => m.Type == "GameManager" && m.Name == name));
#endif
    }

    private static (List<(string Namespace, string Name)> Types, List<(string Type, string Name)> Methods) TypesAndMethods(string assembly)
    {
        using var stream = File.OpenRead(assembly);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var types = new List<(string, string)>();
        var methods = new List<(string, string)>();
        foreach (var handle in metadata.TypeDefinitions)
        {
            var type = metadata.GetTypeDefinition(handle);
            var name = metadata.GetString(type.Name);
            types.Add((metadata.GetString(type.Namespace), name));
            methods.AddRange(type.GetMethods().Select(m => (name, metadata.GetString(metadata.GetMethodDefinition(m).Name))));
        }

        return (types, methods);
    }
}
