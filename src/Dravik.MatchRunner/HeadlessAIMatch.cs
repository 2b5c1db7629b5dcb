using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Engine.Headless;
using Dravik.Match;

namespace Dravik.MatchRunner;

/// <summary>
/// One headless match of AI against AI, from the scene "CardGameScene" to the end of the match: both sides are driven
/// by the AI states with their own brains (each with the settings of the strength its options name), dialogue is
/// shown for a fixed time per line and every wait, tween and animation runs on the fixed-step clock as fast as the
/// host can step. The match plays its music and effects as the scene's builder wired them, through the host's silent
/// audio device, which records them (<see cref="HeadlessHost.Audio"/>). The player's constitutional basis, which no
/// brain chooses, is picked by <see cref="AIMatchDriver"/>.
/// The same options give the same match: every roll comes from the host's generator seeded with <see cref="AIMatchOptions.Seed"/>.
/// Made once per match; the game's statics are reset when it is made and when it is disposed.
/// </summary>
public sealed class HeadlessAIMatch : IDisposable
{
    // the repository's pack does not change while matches run: its catalog (read-only) is read once per process
    private static readonly Lazy<AssetCatalog> RepositoryCatalog = new(() => AssetCatalog.Load(MatchTable.ContentFolder));

    private readonly AIMatchDriver _driver;

    public HeadlessAIMatch(AIMatchOptions? options = null, string? contentFolder = null)
    {
        var chosen = options ?? new AIMatchOptions();
        _driver = new AIMatchDriver(chosen);
        ResetStatics();
        Host = new HeadlessHost(chosen.Seed, chosen.StepSeconds);
        MatchTable.Register(Host.Scenes, Host.Assets);
        // the pack is checked by the program and the content tests; a match only reads it
        if (contentFolder is null)
        {
            Host.Assets.UseCatalog(RepositoryCatalog.Value);
        }
        else
        {
            Host.UseContent(contentFolder, check: false);
        }
        if (!chosen.Drawn)
        {
            Host.Renderer.WindowSize = default;
        }
    }

    public HeadlessHost Host { get; }

    /// <summary>The match manager of the match played; none before <see cref="Play"/>.</summary>
    public GameManager? Manager => _driver.Manager;

    /// <summary>The dialogue player the match was given.</summary>
    public TimedDialogue? Dialogue => _driver.Dialogue;

    /// <summary>Plays the whole match and returns what it came to (see <see cref="AIMatchDriver.Advance"/> for a match that does not end).</summary>
    public AIMatchResult Play()
    {
        _driver.SetUp();
        Host.LoadScene(AIMatchDriver.SceneName);
        _driver.Attach();
        while (_driver.Advance())
        {
            Host.Step();
        }

        return _driver.Result();
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
    }

    private static void ResetStatics() => StaticResets.ResetAll(typeof(GameManager).Assembly);
}
