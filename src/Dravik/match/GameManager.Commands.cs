#if DRAVIK_DEVELOPMENT
using System.Globalization;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Debug;
using Dravik.Table.Cards;
using Dravik.Table.Manager;

namespace Dravik.Match;

/// <summary>
/// The match's developer-console commands: they steer the running match while it is tested (dialogue, the piles, the
/// round, the end, the AI log, who plays each side). Each one does nothing but say so when no match runs.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The log line of a command typed while no match runs.</summary>
    public const string NoMatchLine = "No match is running.";

    /// <summary>Ends the current dialogue; whoever waits for it goes on.</summary>
    [Command("SkipDialogue")]
    private static void SkipDialogue() => EndDialogue(runFinished: true);

    /// <summary>From now on dialogue is skipped; the current one ends as a skipped one does.</summary>
    [Command("IgnoreDialogue")]
    private static void IgnoreDialogue()
    {
        DialogueSequence.Ignore = true;
        EndDialogue(runFinished: true);
    }

    [Command("PlayDialogue")]
    private static void PlayDialogue(string eventSequence)
    {
        if (Running() is { } manager)
        {
            manager.PlayCommandDialogue(manager.SeriesOf(eventSequence));
        }
    }

    [Command("PlayDialogue2")]
    private static void PlayDialogue(string eventSequence, string caseName)
    {
        if (Running() is { } manager)
        {
            manager.PlayCommandDialogue(manager.SeriesOf(eventSequence, caseName));
        }
    }

    [Command("Round")]
    private static void SetRound(string round)
    {
        if (Running() is not { } manager)
        {
            return;
        }

        manager.Round = int.TryParse(round, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
        Log.Info("Round set to: " + manager.Round.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Ends the match now: the current dialogue ends without its follow-up, the routines of the state being replaced
    /// stop (so a review still running cannot end the match a second time), the played lists are filled so the end
    /// screens have a whole match to show, and the state between turns, in round 5, hands over to the end.
    /// </summary>
    [Command("EndGame")]
    private static void EndGame()
    {
        if (Running() is not { } manager)
        {
            return;
        }

        EndDialogue(runFinished: false);
        manager.StopAllRoutines();
        manager._playTimeRoutine = manager.StartRoutine(manager.PlayTime());
        manager.Round = 5;
        manager.AutoSetData();
        Log.Info("The match ends now.");
        manager.NewState(new StandardGame(manager));
    }

    [Command("aidebug")]
    private static void aidebug()
    {
        AIDebug = !AIDebug;
        Log.Info("AI: " + AIDebug);
    }

    [Command("SetPlayers")]
    private static void SetPlayers(string left, string right)
    {
        var manager = Running();
        if (SideSetting(left, manager) is var (leftPerson, leftBrain))
        {
            GameSetup.leftIsPlayer = leftPerson;
            GameSetup.AILeftBrain = leftBrain ?? GameSetup.AILeftBrain;
        }
        else
        {
            Log.Error("Left Player Not set, use 'true/player':'false.ai'");
        }

        if (SideSetting(right, manager) is var (rightPerson, rightBrain))
        {
            GameSetup.rightIsPlayer = rightPerson;
            GameSetup.AIRightBrain = rightBrain ?? GameSetup.AIRightBrain;
        }
        else
        {
            Log.Error("Right Player Not set, use 'true/player':'false.ai'");
        }

        Log.Info((GameSetup.leftIsPlayer ? "Left is Human" : "Left is AI") + " | " + (GameSetup.rightIsPlayer ? "Right is Human" : "Right is AI"));
    }

    /// <summary>
    /// What a side's word asks for: a person, the AI with its brain, or the AI with a new brain of the normal or hard
    /// settings (the kept brain when the match has no such settings); none for any other word.
    /// </summary>
    private static (bool Person, Brain? Brain)? SideSetting(string word, GameManager? manager) => (word ?? string.Empty).ToLowerInvariant() switch
    {
        "true" or "player" => (true, null),
        "false" or "ai" => (false, null),
        "normal" => (false, manager?._normal is { } normal ? new Brain(normal) : null),
        "hard" => (false, manager?._hard is { } hard ? new Brain(hard) : null),
        _ => null,
    };

    /// <summary>The running match, or none (said in the log).</summary>
    private static GameManager? Running()
    {
        if (_instance is { IsDestroyed: false } manager)
        {
            return manager;
        }

        Log.Info(NoMatchLine);
        return null;
    }

    /// <summary>Ends the current dialogue through the running match's dialogue player (the sequence itself without a match).</summary>
    private static void EndDialogue(bool runFinished)
    {
        if (_instance is { IsDestroyed: false, _dialoguePlayer: { } player })
        {
            player.CleanUp(runFinished);
        }
        else
        {
            DialogueSequence.CleanUp(!runFinished);
        }
    }

    private void PlayCommandDialogue(DialogueEvent[] lines) => DialoguePlayer.Play(lines, true, () => Log.Info("Finished"), false, false);

    /// <summary>
    /// Fills each side's played list up to four support entries (random support cards of the side not already in
    /// the list; fewer when the side has no more) and four action entries (random action kinds). The side's card set
    /// itself is left as it is.
    /// </summary>
    private void AutoSetData()
    {
        var cards = CardManager;
        Fill(cards._leftPlayed, cards.LeftSideCaseCards.SupportCards);
        Fill(cards._rightPlayed, cards.RightSideCaseCards.SupportCards);
    }

    private static void Fill(List<int> played, List<Table.Cards.Card> supportCards)
    {
        var remaining = supportCards.OfType<Table.Cards.SupportCard>().Select(c => c.Data.cardID).Where(id => !played.Contains(id)).ToList();
        while (played.Count(id => id >= 0) < 4 && remaining.Count > 0)
        {
            var pick = GameRandom.Range(0, remaining.Count);
            played.Add(remaining[pick]);
            remaining.RemoveAt(pick);
        }

        while (played.Count(id => id < 0) < 4)
        {
            played.Add(GameRandom.Range(-4, 0));
        }
    }
}
#endif
