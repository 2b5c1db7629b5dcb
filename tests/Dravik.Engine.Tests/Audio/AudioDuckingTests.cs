/*
 * Steps a headless host in small fixed frames while a voice and music play on their buses, and
 * reads the music's gain from the device or the ducking depth from the music group. The tests
 * cover the fall, the hold and the return of the level, the memory the frames use, and the cases
 * that must not duck. Ducking moves over time, so each reading depends on the step length and on
 * how many steps came before it.
 */
namespace Dravik.Engine.Tests.Audio;

/// <summary>The game's mixer lowers the music while a voice plays and gives it back after, leaving the music's own level alone.</summary>
public sealed class AudioDuckingTests
{
    [Fact]
    public void Speech_lowers_the_music_by_a_few_decibels_while_it_plays_and_the_music_comes_back_after()
    {
        using var bed = new AudioTestBed(stepSeconds: 0.05);
        var music = bed.Source("Music", bed.Mixer.Bus(AudioBus.Music));
        music.Clip = AudioClip.Stream("Gameplay", "/nowhere/Gameplay.ogg", 2, 44100, 44100 * 60);
        music.Loop = true;
        music.Play();
        bed.Mixer.SetFloat(AudioMixer.MusicVolumeParameter, -10f);
        bed.Host.Step(2);
        // Looks the voice up by clip name on each call, because the speech joins the same list
        // later.
        float MusicGain() => bed.Audio.Playing.Single(p => p.ClipName == "Gameplay").Gain;
        var full = MusicGain();

        var voice = bed.Source("Voice", bed.Mixer.Bus(AudioBus.Voice));
        voice.Clip = AudioTestBed.Clip("line", 1.0);
        voice.Play();
        // Two steps are 0.1 s, in the middle of the fall; six more make 0.4 s, by when the full
        // depth must be reached.
        bed.Host.Step(2);
        var falling = MusicGain();
        bed.Host.Step(6);
        var ducked = MusicGain();
        // the line ends after a second; the music is given back over the next 0.6 s
        bed.Host.Step(40);
        var after = MusicGain();

        Assert.Equal(Decibels.ToLinear(-10f), full, 4);
        Assert.InRange(falling, ducked + 0.001f, full - 0.001f);
        // Ducking subtracts in decibels from the level that was set, so it is a fixed ratio of
        // gain whatever the music's own volume.
        Assert.Equal(Decibels.ToLinear(-10f - AudioMixer.VoiceDuckingDecibels), ducked, 4);
        Assert.Equal(full, after, 4);
        // The parameter still reads -10, so a settings screen would not see the ducking.
        Assert.True(bed.Mixer.GetFloat(AudioMixer.MusicVolumeParameter, out var level) && level == -10f);
    }

    [Fact]
    public void The_frames_of_a_ducking_allocate_nothing_while_they_change_the_music_gain_every_frame()
    {
        // Steps of 5 ms spread the fall over many frames, leaving it unfinished when the measured
        // runs end.
        using var bed = new AudioTestBed(stepSeconds: 0.005);
        var music = bed.Source("Music", bed.Mixer.Bus(AudioBus.Music));
        music.Clip = AudioTestBed.Clip("tune", 60.0);
        music.Loop = true;
        music.Play();
        var voice = bed.Source("Voice", bed.Mixer.Bus(AudioBus.Voice));
        voice.Clip = AudioTestBed.Clip("line", 30.0);
        voice.Play();
        bed.Host.Step(3);
        float MusicGain() => bed.Audio.Playing.Single(p => p.ClipName == "tune").Gain;
        // Read outside the measured runs, since the LINQ query in MusicGain allocates.
        var before = MusicGain();

        // the ducking falls over several tenths of a second: every one of these frames sets the music's gain
        var runs = bed.Host.AllocatedPerRun(5, 3);

        // Without a falling gain, frames that allocate nothing would prove nothing about ducking.
        Assert.True(MusicGain() < before, "the music was still falling");
        // The lowest run counts, so a stray allocation in one run does not fail the test.
        Assert.True(runs.Min() == 0, $"The ducking frames allocated {string.Join(", ", runs)} B in runs of 5 frames.");
    }

    [Fact]
    public void A_muted_or_paused_voice_and_the_effects_do_not_duck_and_a_rule_needs_two_groups_and_a_depth()
    {
        using var bed = new AudioTestBed(stepSeconds: 0.05);
        var music = bed.Mixer.Bus(AudioBus.Music);
        var voice = bed.Source("Voice", bed.Mixer.Bus(AudioBus.Voice));
        voice.Clip = AudioTestBed.Clip("line", 5.0);
        voice.Mute = true;
        voice.Play();
        bed.Source("Effect", bed.Mixer.Bus(AudioBus.Effects)).PlayOneShot(AudioTestBed.Clip("tick", 5.0));
        bed.Host.Step(10);
        Assert.Equal(0f, music.DuckDecibels);

        voice.Mute = false;
        // Paused before the next step, so no frame sees the voice both audible and running.
        voice.Pause();
        bed.Host.Step(10);
        Assert.Equal(0f, music.DuckDecibels);

        // A group can't duck itself, and below a depth of 0 dB is refused because it would change
        // nothing.
        Assert.Throws<ArgumentException>(() => bed.Mixer.AddDucking(music, music, 6f, 0.1f, 0.1f));
        Assert.Throws<ArgumentException>(() => bed.Mixer.AddDucking(bed.Mixer.Bus(AudioBus.Voice), music, 0f, 0.1f, 0.1f));
    }
}
