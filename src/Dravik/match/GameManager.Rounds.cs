using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Manager;

namespace Dravik.Match;

public sealed partial class GameManager
{
    /// <summary>The stand-in the match waits in, for a state the game does not have; none while the match runs on.</summary>
    public AwaitedState? WaitingFor { get; private set; }

    /// <summary>Every state the match has waited for so far, in order (what a developer reads to see how far it got).</summary>
    public IReadOnlyList<AwaitedState> WaitedFor => _waitedFor;

    private readonly List<AwaitedState> _waitedFor = [];

    /// <summary>A stand-in for a state the game does not have became current: the match says which state it waits for, and stays.</summary>
    internal void WaitForState(AwaitedState state)
    {
        WaitingFor = state;
        WaitingForState = state.Name;
        _waitedFor.Add(state);
        Log.Info($"The match waits for the state {state.Describe()}, which the game does not have.", this);
    }

    /// <summary>
    /// Plays dialogue lines as one sequence and runs <paramref name="finished"/> at its end. A series without lines
    /// (missing from the content) is skipped with a warning naming it, so the match goes on instead of stalling on an
    /// empty sequence.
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

        DialoguePlayer.Play(lines, clearPodiums, finished, leftActive, rightActive);
    }

    /// <summary>The lines of a series of one group ("ShoutOut" or "NPCShoutOut"), or none without a dialogue manager.</summary>
    internal DialogueEvent[] SeriesOf(string series, string group) => DialogueManager?.GetEventSeries(series, group) ?? [];

    /// <summary>The generic lines of a series, or none without a dialogue manager.</summary>
    internal DialogueEvent[] SeriesOf(string series) => DialogueManager?.GetEventSeries(series) ?? [];

    /// <summary>Plays a sound effect of the match once at full volume.</summary>
    internal void PlaySFX(string clip) => Sound.PlaySFXClip(clip, 1f);

    /// <summary>Sends an analytics event with one integer parameter.</summary>
    internal void LogAnalyticsEvent(string eventName, string parameterName, int value) =>
        Required(_analytics, nameof(_analytics)).LogEvent(eventName, parameterName, value);

    /// <summary>Sets a portal statistic and commits the statistics.</summary>
    internal void SetAndCommitStat(string name, int value)
    {
        PortalStats.SetStat(name, value);
        PortalStats.CommitStats();
    }

    /// <summary>Whether the case-summary button takes clicks.</summary>
    internal void SetCaseSummaryInteractable(bool value)
    {
        if (Optional(_caseSummary, nameof(_caseSummary), "the case summary cannot be opened") is { } button)
        {
            button.Interactable = value;
        }
    }

    /// <summary>The card tray's movement, to wait for.</summary>
    internal IEnumerator TrayOn(bool on) => BottomPanel.SetTrayOn(on);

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
