using Dravik.Lib.Content.Records;
using Dravik.Match;
using Dravik.Scenes;
using static Dravik.Match.GameStateBase;

namespace Dravik.MatchRunner;

/// <summary>
/// Drives one match of AI against AI on any engine (the headless host or a window): it sets the match up before the
/// scene "CardGameScene" loads (the AI on the right and, unless a person plays it, on the left), gives the loaded
/// match its timed dialogue and each side a brain of the strength the options name, and between frames picks the
/// player's constitutional basis (<see cref="BasisPicker"/>). The caller loads the scene and runs the frames:
/// <see cref="Advance"/> before each frame says whether the match is still going.
/// </summary>
public sealed class AIMatchDriver
{
    private readonly AIMatchOptions _options;
    private BasisPicker? _basis;

    public AIMatchDriver(AIMatchOptions options)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
    }

    /// <summary>The scene the driver plays.</summary>
    public static string SceneName => CardGameScene.Name;

    /// <summary>The match manager, once attached.</summary>
    public GameManager? Manager { get; private set; }

    /// <summary>The dialogue player the match was given.</summary>
    public TimedDialogue? Dialogue { get; private set; }

    /// <summary>Frames run since the match was attached (counted by <see cref="Advance"/>).</summary>
    public int Frames { get; private set; }

    /// <summary>Whether the match has reached its end.</summary>
    public bool Ended { get; private set; }

    /// <summary>Fills <see cref="GameSetup"/> for the match; call before the scene loads.</summary>
    public void SetUp(bool leftIsPlayer = false)
    {
        GameSetup.leftIsPlayer = leftIsPlayer;
        GameSetup.rightIsPlayer = false;
        GameSetup.AIType = _options.RightStrength;
        GameManager.AIDebug = _options.AIDebug;
    }

    /// <summary>Gives the loaded match its dialogue player and each side its brain; call right after the scene has loaded.</summary>
    public GameManager Attach()
    {
        var manager = Manager = GameManager.Instance ?? throw new InvalidOperationException("The match scene made no GameManager; see the log.");
        Dialogue = manager.GameObject.AddComponent<TimedDialogue>();
        Dialogue.LineSeconds = _options.LineSeconds;
        manager._dialoguePlayer = Dialogue;
        GameSetup.AILeftBrain = new Brain(Settings(manager, _options.LeftStrength));
        GameSetup.AIRightBrain = new Brain(Settings(manager, _options.RightStrength));
        _basis = new BasisPicker(_options.BasisRight);
        return manager;
    }

    /// <summary>
    /// Picks the player's basis when its phase asks for it and says whether another frame should run: false once the
    /// match has reached its end. Throws when the match waits for a step no state plays (see <see cref="Continues"/>),
    /// or when it has not ended within <see cref="AIMatchOptions.MaxGameSeconds"/> of game time, naming the state it
    /// is in.
    /// </summary>
    public bool Advance()
    {
        var manager = Manager ?? throw new InvalidOperationException("Attach the driver to the loaded match first.");
        while (!Ended)
        {
            if (manager.WaitingFor is { } awaited)
            {
                Ended = !Continues(awaited);
                continue;
            }

            if (manager.CurrentState is GameEnd { SetupDone: true })
            {
                Ended = true;
                continue;
            }

            if (manager.CurrentState is ConstitutionalBasis basis)
            {
                _basis!.ChooseBasis(basis);
            }

            break;
        }

        if (Ended)
        {
            return false;
        }

        if (Frames * _options.StepSeconds >= _options.MaxGameSeconds)
        {
            throw new TimeoutException(
                $"The AI match (seed {_options.Seed}) did not end within {_options.MaxGameSeconds} s of game time; it is in {manager.CurrentState} in round {manager.Round}.");
        }

        Frames++;
        return true;
    }

    /// <summary>
    /// Whether a run goes on once the match waits for a step no state plays (an <see cref="AwaitedState"/>): not at
    /// the end of the match (<see cref="StateType.GameEnd"/>). No other such step can be played for a side, so this
    /// throws, naming it.
    /// </summary>
    public static bool Continues(AwaitedState awaited)
    {
        ArgumentNullException.ThrowIfNull(awaited);
        return awaited.State == StateType.GameEnd
            ? false
            : throw new InvalidOperationException($"A headless AI match cannot play {awaited.Describe()}.");
    }

    /// <summary>What the match came to.</summary>
    public AIMatchResult Result()
    {
        var manager = Manager ?? throw new InvalidOperationException("Attach the driver to the loaded match first.");
        var panel = manager.BottomPanel ?? throw new InvalidOperationException("The match scene has no bottom panel, so it keeps no scores.");
        var cards = manager.CardManager!;
        return new AIMatchResult(panel.PlayerScoreFinal, panel.OpponentScoreFinal, [.. cards.LeftPlayed], [.. cards.RightPlayed],
            Frames, Frames * _options.StepSeconds, manager.Round - 1, [.. _basis!.StoodIn]);
    }

    /// <summary>The settings of a strength, chosen as the match manager chooses them: "Normal", else "Hard".</summary>
    private static AIConfig Settings(GameManager manager, string strength) =>
        (strength == "Normal" ? manager._normal : manager._hard)
        ?? throw new InvalidOperationException($"The match scene has no AI settings for \"{strength}\".");
}
