using Dravik.Engine;
using Dravik.Match;

namespace Dravik.Scenes;

/// <summary>
/// A development scene: the match scene "CardGameScene" opened straight into its rounds, with its dialogue skipped,
/// so the player's turns can be played in the window (and tested) without going through the opening, the basis phase
/// and the courtroom's dialogue. Opened with <c>--scene MatchRounds</c>; the match plays the development case.
/// </summary>
public static class MatchRoundsScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "MatchRounds";

    /// <summary>Builds the match scene and sets its manager to begin in the rounds and skip dialogue.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        CardGameScene.Build(scene);
        var manager = scene.RootObjects.Select(o => o.GetComponent<GameManager>()).OfType<GameManager>().FirstOrDefault()
            ?? throw new InvalidOperationException("The match scene was built without a GameManager.");
        manager._startInRounds = true;
        manager._ignoreDialogue = true;
    }
}
