namespace Dravik.Engine;

/// <summary>
/// An audio device that makes no sound but keeps time like a real one: each voice advances by the real seconds of
/// every frame times its pitch, a non-looping voice ends when it reaches the clip's length and a looping one wraps.
/// Used in headless runs and when the machine has no sound device, so that the game runs the same either way.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> _voices = [];

    // the voices that ended in an update, kept so that updates make no list
    private readonly List<int> _ended = [];
    private int _nextId = 1;

    public string Name => "silent";

    /// <summary>Voices started and not yet stopped or ended.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>The linear gain last given to a voice (0 for an unknown voice).</summary>
    public float GetGain(int voice) => _voices.TryGetValue(voice, out var v) ? v.Gain : 0f;

    /// <summary>The clip of a voice still playing or paused, or null.</summary>
    public AudioClip? GetClip(int voice) => _voices.TryGetValue(voice, out var v) ? v.Clip : null;

    public bool Open(out string? problem)
    {
        problem = null;
        return true;
    }

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = _nextId++;
        _voices[id] = new Voice(clip) { Gain = gain, Pitch = pitch, Loop = loop };
        return id;
    }

    // the mixer sets gain and pitch every frame while a ducking moves: no closure per call
    public void SetGain(int voice, float gain)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Gain = gain;
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Pitch = pitch;
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Loop = loop;
        }
    }

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Paused;

    public double GetPosition(int voice) => _voices.TryGetValue(voice, out var v) ? v.Position : 0.0;

    public void Update(float unscaledDeltaTime)
    {
        var ended = _ended;
        ended.Clear();
        foreach (var (id, voice) in _voices)
        {
            if (voice.Paused)
            {
                continue;
            }

            var length = voice.Clip.LengthSeconds;
            voice.Position += unscaledDeltaTime * (double)voice.Pitch;
            if (voice.Position < length - 1e-9)
            {
                continue;
            }

            if (voice.Loop && length > 0)
            {
                voice.Position %= length;
            }
            else
            {
                ended.Add(id);
            }
        }

        foreach (var id in ended)
        {
            _voices.Remove(id);
        }
    }

    public void Release(AudioClip clip) => clip.BackendHandle = null;

    public void Dispose() => _voices.Clear();

    private void SetPaused(int voice, bool paused)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Paused = paused;
        }
    }

    private sealed class Voice(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;

        public double Position { get; set; }

        public float Gain { get; set; }

        public float Pitch { get; set; }

        public bool Loop { get; set; }

        public bool Paused { get; set; }
    }
}
