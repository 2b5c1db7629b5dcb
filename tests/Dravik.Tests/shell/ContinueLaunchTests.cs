/*
 * Puts a device save in place (or none), loads the continue scene and checks whether the launcher
 * continued that save or fell back to a new match. A test that needs a save must write it before
 * calling Launch, because the launcher decides during the steps Launch runs. The outcome is then
 * read from the launcher, the static GameSetup, the save manager and the game log.
 */
using Dravik.Engine;
using Dravik.Match;
using Dravik.Scenes.Saves;
using Dravik.Services;
using Dravik.Shell;
using Dravik.Tests.Services;

namespace Dravik.Tests.Shell;

/// <summary>Starting the game to continue when there is nothing to continue, or the save names what the game lacks.</summary>
public sealed class ContinueLaunchTests : SaveManagerTestBase
{
    /// <summary>
    /// Takes hold of the launcher before stepping, since it may be destroyed once it has decided;
    /// the tests still read Continued from that reference.
    /// </summary>
    private SavedMatchLauncher Launch()
    {
        Game.Host.LoadScene(ContinueScene.Name);
        var launcher = GameObject.FindObjectOfType<SavedMatchLauncher>()!;
        Game.StepUntil(() => launcher.IsDestroyed || launcher.Launched, 300, "The launcher deciding");
        Game.StepUntil(() => GameManager.Instance is not null, 60, "The match scene opening");
        return launcher;
    }

    [Fact]
    public void With_no_save_a_new_match_starts_on_the_development_case()
    {
        var launcher = Launch();

        Assert.False(launcher.Continued);
        Assert.False(GameSetup.Continue);
        Assert.Contains("[SavedMatchLauncher] No unfinished match is saved; a new match starts.", Game.Log.Entries.Select(e => e.Text));
        // An open match scene is not enough here: the state and case name below are read only
        // after the match has begun.
        Game.StepUntil(() => GameManager.Instance!.MatchBegun, 600, "The new match beginning");
        Assert.Equal("Opening", Saves.CachedMatch!._state);
        Assert.Equal(nameof(Dravik.Lib.Content.Records.Cases.Corvale), Saves.CachedMatch._caseName);
    }

    /// <summary>
    /// The first row has no phase, so it counts as no match although a save was written and its
    /// case is unknown too. The second has a phase and so gets as far as the case lookup.
    /// </summary>
    [Theory]
    [InlineData(null, "Normal", "No unfinished match is saved")]
    [InlineData("Game", "Normal", "plays the case \"Atlantis\", which the game does not have")]
    public void A_save_with_no_match_in_it_or_an_unknown_case_starts_a_new_match(string? phase, string ai, string expected)
    {
        WriteDevice(SaveText.Write(new GameData { Id = Guid.NewGuid(), _state = phase, _caseName = "Atlantis", _aiType = ai }), "_SAVEanon");

        var launcher = Launch();

        Assert.False(launcher.Continued);
        Assert.Contains(Game.Log.Entries, e => e.Text.Contains(expected, StringComparison.Ordinal));
        Assert.Null(GameSetup.LoadedData);
    }

    /// <summary>
    /// Unlike an unknown case, an unknown strength does not stop the save from continuing; it only
    /// costs a warning quoting the saved value.
    /// </summary>
    [Fact]
    public void A_saved_opponent_strength_the_game_does_not_know_plays_as_normal()
    {
        WriteDevice(SaveText.Write(new GameData { Id = Guid.NewGuid(), _state = "Basis", _caseName = "Tessmer", _aiType = "Impossible" }), "_SAVEanon");

        var launcher = Launch();

        Assert.True(launcher.Continued);
        Assert.Equal("Normal", GameSetup.AIType);
        Assert.Equal("Tessmer", GameSetup._selectedCase!.id);
        Assert.True(Game.Log.Contains("\"Impossible\" is neither", LogKind.Warning));
    }

    [Fact]
    public void A_damaged_device_save_is_kept_aside_and_a_new_match_starts()
    {
        WriteDevice("FBIN\"CQIAUQhaRHJhdmlr", "_SAVEanon");

        var launcher = Launch();

        Assert.False(launcher.Continued);
        Assert.Single(Directory.GetFiles(Saves.Store.Folder, "*.damaged-*"));
        Assert.True(Game.Log.Contains("[SaveManaager] Unable to read local save!", LogKind.Error));
        Assert.True(Game.Log.Contains("the game goes on as with no device save", LogKind.Error));
    }
}
