/*
 * Saves a match with two lawyer order indexes, continues it and compares the characters that
 * CharacterManager ends up with. An index the content has must come back on its own side; one it
 * lacks must be replaced and logged as a warning, while the match still continues.
 */
using Dravik.Engine;
using Dravik.Scenes.Saves;
using Dravik.Services;
using Dravik.Shell;
using Dravik.Table.Characters;
using Dravik.Tests.Services;

namespace Dravik.Tests.Shell;

/// <summary>The lawyers of a continued match: the saved ones, found by their order index, or stand-ins for ones the content lacks.</summary>
public sealed class ContinueLawyersTests : SaveManagerTestBase
{
    /// <summary>
    /// A null expected index means the saved one is missing and any replacement will do. The pair 2
    /// and 7 is run both ways round, so swapped sides would fail.
    /// </summary>
    [Theory]
    [InlineData(2, 7, 2, 7, null)]
    [InlineData(7, 2, 7, 2, null)]
    [InlineData(99, 3, null, 3, "The saved player's lawyer 99 is not in the content")]
    [InlineData(3, 99, 3, null, "The saved opponent's lawyer 99 is not in the content")]
    public void The_saved_lawyers_are_chosen_again_and_a_missing_one_is_replaced_with_a_warning(
        int savedPlayer, int savedOpponent, int? player, int? opponent, string? warning)
    {
        WriteDevice(SaveText.Write(new GameData
        {
            Id = Guid.NewGuid(),
            _state = "Basis",
            _caseName = "Halvern",
            _aiType = "Normal",
            _leftCharacter = savedPlayer,
            _rightCharacter = savedOpponent,
        }), "_SAVEanon");

        Game.Host.LoadScene(ContinueScene.Name);
        var launcher = GameObject.FindObjectOfType<SavedMatchLauncher>()!;
        Game.StepUntil(() => launcher.IsDestroyed || launcher.Launched, 300, "The launcher deciding");

        Assert.True(launcher.Continued);
        var (chosenPlayer, chosenOpponent) = (CharacterManager.PlayerCharacter, CharacterManager.OpponentCharacter);
        Assert.NotNull(chosenPlayer);
        Assert.NotNull(chosenOpponent);
        // A replacement must not duplicate the lawyer on the other side.
        Assert.NotSame(chosenPlayer, chosenOpponent);
        // With a null expectation the chosen index is compared with itself and passes; for 99 and
        // 3, only the opponent's 3 is really checked.
        Assert.Equal(player ?? chosenPlayer.OrderIndex, chosenPlayer.OrderIndex);
        Assert.Equal(opponent ?? chosenOpponent.OrderIndex, chosenOpponent.OrderIndex);
        // Checks both directions: rows without an expected warning fail if one is logged.
        Assert.Equal(warning is not null, Game.Log.Contains("is not in the content", LogKind.Warning));
        if (warning is not null)
        {
            Assert.True(Game.Log.Contains(warning, LogKind.Warning));
        }
    }
}
