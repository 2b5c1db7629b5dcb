using Dravik.Engine.Tests.Assets;
using Mono.Unix.Native;

namespace Dravik.App.Tests;

/// <summary>
/// The program checks the content pack before it opens a window: a damaged pack ends it with exit code 3 and every
/// error named, and a named pipe in the pack does not make it wait. No display is needed for these runs.
/// </summary>
public sealed class AppContentTests : IDisposable
{
    private readonly TempContentFolder _pack = new();

    public AppContentTests()
    {
        var source = Path.Combine(AppProcess.RepositoryRoot(), "content");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_pack.Root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => _pack.Dispose();

    /// <summary>Replaces the first occurrence of a text in a file of the pack.</summary>
    private void Replace(string file, string from, string to)
    {
        var path = Path.Combine(_pack.Root, file);
        var text = File.ReadAllText(path);
        var at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{file} holds no '{from}'");
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
    }

    [Fact]
    public void A_damaged_pack_ends_the_program_with_exit_code_3_naming_every_error()
    {
        Replace("cases/Tessmer.json", "\"winner\": \"Defendant\"", "\"winner\": \"defendant\"");
        Replace("cards/Corvale.json", "\"sideID\": \"Plaintiff\"", "\"sideID\": \"plaintiff\"");
        Replace("ai/Normal.json", "\"_aggressiveness\"", "\"_agressiveness\"");

        var run = AppProcess.Run("--content", _pack.Root, "--frames", "1");

        Assert.True(run.ExitCode == 3, $"exit code {run.ExitCode}:\n{run.All}");
        Assert.Contains("failed its checks", run.Errors);
        Assert.Contains("cases/Tessmer.json [Cases/Tessmer.asset], field 'winner'", run.Errors);
        Assert.Contains("cards/Corvale.json [SupportCards/Corvale/101.asset], field 'sideID'", run.Errors);
        Assert.Contains("ai/Normal.json [AI/Normal.asset], field '_agressiveness'", run.Errors);
    }

    [Fact]
    public void A_named_pipe_in_the_pack_is_an_error_and_not_a_stall()
    {
        var cards = Path.Combine(_pack.Root, "cards", "Corvale.json");
        File.Delete(cards);
        Assert.Equal(0, Syscall.mkfifo(cards, FilePermissions.DEFFILEMODE));

        var run = AppProcess.Run("--content", _pack.Root, "--frames", "1");

        Assert.True(run.ExitCode == 3, $"exit code {run.ExitCode}:\n{run.All}");
        Assert.Contains("'cards/Corvale.json': not a regular file (a named pipe)", run.Errors);
    }

    [Fact]
    public void A_window_larger_than_any_display_is_refused()
    {
        var run = AppProcess.Run("--windowed", "16384x16384", "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("up to 7680x4320", run.Errors);
    }
}
