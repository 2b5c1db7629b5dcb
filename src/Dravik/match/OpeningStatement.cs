using Dravik.Lib.Content.Records;

namespace Dravik.Match;

/// <summary>
/// A frame state that steps through the case's opening lines, one per next-line request of the podium view, reading
/// each line's speaker and listener without showing them; after the last line the rounds begin. The match itself
/// plays its opening as a dialogue sequence instead; this state is kept for scenes that step through lines.
/// </summary>
public sealed class OpeningStatement : GameStateBase
{
    private readonly DialogueEvent[] _lines;
    private int _index = -1;

    public OpeningStatement(GameManager manager, Case selectedCase)
        : base(manager)
    {
        ArgumentNullException.ThrowIfNull(selectedCase);
        _lines = manager.DialogueManager?.OpeningStatement(selectedCase) ?? [];
    }

    /// <summary>The speakers and listeners an opening line can name.</summary>
    public enum Character
    {
        none = 0,
        justice = 1,
        justice01 = 2,
        justice02 = 3,
        justice03 = 4,
        plaintiff = 5,
        defendant = 6,
    }

    public override StateType State => StateType.OpeningStatement;

    /// <summary>The opening lines of the case, in playing order.</summary>
    public IReadOnlyList<DialogueEvent> Lines => _lines;

    /// <summary>The index of the line reached; -1 before the first.</summary>
    public int Index => _index;

    /// <summary>The speaker of the line reached (<see cref="Character.none"/> for an unknown name).</summary>
    public Character Speaker { get; private set; }

    /// <summary>The listener of the line reached (<see cref="Character.none"/> for an unknown or empty name).</summary>
    public Character Listener { get; private set; }

    public override void Init()
    {
        _manager.SubscribeNextLine(Next);
        Next();
    }

    public override void Update()
    {
    }

    public override void Cleanup()
    {
        _manager.UnsubscribeNextLine(Next);
        _manager.ResetPodiums();
    }

    /// <summary>Moves to the next line; past the last line the rounds begin.</summary>
    public void Next()
    {
        if (_index >= _lines.Length)
        {
            return;
        }

        _index++;
        if (_index < _lines.Length)
        {
            Speaker = Parse(_lines[_index].speaker);
            Listener = Parse(_lines[_index].listener);
            return;
        }

        _manager.BeginStandardGame();
    }

    private static Character Parse(string name) =>
        Enum.TryParse<Character>(name, ignoreCase: true, out var value) && Enum.IsDefined(value) ? value : Character.none;
}
