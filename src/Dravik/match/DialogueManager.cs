using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Shared;

namespace Dravik.Match;

/// <summary>
/// The persistent loader of <see cref="DialogueEvent"/> lines, and the answer to which lines make up a series right
/// now: it filters the loaded lines by case, series and group and returns them in playing order, one line per line
/// number, picking one of several alternatives at random. The match loads the case's lines and the generic lines
/// into it and releases them when the player quits.
/// </summary>
public sealed class DialogueManager : AddressableLoader<DialogueEvent>
{
    private static DialogueManager? _instanceClass;

    /// <summary>The registered dialogue manager, or null.</summary>
    public static DialogueManager? Instance => Component.IsNullOrDestroyed(_instanceClass) ? null : _instanceClass;

    /// <summary>The loaded lines, in the order their loads completed.</summary>
    private IEnumerable<DialogueEvent> _dialogueEvents => _resultList.Select(h => h.Result).OfType<DialogueEvent>();

    /// <summary>Every line of the case's opening (series "OpeningStatement", exact), in list order.</summary>
    public DialogueEvent[] OpeningStatement(Case c)
    {
        ArgumentNullException.ThrowIfNull(c);
        return _dialogueEvents.Where(e => e.caseID == c.id && e._event == "OpeningStatement").ToArray();
    }

    /// <summary>The case's line describing the constitutional basis (series "DescribeConstBasis", exact), or null.</summary>
    public DialogueEvent? ConstitutionBasis(Case c)
    {
        ArgumentNullException.ThrowIfNull(c);
        return _dialogueEvents.FirstOrDefault(e => e.caseID == c.id && e._event == "DescribeConstBasis");
    }

    /// <summary>The generic series (lines without a case), compared ignoring case: one line per number.</summary>
    public DialogueEvent[] GetEventSeries(string series)
    {
        ArgumentNullException.ThrowIfNull(series);
        return PickPerNumber(_dialogueEvents.Where(e =>
            e.caseID.Length == 0 && string.Equals(e._event, series, StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>The series of one group ("ShoutOut", "NPCShoutOut", a case's name key), whatever the case; ignoring case.</summary>
    public DialogueEvent[] GetEventSeries(string series, string group)
    {
        ArgumentNullException.ThrowIfNull(series);
        ArgumentNullException.ThrowIfNull(group);
        return PickPerNumber(_dialogueEvents.Where(e =>
            string.Equals(e.caseName, group, StringComparison.OrdinalIgnoreCase)
            && string.Equals(e._event, series, StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>The first line of the series (exact) with the number, whatever its case or group, or null.</summary>
    public DialogueEvent? GetSingleDialogueEvent(string series, int num) =>
        _dialogueEvents.FirstOrDefault(e => e._event == series && e.num == num);

    protected override void Awake() => PersistentSingleton.TryRegister(ref _instanceClass, this);

    [StaticReset]
    internal static void ResetInstance() => _instanceClass = null;

    /// <summary>Groups lines by number in first-seen order and picks one line of each group at random.</summary>
    private static DialogueEvent[] PickPerNumber(IEnumerable<DialogueEvent> candidates)
    {
        var groups = new List<List<DialogueEvent>>();
        foreach (var line in candidates)
        {
            var group = groups.Find(g => g[0].num == line.num);
            if (group is null)
            {
                groups.Add([line]);
            }
            else
            {
                group.Add(line);
            }
        }

        var result = new DialogueEvent[groups.Count];
        for (var i = 0; i < groups.Count; i++)
        {
            result[i] = groups[i][GameRandom.Range(0, groups[i].Count)];
        }

        return result;
    }
}
