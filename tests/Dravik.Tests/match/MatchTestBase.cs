using Dravik.Match;
using Dravik.Scenes;
using Dravik.Tests.Support;

namespace Dravik.Tests.Match;

/// <summary>Opens the match scene over the small match content pack.</summary>
public abstract class MatchTestBase : IDisposable
{
    private readonly TestContentPack _pack = new();

    private protected MatchTestBase(double stepSeconds = 1.0 / 60.0)
    {
        Game = new GameTestHost(MatchContent.Write(_pack).Build());
        Game.Host.Clock.StepSeconds = stepSeconds;
    }

    private protected GameTestHost Game { get; }

    /// <summary>Loads "CardGameScene" (with whatever <see cref="GameSetup"/> holds now) and returns its manager.</summary>
    private protected GameManager OpenMatch()
    {
        Game.Host.LoadScene(CardGameScene.Name);
        return GameManager.Instance ?? throw new InvalidOperationException("The match scene made no GameManager:\n" + Game.Errors);
    }

    /// <summary>Opens the match and runs frames until it has begun.</summary>
    private protected GameManager BeginMatch()
    {
        var manager = OpenMatch();
        Game.StepUntil(() => manager.MatchBegun, 120, "The match beginning");
        return manager;
    }

    public void Dispose()
    {
        Game.Dispose();
        _pack.Dispose();
        GC.SuppressFinalize(this);
    }
}
