/*
 * Checks how AudioMixer turns decibel parameters into linear gain and how groups and parameters
 * are set up. Tests that need the standard layout start from a fresh CreateDefault mixer, set
 * volumes by parameter name, then read the groups they look up by name. No host or audio device
 * takes part, so a gain is read straight after SetFloat.
 */
namespace Dravik.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-32f, 0.025119f)]
    [InlineData(20f, 10f)]
    [InlineData(-79.99f, 0.0001001f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_become_linear_gain_with_minus_80_as_silence(float db, float gain)
    {
        // The expected gain is 10^(db/20), so -20 gives 0.1. At -80 that formula would still give
        // 0.0001, which differs from 0 at four decimals, so the last rows prove a hard cut to
        // silence.
        Assert.Equal(gain, Decibels.ToLinear(db), 4);
    }

    [Fact]
    public void Default_mixer_routes_the_three_buses_into_master_and_gains_multiply_down_the_chain()
    {
        var mixer = AudioMixer.CreateDefault();
        var effects = mixer.FindGroup("SoundEffects")!;
        var voice = mixer.FindGroup("Voice")!;

        mixer.SetFloat("MasterVolume", -6.0206f);
        mixer.SetFloat("SoundEffectsVolume", -20f);

        Assert.Equal(["Master", "Voice", "SoundEffects", "BGM"], mixer.Groups.Select(g => g.Name));
        Assert.Equal(["MasterVolume", "VoiceVolume", "SoundEffectsVolume", "BGMVolume"], mixer.ParameterNames);
        Assert.Equal("Master/SoundEffects", effects.Path);
        // Master at about 0.5 times SoundEffects at 0.1 gives 0.05. Voice has no setting of its
        // own and shows Master's 0.5 alone.
        Assert.Equal(0.05f, effects.EffectiveGain, 4);
        Assert.Equal(0.5f, voice.EffectiveGain, 4);

        mixer.SetFloat("MasterVolume", -80f);
        Assert.Equal(0f, mixer.FindGroup("BGM")!.EffectiveGain);
    }

    [Fact]
    public void Parameters_read_back_clear_to_their_default_and_clamp_above_plus_20()
    {
        var mixer = AudioMixer.CreateDefault();

        mixer.SetFloat("BGMVolume", -16f);
        Assert.True(mixer.GetFloat("BGMVolume", out var db));
        Assert.Equal(-16f, db);
        Assert.True(mixer.IsParameterSet("BGMVolume"));

        mixer.ClearFloat("BGMVolume");
        Assert.True(mixer.GetFloat("BGMVolume", out db));
        Assert.Equal(0f, db);
        Assert.False(mixer.IsParameterSet("BGMVolume"));

        mixer.SetFloat("VoiceVolume", 35f);
        mixer.GetFloat("VoiceVolume", out db);
        Assert.Equal(20f, db);
    }

    [Fact]
    public void Unknown_parameter_names_are_errors_that_name_them_and_reading_one_says_false()
    {
        var mixer = AudioMixer.CreateDefault();

        var set = Assert.Throws<ArgumentException>(() => mixer.SetFloat("MusicVolume", -10f));
        var clear = Assert.Throws<ArgumentException>(() => mixer.ClearFloat("musicvolume"));

        Assert.Contains("'MusicVolume'", set.Message);
        Assert.Contains("BGMVolume", set.Message);
        Assert.Contains("'musicvolume'", clear.Message);
        // Reading is the lenient path: an unknown name returns false and leaves 0 in db, where
        // setting or clearing it throws.
        Assert.False(mixer.GetFloat("MusicVolume", out var db));
        Assert.Equal(0f, db);
        Assert.Throws<ArgumentException>(() => mixer.SetFloat("BGMVolume", float.NaN));
    }

    [Fact]
    public void Groups_are_unique_and_one_parameter_drives_one_group()
    {
        var mixer = AudioMixer.CreateDefault();
        var ui = mixer.AddGroup("UI", mixer.FindGroup("SoundEffects"));

        Assert.Equal("Master/SoundEffects/UI", ui.Path);
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Voice"));
        // MasterVolume already drives the Master group, so a second parameter for it is refused.
        Assert.Throws<ArgumentException>(() => mixer.ExposeParameter("Again", mixer.Master));
        // The parent group has to belong to the same mixer.
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Stray", new AudioMixer().Master));
    }
}
