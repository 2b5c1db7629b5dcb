/*
 * Plays clips through an AudioTestBed and compares the two views the headless device gives:
 * Played, which keeps each voice with the gain it started at, and Playing, which lists the voices
 * still sounding with their present gain. The expected gains are the voice's volume times the
 * linear value of the mixer levels above it. Mixer changes made after a voice has started are
 * therefore looked for in Playing, not in Played.
 */
namespace Dravik.Engine.Tests.Audio;

/// <summary>The four buses of the game's mixer, what the headless device records of each voice, and one-shots at their own volume.</summary>
public sealed class AudioBusTests
{
    [Theory]
    [InlineData(AudioBus.Master, "Master", "MasterVolume")]
    [InlineData(AudioBus.Voice, "Voice", "VoiceVolume")]
    [InlineData(AudioBus.Effects, "SoundEffects", "SoundEffectsVolume")]
    [InlineData(AudioBus.Music, "BGM", "BGMVolume")]
    public void Each_bus_is_one_group_driven_by_its_parameter_and_a_source_on_it_is_recorded_with_its_gain(AudioBus bus, string group, string parameter)
    {
        using var bed = new AudioTestBed();
        var source = bed.Source("On " + bus, bed.Mixer.Bus(bus));
        source.Volume = 0.8f;
        // -6.0206 dB is a linear factor of 10^(-6.0206/20), about 0.5, so the source's 0.8 becomes
        // the gain of 0.4 expected below.
        bed.Mixer.SetFloat(parameter, -6.0206f);

        source.PlayOneShot(AudioTestBed.Clip("tick", 1));

        Assert.Equal(group, bed.Mixer.Bus(bus).Name);
        Assert.Equal(parameter, AudioMixer.ParameterOf(bus));
        var played = Assert.Single(bed.Audio.Played);
        Assert.Equal((group, 0.8f), (played.Group, played.Volume));
        Assert.Equal(0.4f, played.Gain, 4);
        var playing = Assert.Single(bed.Audio.Playing);
        Assert.Equal(("tick", group, "On " + bus), (playing.ClipName, playing.Group, playing.SourceName));
        Assert.Equal(0.4f, playing.Gain, 4);
    }

    [Fact]
    public void What_plays_now_shows_the_present_gain_after_a_mixer_change_and_forgets_voices_that_ended()
    {
        using var bed = new AudioTestBed(stepSeconds: 0.125);
        var music = bed.Source("Music", bed.Mixer.Bus(AudioBus.Music));
        // The path leads nowhere because the silent device never needs the samples; the frame
        // count, 44100 * 60, gives the stream its length of one minute.
        music.Clip = AudioClip.Stream("Gameplay", "/nowhere/Gameplay.ogg", 2, 44100, 44100 * 60);
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();
        // Lasts exactly one step of 0.125 s, so it has ended after the two steps below while the
        // looping music goes on.
        bed.Source("Effects", bed.Mixer.Bus(AudioBus.Effects)).PlayOneShot(AudioTestBed.Clip("cardFlip", 0.125));

        bed.Mixer.SetFloat("MasterVolume", -20f);
        bed.Host.Step(2);

        var playing = Assert.Single(bed.Audio.Playing);
        Assert.Equal(("Gameplay", "BGM", true, true), (playing.ClipName, playing.Group, playing.Loop, playing.Streamed));
        // -20 dB on the master is a factor of 0.1, and 0.5 * 0.1 = 0.05.
        Assert.Equal(0.05f, playing.Gain, 4);
        // The record keeps the gain from before the master was lowered, and the count of 2 still
        // includes the effect that has ended.
        Assert.Equal(0.5f, bed.Audio.Played[0].Gain);
        Assert.Equal(2, bed.Audio.Played.Count);
    }

    [Fact]
    public void A_one_shot_at_its_own_volume_ignores_the_sources_volume_but_follows_its_bus_and_mute()
    {
        using var bed = new AudioTestBed();
        var source = bed.Source("Shared", bed.Mixer.Bus(AudioBus.Effects));
        source.Clip = AudioTestBed.Clip("drawPileEnter", 2);
        source.Volume = 0.25f;
        source.Play();

        source.PlayOneShotAtVolume(AudioTestBed.Clip("OrvnTap", 1), 0.7f);
        // Set after both voices have started and halves each: 0.25 becomes 0.125 and 0.7 becomes
        // 0.35. Had the source's volume applied to the one-shot, it would be near 0.0875.
        bed.Mixer.SetFloat("SoundEffectsVolume", -6.0206f);
        bed.Host.Step();

        Assert.Equal([0.25f, 0.7f], bed.Audio.Played.Select(p => p.Volume));
        Assert.Equal(0.25f, source.Volume);
        var gains = bed.Audio.Playing.Select(p => p.Gain).ToArray();
        Assert.Equal(0.125f, gains[0], 4);
        Assert.Equal(0.35f, gains[1], 4);

        // Checked without another step, so muting must reach both voices at once, the one-shot
        // included.
        source.Mute = true;
        Assert.All(bed.Audio.Playing, p => Assert.Equal(0f, p.Gain));
    }

    [Fact]
    public void A_mixer_shaped_without_a_bus_says_which_one_is_missing()
    {
        var mixer = new AudioMixer("Bare");

        var error = Assert.Throws<InvalidOperationException>(() => mixer.Bus(AudioBus.Music));

        Assert.Contains("no group 'BGM' for the Music bus", error.Message);
        // Master resolves even on a bare mixer, since it is the mixer's own root group and needs
        // no adding.
        Assert.Same(mixer.Master, mixer.Bus(AudioBus.Master));
    }
}
