/*
 * Drives the settings screen inside a running card match and checks its effect on the mixer, the
 * saved settings, the pause count and the interface language. Tests start with OpenMatchSettings,
 * which loads the match, waits for it to begin and opens the panel; they then set controls and
 * read the mixer back through Level. The recurring distinction is between live and stored values:
 * a control acts at once, while the save manager's settings change only on confirm.
 */
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Lib.Shared;
using Dravik.Match;
using Dravik.Scenes;
using Dravik.Services;
using Dravik.Shell.Screenreader;
using Dravik.Shell.Screens;
using Dravik.Shell.Settings;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Settings;

/// <summary>
/// The settings screen in the running match: the volume levels on the mixer, the switches, the pause, what confirm
/// stores and what another close leaves, and the settings put back after a load.
/// </summary>
public sealed class SettingsPanelTests : IDisposable
{
    private static readonly string[] Buses = ["MasterVolume", "VoiceVolume", "SoundEffectsVolume", "BGMVolume"];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own host and
    /// Dispose ends it.
    /// </summary>
    private readonly GameTestHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Above zero the rows lie on the line -32 + 0.32 × value: 50 gives -16 and 100 gives 0. Zero
    /// leaves that line and drops to -80, while 0.001 gives -31.99968, which equals -32 at three
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(1f, -31.68f)]
    [InlineData(50f, -16f)]
    [InlineData(100f, 0f)]
    [InlineData(0.001f, -32f)]
    public void A_slider_value_maps_to_decibels_with_zero_as_off(float value, float decibels) =>
        Assert.Equal(decibels, SettingsPanel.MapSliderValueToDb(value), 3);

    [Fact]
    public void The_controls_act_on_the_mixer_at_once_and_a_control_set_to_its_own_value_changes_nothing()
    {
        var (manager, panel) = OpenMatchSettings();
        Assert.Equal(1, manager.PauseCount);

        panel.backgroundMusicSlider!.Value = 50f;
        Assert.Equal(-16f, Level("BGMVolume"), 3);
        panel.voiceSlider!.Value = 0f;
        Assert.Equal(-80f, Level("VoiceVolume"), 3);

        // Switching the master off moves only the master level; the music stays at -16 and the
        // effects at 0, so switching it on again needs no other level restored.
        panel.masterAudioOnOff!.IsOn = false;
        Assert.Equal(-80f, Level("MasterVolume"), 3);
        Assert.Equal(-16f, Level("BGMVolume"), 3);
        Assert.Equal(0f, Level("SoundEffectsVolume"), 3);
        panel.masterAudioOnOff.IsOn = true;
        Assert.Equal(0f, Level("MasterVolume"), 3);

        // a mixer level set from elsewhere stays when a control is given the value it has
        Audio.Mixer.SetFloat("BGMVolume", -5f);
        // The slider already holds 50, so no change is raised. Had the value been applied again,
        // the level would have gone from -5 back to -16.
        panel.backgroundMusicSlider.Value = 50f;
        panel.masterAudioOnOff.IsOn = true;
        Assert.Equal(-5f, Level("BGMVolume"), 3);
        Assert.Equal(0f, Level("MasterVolume"), 3);
    }

    [Fact]
    public void The_screen_reader_on_silences_the_music_and_off_changes_no_volume()
    {
        var (_, panel) = OpenMatchSettings();
        panel.backgroundMusicSlider!.Value = 70f;
        panel.soundEffectsSlider!.Value = 60f;

        // The music is silenced through its own slider, which moves from 70 to 0 and takes the
        // level to -80, so control and mixer agree.
        panel.screenReaderOnOff!.IsOn = true;
        Assert.True(ScreenReaderService.Enabled);
        Assert.Equal(0f, panel.backgroundMusicSlider.Value);
        Assert.Equal(-80f, Level("BGMVolume"), 3);

        // A fresh non-zero value makes the next check meaningful: switching the reader off must
        // neither bring back the earlier 70 nor silence the music again.
        panel.backgroundMusicSlider.Value = 30f;
        var before = Buses.Select(Level).ToArray();
        panel.screenReaderOnOff.IsOn = false;
        Assert.False(ScreenReaderService.Enabled);
        Assert.Equal(before, Buses.Select(Level).ToArray());
        Assert.Equal(30f, panel.backgroundMusicSlider.Value);
    }

    [Fact]
    public void Confirm_stores_the_settings_and_resumes_the_match_while_escape_keeps_them_live_unstored()
    {
        var (manager, panel) = OpenMatchSettings();
        var saves = SaveManager.Instance!;

        panel.backgroundMusicSlider!.Value = 40f;
        panel.glossaryLinksOnOff!.IsOn = false;
        // Escape closes the panel and releases the pause without storing: the saved music volume
        // stays at its maximum while the mixer keeps the level for 40.
        _game.Host.Input.Press(Key.Escape);
        _game.Step(3);
        Assert.False(panel.IsOpen);
        Assert.Equal(0, manager.PauseCount);
        Assert.Equal(SavedSettings.MaxVolume, saves.Settings.BgmVolume);
        Assert.True(saves.Settings.GlossaryLinksEnabled);
        Assert.Equal(SettingsPanel.MapSliderValueToDb(40f), Level("BGMVolume"), 3);

        panel.Open();
        // opening puts the stored settings back into the controls
        Assert.Equal(SavedSettings.MaxVolume, panel.backgroundMusicSlider.Value);
        // Reopening has reset the slider, so the value has to be set again before confirm can
        // store it.
        panel.backgroundMusicSlider.Value = 40f;
        panel.languageToggle!.IsOn = true;
        panel.confirmButton!.OnClick.Invoke();
        // the panel fades out before it stores and closes
        Assert.True(panel.IsOpen);
        Assert.True(panel.toOffTimeline!.IsPlaying);
        // Checked during the fade: confirm has been pressed, but nothing is stored until the
        // fade-out has finished.
        Assert.Equal(SavedSettings.MaxVolume, saves.Settings.BgmVolume);
        _game.StepUntil(() => !panel.IsOpen, 60, "the panel closing after its fade");
        Assert.Equal(0, manager.PauseCount);
        Assert.Equal(40f, saves.Settings.BgmVolume);
        Assert.Equal("es", saves.Settings.LanguageCode);
        Assert.True(saves.Settings.IsCustom);
    }

    [Fact]
    public void After_a_load_the_stored_settings_are_put_back_and_applied()
    {
        var (_, panel) = OpenMatchSettings();
        var saves = SaveManager.Instance!;
        saves.SetSettings(new SavedSettings(true, 100f, 100f, 25f, "en", true));
        // Makes the live value differ from the stored 25, so the load has something to put back.
        // The last check shows that this 90 did not reach the stored settings.
        panel.backgroundMusicSlider!.Value = 90f;

        var loaded = new Ref<bool>(false);
        var routine = saves.StartRoutine(saves.LoadGame(loaded));
        _game.StepUntil(() => routine.IsDone, 300, "the load");

        Assert.Equal(25f, panel.backgroundMusicSlider.Value);
        // A stored 25 maps to -32 + 8 = -24 dB, so the load must reach the mixer and not just the
        // slider.
        Assert.Equal(SettingsPanel.MapSliderValueToDb(25f), Level("BGMVolume"), 3);
        Assert.Equal(25f, saves.Settings.BgmVolume);
    }

    [Fact]
    public void The_language_switch_turns_the_interface_to_spanish_and_back()
    {
        var (_, panel) = OpenMatchSettings();
        // The title is found by its localisation key, not its text, since the text is what
        // changes. The same label is read after each switch, so it must be updated in place.
        var title = panel.GameObject.GetComponentsInChildren<LocalizedText>(true).First(t => t.Key.Value == "UI/Settings/Title");
        var label = title.GetComponent<RichTextLabel>()!;
        Assert.Equal("Settings", label.Text);

        panel.languageToggle!.IsOn = true;
        Assert.Equal("es", LanguageManager.Instance!.Current!.LanguageCode.Value);
        Assert.Equal("Ajustes", label.Text);
        panel.languageToggle.IsOn = false;
        Assert.Equal("Settings", label.Text);
    }

    /// <summary>
    /// Returns with the panel open and the match paused. The wait for MatchBegun comes first so
    /// that the panel opens over a match under way, and a missing manager fails with the host's
    /// collected errors.
    /// </summary>
    private (GameManager Manager, SettingsPanel Panel) OpenMatchSettings()
    {
        _game.Host.LoadScene(CardGameScene.Name);
        var manager = GameManager.Instance ?? throw new InvalidOperationException(_game.Errors);
        _game.StepUntil(() => manager.MatchBegun, 300, "the match beginning");
        var panel = UIDirectory.Require().Get<SettingsPanel>(SettingsPanel.ScreenId)!;
        UIDirectory.Require().Get(SettingsPanel.ScreenId).Open();
        _game.Step();
        return (manager, panel);
    }

    /// <summary>
    /// An unknown parameter throws, so a misspelt name can't pass for a level of 0 dB.
    /// </summary>
    private static float Level(string parameter) =>
        Audio.Mixer.GetFloat(parameter, out var decibels) ? decibels : throw new InvalidOperationException($"No mixer parameter {parameter}.");
}
