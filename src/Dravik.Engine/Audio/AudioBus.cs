namespace Dravik.Engine;

/// <summary>
/// The four buses of the game's mixer (<see cref="AudioMixer.CreateDefault"/>): every sound plays on one of them.
/// Voice, effects and music each feed the master bus; each bus has its own level in decibels, set through its
/// exposed parameter.
/// </summary>
public enum AudioBus
{
    /// <summary>The group "Master", driven by "MasterVolume"; a source without a bus of its own plays here.</summary>
    Master,

    /// <summary>The group "Voice", driven by "VoiceVolume": spoken voice-over.</summary>
    Voice,

    /// <summary>The group "SoundEffects", driven by "SoundEffectsVolume": interface and table effects.</summary>
    Effects,

    /// <summary>The group "BGM", driven by "BGMVolume": background music.</summary>
    Music,
}
