using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Shell.Menus;
using Dravik.Shell.Screenreader;
using Dravik.Shell.Settings;
using Dravik.Shell.Title;
using Dravik.Tests.Shell.Menus;

namespace Dravik.Tests.Shell.Screenreader;

/// <summary>
/// The screen reader's keyboard navigation on the real title: the reading order and what it passes over, speaking in
/// the current language, Enter pressing the focused button, the focus moving with the screen on top, and nothing at
/// all while the reader is off.
/// </summary>
public sealed class ScreenReaderNavigationTests
{
    private static KeyboardNavigation Navigation => UIEventSystem.Current!.Navigation;

    private static RecordingScreenReader Recorder => ScreenReaderService.Recorder!;

    [Fact]
    public void Tab_reads_the_title_top_to_bottom_then_left_to_right_and_passes_over_what_cannot_be_used()
    {
        using var rig = new MenuRig().ToTitle();
        ReaderOn(rig);

        // the language button sits in the top corner, above the game's subtitle; Continue is hidden without a saved match
        Assert.Equal(["Language", "Subtitle", "NewGame", "Credits", "Settings"], Names(Navigation.Order));
        Assert.Equal("Language", Name(Navigation.Current));

        var seen = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            Press(rig, Key.Tab);
            seen.Add(Name(Navigation.Current));
        }

        Assert.Equal(["Subtitle", "NewGame", "Credits", "Settings", "Language"], seen);
        Press(rig, Key.Tab, Key.LeftShift);
        Assert.Equal("Settings", Name(Navigation.Current));
        Press(rig, Key.UpArrow);
        Assert.Equal("Credits", Name(Navigation.Current));

        // a button that cannot be pressed is passed over; the focus on it moves on to the first
        MenuRig.Title.creditsButton!.Interactable = false;
        rig.Game.Step(2);
        Assert.Equal("Language", Name(Navigation.Current));
        Press(rig, Key.Tab, Key.LeftShift);
        Press(rig, Key.Tab, Key.LeftShift);
        Assert.Equal("NewGame", Name(Navigation.Current));
        Assert.True(rig.Game.Errors.Length == 0, rig.Game.Errors);
    }

    [Fact]
    public void After_a_switch_to_spanish_each_focused_element_is_read_in_spanish_and_its_button_looks_hovered()
    {
        using var rig = new MenuRig().ToTitle();
        ReaderOn(rig);
        Assert.Equal("Language", Name(Navigation.Current));

        // Enter on the focused language button switches the language; the focus stays on it
        Press(rig, Key.Return);
        Assert.Equal("es", LanguageManager.Instance!.Current!.LanguageCode.Value);
        var before = Recorder.Spoken.Count;
        Press(rig, Key.Tab);
        Press(rig, Key.Tab);

        Assert.Equal([("Un juego de cartas en el tribunal", "es"), ("Nueva partida", "es")], Recorder.Spoken.Skip(before));
        var newGame = MenuRig.Title.newButton!;
        Assert.Equal(ButtonState.Highlighted, newGame.State);
        Press(rig, Key.Tab);
        Assert.Equal(ButtonState.Normal, newGame.State);
        Assert.Equal(("Créditos", "es"), Recorder.Spoken[^1]);
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_the_focus_follows_the_screen_on_top_as_it_opens_and_closes()
    {
        using var rig = new MenuRig().ToTitle();
        ReaderOn(rig);
        var credits = MenuRig.Registry.Get<Credits>(Credits.ScreenId)!;
        while (Name(Navigation.Current) != "Credits")
        {
            Press(rig, Key.Tab);
        }

        Press(rig, Key.Space);
        rig.Until(() => credits.IsOpen, "the credits");
        rig.Game.Step(3);

        // the title under the credits' dimmer is out of reach; the focus starts at the credits' first element
        Assert.DoesNotContain("NewGame", Names(Navigation.Order));
        Assert.Contains("Close", Names(Navigation.Order));
        Assert.Equal(Name(Navigation.Order[0]), Name(Navigation.Current));
        Assert.False(Find<StrengthPopup>().IsOpen);

        while (Name(Navigation.Current) != "Close")
        {
            Press(rig, Key.Tab);
        }

        Press(rig, Key.Return);
        rig.Until(() => !credits.IsOpen, "the credits closing");
        rig.Game.Step(3);
        Assert.Equal("Language", Name(Navigation.Current));
        Assert.True(rig.Game.Errors.Length == 0, rig.Game.Errors);
    }

    [Fact]
    public void With_the_reader_off_no_focus_is_kept_nothing_is_read_and_enter_keeps_its_meaning_on_the_title()
    {
        using var rig = new MenuRig().ToTitle();
        ReaderOn(rig);
        ReaderOff(rig);
        Assert.Null(Navigation.Current);
        Assert.Null(Find<FocusRing>().Around);
        var spoken = Recorder.Spoken.Count;

        Press(rig, Key.Tab);
        Press(rig, Key.DownArrow);
        Assert.Null(Navigation.Current);
        Assert.Equal(spoken, Recorder.Spoken.Count);

        // Enter on the title starts a new game, as it always has
        Press(rig, Key.Return);
        rig.Until(() => Find<StrengthPopup>().IsOpen, "the strength question");
        Assert.Equal(spoken, Recorder.Spoken.Count);
    }

    [Fact]
    public void In_the_settings_a_switch_is_read_with_its_state_and_flipped_by_enter_and_a_slider_with_its_value_takes_the_arrows()
    {
        using var rig = new MenuRig().ToTitle();
        var panel = MenuRig.Registry.Get<SettingsPanel>(SettingsPanel.ScreenId)!;
        panel.Open();
        rig.Game.Step(2);
        panel.screenReaderOnOff!.IsOn = true;
        rig.Game.Step(3);
        Assert.Equal("Title", Name(Navigation.Current));
        Assert.Equal(["Title", "MasterAudio", "Voice", "Effects", "Music", "Language", "GlossaryLinks", "ScreenReader", "Confirm"], Names(Navigation.Order));

        Press(rig, Key.Tab);
        Assert.Equal(("Sound, On", "en"), Recorder.Spoken[^1]);
        Press(rig, Key.Return);
        Assert.False(panel.masterAudioOnOff!.IsOn);
        Assert.Equal(("Sound, Off", "en"), Recorder.Spoken[^1]);
        Press(rig, Key.Space);
        Assert.True(panel.masterAudioOnOff.IsOn);

        var voice = panel.voiceSlider!;
        var start = voice.Value;
        Press(rig, Key.DownArrow);
        Assert.Equal("Voice", Name(Navigation.Current));
        Assert.Equal(($"Voice, {start}", "en"), Recorder.Spoken[^1]);
        Press(rig, Key.LeftArrow);
        Press(rig, Key.LeftArrow);
        Assert.Equal(start - (2 * voice.Step), voice.Value);
        Assert.Equal("Voice", Name(Navigation.Current));
        Press(rig, Key.Tab);
        Assert.Equal("Effects", Name(Navigation.Current));
        Assert.Equal(start - (2 * voice.Step), voice.Value);
    }

    /// <summary>Switches the reader on the way a player does: the settings' switch, then Confirm.</summary>
    private static void ReaderOn(MenuRig rig) => SetReader(rig, on: true);

    private static void ReaderOff(MenuRig rig) => SetReader(rig, on: false);

    private static void SetReader(MenuRig rig, bool on)
    {
        var panel = MenuRig.Registry.Get<SettingsPanel>(SettingsPanel.ScreenId)!;
        panel.Open();
        rig.Game.Step(2);
        panel.screenReaderOnOff!.IsOn = on;
        panel.confirmButton!.OnClick.Invoke();
        rig.Until(() => !panel.IsOpen, "the settings closing");
        rig.Game.Step(3);
        Assert.Equal(on, ScreenReaderService.Enabled);
    }

    private static void Press(MenuRig rig, Key key, Key? modifier = null)
    {
        if (modifier is { } held)
        {
            rig.Game.Host.Input.Chord(key, held);
        }
        else
        {
            rig.Game.Host.Input.Press(key);
        }

        rig.Game.Step(3);
    }

    private static T Find<T>() where T : Component => MenuRig.Find<T>();

    /// <summary>An element's name as the builder gave it: a pill's face is named by its holder.</summary>
    private static string Name(INavigable? element) => element is Component { GameObject: var go }
        ? go.Name == "Face" ? go.Transform.Parent!.GameObject.Name : go.Name
        : "(none)";

    private static List<string> Names(IEnumerable<INavigable> elements) => [.. elements.Select(Name)];
}
