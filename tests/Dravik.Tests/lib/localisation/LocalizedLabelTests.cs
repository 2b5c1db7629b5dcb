/*
 * Checks that label components show the text of their key from the current language table and
 * refresh when the key or language changes. Every test gets a fresh game host and a
 * LanguageManager holding an English and a Spanish table, with English current. The helpers build
 * a label object of either kind and set its key last, which fills a live label at once. Tests then
 * change language, key or enabled state and compare the label's text and the number of OnRefresh
 * events.
 */
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Tests.Support;

namespace Dravik.Tests.Lib.Localisation;

/// <summary>Labels bound to keys: what they show, when they refresh, and how they follow language changes.</summary>
public sealed class LocalizedLabelTests : IDisposable
{
    private readonly TestContentPack _pack = new();
    private readonly GameTestHost _game;
    /// <summary>
    /// "UI/Empty" has an empty text here and no entry in the Spanish table, so both kinds of gap
    /// can be met by switching language.
    /// </summary>
    private readonly LocalizationLanguage _english = new(new LanguageCode("en"), new Dictionary<string, string>
    {
        ["UI/Label/You"] = "You",
        ["UI/Label/Opponent"] = "Opponent",
        ["UI/Empty"] = "",
    });

    private readonly LocalizationLanguage _spanish = new(new LanguageCode("es"), new Dictionary<string, string>
    {
        ["UI/Label/You"] = "Tú",
        ["UI/Label/Opponent"] = "Oponente",
    });

    private readonly LanguageManager _languages;

    /// <summary>
    /// The pack is built first because the host runs on it, and the manager is added once the host
    /// exists.
    /// </summary>
    public LocalizedLabelTests()
    {
        _game = new GameTestHost(_pack.Build());
        _languages = MakeManager();
    }

    /// <summary>
    /// Takes things down in reverse: the host goes before the pack it was started with.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _pack.Dispose();
    }

    /// <summary>
    /// Also called by a test that has destroyed the first manager and needs a later one.
    /// </summary>
    private LanguageManager MakeManager()
    {
        var manager = new GameObject("Languages").AddComponent<LanguageManager>();
        manager.SetLanguages([_english, _spanish], _english);
        return manager;
    }

    /// <summary>
    /// The start text is written before the localizing component is added, so a test can tell
    /// whether that component replaced it. Writing the key last triggers the first refresh.
    /// </summary>
    private static (RichTextLabel Label, LocalizedText Text) RichLabel(string key, string startText = "start")
    {
        var go = new GameObject("Label " + key);
        var label = go.AddComponent<RichTextLabel>();
        label.Text = startText;
        var text = go.AddComponent<LocalizedText>();
        text.Key = new LocalizationKey(key);
        return (label, text);
    }

    private static (Label Label, LegacyLocalizedText Text) PlainLabel(string key)
    {
        var go = new GameObject("Plain " + key);
        var label = go.AddComponent<Label>();
        var text = go.AddComponent<LegacyLocalizedText>();
        text.Key = new LocalizationKey(key);
        return (label, text);
    }

    [Theory]
    [InlineData("UI/Label/You", "You")]
    [InlineData("UI/Missing/Key", "<UI/Missing/Key>")]
    [InlineData("UI/Empty", "<UI/Empty>")]
    public void A_live_label_shows_the_entry_or_the_key_in_angle_brackets(string key, string shown)
    {
        var rich = RichLabel(key);
        var plain = PlainLabel(key);

        // No frame is run before this check: the key write in the helper has already set the text.
        Assert.Equal(shown, rich.Label.Text);
        Assert.Equal(shown, plain.Label.Text);
    }

    [Fact]
    public void Live_labels_of_both_kinds_follow_a_language_change_and_raise_OnRefresh()
    {
        var rich = RichLabel("UI/Label/You");
        var plain = PlainLabel("UI/Label/Opponent");
        var missing = RichLabel("UI/Empty");
        // The handler is added after a frame, so refreshes from setting up are not counted.
        _game.Step();
        var refreshes = 0;
        rich.Text.OnRefresh += () => refreshes++;

        _languages.ChangeLanguage(_spanish);

        Assert.Equal("Tú", rich.Label.Text);
        Assert.Equal("Oponente", plain.Label.Text);
        Assert.Equal("<UI/Empty>", missing.Label.Text);
        Assert.Equal(1, refreshes);

        // Choosing the language that is already current still refreshes the labels, so the count
        // rises from one to two.
        _languages.ChangeLanguage(_spanish);
        Assert.Equal(2, refreshes);

        _languages.ChangeLanguage(_english);
        Assert.Equal("You", rich.Label.Text);
        Assert.Equal("Opponent", plain.Label.Text);
    }

    [Fact]
    public void A_switched_off_label_keeps_its_text_until_it_is_switched_on_again()
    {
        var rich = RichLabel("UI/Label/You");
        _game.Step();
        var refreshes = 0;
        rich.Text.OnRefresh += () => refreshes++;

        // While the component is off, both the language change and the new key leave the label
        // alone, though the key itself is stored.
        rich.Text.Enabled = false;
        _languages.ChangeLanguage(_spanish);
        rich.Text.Key = new LocalizationKey("UI/Label/Opponent");

        Assert.Equal("You", rich.Label.Text);
        Assert.Equal(0, refreshes);
        Assert.Equal("UI/Label/Opponent", rich.Text.Key.Value);

        // Switching on makes up for both missed changes in one refresh: the new key is read from
        // the Spanish table, giving "Oponente".
        rich.Text.Enabled = true;
        Assert.Equal("Oponente", rich.Label.Text);
        Assert.Equal(1, refreshes);
    }

    [Fact]
    public void A_switched_on_label_on_an_inactive_object_still_follows_changes()
    {
        var rich = RichLabel("UI/Label/You");
        _game.Step();

        // Here the object is inactive but the component stays enabled; the enabled state decides
        // whether a label follows, so the text changes even while the object is inactive.
        rich.Label.GameObject.SetActive(false);
        _languages.ChangeLanguage(_spanish);

        Assert.Equal("Tú", rich.Label.Text);
    }

    [Fact]
    public void A_label_with_the_empty_key_never_changes_its_text_or_raises_OnRefresh()
    {
        var rich = RichLabel("", "authored text");
        _game.Step();
        var refreshes = 0;
        rich.Text.OnRefresh += () => refreshes++;

        // Tries the three triggers in turn, an explicit refresh, a language change and a key
        // write; with the empty key none touches the authored text or raises the event.
        rich.Text.Refresh();
        _languages.ChangeLanguage(_spanish);
        rich.Text.Key = LocalizationKey.Empty;

        Assert.Equal("authored text", rich.Label.Text);
        Assert.Equal(0, refreshes);
    }

    [Fact]
    public void Writing_the_key_refreshes_at_once()
    {
        var rich = RichLabel("UI/Label/You");
        var refreshes = 0;
        rich.Text.OnRefresh += () => refreshes++;

        rich.Text.Key = new LocalizationKey("UI/Label/Opponent");

        Assert.Equal("Opponent", rich.Label.Text);
        Assert.Equal(1, refreshes);
    }

    [Fact]
    public void A_destroyed_label_no_longer_follows_changes()
    {
        var rich = RichLabel("UI/Label/You");
        _game.Step();

        // The language changes with no frame in between, so the label must have stopped following
        // as soon as it was destroyed. Its last text can still be read.
        GameObject.Destroy(rich.Label.GameObject);
        _languages.ChangeLanguage(_spanish);

        Assert.Equal("You", rich.Label.Text);
        Assert.Empty(_game.Log.OfKind(LogKind.Error));
    }

    [Fact]
    public void A_second_language_manager_logs_an_error_and_the_first_stays_registered()
    {
        // Adding the second manager does not throw; it logs the error and leaves Instance pointing
        // at the first.
        var second = new GameObject("More languages").AddComponent<LanguageManager>();

        Assert.Same(_languages, LanguageManager.Instance);
        Assert.NotSame(second, LanguageManager.Instance);
        Assert.True(_game.Log.Contains("There is already a LanguageManager instance!", LogKind.Error));
    }

    [Fact]
    public void A_label_without_a_current_table_or_manager_logs_a_set_up_error_and_keeps_its_text()
    {
        // The manager goes before the label is made, so the label finds none when it sets itself
        // up.
        GameObject.Destroy(_languages.GameObject);

        var orphan = RichLabel("UI/Label/You", "authored text");
        _game.Step();
        // A manager that arrives later does not pick up the orphan: the label did not subscribe at
        // set-up, so the Spanish text does not reach it.
        var later = MakeManager();
        later.ChangeLanguage(_spanish);

        Assert.Equal("authored text", orphan.Label.Text);
        Assert.True(_game.Log.Contains("no LanguageManager is registered", LogKind.Error));
        Assert.True(_game.Log.Contains("will not follow language changes", LogKind.Error));
    }
}
