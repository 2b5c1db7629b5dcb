/*
 * Runs the title screen through MenuRig and checks the rules behind New game, Continue and the
 * language button, together with the loader's percentage text. The rig must be brought to the
 * title before its screens are looked up. Saves, settings and language are then read from the
 * running game, so a press is judged by what it changed there as well as by the text on screen.
 */
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Lib.Shared;
using Dravik.Services;
using Dravik.Shell.Title;
using Dravik.Shell.Widgets;
using Dravik.Tests.Shell.Menus;

namespace Dravik.Tests.Shell.Title;

/// <summary>
/// The title screen and the loading screen of a plain run: New game with and without a saved record, the overwrite
/// question answered twice, when Continue is offered, and the loader's percentage.
/// </summary>
public sealed class TitleScreenTests
{
    /// <summary>
    /// Halves go to the even neighbour: 12.5 gives 12, 13.5 gives 14, 0.5 gives 0 and 1.5 gives 2.
    /// The last case also guards the precision: 0.015f is stored slightly below 0.015, and a
    /// product kept in double would stay under 1.5 and show 1%.
    /// </summary>
    [Theory]
    [InlineData(0.33f, "33%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    [InlineData(1f, "100%")]
    [InlineData(0.005f, "0%")]
    [InlineData(0.015f, "2%")]
    public void The_loader_shows_the_progress_as_a_whole_percentage_rounding_halves_to_even(float progress, string shown) =>
        Assert.Equal(shown, Loader.PercentText(progress));

    [Fact]
    public void New_game_without_a_saved_record_starts_at_once_and_with_one_asks_first_and_starts_once_however_often_confirmed()
    {
        using var rig = new MenuRig().ToTitle();
        var title = MenuRig.Title;
        var raised = 0;
        title.OnNewGame += () => raised++;
        Assert.Null(MenuRig.Saves.CachedSave);

        rig.Press(title.newButton);
        Assert.Equal(1, raised);
        Assert.False(title.ConfirmationShown);

        // the record the first New made is now the saved one: a second New asks before replacing it
        rig.Until(() => !MenuRig.Find<Frontend>().Loading || MenuRig.Saves.CachedSave is not null, "the new record");
        // The first New set this flag; clearing it by hand lets the same title instance take
        // another New.
        title.newGameClicked = false;
        title.NewClicked();
        Assert.True(title.ConfirmationShown);
        Assert.Equal(1, raised);
        title.ConfirmClicked();
        title.ConfirmClicked();
        // Two confirmations add only one event to the one raised by the first New, so a double
        // click cannot start two games.
        Assert.Equal(2, raised);

        // No leaves the question to its listener (the director), which closes it
        title.NewClicked();
        title.CancelClicked();
        Assert.False(title.ConfirmationShown);
        Assert.False(title.newGameClicked);
    }

    [Fact]
    public void Continue_is_offered_only_for_a_saved_match_that_has_a_phase_and_was_not_played_to_its_end()
    {
        using var rig = new MenuRig().ToTitle();
        var saves = MenuRig.Saves;
        Assert.False(Frontend.CanContinue(saves));
        var made = new Ref<bool>(false);
        // NewGame is a routine that needs frames to run, so the match record is available only
        // once it is done.
        var routine = saves.StartRoutine(saves.NewGame(made));
        rig.Until(() => routine.IsDone, "the new record");
        var record = saves.CachedMatch!;

        foreach (var (phase, offered) in new (string? Phase, bool Offered)[]
        {
            (null, false), ("", false), (GameData.FinishedPhase, false), ("Opening", true), ("Basis", true), ("Game", true),
        })
        {
            // Writes the phase straight into the cached match, which CanContinue reads afresh on
            // each call. Null, empty and the finished phase refuse; the three phases in play are
            // accepted.
            record._state = phase;
            Assert.True(offered == Frontend.CanContinue(saves), $"phase \"{phase}\"");
        }
    }

    [Fact]
    public void The_title_language_button_names_the_other_language_switches_every_title_text_and_keeps_the_choice_for_the_match()
    {
        using var rig = new MenuRig().ToTitle();
        var button = MenuRig.Find<ChangeLanguageButton>();
        rig.Until(() => button.GameObject.ActiveInHierarchy, "the language button");
        var label = button.label!;
        var newLabel = MenuRig.Title.newButton!.GameObject.GetComponentInChildren<RichTextLabel>()!;
        Assert.Equal("Español", label.Text);
        // Kept so that the second press can be shown to restore the very same text.
        var english = newLabel.Text;

        rig.Press(button.GetComponent<Button>());
        Assert.Equal("es", LanguageManager.Instance!.Current!.LanguageCode.Value);
        Assert.Equal("English", label.Text);
        Assert.NotEqual(english, newLabel.Text);
        // The choice must reach the saved settings too, since the language manager alone only
        // covers the running game.
        Assert.Equal("es", MenuRig.Saves.Settings.LanguageCode);

        rig.Press(button.GetComponent<Button>());
        Assert.Equal("Español", label.Text);
        Assert.Equal(english, newLabel.Text);
        Assert.True(rig.Game.Errors.Length == 0, rig.Game.Errors);
    }
}
