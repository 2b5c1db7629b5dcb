using Dravik.Lib.Content.Records;
using Dravik.Match;

namespace Dravik.Tests.Match;

/// <summary>
/// Stands in for the dialogue sequence: records every series played and ends it at once, or, while <see cref="Hold"/>
/// is set, when the test calls <see cref="Finish"/> (the player clicking through the last line).
/// </summary>
internal sealed class ScriptedDialogue : IDialoguePlayer
{
    private Action? _pending;

    public List<Played> Plays { get; } = [];

    public bool Hold { get; set; }

    /// <summary>A sequence is playing and waits for its end.</summary>
    public bool Waiting => _pending is not null;

    public void Play(DialogueEvent[] lines, bool clearPodiums, Action? finished, bool leftSideActive, bool rightSideActive)
    {
        Plays.Add(new Played(lines, clearPodiums, leftSideActive, rightSideActive));
        if (Hold)
        {
            _pending = finished;
            return;
        }

        finished?.Invoke();
    }

    public void Finish()
    {
        var pending = _pending ?? throw new InvalidOperationException("No dialogue is waiting for its end.");
        _pending = null;
        pending();
    }

    public void CleanUp(bool runFinished)
    {
        var pending = _pending;
        _pending = null;
        if (runFinished)
        {
            pending?.Invoke();
        }
    }

    /// <summary>The plays of one series (by its lines' event name).</summary>
    public IEnumerable<Played> Of(string series) => Plays.Where(p => p.Series == series);

    public sealed record Played(DialogueEvent[] Lines, bool ClearPodiums, bool LeftActive, bool RightActive)
    {
        public string Series => Lines[0]._event;

        public string Group => Lines[0].caseName;
    }
}
