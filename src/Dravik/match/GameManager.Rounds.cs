using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match.Wiring;
using Dravik.Services;
using Dravik.Table.Manager;
using Dravik.Table.Panel;

namespace Dravik.Match;

public sealed partial class GameManager
{
    /// <summary>The score manager of the match scene: the points of every play.</summary>
    [RequiredReference]
    internal ScoreManager? _scoreManager;

    internal ITurnBanner? _turnBanner;
    internal IAnalytics? _analytics;
    internal IPortalStats? _portalStats;

    public ScoreManager? ScoreManager => Live(_scoreManager);

    public ITurnBanner? TurnBanner => Live(_turnBanner);

    /// <summary>The turn banner, or null after one log line saying that turns start without one.</summary>
    internal ITurnBanner? NeedTurnBanner() => Need(_turnBanner, nameof(_turnBanner), "turns start without a turn banner");

    /// <summary>The state the match waits for because the game does not have it yet; none while it runs on.</summary>
    public AwaitedState? WaitingFor { get; private set; }

    /// <summary>Every state the match has waited for so far, in order (what a developer reads to see how far it got).</summary>
    public IReadOnlyList<AwaitedState> WaitedFor => _waitedFor;

    private readonly List<AwaitedState> _waitedFor = [];

    /// <summary>A stand-in for a missing state became current: the match says which state it waits for, and stays.</summary>
    internal void WaitForState(AwaitedState state)
    {
        WaitingFor = state;
        WaitingForState = state.Name;
        _waitedFor.Add(state);
        Log.Info($"The match waits for the state {state.Describe()}, which the game does not have yet.", this);
    }

    /// <summary>
    /// Plays dialogue lines as one sequence and runs <paramref name="finished"/> at its end. A series without lines
    /// (missing from the content) is skipped with a warning naming it, so the match goes on instead of stalling on an
    /// empty sequence. Without a dialogue player the match waits here and says so.
    /// </summary>
    internal void PlaySeries(string series, DialogueEvent[] lines, bool clearPodiums, bool leftActive, bool rightActive, Action finished)
    {
        if (_quit)
        {
            return;
        }

        if (IgnoresDialogue(series))
        {
            finished();
            return;
        }

        if (lines.Length == 0)
        {
            Log.Warning($"No dialogue line of the series \"{series}\" is loaded; the match goes on without it.", this);
            finished();
            return;
        }

        if (!PlayDialogueSequence(lines, clearPodiums, finished, leftActive, rightActive))
        {
            Log.Info($"The match waits in {_gameState.GetType().Name}: the series \"{series}\" cannot play without a dialogue player.", this);
        }
    }

    /// <summary>The lines of a series of one group ("ShoutOut" or "NPCShoutOut"), or none without a dialogue manager.</summary>
    internal DialogueEvent[] SeriesOf(string series, string group) => DialogueManager?.GetEventSeries(series, group) ?? [];

    /// <summary>The generic lines of a series, or none without a dialogue manager.</summary>
    internal DialogueEvent[] SeriesOf(string series) => DialogueManager?.GetEventSeries(series) ?? [];

    /// <summary>Plays a sound effect of the match once at full volume.</summary>
    internal void PlaySFX(string clip) =>
        Need(_sound, nameof(_sound), "the match runs without music and sound effects")?.PlaySFXClip(clip, 1f);

    /// <summary>Sends an analytics event with one integer parameter.</summary>
    internal void LogAnalyticsEvent(string eventName, string parameterName, int value) =>
        Need(_analytics, nameof(_analytics), "no analytics events are sent")?.LogEvent(eventName, parameterName, value);

    /// <summary>Sets a portal statistic and commits the statistics.</summary>
    internal void SetAndCommitStat(string name, int value)
    {
        if (Need(_portalStats, nameof(_portalStats), "no portal statistics are sent") is { } stats)
        {
            stats.SetStat(name, value);
            stats.CommitStats();
        }
    }

    /// <summary>Whether the case-summary button takes clicks.</summary>
    internal void SetCaseSummaryInteractable(bool value)
    {
        if (Need(_caseSummary, nameof(_caseSummary), "the case summary cannot be opened") is { } button)
        {
            button.Interactable = value;
        }
    }

    /// <summary>The card tray's movement, to wait for; without a bottom panel it ends at once.</summary>
    internal IEnumerator TrayOn(bool on) =>
        Need(_bottomPanel, nameof(_bottomPanel), "the card tray does not move and scores are not shown")?.SetTrayOn(on) ?? NoCount();

    /// <summary>
    /// Restores a continued match's hands, piles and played lists from its save record. A record without card lists
    /// (one that no match in the rounds has filled) restores nothing, since empty lists would empty the piles just
    /// dealt; the match says so and plays on with those.
    /// </summary>
    internal void LoadSavedTable(CardManager cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        if (GameSetup.LoadedData is not { _leftSupportDeck: not null, _rightSupportDeck: not null } data)
        {
            Log.Warning("The save record carries no card lists, so the continued match keeps the support piles just dealt.", this);
            return;
        }

        cards.Load(data.ReadTable());

        // a match resumes at a left turn, before which the closing of the round has put the right hand away; left
        // showing, the opponent's cards would lie on the tray over the player's
        if (!LeftIsFinished)
        {
            cards.RightSideHand.SetActive(false);
        }
    }
}
