using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Match;

namespace Dravik.MatchRunner;

/// <summary>
/// The dialogue player of a match of AI against AI, in place of the scene's speech bubble: a sequence shows each of its lines
/// for <see cref="LineSeconds"/> of game time on the fixed clock (nobody clicks Next), then ends and runs its finished
/// callback. As with the real player, one sequence is current at a time: a new one replaces it, and cleaning up
/// ends it with or without its callback. It counts the lines it played.
/// </summary>
public sealed class TimedDialogue : Behaviour, IDialoguePlayer
{
    private Routine? _current;
    private Action? _finished;

    /// <summary>Seconds each line is shown; 0 ends a sequence at once, inside <see cref="Play"/>.</summary>
    public float LineSeconds { get; set; }

    /// <summary>Lines played so far.</summary>
    public int Lines { get; private set; }

    /// <summary>Series played so far, by the event name of their first line.</summary>
    public List<string> Series { get; } = [];

    public void Play(DialogueEvent[] lines, bool clearPodiums, Action? finished, bool leftSideActive, bool rightSideActive)
    {
        ArgumentNullException.ThrowIfNull(lines);
        CleanUp(false);
        Lines += lines.Length;
        Series.Add(lines.Length > 0 ? lines[0]._event : string.Empty);
        if (LineSeconds <= 0f || lines.Length == 0)
        {
            finished?.Invoke();
            return;
        }

        _finished = finished;
        _current = StartRoutine(Show(lines.Length * LineSeconds));
    }

    public void CleanUp(bool runFinished)
    {
        StopRoutine(_current);
        _current = null;
        var finished = _finished;
        _finished = null;
        if (runFinished)
        {
            finished?.Invoke();
        }
    }

    private IEnumerator Show(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        var finished = _finished;
        _finished = null;
        _current = null;
        finished?.Invoke();
    }
}
