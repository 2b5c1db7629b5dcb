namespace Dravik.Services;

/// <summary>
/// The user's settings as they are saved inside a save record: master sound, the voice, sound-effect and music
/// volumes (0 to 100), the interface language and the glossary links. The settings panel makes a custom record with
/// the six-value constructor; the save manager lets a custom record override the settings of new and device-loaded
/// saves. The screen-reader flag is walked but never kept: it is false after every write and every read, and a read
/// record is never custom.
/// </summary>
public sealed class SavedSettings : ISaveRecord
{
    /// <summary>The highest volume a setting holds.</summary>
    public const float MaxVolume = 100f;

    public const string DefaultLanguageCode = "en";

    private bool masterAudio = true;
    private float voiceVolume = MaxVolume;
    private float soundEffectsVolume = MaxVolume;
    private float bgmVolume = MaxVolume;
    private string? languageCode = DefaultLanguageCode;
    private bool glossaryLinksEnabled = true;
    private bool screenReaderEnabled;
    private readonly bool isCustom;

    /// <summary>The defaults: sound on, every volume 100, English, glossary links shown.</summary>
    public SavedSettings()
    {
    }

    /// <summary>The settings the player chose; the record is custom. Volumes run from 0 to 100.</summary>
    public SavedSettings(bool masterAudio, float voiceVolume, float soundEffectsVolume, float bgmVolume, string languageCode, bool glossaryLinksEnabled)
    {
        this.masterAudio = masterAudio;
        this.voiceVolume = CheckedVolume(voiceVolume);
        this.soundEffectsVolume = CheckedVolume(soundEffectsVolume);
        this.bgmVolume = CheckedVolume(bgmVolume);
        this.languageCode = languageCode;
        this.glossaryLinksEnabled = glossaryLinksEnabled;
        isCustom = true;
    }

    public bool MasterAudio => masterAudio;

    public float VoiceVolume => voiceVolume;

    public float SoundEffectsVolume => soundEffectsVolume;

    public float BgmVolume => bgmVolume;

    /// <summary>The two-letter interface language code; none only in a save that stored none.</summary>
    public string? LanguageCode => languageCode;

    public bool GlossaryLinksEnabled => glossaryLinksEnabled;

    /// <summary>Made by the settings panel (the six-value constructor), not read from a save.</summary>
    public bool IsCustom => isCustom;

    /// <summary>The settings record declares no object version.</summary>
    public ushort? Version => null;

    public void Serialize(ISaveSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(serializer);
        serializer.Serialize("masterAudio", ref masterAudio);
        Volume(serializer, "voiceVolume", ref voiceVolume);
        Volume(serializer, "soundEffectsVolume", ref soundEffectsVolume);
        Volume(serializer, "bgmVolume", ref bgmVolume);
        serializer.Serialize("languageCode", ref languageCode);
        serializer.Serialize("glossaryLinksEnabled", ref glossaryLinksEnabled);

        // the screen reader is switched on per session, never restored from a save
        screenReaderEnabled = false;
        serializer.Serialize("screenReaderEnabled", ref screenReaderEnabled);
        screenReaderEnabled = false;
    }

    public override string ToString() =>
        $"sound {(masterAudio ? "on" : "off")}, voice {voiceVolume}, effects {soundEffectsVolume}, music {bgmVolume}, " +
        $"language {languageCode ?? "none"}, glossary links {(glossaryLinksEnabled ? "on" : "off")}{(isCustom ? " (custom)" : "")}";

    private static bool IsVolume(float volume) => volume is >= 0f and <= MaxVolume;

    // a record the game writes must be one it can read back, so a volume out of range is refused here already
    private static float CheckedVolume(float volume, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(volume))] string? name = null) =>
        IsVolume(volume) ? volume : throw new ArgumentOutOfRangeException(name, volume, $"A volume runs from 0 to {MaxVolume}.");

    private static void Volume(ISaveSerializer serializer, string key, ref float volume)
    {
        serializer.Serialize(key, ref volume);
        if (serializer.IsReading && !IsVolume(volume))
        {
            // the mixer turns volumes into decibels: a value out of range (or not a number) is damage, not a setting
            serializer.Reject(key, $"the volume {volume} is not between 0 and {MaxVolume}");
        }
    }
}
