/*
 * Exercises AudioSource playback on the silent headless device, from the source through its mixer
 * group to the device voices. Each test builds its own AudioTestBed, starts sounds, and moves time
 * on with Host.Step. Results are read from the source, from the Played log, which keeps a record
 * for each started sound, and from the device, which knows voices by number. Clip lengths are
 * multiples of the step where timing matters, so the frame in which a sound ends is exact.
 */
namespace Dravik.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void Play_logs_the_clip_group_volume_and_gain_through_the_mixer_chain()
    {
        using var bed = new AudioTestBed();
        var source = bed.Source("Clicker", bed.Mixer.FindGroup("SoundEffects"));
        source.Volume = 0.5f;
        bed.Mixer.SetFloat("SoundEffectsVolume", -6.0206f);
        source.Clip = AudioTestBed.Clip("buttonClick", 0.5);

        source.Play();
        // The scale passed to PlayOneShot multiplies the source volume: 0.5 * 0.7 = 0.35. The
        // group's gain of about 0.5 then gives 0.175, while the main clip gets 0.5 * 0.5 = 0.25.
        source.PlayOneShot(AudioTestBed.Clip("OrvnTap", 0.5), 0.7f);

        var played = bed.Audio.Played;
        Assert.Equal(2, played.Count);
        Assert.Equal(("buttonClick", "SoundEffects", false, "Clicker"), (played[0].ClipName, played[0].Group, played[0].OneShot, played[0].SourceName));
        Assert.Equal(0.5f, played[0].Volume, 4);
        Assert.Equal(0.25f, played[0].Gain, 4);
        Assert.True(played[1].OneShot);
        Assert.Equal(0.35f, played[1].Volume, 4);
        Assert.Equal(0.175f, played[1].Gain, 4);
    }

    [Fact]
    public void Gains_follow_mixer_volume_and_mute_changes_in_the_same_frame()
    {
        using var bed = new AudioTestBed();
        var source = bed.Source(group: bed.Mixer.FindGroup("BGM"));
        source.Clip = AudioTestBed.Clip("Main", 10);
        source.Play();
        // Voice numbers start at 1 and go up with each sound started, so the first sound of a
        // fresh bed is voice 1.
        var voice = 1;
        Assert.Equal(1f, bed.Audio.Device.GetGain(voice));

        bed.Mixer.SetFloat("BGMVolume", -20f);
        source.Volume = 0.4f;
        // The new gain reaches the device during a step: 0.1 from the mixer times 0.4 from the
        // source is 0.04.
        bed.Host.Step();
        Assert.Equal(0.04f, bed.Audio.Device.GetGain(voice), 5);

        source.Mute = true;
        bed.Host.Step();
        Assert.Equal(0f, bed.Audio.Device.GetGain(voice));

        source.Mute = false;
        bed.Mixer.SetFloat("MasterVolume", -80f);
        bed.Host.Step();
        Assert.Equal(0f, bed.Audio.Device.GetGain(voice));
        // Silence through the mixer does not end a voice; the music keeps running and can be heard
        // again later.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_stop_ends_them_all()
    {
        using var bed = new AudioTestBed();
        var source = bed.Source();
        source.Clip = AudioTestBed.Clip("music", 10);
        var hit = AudioTestBed.Clip("hit", 1);

        source.Play();
        source.PlayOneShot(hit);
        source.PlayOneShot(hit);
        source.Play(); // restarts the main clip only

        // Four sounds were started, but the second Play replaced the first main voice, leaving one
        // main voice and two one-shots.
        Assert.Equal(3, bed.Audio.VoiceCount);
        Assert.Equal(["music", "hit", "hit", "music"], bed.Audio.PlayedClipNames);

        source.Clip = AudioTestBed.Clip("other", 10); // a new clip stops the main clip, not the one-shots
        Assert.Equal(2, bed.Audio.VoiceCount);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.Equal(0, bed.Audio.VoiceCount);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The frame count is seconds / pitch / 0.125, so half a second at pitch 2 takes 2 steps and at
    /// pitch 0.5 takes 8.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1f, false, 4)]
    [InlineData(0.5, 2f, false, 2)]
    [InlineData(0.5, 0.5f, false, 8)]
    [InlineData(0.5, 1f, true, 4)]
    [InlineData(0.25, 1f, false, 2)]
    public void Silent_device_ends_a_clip_after_its_length_in_real_time(double seconds, float pitch, bool streamed, int frames)
    {
        using var bed = new AudioTestBed(stepSeconds: 0.125);
        var source = bed.Source();
        source.Pitch = pitch;
        // The streamed file does not exist. The silent device times the clip by its frame count,
        // here 0.5 * 8000 = 4000, and does not need to open it.
        source.Clip = streamed
            ? AudioClip.Stream("track", "/nowhere/track.wav", 2, 8000, (long)(seconds * 8000))
            : AudioTestBed.Clip("clip", seconds);
        Time.TimeScale = 0f; // sound runs in real time

        source.Play();
        bed.Host.Step(frames - 1);
        Assert.True(source.IsPlaying);
        // Time is the position within the clip, not the time elapsed, so it advances by pitch *
        // 0.125 in each step.
        Assert.Equal((frames - 1) * 0.125 * pitch, source.Time, 5);

        bed.Host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, bed.Audio.VoiceCount);
    }

    [Fact]
    public void Paused_sources_hold_their_place_and_go_on_after_unpause()
    {
        using var bed = new AudioTestBed(stepSeconds: 0.125);
        var source = bed.Source();
        source.Clip = AudioTestBed.Clip("line", 0.5);
        source.Play();
        bed.Host.Step(2);

        source.Pause();
        // Ten steps would outlast the clip if the pause did not hold it. The position stays at
        // 0.25 s, and the remaining 0.25 s takes two steps after UnPause.
        bed.Host.Step(10);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.25f, source.Time);

        source.UnPause();
        bed.Host.Step();
        Assert.True(source.IsPlaying);
        bed.Host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Looping_music_wraps_and_ends_at_the_clip_end_once_loop_is_switched_off()
    {
        using var bed = new AudioTestBed(stepSeconds: 0.125);
        var music = bed.Source("MusicManager", bed.Mixer.FindGroup("BGM"));
        music.Loop = true;
        music.Clip = AudioClip.Stream("Gameplay", "/nowhere/Gameplay.wav", 2, 8000, 4000);
        music.Play();

        bed.Host.Step(10);
        Assert.True(music.IsPlaying);
        // 4000 frames at 8000 Hz last 0.5 s. Ten steps make 1.25 s, which is two full rounds and
        // 0.25 s into the third.
        Assert.Equal(0.25f, music.Time);
        // Wrapping round is not a new play, so the log still holds one entry.
        Assert.True(bed.Audio.Played.Single().Loop);

        // Switching Loop off lets the current round finish: 0.25 s is left, so the music ends on
        // the second step.
        music.Loop = false;
        bed.Host.Step();
        Assert.True(music.IsPlaying);
        bed.Host.Step();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Pool_cap_takes_the_place_of_the_oldest_one_shot_first()
    {
        using var bed = new AudioTestBed();
        bed.Audio.Module.MaxVoices = 3;
        var source = bed.Source();
        var clips = Enumerable.Range(0, 4).Select(i => AudioTestBed.Clip("s" + i, 5)).ToArray();

        foreach (var clip in clips)
        {
            source.PlayOneShot(clip);
        }

        Assert.Equal(3, bed.Audio.VoiceCount);
        // The fourth one-shot pushed out voice 1, and the device has no clip for a voice that has
        // ended. Voices 2 to 4 hold s1 to s3.
        Assert.Null(bed.Audio.Device.GetClip(1));
        Assert.Equal(["s1", "s2", "s3"], Enumerable.Range(2, 3).Select(id => bed.Audio.Device.GetClip(id)!.Name));
    }

    [Fact]
    public void Pool_cap_takes_a_plain_clip_when_no_one_shot_plays_and_never_takes_looping_music()
    {
        using var bed = new AudioTestBed();
        bed.Audio.Module.MaxVoices = 2;
        var music = bed.Source("music");
        music.Loop = true;
        music.Clip = AudioTestBed.Clip("Main", 5);
        music.Play();
        var effect = bed.Source("effect");
        effect.Clip = AudioTestBed.Clip("star", 5);
        effect.Play();

        // The pool is full with looping music and a plain clip. With no one-shot to replace, the
        // plain clip gives way.
        bed.Source("ui").PlayOneShot(AudioTestBed.Clip("buttonClick", 1));
        Assert.True(music.IsPlaying);
        Assert.False(effect.IsPlaying);

        var second = bed.Source("music 2");
        second.Loop = true;
        second.Clip = AudioTestBed.Clip("End", 5);
        second.Play(); // takes the one-shot's place
        using var log = new LogRecorder();
        // Both places now belong to looping clips, which are not given up, so the new sound is
        // dropped with a warning.
        bed.Source("late").PlayOneShot(AudioTestBed.Clip("nope", 1));

        Assert.True(music.IsPlaying && second.IsPlaying);
        Assert.Equal(2, bed.Audio.VoiceCount);
        Assert.True(log.Contains("'nope' was not played", LogKind.Warning));
    }

    [Fact]
    public void Disabled_sources_do_not_play_and_disabling_or_destroying_stops_them()
    {
        using var bed = new AudioTestBed();
        var source = bed.Source();
        source.Clip = AudioTestBed.Clip("clip", 5);
        source.Enabled = false;
        using var log = new LogRecorder();

        source.Play();
        Assert.Empty(bed.Audio.Played);
        Assert.True(log.Contains("cannot play: it is disabled", LogKind.Warning));

        // The bed creates sources with PlayOnAwake off, so it has to be switched on before
        // enabling can start the clip.
        source.PlayOnAwake = true;
        source.Enabled = true; // plays on enable
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.Equal(0, bed.Audio.VoiceCount);

        source.Enabled = true;
        // Enabling has started the main clip again, so two voices are running. Destroy has to end
        // both at once, without waiting for a step.
        source.PlayOneShot(source.Clip);
        GameObject.Destroy(source.GameObject);
        Assert.Equal(0, bed.Audio.VoiceCount);
    }

    [Fact]
    public void Play_without_a_clip_warns_and_a_copied_source_does_not_share_voices()
    {
        using var bed = new AudioTestBed();
        var source = bed.Source("Pool");
        using var log = new LogRecorder();

        source.Play();
        Assert.True(log.Contains("The AudioSource on 'Pool' has no clip to play.", LogKind.Warning));

        source.Clip = AudioTestBed.Clip("clip", 5);
        source.Play();
        var copy = GameObject.Instantiate(source);
        Assert.False(copy.IsPlaying);
        // Stopping the copy would silence the first source if the two shared their voice list.
        copy.Stop();
        Assert.True(source.IsPlaying);
    }
}
