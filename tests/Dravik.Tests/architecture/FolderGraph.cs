using System.Globalization;
using System.Text;
using ArchUnitNET.Domain;

namespace Dravik.Tests.Architecture;

/// <summary>
/// The game's folders as a graph: one node per folder (a namespace of the game, cut to a number of levels below
/// "Dravik", the root files being "Dravik" itself) and an edge wherever a type of one folder names a type of another.
/// Its cycles are the groups of folders that reach each other, each told with the type dependencies that close it.
/// </summary>
internal sealed class FolderGraph
{
    private readonly Dictionary<string, Dictionary<string, SortedSet<string>>> _edges = new(StringComparer.Ordinal);

    /// <param name="types">The game's types.</param>
    /// <param name="levels">How many namespace levels below "Dravik" make a folder (1: the top-level folders); null keeps the whole namespace.</param>
    public FolderGraph(IEnumerable<IType> types, int? levels)
    {
        var game = types.ToList();
        var names = game.Select(t => t.FullName).ToHashSet(StringComparer.Ordinal);
        foreach (var type in game)
        {
            var from = Folder(type.Namespace.FullName, levels);
            foreach (var target in type.Dependencies.Select(d => d.Target).Where(t => names.Contains(t.FullName)))
            {
                var to = Folder(target.Namespace.FullName, levels);
                if (from == to)
                {
                    continue;
                }

                if (!_edges.TryGetValue(from, out var targets))
                {
                    _edges[from] = targets = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
                }

                if (!targets.TryGetValue(to, out var pairs))
                {
                    targets[to] = pairs = new SortedSet<string>(StringComparer.Ordinal);
                }

                pairs.Add($"{type.FullName} -> {target.FullName}");
            }
        }
    }

    /// <summary>The folder of a namespace: "Dravik" and as many levels below it as asked.</summary>
    public static string Folder(string ns, int? levels)
    {
        var parts = ns.Split('.');
        return levels is { } n && parts.Length > n + 1 ? string.Join('.', parts[..(n + 1)]) : ns;
    }

    /// <summary>The groups of two or more folders that reach each other (the strongly connected parts), each sorted.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles()
    {
        // Tarjan's algorithm over the folders
        var nodes = _edges.Keys.Concat(_edges.Values.SelectMany(t => t.Keys)).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var groups = new List<IReadOnlyList<string>>();
        var next = 0;

        void Visit(string node)
        {
            index[node] = low[node] = next++;
            stack.Push(node);
            onStack.Add(node);
            foreach (var target in Targets(node))
            {
                if (!index.TryGetValue(target, out var seen))
                {
                    Visit(target);
                    low[node] = Math.Min(low[node], low[target]);
                }
                else if (onStack.Contains(target))
                {
                    low[node] = Math.Min(low[node], seen);
                }
            }

            if (low[node] != index[node])
            {
                return;
            }

            var group = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                group.Add(member);
            }
            while (member != node);

            if (group.Count > 1)
            {
                groups.Add([.. group.Order(StringComparer.Ordinal)]);
            }
        }

        foreach (var node in nodes.Where(n => !index.ContainsKey(n)))
        {
            Visit(node);
        }

        return groups;
    }

    /// <summary>Every cycle with the dependencies between its folders, for a failure message; empty when there is none.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        foreach (var group in Cycles())
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"These folders name each other: {string.Join(", ", group)}");
            foreach (var from in group)
            {
                foreach (var to in group.Where(to => _edges.GetValueOrDefault(from)?.ContainsKey(to) == true))
                {
                    text.AppendLine(CultureInfo.InvariantCulture, $"  {from} -> {to}:");
                    foreach (var pair in _edges[from][to])
                    {
                        text.AppendLine(CultureInfo.InvariantCulture, $"    {pair}");
                    }
                }
            }
        }

        return text.ToString();
    }

    private IEnumerable<string> Targets(string node) =>
        _edges.TryGetValue(node, out var targets) ? targets.Keys.Order(StringComparer.Ordinal) : [];
}
