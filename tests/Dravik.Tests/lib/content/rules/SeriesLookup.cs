using Dravik.Lib.Content.Records;

namespace Dravik.Tests.Lib.Content.Rules;

/// <summary>
/// The dialogue manager's lookup rules, used to check the pack the way the match will read it: a generic series takes
/// the lines with an empty case id whose series matches ignoring case; a group series takes the lines whose group
/// matches ignoring case, whatever their case id. Both answer one group of alternatives per line number, in the order
/// the numbers are first met.
/// </summary>
internal static class SeriesLookup
{
    public static List<List<DialogueEvent>> Generic(IEnumerable<DialogueEvent> lines, string series) =>
        ByNumber(lines.Where(l => l.caseID.Length == 0 && Same(l._event, series)));

    public static List<List<DialogueEvent>> Group(IEnumerable<DialogueEvent> lines, string series, string group) =>
        ByNumber(lines.Where(l => Same(l.caseName, group) && Same(l._event, series)));

    private static bool Same(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static List<List<DialogueEvent>> ByNumber(IEnumerable<DialogueEvent> lines)
    {
        var groups = new List<List<DialogueEvent>>();
        foreach (var line in lines)
        {
            var group = groups.FirstOrDefault(g => g[0].num == line.num);
            if (group is null)
            {
                groups.Add([line]);
            }
            else
            {
                group.Add(line);
            }
        }

        return groups;
    }
}
