using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Match;
using Dravik.Match.Content;
using Dravik.Scenes;
using static Dravik.Match.GameStateBase;

namespace Dravik.Benchmarks;

/// <summary>
/// One headless match of AI against AI, from the scene "CardGameScene" to the end of the match: both sides are driven
/// by the AI states with their own brains (each with the settings of the strength its options name), dialogue is
/// shown for a fixed time per line and every wait, tween and animation runs on the fixed-step clock as fast as the
/// host can step. Steps the game does not have yet are handed on by <see cref="UnbuiltSteps"/>. The same options
/// give the same match: every roll comes from the host's generator seeded with <see cref="AIMatchOptions.Seed"/>.
/// Made once per match; the game's statics are reset when it is made and when it is disposed.
/// </summary>
public sealed class HeadlessAIMatch : IDisposable
{
    private readonly AIMatchOptions _options;

    public HeadlessAIMatch(AIMatchOptions? options = null, string? contentFolder = null)
    {
        _options = options ?? new AIMatchOptions();
        ResetStatics();
        Host = new HeadlessHost(_options.Seed, _options.StepSeconds);
        MatchTable.Register(Host.Scenes, Host.Assets);
        // the pack is checked by the program and the content tests; a match only reads it
        Host.UseContent(contentFolder ?? MatchTable.ContentFolder, check: false);
    }

    public HeadlessHost Host { get; }

    /// <summary>The match manager of the match played; none before <see cref="Play"/>.</summary>
    public GameManager? Manager { get; private set; }

    /// <summary>The dialogue player the match was given.</summary>
    public TimedDialogue? Dialogue { get; private set; }

    /// <summary>
    /// Plays the whole match and returns what it came to. Throws when the match does not end within
    /// <see cref="AIMatchOptions.MaxGameSeconds"/> of game time, naming the state it was in.
    /// </summary>
    public AIMatchResult Play()
    {
        GameSetup.leftIsPlayer = false;
        GameSetup.rightIsPlayer = false;
        GameSetup.AIType = _options.RightStrength;
        GameManager.AIDebug = _options.AIDebug;

        Host.LoadScene(CardGameScene.Name);
        var manager = Manager = GameManager.Instance ?? throw new InvalidOperationException("The match scene made no GameManager; see the log.");
        Dialogue = manager.GameObject.AddComponent<TimedDialogue>();
        Dialogue.LineSeconds = _options.LineSeconds;
        manager._dialoguePlayer = Dialogue;
        GameSetup.AILeftBrain = new Brain(Settings(manager, _options.LeftStrength));
        GameSetup.AIRightBrain = new Brain(Settings(manager, _options.RightStrength));

        var steps = new UnbuiltSteps(manager);
        var maxFrames = (int)Math.Ceiling(_options.MaxGameSeconds / _options.StepSeconds);
        var frames = 0;
        while (true)
        {
            if (manager.WaitingFor is { } awaited)
            {
                if (!steps.HandOn(awaited))
                {
                    break;
                }

                continue;
            }

            if (manager.CurrentState is GameEnd { SetupDone: true })
            {
                break;
            }

            if (manager.CurrentState is ConstitutionalBasis basis)
            {
                steps.ChooseBasis(basis);
            }

            if (frames >= maxFrames)
            {
                throw new TimeoutException(
                    $"The AI match (seed {_options.Seed}) did not end within {_options.MaxGameSeconds} s of game time; it is in {manager.CurrentState} in round {manager.Round}.");
            }

            Host.Step();
            frames++;
        }

        var panel = manager.BottomPanel ?? throw new InvalidOperationException("The match scene has no bottom panel, so it keeps no scores.");
        var cards = manager.CardManager!;
        return new AIMatchResult(panel.PlayerScoreFinal, panel.OpponentScoreFinal, [.. cards.LeftPlayed], [.. cards.RightPlayed],
            frames, frames * _options.StepSeconds, manager.Round - 1, [.. steps.StoodIn]);
    }

    /// <summary>The settings of a strength, chosen as the match manager chooses them: "Normal", else "Hard".</summary>
    private static AIConfig Settings(GameManager manager, string strength) =>
        (strength == "Normal" ? manager._normal : manager._hard)
        ?? throw new InvalidOperationException($"The match scene has no AI settings for \"{strength}\".");

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
    }

    private static void ResetStatics() => StaticResets.ResetAll(typeof(GameManager).Assembly);
}
