using System.Text.RegularExpressions;
using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Dravik.Engine;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Dravik.Tests.Architecture;

/// <summary>
/// The one direction between the game's folders (docs/architecture.md): each layer names only the layers below it
/// and the engine, no two folders of the game name each other, and the engine names no game type.
/// </summary>
public sealed class LayerTests
{
    private static readonly ArchUnitNET.Domain.Architecture Game = new ArchLoader()
        .LoadAssemblies(typeof(GameScenes).Assembly, typeof(GameObject).Assembly)
        .Build();

    /// <summary>The game's own types (the engine's are left out).</summary>
    private static IEnumerable<IType> GameTypes =>
        Game.Types.Where(t => t.Assembly.FullName == typeof(GameScenes).Assembly.FullName);

    /// <summary>The layers bottom to top, each with the namespaces of its folders.</summary>
    private static readonly (string Name, string Namespaces)[] Layers =
    [
        ("lib", @"^Dravik\.Lib(\..*)?$"),
        ("table", @"^Dravik\.Table(\..*)?$"),
        ("services", @"^Dravik\.Services(\..*)?$"),
        ("avatar", @"^Dravik\.Avatar(\..*)?$"),
        ("match", @"^Dravik\.Match(\..*)?$"),
        ("turn", @"^Dravik\.Turn(\..*)?$"),
        ("shell", @"^Dravik\.Shell(\..*)?$"),
        ("scenes", @"^Dravik\.Scenes(\..*)?$"),
        ("the root", @"^Dravik$"),
    ];

    public static TheoryData<string> LayerNames() => [.. Layers[..^1].Select(l => l.Name)];

    [Theory]
    [MemberData(nameof(LayerNames))]
    public void A_layer_names_no_layer_above_it(string layer)
    {
        int index = Array.FindIndex(Layers, l => l.Name == layer);
        string above = string.Join("|", Layers[(index + 1)..].Select(l => l.Namespaces));
        Types().That().ResideInNamespaceMatching(Layers[index].Namespaces).Should()
            .NotDependOnAny(Types().That().ResideInNamespaceMatching(above))
            .Because($"{layer} may name only the layers below it and the engine")
            .Check(Game);
    }

    [Fact]
    public void Every_game_type_lives_in_a_layer_and_the_rules_see_the_dependencies_between_layers()
    {
        var outside = GameTypes.Where(t => !Layers.Any(l => Regex.IsMatch(t.Namespace.FullName, l.Namespaces))).Select(t => t.FullName).ToList();
        Assert.True(outside.Count == 0, "These game types are in no layer; give their folder a place in docs/architecture.md and in this test: " + string.Join(", ", outside));
        foreach (var (name, namespaces) in Layers)
        {
            Assert.True(GameTypes.Any(t => Regex.IsMatch(t.Namespace.FullName, namespaces)), $"The layer {name} matches no game type, so its rule checks nothing.");
        }

        // the turn states build on the match, so the rule read the wrong way round must fail: the rules do see dependencies
        var reversed = Types().That().ResideInNamespaceMatching(Layers[5].Namespaces).Should()
            .NotDependOnAny(Types().That().ResideInNamespaceMatching(Layers[4].Namespaces));
        Assert.False(reversed.HasNoViolations(Game));
    }

    [Fact]
    public void No_two_top_level_folders_of_the_game_name_each_other()
    {
        var cycles = new FolderGraph(GameTypes, levels: 1).Describe();
        Assert.True(cycles.Length == 0, cycles);
    }

    /// <summary>
    /// The cycles between subfolders that the game still has, each as its sorted folders. The card model holds its
    /// card manager and its hand slot, and the manager and the piles hold cards; the match's ports to the pieces
    /// above it (match/wiring) hand those pieces the match manager. Any other cycle fails, and so does one of these
    /// that has grown; one that is gone must leave this list.
    /// </summary>
    private static readonly string[][] KnownSubfolderCycles =
    [
        ["Dravik.Match", "Dravik.Match.Wiring"],
        ["Dravik.Table.Cards", "Dravik.Table.Manager", "Dravik.Table.Piles"],
    ];

    [Fact]
    public void No_two_subfolders_of_the_game_name_each_other_beyond_the_known_cycles()
    {
        var graph = new FolderGraph(GameTypes, levels: null);
        var found = graph.Cycles().Select(c => string.Join(", ", c)).ToList();
        var known = KnownSubfolderCycles.Select(c => string.Join(", ", c)).ToList();

        var unknown = found.Except(known).ToList();
        Assert.True(unknown.Count == 0, "Subfolders that name each other (only the known cycles may remain):\n" + graph.Describe());
        var gone = known.Except(found).ToList();
        Assert.True(gone.Count == 0, "These known cycles are gone; take them off the list: " + string.Join("; ", gone));
    }

    [Fact]
    public void The_engine_names_no_game_type() =>
        Types().That().ResideInAssembly(typeof(GameObject).Assembly).Should()
            .NotDependOnAny(Types().That().ResideInAssembly(typeof(GameScenes).Assembly))
            .Check(Game);
}
