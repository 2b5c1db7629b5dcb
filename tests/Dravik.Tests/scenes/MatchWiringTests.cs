using System.Reflection;
using Dravik.Engine;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Tests.Support;

namespace Dravik.Tests.Scenes;

/// <summary>
/// The match scene's check fails when any reference of the match manager that its builders set is left empty: one
/// case per required reference, found from the manager's fields, so a reference marked required later is covered too.
/// </summary>
public sealed class MatchWiringTests
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static TheoryData<string> RequiredReferences() =>
        [.. typeof(GameManager).GetFields(InstanceFields).Where(f => f.IsDefined(typeof(RequiredReferenceAttribute))).Select(f => f.Name).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(RequiredReferences))]
    public void The_scene_check_names_a_required_reference_of_the_match_manager_left_empty(string field)
    {
        using var game = new GameTestHost();
        game.Host.LoadScene(CardGameScene.Name);
        var manager = GameManager.Instance ?? throw new InvalidOperationException("The match scene made no GameManager:\n" + game.Errors);
        var reference = typeof(GameManager).GetField(field, InstanceFields)!;
        Assert.NotNull(reference.GetValue(manager));

        reference.SetValue(manager, null);
        var problems = game.Host.Scenes.LoadedScenes.SelectMany(SceneCheck.Check).ToArray();

        Assert.Equal([$"{manager.GameObject.Name}: {nameof(GameManager)}.{field} is required but empty."], problems);
    }
}
