using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Courtroom;

namespace Dravik.Match;

/// <summary>
/// Plays a list of dialogue lines on the courtroom's podiums. For each line it works out who speaks to whom (the
/// case's parties and the board's sides), puts the characters on the left and right podium with their poses and
/// expressions (hiding and showing a podium when its occupant changes), names the flags, shows the line in the speech
/// bubble with its header and voice-over, and waits for the player's Next. After the last line it clears the podiums
/// when asked, hides the bubble and runs its finished callback. Line texts may carry placeholders that are filled
/// when the text is shown. One sequence is current at a time; making one makes it current. Every routine of a
/// sequence runs on the match manager, so pausing or quitting the match reaches it.
/// </summary>
public sealed partial class DialogueSequence
{
    /// <summary>Seconds before a line is set up, after Next.</summary>
    public const float LineDelay = 0.05f;

    /// <summary>Seconds the bubble is off before a line, when neither podium changes.</summary>
    public const float BubbleOffDelay = 0.18f;

    /// <summary>Seconds before a changed podium is filled, and after.</summary>
    public const float ChangeDelay = 0.12f;

    public const float ChangedSettleDelay = 0.3f;

    /// <summary>The name a justice goes by on a podium.</summary>
    public const string JusticeName = "Justice";

    private readonly GameManager _manager;
    private readonly IPodiumView? _podiumView;
    private DialogueEvent[] _dialogue;
    private int _dialogueIndex;
    private StatementNode[] _nodes;
    private Action? _finishedAction;
    private readonly Side _leftSide;
    private readonly Side _rightSide;
    private bool _flagQuit;
    private bool _sequenceActive;
    private readonly bool _clearPodiumsWhenFinished;

    // set once the sequence has ended or been cleaned up: nothing of it runs again
    private bool _ended;

    /// <summary>
    /// Makes the sequence current, resolves who speaks each line and starts the first line; with
    /// <see cref="Ignore"/> set (or no lines) the sequence ends at once, inside the constructor.
    /// </summary>
    public DialogueSequence(GameManager manager, DialogueEvent[] lines, bool clearPodiumsWhenFinished, Action? finishedAction,
        bool leftSideActive, bool rightSideActive)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(lines);
        CurrentDialogue = this;
        _manager = manager;
        _podiumView = manager.PodiumView;
        _dialogue = lines;
        _clearPodiumsWhenFinished = clearPodiumsWhenFinished;
        _finishedAction = finishedAction;
        _nodes = ResolveNodes(lines);
        _leftSide = new Side(leftSideActive);
        _rightSide = new Side(rightSideActive);
        _flagQuit = Ignore;
        if (_podiumView is null)
        {
            Log.Warning("The match has no podium view; the dialogue ends without being shown.", manager);
            _flagQuit = true;
        }

        if (lines.Length == 0)
        {
            // a series the content lacks: the caller is told at once instead of waiting for a line that never comes
            Log.Warning("A dialogue sequence was made with no lines; it ends at once.", manager);
        }

        if (_flagQuit || lines.Length == 0)
        {
            Next();
        }
        else
        {
            PlayCurrent();
        }
    }

    /// <summary>Every new sequence ends at once (the development switch that ignores dialogue).</summary>
    public static bool Ignore { get; set; }

    /// <summary>The current sequence, or none.</summary>
    public static DialogueSequence? CurrentDialogue { get; private set; }

    /// <summary>The provider of the current line's text; a caller may set it before making a sequence.</summary>
    public static Func<string>? EvaluateCurrentDialog { get; set; }

    /// <summary>The voice-over key of the line shown.</summary>
    public static string currentVOKey { get; set; } = string.Empty;

    /// <summary>The line at the current index.</summary>
    public DialogueEvent _currentDialogue
    {
        get => _dialogue[_dialogueIndex];
        set => _dialogue[_dialogueIndex] = value;
    }

    /// <summary>The resolved line at the current index.</summary>
    public StatementNode _currentNode => _nodes[_dialogueIndex];

    /// <summary>The index of the line being shown.</summary>
    public int DialogueIndex => _dialogueIndex;

    /// <summary>The resolved lines.</summary>
    public IReadOnlyList<StatementNode> Nodes => _nodes;

    /// <summary>The sequence has ended (its last line dismissed, or cleaned up).</summary>
    public bool HasEnded => _ended;

    /// <summary>A line is being set up (it does not wait for Next yet).</summary>
    public bool IsSettingUp => _sequenceActive;

    /// <summary>What the left and right podium show now.</summary>
    public Side LeftSide => _leftSide;

    public Side RightSide => _rightSide;

    /// <summary>Dismisses the current line: the next one plays, or the sequence ends.</summary>
    public void Next()
    {
        if (_ended)
        {
            return;
        }

        if (_dialogueIndex < _dialogue.Length)
        {
            EvaluateCurrentDialog = null;
        }

        _dialogueIndex++;
        if (_podiumView is not null)
        {
            _podiumView.NextAction -= Next;
        }

        if (!_flagQuit && _dialogueIndex < _dialogue.Length)
        {
            PlayCurrent();
            return;
        }

        End();
    }

    /// <summary>
    /// Ends the current sequence early. With <paramref name="stopAction"/> its finished callback is dropped; without,
    /// it runs, also when a line was still being set up (so whoever waits for the dialogue goes on).
    /// </summary>
    public static void CleanUp(bool stopAction)
    {
        if (CurrentDialogue is not { } current)
        {
            return;
        }

        current._flagQuit = true;
        if (stopAction)
        {
            current._finishedAction = null;
        }

        if (!current._sequenceActive)
        {
            current.Next();
        }
        else
        {
            if (current._dialogueIndex < current._dialogue.Length)
            {
                EvaluateCurrentDialog = null;
            }

            // the line's set-up stops at its next step; the sequence ends here as it would after its last line
            current.End();
        }

        current._dialogue = [];
        current._nodes = [];
        current._finishedAction = null;
        CurrentDialogue = null;
    }

    /// <summary>Puts every static back to its start-up value (between tests).</summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        Ignore = false;
        CurrentDialogue = null;
        EvaluateCurrentDialog = null;
        currentVOKey = string.Empty;
    }

    private void PlayCurrent() => _manager.StartRoutine(SetUpLine());

    private void End()
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        _sequenceActive = false;
        if (_podiumView is { } view)
        {
            view.NextAction -= Next;
            if (_clearPodiumsWhenFinished)
            {
                view.DisplaySidePodium(false, view.LeftPodium);
                view.DisplaySidePodium(false, view.RightPodium);
            }

            view.SpeechBubbleOff();
        }

        var finished = _finishedAction;
        _finishedAction = null;
        finished?.Invoke();
    }
}
