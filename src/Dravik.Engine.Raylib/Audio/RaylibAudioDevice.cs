/*
 * Plays clips through raylib and tracks each playing instance as a voice under an integer id. Open
 * has to succeed before Play creates anything; Play then builds a RaylibVoice around either a
 * music stream or a sound alias and stores it in the voice table. The control methods look the id
 * up there and ignore ids they don't find. Update has to run every frame, because it feeds the
 * streams, advances the counted positions and notices when sounds end. Stop frees one voice,
 * Release drops a clip's uploaded sound, and Dispose frees the remaining voices before closing the
 * device.
 */
using RlSound = Raylib_cs.Sound;
using RlTraceLogLevel = Raylib_cs.TraceLogLevel;
using RlWave = Raylib_cs.Wave;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. A decoded clip is uploaded once as a sound and each voice plays its own
/// alias of it, so one-shots of the same clip overlap; a streamed clip opens one music stream per voice. raylib
/// reports no play position for sounds, so the device counts it from the frame clock and restarts looping sounds
/// when they end. <see cref="Open"/> fails on a machine without sound output, and the platform then runs silent.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, RaylibVoice> _voices = [];
    /// <summary>
    /// Stream paths already logged as unopenable, so a clip that is retried over and over logs its
    /// error once per path.
    /// </summary>
    private readonly HashSet<string> _reportedFiles = [];
    private bool _open;
    /// <summary>
    /// Ids start at 1 because Play returns 0 when no voice was made.
    /// </summary>
    private int _nextVoice = 1;

    public string Name => "raylib audio";

    /// <summary>Voices alive on the device.</summary>
    public int VoiceCount => _voices.Count;

    public bool Open(out string? problem)
    {
        if (_open)
        {
            problem = null;
            return true;
        }

        // Probing for a device can print errors on a machine without sound, so ALSA's messages and
        // raylib's log are muted around the attempt. The finally block puts both back even if the
        // call throws, and restores ALSA only if it was really silenced.
        var silenced = AlsaErrorSilencer.Silence();
        Raylib_cs.Raylib.SetTraceLogLevel(RlTraceLogLevel.None);
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            _open = Raylib_cs.Raylib.IsAudioDeviceReady();
        }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogLevel(RaylibPlatform.RaylibLogLevel);
            if (silenced)
            {
                AlsaErrorSilencer.Restore();
            }
        }

        problem = _open ? null : "raylib found no sound output device (no sound card, and no sound server answered)";
        return _open;
    }

    /// <summary>
    /// Starts a new voice and returns its id, or 0 when the device is closed or the stream can't be
    /// opened. A null clip throws even while the device is closed, since that check comes first.
    /// </summary>
    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_open)
        {
            return 0;
        }

        RaylibVoice voice;
        if (clip.IsStream)
        {
            var music = Raylib_cs.Raylib.LoadMusicStream(clip.FilePath!);
            if (!Raylib_cs.Raylib.IsMusicValid(music))
            {
                if (_reportedFiles.Add(clip.FilePath!))
                {
                    Log.Error($"The sound file '{clip.FilePath}' of the clip '{clip.Name}' could not be opened for streaming; use WAV, OGG or MP3.");
                }

                return 0;
            }

            music.Looping = loop;
            voice = new RaylibVoice(clip, loop, pitch) { Music = music };
            Raylib_cs.Raylib.SetMusicVolume(music, gain);
            Raylib_cs.Raylib.SetMusicPitch(music, pitch);
            Raylib_cs.Raylib.PlayMusicStream(music);
        }
        else
        {
            // The first play of a clip uploads its samples; later plays reuse that sound and add
            // only an alias, which has its own volume, pitch and play state.
            var alias = Raylib_cs.Raylib.LoadSoundAlias(Upload(clip));
            voice = new RaylibVoice(clip, loop, pitch) { Sound = alias };
            Raylib_cs.Raylib.SetSoundVolume(alias, gain);
            Raylib_cs.Raylib.SetSoundPitch(alias, pitch);
            Raylib_cs.Raylib.PlaySound(alias);
        }

        var id = _nextVoice++;
        _voices[id] = voice;
        return id;
    }

    public void SetGain(int voice, float gain)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            Call(v, gain, Raylib_cs.Raylib.SetMusicVolume, Raylib_cs.Raylib.SetSoundVolume);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Pitch = pitch;
            Call(v, pitch, Raylib_cs.Raylib.SetMusicPitch, Raylib_cs.Raylib.SetSoundPitch);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Loop = loop;
            if (v.IsStream)
            {
                // Music is a struct behind a property, so the flag is set on a copy and the copy
                // is written back; raylib reads it when the stream is next updated.
                var music = v.Music;
                music.Looping = loop;
                v.Music = music;
            }
        }
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && !v.Paused)
        {
            // The flag makes Update skip this voice. Without it, a paused sound, which raylib
            // reports as not playing, would be restarted or marked finished.
            v.Paused = true;
            Call(v, 0f, static (music, _) => Raylib_cs.Raylib.PauseMusicStream(music), static (sound, _) => Raylib_cs.Raylib.PauseSound(sound));
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Paused)
        {
            v.Paused = false;
            Call(v, 0f, static (music, _) => Raylib_cs.Raylib.ResumeMusicStream(music), static (sound, _) => Raylib_cs.Raylib.ResumeSound(sound));
        }
    }

    public void Stop(int voice)
    {
        // Removing the entry first means the id is already unknown when the native object goes, so
        // a second Stop does nothing.
        if (_voices.Remove(voice, out var v))
        {
            Free(v);
        }
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return false;
        }

        if (v.IsStream)
        {
            // A paused stream still counts as playing, though raylib says it is not.
            return v.Paused || Raylib_cs.Raylib.IsMusicStreamPlaying(v.Music);
        }

        // Finished is set only in Update, so a sound that has ended still reads as playing until
        // the next Update. Its voice stays in the table until Stop or Dispose.
        return !v.Finished;
    }

    public double GetPosition(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return 0;
        }

        if (v.IsStream)
        {
            return Raylib_cs.Raylib.GetMusicTimePlayed(v.Music);
        }

        var length = v.Clip.LengthSeconds;
        if (length <= 0)
        {
            return 0;
        }

        // With a 2 second clip and a counted position of 2.5, a looping voice reports 0.5 and any
        // other reports 2.
        return v.Loop ? v.Position % length : Math.Min(v.Position, length);
    }

    public void Update(float unscaledDeltaTime)
    {
        foreach (var v in _voices.Values)
        {
            if (v.Paused || v.Finished)
            {
                continue;
            }

            if (v.IsStream)
            {
                Raylib_cs.Raylib.UpdateMusicStream(v.Music);
                continue;
            }

            // Position is in clip seconds, so pitch scales it: a 0.016 second frame at pitch 1.5
            // adds 0.024. A negative pitch counts as zero and can't move it backwards.
            v.Position += unscaledDeltaTime * Math.Max(v.Pitch, 0f);
            if (!Raylib_cs.Raylib.IsSoundPlaying(v.Sound))
            {
                if (v.Loop)
                {
                    // wrapped round: start the alias again from the top
                    Raylib_cs.Raylib.PlaySound(v.Sound);
                    // Keeps the overshoot, so 2.03 in a 2 second clip becomes 0.03. The small
                    // minimum avoids a remainder by zero, which would turn the position into NaN.
                    v.Position %= Math.Max(v.Clip.LengthSeconds, 1e-6);
                }
                else
                {
                    v.Finished = true;
                }
            }
        }
    }

    /// <summary>
    /// Unloads the clip's uploaded sound, if it has one, and clears the handle so that a later Play
    /// uploads again. Aliases share that sound's sample data, so stop the clip's voices first.
    /// </summary>
    public void Release(AudioClip clip)
    {
        if (clip.BackendHandle is RlSound sound)
        {
            Raylib_cs.Raylib.UnloadSound(sound);
            clip.BackendHandle = null;
        }
    }

    public void Dispose()
    {
        // Voices go before the device closes, because their streams and aliases belong to it.
        foreach (var v in _voices.Values)
        {
            Free(v);
        }

        _voices.Clear();
        if (_open)
        {
            Raylib_cs.Raylib.CloseAudioDevice();
            _open = false;
        }
    }

    private static RlSound Upload(AudioClip clip)
    {
        if (clip.BackendHandle is RlSound existing)
        {
            return existing;
        }

        var samples = clip.Samples ?? throw new InvalidOperationException($"The clip '{clip.Name}' has no samples to upload.");
        RlSound sound;
        // The array stays pinned while raylib reads it through the raw pointer; the pointer must
        // not be kept beyond this block.
        fixed (float* data = samples)
        {
            var wave = new RlWave
            {
                // raylib counts frames here, whatever the binding calls the field
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // raylib copies the samples into the device buffer
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }

        // The handle is kept on the clip itself, which is how the next Upload and Release find it.
        clip.BackendHandle = sound;
        return sound;
    }

    /// <summary>Makes the stream's or the sound's form of a raylib call (with a value, or none), whichever the voice plays through.</summary>
    private static void Call(RaylibVoice v, float value, Action<Raylib_cs.Music, float> onStream, Action<RlSound, float> onSound)
    {
        if (v.IsStream)
        {
            onStream(v.Music, value);
        }
        else
        {
            onSound(v.Sound, value);
        }
    }

    private static void Free(RaylibVoice v)
    {
        if (v.IsStream)
        {
            Raylib_cs.Raylib.StopMusicStream(v.Music);
            Raylib_cs.Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib_cs.Raylib.StopSound(v.Sound);
            Raylib_cs.Raylib.UnloadSoundAlias(v.Sound);
        }
    }
}
