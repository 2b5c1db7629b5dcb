using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Match;

namespace Dravik.Tests.Support;

/// <summary>
/// A headless engine set up like the game: the game's record types and scenes registered, content read from a
/// content pack (the repository's own pack unless a test gives another), every static singleton of the game reset
/// before and after, and the log recorded. The repository's pack is checked on load as the program checks it; a
/// test's own small pack holds only what the test needs, so it is checked only when <c>checkContent</c> asks for it.
/// </summary>
internal sealed class GameTestHost : IDisposable
{
    /// <param name="dataFolder">The data folder (saves, preferences); a temporary one of its own when none is given.</param>
    public GameTestHost(string? contentRoot = null, int seed = 12345, string? dataFolder = null, bool? checkContent = null)
    {
        ResetStatics();
        Log = new LogRecorder();
        Host = new HeadlessHost(seed, dataFolder: dataFolder);
        GameContent.Register(Host.Assets);
        Host.UseContent(contentRoot ?? RepositoryContent, checkContent ?? contentRoot is null);
        GameScenes.Register(Host.Scenes);
    }

    public HeadlessHost Host { get; }

    public LogRecorder Log { get; }

    /// <summary>The repository's root: the nearest folder above the test binaries that holds Dravik.sln.</summary>
    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Dravik.sln")))
                {
                    return dir.FullName;
                }
            }

            throw new DirectoryNotFoundException($"No folder above {AppContext.BaseDirectory} holds Dravik.sln.");
        }
    }

    /// <summary>The repository's content pack.</summary>
    public static string RepositoryContent => Path.Combine(RepositoryRoot, "content");

    /// <summary>Runs frames until the condition holds (at most <paramref name="maxFrames"/>).</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600, string? what = null) => Host.StepUntil(condition, maxFrames, what);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Loads a match scene (by default the match opened in its rounds), runs frames until the match has begun and a few
    /// more for its screens to settle, and returns its manager.
    /// </summary>
    public GameManager BeginMatch(string scene = Dravik.Scenes.MatchRoundsScene.Name)
    {
        Host.LoadScene(scene);
        var manager = GameManager.Instance ?? throw new InvalidOperationException(Errors);
        StepUntil(() => manager.MatchBegun, 300, "the match beginning");
        Step(5);
        return manager;
    }

    /// <summary>Error and exception lines logged so far, for a readable assertion message.</summary>
    public string Errors => string.Join("\n", Log.Entries.Where(e => e.Kind is LogKind.Error or LogKind.Exception).Select(e => e.Text));

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        ResetStatics();
    }

    /// <summary>Puts every static of the game back to its start-up value, through the registry of static resets.</summary>
    public static void ResetStatics() => StaticResets.ResetAll(typeof(GameManager).Assembly);
}
