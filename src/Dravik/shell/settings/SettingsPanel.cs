using System.Collections;
using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Match.Wiring;
using Dravik.Services;
using Dravik.Shell.Glossary;
using Dravik.Shell.Screens;

namespace Dravik.Shell.Settings;

/// <summary>
/// The settings screen ("Settings"): all sound on or off, the voice, effects and music volumes (0 to 100, in
/// decibels on the mixer's exposed parameters), the language, glossary links and the screen reader. The controls act
/// at once while the panel is open; Confirm stores them in the save's settings record, while a close by another path
/// (Escape, a button closing the screen by id) keeps them live without storing them. After every load of a save the
/// stored settings are put back into the controls and applied. The match pauses while it is open.
/// </summary>
public sealed class SettingsPanel : UIRoot, IScreenEvents
{
    public const string ScreenId = "Settings";

    internal AudioMixer? masterAudioMixer;

    [RequiredReference]
    internal Toggle? masterAudioOnOff;

    [RequiredReference]
    internal Slider? voiceSlider;

    [RequiredReference]
    internal Slider? soundEffectsSlider;

    [RequiredReference]
    internal Slider? backgroundMusicSlider;

    [RequiredReference]
    internal Toggle? languageToggle;

    [RequiredReference]
    internal Toggle? glossaryLinksOnOff;

    [RequiredReference]
    internal Toggle? screenReaderOnOff;

    internal LocalizationLanguage? languageToggleOn;

    internal LocalizationLanguage? languageToggleOff;

    internal string masterVolumeParam = "MasterVolume";
    internal string voiceVolumeParam = "VoiceVolume";
    internal string soundEffectsVolumeParam = "SoundEffectsVolume";
    internal string BGMVolumeParam = "BGMVolume";

    public const float LOWER_BOUND_DB = -32f;
    public const float UPPER_BOUND_DB = 0f;
    public const float OFF_DB = -80f;

    internal Button? exitToTitleButton;

    [RequiredReference]
    internal Button? confirmButton;

    internal string titleScreenSceneName = "Menu";

    internal AnimationSequence? toOnTimeline;

    internal AnimationSequence? toOffTimeline;

    /// <summary>The save manager the settings are stored through; the running one when none is set.</summary>
    internal SaveManager? _saves;

    private SaveManager? _loadSubscribed;
    private LanguageManager? _languageSubscribed;

    /// <summary>Raised on every change of the screen-reader switch.</summary>
    public event Action<bool>? OnScreenReaderChange;

    private SaveManager? Saves => IsNullOrDestroyed(_saves) ? SaveManager.Instance : _saves;

    private AudioMixer? Mixer => masterAudioMixer ?? (Engine.Engine.Current?.GetModule<AudioModule>()?.Mixer);

    /// <summary>The level of a slider value: the off level at 0, else linear from the lower to the upper bound (not clamped).</summary>
    public static float MapSliderValueToDb(float value) =>
        value == 0f ? OFF_DB : LOWER_BOUND_DB + (value / 100f * (UPPER_BOUND_DB - LOWER_BOUND_DB));

    /// <summary>Puts a settings record into the controls (the screen-reader switch is not in the record).</summary>
    public void LoadSettings(SavedSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        masterAudioOnOff?.IsOn = settings.MasterAudio;
        voiceSlider?.Value = settings.VoiceVolume;
        UpdateVoiceUsable();
        soundEffectsSlider?.Value = settings.SoundEffectsVolume;
        backgroundMusicSlider?.Value = settings.BgmVolume;
        if (LanguageManager.Instance is { } languages)
        {
            var stored = languages.GetAvailableLanguages().FirstOrDefault(l => l.LanguageCode.Value == settings.LanguageCode);
            if (stored is not null)
            {
                languageToggle?.IsOn = stored == languageToggleOn;
            }
        }

        glossaryLinksOnOff?.IsOn = settings.GlossaryLinksEnabled;
    }

    /// <summary>Stores the controls as the settings record.</summary>
    public void SetSettings()
    {
        var code = LanguageManager.Instance?.Current?.LanguageCode.Value ?? SavedSettings.DefaultLanguageCode;
        var record = new SavedSettings(masterAudioOnOff?.IsOn ?? true, voiceSlider?.Value ?? SavedSettings.MaxVolume,
            soundEffectsSlider?.Value ?? SavedSettings.MaxVolume, backgroundMusicSlider?.Value ?? SavedSettings.MaxVolume, code,
            glossaryLinksOnOff?.IsOn ?? true);
        Saves?.SetSettings(record);
    }

    /// <summary>Applies a settings record to the mixer and the services at once, as the controls would (the start of the game).</summary>
    public void Apply(SavedSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        LoadSettings(settings);
        SetMaster(masterAudioOnOff?.IsOn ?? settings.MasterAudio);
        SetVolume(voiceVolumeParam, voiceSlider?.Value ?? settings.VoiceVolume);
        SetVolume(soundEffectsVolumeParam, soundEffectsSlider?.Value ?? settings.SoundEffectsVolume);
        SetVolume(BGMVolumeParam, backgroundMusicSlider?.Value ?? settings.BgmVolume);
    }

    /// <summary>What the confirm button does.</summary>
    public void Confirm() => StartRoutine(ConfirmRoutine());

    protected internal override void HandleInitialize()
    {
        masterAudioOnOff?.OnValueChanged.AddListener(SetMaster);
        voiceSlider?.OnValueChanged.AddListener(v => SetVolume(voiceVolumeParam, v));
        soundEffectsSlider?.OnValueChanged.AddListener(v => SetVolume(soundEffectsVolumeParam, v));
        backgroundMusicSlider?.OnValueChanged.AddListener(v => SetVolume(BGMVolumeParam, v));
        languageToggle?.OnValueChanged.AddListener(on =>
        {
            if ((on ? languageToggleOn : languageToggleOff) is { } language)
            {
                LanguageManager.Instance?.ChangeLanguage(language);
            }
        });
        glossaryLinksOnOff?.OnValueChanged.AddListener(on => GlossaryManager.Instance?.LinksEnabled = on);
        screenReaderOnOff?.OnValueChanged.AddListener(on =>
        {
            if (on && backgroundMusicSlider is not null)
            {
                // spoken text is hard to follow over music
                backgroundMusicSlider.Value = Math.Min(0f, backgroundMusicSlider.Value);
            }

            OnScreenReaderChange?.Invoke(on);
        });
        confirmButton?.OnClick.AddListener(Confirm);
        exitToTitleButton?.OnClick.AddListener(Close);
        _loadSubscribed = Saves;
        _loadSubscribed?.OnLoadEnd += HandleLoadEnd;
        // the stored settings hold from the start, before the first sound plays
        if (Saves is { } saves)
        {
            Apply(saves.Settings);
        }
    }

    protected internal override void HandleOpen()
    {
        base.HandleOpen();
        if (Saves is { } saves)
        {
            LoadSettings(saves.Settings);
        }

        exitToTitleButton?.GameObject.SetActive(SceneManager.GetSceneByName(titleScreenSceneName) is null);
        toOnTimeline?.Play();
        _languageSubscribed = LanguageManager.Instance;
        _languageSubscribed?.OnLanguageChanged += HandleLanguageChanged;
    }

    protected internal override void HandleClose()
    {
        base.HandleClose();
        _languageSubscribed?.OnLanguageChanged -= HandleLanguageChanged;
        _languageSubscribed = null;
    }

    protected override void Update()
    {
        if (IsOpen && EscapeKey.Take())
        {
            Close();
        }
    }

    protected override void OnDestroyed()
    {
        _languageSubscribed?.OnLanguageChanged -= HandleLanguageChanged;
        _loadSubscribed?.OnLoadEnd -= HandleLoadEnd;
        base.OnDestroyed();
    }

    private IEnumerator ConfirmRoutine()
    {
        if (toOffTimeline is not null)
        {
            toOffTimeline.Play();
            while (toOffTimeline.IsPlaying)
            {
                yield return null;
            }
        }

        SetSettings();
        if (IsOpen)
        {
            Close();
        }
    }

    private void SetMaster(bool on) => Mixer?.SetFloat(masterVolumeParam, on ? UPPER_BOUND_DB : OFF_DB);

    private void SetVolume(string parameter, float value) => Mixer?.SetFloat(parameter, MapSliderValueToDb(value));

    private void HandleLanguageChanged(LocalizationLanguage language) => UpdateVoiceUsable();

    private void UpdateVoiceUsable()
    {
        if (VoiceOverAvailability is { } available && voiceSlider is not null)
        {
            voiceSlider.Interactable = available();
        }
    }

    /// <summary>Whether voice-over can be heard now (set when a voice-over service runs; none: the slider stays usable).</summary>
    internal static Func<bool>? VoiceOverAvailability { get; set; }

    private void HandleLoadEnd()
    {
        if (IsDestroyed)
        {
            _loadSubscribed?.OnLoadEnd -= HandleLoadEnd;
            return;
        }

        if (Saves is { } saves)
        {
            LoadSettings(saves.Settings);
            SetSettings();
        }
    }

    [StaticReset]
    internal static void ResetAvailability() => VoiceOverAvailability = null;
}
