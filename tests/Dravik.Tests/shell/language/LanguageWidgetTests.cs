/*
 * Tests the language widgets in a small scene of their own, with a language manager and a save
 * service behind them. The constructor registers the scene builder, which fills the three language
 * fields, so a test has to load "Widgets" before it reads them. A test then builds its widget with
 * Make, assigns the widget's public fields by hand and drives it through Click, HandleValue or a
 * language change. The results are read from the manager's current language, the stored settings,
 * the active state of the groups or the log.
 */
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Scenes.Languages;
using Dravik.Scenes.Saves;
using Dravik.Services;
using Dravik.Services.Analytics;
using Dravik.Shell.Language;
using Dravik.Shell.Widgets;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Language;

/// <summary>
/// The widgets that switch between the two languages: the toggle button and the slider, the menus' cycling button
/// that also stores the choice, the groups shown by language and the report of each change.
/// </summary>
public sealed class LanguageWidgetTests : IDisposable
{
    private readonly GameTestHost _game = new();
    private LanguageManager _languages = null!;
    private LocalizationLanguage _english = null!;
    private LocalizationLanguage _spanish = null!;

    public LanguageWidgetTests() => _game.Host.Scenes.Register("Widgets", _ =>
    {
        _languages = LanguageObjects.LanguageService();
        SaveObjects.SaveService();
        // The tests rely on this order: index 0 has the code "en" and index 1 the code "es", which
        // the slider and cycling tests check.
        _english = _languages.m_availableLanguages[0];
        _spanish = _languages.m_availableLanguages[1];
    });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_toggle_button_names_the_other_language_and_a_click_switches_to_it()
    {
        _game.Host.LoadScene("Widgets");
        var button = Make<LanguageToggleButton>("Toggle", withButton: true);
        button.label = button.GameObject.AddComponent<RichTextLabel>();
        button.language1 = _english;
        button.language2 = _spanish;
        // Make has already added the button to its object when the label and languages are
        // assigned, so the object is switched off and on to let the button start again with them
        // in place.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        Assert.Equal("Español", button.LabelText);

        Click(button);
        Assert.Same(_spanish, _languages.Current);
        Assert.Equal("English", button.LabelText);
        Click(button);
        Assert.Same(_english, _languages.Current);
        // the toggle only switches; it stores nothing
        Assert.False(SaveManager.Instance!.Settings.IsCustom);
    }

    [Theory]
    [InlineData(0f, "en", true)]
    [InlineData(0.5f, "es", false)]
    [InlineData(1f, "es", false)]
    public void The_slider_picks_the_left_language_only_at_zero_and_shows_its_group(float value, string code, bool leftShown)
    {
        _game.Host.LoadScene("Widgets");
        var slider = Make<LanguageSlider>("Slider");
        slider.language1 = _english;
        slider.language2 = _spanish;
        var left = new GameObject("Left");
        var right = new GameObject("Right");
        slider.language1OnGroup = [left];
        slider.language2OnGroup = [right];
        // Starts from the language the case does not expect, so the check on the current language
        // can pass only if HandleValue changed it: 0 starts in Spanish and must end in "en", 0.5
        // starts in English and must end in "es".
        _languages.ChangeLanguage(value == 0f ? _spanish : _english);

        slider.HandleValue(value);
        Assert.Equal(code, _languages.Current!.LanguageCode.Value);
        Assert.Equal(leftShown, left.ActiveSelf);
        Assert.Equal(!leftShown, right.ActiveSelf);
    }

    [Fact]
    public void The_menus_button_cycles_the_languages_and_stores_each_choice()
    {
        _game.Host.LoadScene("Widgets");
        var button = Make<ChangeLanguageButton>("Cycle", withButton: true);
        button.languages = [_english, _spanish];

        Click(button);
        Assert.Same(_spanish, _languages.Current);
        Assert.Equal("es", SaveManager.Instance!.Settings.LanguageCode);
        // The second click starts from the last entry of the list, so it shows the cycle wrapping
        // round to the first.
        Click(button);
        Assert.Same(_english, _languages.Current);
        Assert.Equal("en", SaveManager.Instance.Settings.LanguageCode);
    }

    [Fact]
    public void A_language_group_shows_its_first_group_only_in_its_first_language_and_changes_are_reported()
    {
        using var log = new LogRecorder();
        _game.Host.LoadScene("Widgets");
        // This language is in neither slot of the group's list, so changing to it shows that the
        // second group stands for anything but the first language, not just for the second one.
        var other = new LocalizationLanguage(new LanguageCode("fr"), []);
        var first = new GameObject("English things");
        var second = new GameObject("Other things");
        var group = Make<LanguageGroup>("Group");
        group.languages = [_english, _spanish];
        group.language1Group = first;
        group.language2Group = second;
        Analytics.EnsureRunning();
        Make<LogLanguageChange>("Report");
        group.GameObject.SetActive(false);
        group.GameObject.SetActive(true);
        _game.Step();
        Assert.True(first.ActiveSelf);

        _languages.ChangeLanguage(other);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        _languages.ChangeLanguage(_spanish);
        Assert.False(first.ActiveSelf);
        // The report carries the language's English name, not its code or "Español". Contains
        // leaves room for other entries, such as one for the earlier change to the third language.
        Assert.Contains(log.Entries, e => e.Text.Contains("'Dravik_Change_Language' ('Language'='Spanish')", StringComparison.Ordinal));
    }

    private static T Make<T>(string name, bool withButton = false) where T : Behaviour, new()
    {
        var owner = new GameObject(name);
        // The Button goes on before the widget, so it is already on the object when the widget is
        // added.
        if (withButton)
        {
            owner.AddComponent<Button>();
        }

        return owner.AddComponent<T>();
    }

    /// <summary>
    /// Runs the click handlers directly, without a pointer, then steps the game once before the
    /// caller checks. The widget must have been made with withButton set, or the missing Button
    /// throws here.
    /// </summary>
    private void Click(Behaviour widget)
    {
        widget.GetComponent<Button>()!.OnClick.Invoke();
        _game.Step();
    }
}
