using Dravik.Engine;
using Dravik.Tests.Support;

namespace Dravik.Tests.Scenes;

/// <summary>Every scene the game registers builds headless with every required reference set and every animator parameter its views write.</summary>
public sealed class SceneCheckTests
{
    public static TheoryData<string> GameScenes()
    {
        using var game = new GameTestHost();
        return [.. game.Host.Scenes.RegisteredScenes.Order(StringComparer.Ordinal)];
    }

    [Theory]
    [MemberData(nameof(GameScenes))]
    public void Builds_with_every_required_reference_and_animator_parameter(string name)
    {
        using var game = new GameTestHost();
        game.Host.LoadScene(name);
        // a few frames: objects made when the scene wakes and starts are checked too
        game.Step(60);

        var problems = game.Host.Scenes.LoadedScenes.SelectMany(SceneCheck.Check).ToArray();

        Assert.True(problems.Length == 0, $"The scene \"{name}\" has these problems:\n" + string.Join("\n", problems));
        Assert.True(game.Errors.Length == 0, $"Building the scene \"{name}\" logged errors:\n" + game.Errors);
    }
}
