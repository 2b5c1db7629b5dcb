using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Match;
using Dravik.Shell.Voiceover;

namespace Dravik.Shell.Sound;

/// <summary>
/// Turns the button on its object into the replay button of one voice-over source: a click stops the source and
/// plays it again. The first source given is kept. The button shows itself only where voice-over can be heard: with
/// <see cref="hideIfNoCaseVO"/>, when voice-over is on and the selected case has recorded voice-over; without it,
/// whenever voice-over is on; never with <see cref="HideInAllLanguages"/>. It looks again at every language change
/// and every scene load. Without <see cref="_voiceOver"/> voice-over counts as off.
/// </summary>
public sealed class AudioReplay : Behaviour
{
    /// <summary>The source the button replays; may be set in the scene, else given by <see cref="InitializeVOSource"/>.</summary>
    public IVOSource? voSource;

    /// <summary>Hide the button in a case without voice-over.</summary>
    public bool hideIfNoCaseVO;

    /// <summary>Hide the button whatever the language and case.</summary>
    public bool HideInAllLanguages;

    /// <summary>Tells whether voice-over may play now.</summary>
    internal IVOAvailability? _voiceOver;

    private LanguageManager? _languages;
    private SceneSystem? _scenes;

    /// <summary>Takes the source when the button has none yet, and makes the button replay it; a source already set is kept.</summary>
    public void InitializeVOSource(IVOSource source)
    {
        if (voSource is null)
        {
            voSource = source;
            EnableButton();
        }
    }

    /// <summary>Replaces every click handler of the button by one that stops the source and plays it again.</summary>
    public void EnableButton()
    {
        if (GetComponent<Button>() is not { } button)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(Replay);
    }

    /// <summary>Removes every click handler of the button.</summary>
    public void DisableButton() => GetComponent<Button>()?.OnClick.RemoveAllListeners();

    /// <summary>Shows or hides the button by the voice-over rules (the scene and mode are not used).</summary>
    public void CheckCaseVO(Scene? scene, LoadSceneMode mode)
    {
        var voiceOver = _voiceOver?.IsVOEnabled ?? false;
        var shown = hideIfNoCaseVO
            ? !HideInAllLanguages && voiceOver && GameSetup._selectedCase is { includesVO: true }
            : !HideInAllLanguages && voiceOver;
        GameObject.SetActive(shown);
    }

    /// <summary>Looks again after a language change, as long as the button's object is there.</summary>
    public void HandleLanguageChange(LocalizationLanguage? language)
    {
        if (GameObject.IsNullOrDestroyed(GameObject))
        {
            if (_languages is not null)
            {
                _languages.OnLanguageChanged -= HandleLanguageChange;
            }

            return;
        }

        CheckCaseVO(null, LoadSceneMode.Single);
    }

    protected override void Awake()
    {
        if (voSource is not null)
        {
            EnableButton();
        }

        HandleLanguageChange(LanguageManager.Instance?.Current);
        _languages = LanguageManager.Instance;
        if (_languages is not null)
        {
            _languages.OnLanguageChanged += HandleLanguageChange;
        }

        _scenes = Engine.Engine.Current?.Scenes;
        if (_scenes is not null)
        {
            _scenes.SceneLoaded += CheckCaseVO;
        }
    }

    protected override void OnDestroy()
    {
        if (_languages is not null)
        {
            _languages.OnLanguageChanged -= HandleLanguageChange;
        }

        if (_scenes is not null)
        {
            _scenes.SceneLoaded -= CheckCaseVO;
        }
    }

    private void Replay()
    {
        voSource?.Stop();
        voSource?.Play();
    }
}
