namespace Dravik.Engine;

/// <summary>
/// A component that plays sound through the engine's <see cref="AudioModule"/>. It has one main clip
/// (<see cref="Play"/>, which restarts it) and any number of one-shots (<see cref="PlayOneShot"/>), which overlap each
/// other and the main clip and are not affected by <see cref="Clip"/>, <see cref="Loop"/> or a later
/// <see cref="Play"/>. Volume, pitch, mute and the output group apply to all of its voices and may change while they
/// play. Sound runs in real time: the time scale does not slow it. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private List<AudioVoice> _oneShots = [];
    private AudioClip? _clip;
    private AudioVoice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _paused;

    /// <summary>The main clip. Giving a different clip stops the main clip if it plays (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip)
            {
                return;
            }

            _clip = value;
            StopMain();
        }
    }

    /// <summary>Volume from 0 to 1 (values outside are clamped).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value)
            ? throw new ArgumentException($"The volume of the AudioSource on '{Describe()}' cannot be NaN.", nameof(value))
            : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (1 = normal), from 0 to 3; it also raises or lowers the tone.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) || value < 0f
            ? throw new ArgumentOutOfRangeException(nameof(value), value, $"The pitch of the AudioSource on '{Describe()}' must be zero or more.")
            : Math.Min(value, 3f);
    }

    /// <summary>Whether the main clip starts again when it reaches its end. One-shots never loop.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is not null)
            {
                ModuleOrNull()?.SetLoop(_main, value);
            }
        }
    }

    /// <summary>Silences the source while its voices go on playing.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer group the source plays through; null plays straight into the mixer's master group.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the source is enabled (when it has one).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the main clip or a one-shot is playing and the source is not paused.</summary>
    public bool IsPlaying => !_paused && (_main is not null || _oneShots.Count > 0);

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> (or the next <see cref="Play"/>).</summary>
    public bool IsPaused => _paused;

    /// <summary>The play position of the main clip in seconds (0 when it is not playing).</summary>
    public float Time => _main is null ? 0f : (float)(ModuleOrNull()?.PositionOf(_main) ?? 0.0);

    /// <summary>Plays the main clip from its beginning, restarting it when it already plays, and ends a pause.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Log.Warning($"The AudioSource on '{Describe()}' has no clip to play.", this);
            return;
        }

        if (RequirePlayable() is not { } module)
        {
            return;
        }

        StopMain();
        UnPause();
        _main = module.Start(this, _clip, oneShot: false, volumeScale: 1f, loop: _loop);
    }

    /// <summary>
    /// Plays a clip once over whatever the source is playing, at the source's volume times
    /// <paramref name="volumeScale"/>. On a paused source the one-shot starts held, with the source's other voices.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => StartOneShot(clip, volumeScale, ownVolume: false);

    /// <summary>
    /// Plays a clip once over whatever the source is playing at exactly <paramref name="volume"/> (0 to 1), whatever
    /// the source's own <see cref="Volume"/>, so that a shared source can carry one-shots of many callers without one
    /// changing another's level. Mute, pitch and the output group still apply.
    /// </summary>
    public void PlayOneShotAtVolume(AudioClip clip, float volume) => StartOneShot(clip, Math.Min(volume, 1f), ownVolume: true);

    private void StartOneShot(AudioClip clip, float volumeScale, bool ownVolume)
    {
        ArgumentNullException.ThrowIfNull(clip, nameof(clip));
        if (float.IsNaN(volumeScale) || volumeScale < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(volumeScale), volumeScale, $"A one-shot of '{clip.Name}' needs a volume of zero or more.");
        }

        if (RequirePlayable() is not { } module)
        {
            return;
        }

        if (module.Start(this, clip, oneShot: true, volumeScale, loop: false, ownVolume) is { } voice)
        {
            if (_paused)
            {
                module.SetPaused(voice, true);
            }

            _oneShots.Add(voice);
        }
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (ModuleOrNull() is { } module)
        {
            foreach (var voice in _oneShots.ToArray())
            {
                module.Stop(voice);
            }
        }

        _oneShots.Clear();
        _paused = false;
    }

    /// <summary>Holds every voice of the source where it is.</summary>
    public void Pause() => SetPaused(true);

    /// <summary>Lets paused voices go on from where they were held.</summary>
    public void UnPause() => SetPaused(false);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override void OnCloned(Component original)
    {
        // a copy starts silent: the voices belong to the original
        _main = null;
        _paused = false;
        _oneShots = [];
    }

    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (voice == _main)
        {
            _main = null;
        }
        else
        {
            _oneShots.Remove(voice);
        }

        if (_main is null && _oneShots.Count == 0)
        {
            _paused = false;
        }
    }

    private void SetPaused(bool paused)
    {
        if (_paused == paused)
        {
            return;
        }

        _paused = paused;
        if (ModuleOrNull() is not { } module)
        {
            return;
        }

        if (_main is not null)
        {
            module.SetPaused(_main, paused);
        }

        foreach (var voice in _oneShots)
        {
            module.SetPaused(voice, paused);
        }
    }

    private void StopMain()
    {
        if (_main is { } main)
        {
            _main = null;
            ModuleOrNull()?.Stop(main);
        }
    }

    private AudioModule? RequirePlayable()
    {
        if (IsDestroyed || !IsActiveAndEnabled)
        {
            Log.Warning($"The AudioSource on '{Describe()}' cannot play: it is disabled, inactive or destroyed.", this);
            return null;
        }

        var module = ModuleOrNull();
        if (module is null)
        {
            Log.Warning($"The AudioSource on '{Describe()}' cannot play: the engine has no AudioModule.", this);
        }

        return module;
    }

    private static AudioModule? ModuleOrNull() => Engine.Current?.GetModule<AudioModule>();

    private string Describe() => Owner?.Name ?? "(no object)";
}
