namespace Dravik.Engine;

/// <summary>Static access to the running engine's <see cref="AudioModule"/> and its mixer, for components and scene builders.</summary>
public static class Audio
{
    /// <summary>The audio module of the engine on this thread; an error when the platform added none.</summary>
    public static AudioModule Module => Engine.Require().RequireModule<AudioModule>();

    /// <summary>The engine's mixer (the one the settings screen drives).</summary>
    public static AudioMixer Mixer => Module.Mixer;

    /// <summary>The mixer group with that name, or null ("Master", "Voice", "SoundEffects", "BGM" in the game's mixer).</summary>
    public static AudioMixerGroup? Group(string name) => Mixer.FindGroup(name);

    /// <summary>The group of one of the mixer's four buses (master, voice, effects, music).</summary>
    public static AudioMixerGroup Bus(AudioBus bus) => Mixer.Bus(bus);
}
