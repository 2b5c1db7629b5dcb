using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Services;

namespace Dravik.Shell.Widgets;

/// <summary>
/// The menus' language button: each click moves to the next of its languages and stores the choice in the settings.
/// It lives in the title's scene and hides when that scene is gone.
/// </summary>
public sealed class ChangeLanguageButton : Behaviour
{
    public const string MenuSceneName = "Menu";

    internal LocalizationLanguage[] languages = [];

    internal int idx;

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

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Cycle);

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
