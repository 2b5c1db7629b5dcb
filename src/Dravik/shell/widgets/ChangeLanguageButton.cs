using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Services;

namespace Dravik.Shell.Widgets;

/// <summary>
/// The menus' language button: each click moves to the next of its languages and stores the choice in the settings.
/// It lives in the title's scene and hides when that scene is gone. Its optional label names the language a click
/// moves to, in that language's own words (each table's text for <see cref="LabelKey"/>).
/// </summary>
public sealed class ChangeLanguageButton : Behaviour
{
    public const string MenuSceneName = "Menu";

    /// <summary>The key whose text, in each language table, names that language.</summary>
    public static readonly LocalizationKey LabelKey = new("Core/ChangeLanguage");

    internal LocalizationLanguage[] languages = [];

    internal int idx;

    internal RichTextLabel? label;

    private LanguageManager? _labelSource;

    private bool _listening;

    /// <summary>What a click does.</summary>
    public void Cycle()
    {
        if (LanguageManager.Instance is not { } manager || languages.Length == 0)
        {
            return;
        }

        var found = Array.LastIndexOf(languages, manager.Current);
        if (found >= 0)
        {
            idx = found;
        }

        idx = (idx + 1) % languages.Length;
        var language = languages[idx];
        manager.ChangeLanguage(language);
        if (SaveManager.Instance is { } saves)
        {
            var now = saves.Settings;
            saves.SetSettings(new SavedSettings(now.MasterAudio, now.VoiceVolume, now.SoundEffectsVolume, now.BgmVolume,
                language.LanguageCode.Value, now.GlossaryLinksEnabled));
        }
    }

    /// <summary>The language a click moves to: the entry after the current one, wrapping.</summary>
    public LocalizationLanguage? Next
    {
        get
        {
            if (languages.Length == 0)
            {
                return null;
            }

            var found = LanguageManager.Instance is { } manager ? Array.LastIndexOf(languages, manager.Current) : -1;
            return languages[((found >= 0 ? found : idx) + 1) % languages.Length];
        }
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Cycle);

    protected override void OnEnable()
    {
        if (label is not null && LanguageManager.Instance is { } manager)
        {
            _labelSource = manager;
            manager.OnLanguageChanged += HandleLanguageChanged;
        }

        ShowNext();
    }

    protected override void OnDisable()
    {
        if (_labelSource is not null)
        {
            _labelSource.OnLanguageChanged -= HandleLanguageChanged;
            _labelSource = null;
        }
    }

    protected override void Start()
    {
        if (SceneManager.GetSceneByName(MenuSceneName) is null)
        {
            GameObject.SetActive(false);
        }

        SceneManager.SceneUnloaded += HandleUnloaded;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            SceneManager.SceneUnloaded -= HandleUnloaded;
        }
    }

    private void HandleLanguageChanged(LocalizationLanguage language) => ShowNext();

    private void ShowNext()
    {
        if (label is not null && Next is { } next)
        {
            label.Text = next.Get(LabelKey);
        }
    }

    private void HandleUnloaded(Scene scene)
    {
        if (scene.Name == MenuSceneName)
        {
            if (!IsDestroyed)
            {
                GameObject.SetActive(false);
            }

            SceneManager.SceneUnloaded -= HandleUnloaded;
            _listening = false;
        }
    }
}
