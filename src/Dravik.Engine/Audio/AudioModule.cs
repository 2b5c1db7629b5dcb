using Dravik.Engine.Assets;

namespace Dravik.Engine;

/// <summary>
/// The engine's sound: one <see cref="AudioMixer"/>, the device voices of every <see cref="AudioSource"/> and a cap on
/// how many play at once. Added to the engine by the platform (the headless host uses the silent device). Each frame,
/// at the input stage it lets the device advance and notices voices that have ended; after the late updates it
/// pushes the gain (source volume × one-shot scale × the mixer chain, 0 when muted) and pitch of every voice to the
/// device, so volume and mixer changes are heard from the frame they are made.
/// <para>
/// When the cap is reached, a new voice takes the place of the oldest one-shot; when no one-shot plays, of the
/// oldest non-looping clip; looping sounds (music) are never taken, and when every voice is looping the new sound
/// is not played and a warning is logged.
/// </para>
/// </summary>
public sealed class AudioModule : IEngineModule, IDisposable
{
    /// <summary>Voices that may play at once unless <see cref="MaxVoices"/> is changed.</summary>
    public const int DefaultMaxVoices = 32;

    /// <summary>The warning logged once when the game falls back to the silent device.</summary>
    public const string NoDeviceWarning = "No audio device; running silent.";

    private readonly List<AudioVoice> _voices = [];
    private readonly HashSet<AudioClip> _clipsToRelease = new(ReferenceEqualityComparer.Instance);
    private AssetSystem? _assets;
    private bool _lookedForAssets;
    private long _order;
    private int _maxVoices = DefaultMaxVoices;

    // made once, so the frame's ducking allocates nothing
    private readonly Func<AudioMixerGroup, bool> _sounds;

    /// <summary>Opens the device and makes the module; a device that cannot open is an error (see <see cref="OpenOrSilent"/>).</summary>
    public AudioModule(IAudioDevice device, AudioMixer? mixer = null)
        : this(mixer, OpenOrThrow(device))
    {
    }

    private AudioModule(AudioMixer? mixer, IAudioDevice openedDevice)
    {
        Device = openedDevice;
        Mixer = mixer ?? AudioMixer.CreateDefault();
        _sounds = Sounds;
    }

    /// <summary>
    /// For the windowed game: opens the device, or, when there is none or it cannot open, logs
    /// <see cref="NoDeviceWarning"/> once and uses a <see cref="SilentAudioDevice"/>.
    /// </summary>
    public static AudioModule OpenOrSilent(IAudioDevice? device, AudioMixer? mixer = null)
    {
        string? problem = "no sound output was found";
        try
        {
            if (device is not null && device.Open(out problem))
            {
                return new AudioModule(mixer, device);
            }
        }
        catch (Exception ex)
        {
            problem = ex.GetType().Name + ": " + ex.Message;
        }

        device?.Dispose();
        Log.Warning($"{NoDeviceWarning} (The sound output could not be opened: {problem ?? "no reason given"}.)");
        return new AudioModule(mixer, new SilentAudioDevice());
    }

    private static IAudioDevice OpenOrThrow(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        return device.Open(out var problem)
            ? device
            : throw new InvalidOperationException($"The audio device '{device.Name}' could not be opened: {problem ?? "no reason given"}.");
    }

    public IAudioDevice Device { get; }

    /// <summary>The mixer that sources without an output group, and the settings screen, use.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>True when the module plays through the silent device.</summary>
    public bool IsSilent => Device is SilentAudioDevice;

    /// <summary>Voices that may play at once (at least 1). Lowering it stops nothing; later starts take places.</summary>
    public int MaxVoices
    {
        get => _maxVoices;
        set => _maxVoices = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one voice is needed.");
    }

    /// <summary>Voices playing or paused right now.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Raised each time a voice starts, with what was played.</summary>
    public event Action<PlayedSound>? SoundStarted;

    /// <summary>
    /// Frees the device data of a clip that will not be played again: at once when no voice plays it, else when its
    /// last voice ends. The asset system's drops of clips come here by themselves.
    /// </summary>
    public void ReleaseClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_voices.Exists(v => v.Clip == clip))
        {
            _clipsToRelease.Add(clip);
        }
        else
        {
            Device.Release(clip);
        }
    }

    public void OnFrameStage(Engine engine, FrameStage stage)
    {
        switch (stage)
        {
            case FrameStage.Input:
                WatchAssetDrops(engine);
                Device.Update(engine.Time.UnscaledDeltaTime);
                RetireEndedVoices();
                break;
            case FrameStage.Render:
                DuckGroups(engine.Time.UnscaledDeltaTime);
                RefreshVoices();
                break;
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.ToArray())
        {
            Device.Stop(voice.Id);
        }

        _voices.Clear();
        if (_assets is not null)
        {
            _assets.AssetDropped -= OnAssetDropped;
        }

        Device.Dispose();
    }

    /// <summary>
    /// What plays right now, in start order: each voice's clip, bus, volume and present gain (after the mixer and
    /// mute), and its position. The headless host reads it to tell what would be heard at this moment.
    /// </summary>
    public IReadOnlyList<PlayingSound> Playing()
    {
        var playing = new List<PlayingSound>(_voices.Count);
        foreach (var voice in _voices)
        {
            playing.Add(new PlayingSound(voice.Clip.Name, GroupOf(voice.Source).Name, voice.Volume, GainOf(voice), voice.OneShot,
                voice.Loop, voice.Paused, voice.Clip.IsStream, voice.Source.IsDestroyed ? "" : voice.Source.Name, PositionOf(voice)));
        }

        return playing;
    }

    internal AudioVoice? Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, bool loop, bool ownVolume = false)
    {
        if (_voices.Count >= _maxVoices && !MakeRoom(clip))
        {
            return null;
        }

        var volume = ownVolume ? volumeScale : source.Volume * volumeScale;
        var gain = GainOf(source, volume);
        var pitch = source.Pitch;
        var id = Device.Play(clip, gain, pitch, loop);
        if (id <= 0)
        {
            Log.Warning($"The audio device '{Device.Name}' could not play the clip '{clip.Name}'.", source);
            return null;
        }

        _clipsToRelease.Remove(clip);
        var voice = new AudioVoice(id, source, clip, oneShot, volumeScale, ownVolume, _order++)
        {
            Loop = loop,
            LastGain = gain,
            LastPitch = pitch,
        };
        _voices.Add(voice);
        SoundStarted?.Invoke(new PlayedSound(clip.Name, GroupOf(source).Name, volume, gain, oneShot, loop, pitch,
            source.IsDestroyed ? "" : source.Name, Engine.Current?.Time.FrameCount ?? 0));
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (voice.Ended)
        {
            return;
        }

        Device.Stop(voice.Id);
        Retire(voice);
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.Ended || voice.Paused == paused)
        {
            return;
        }

        if (paused)
        {
            voice.PausedPosition = Device.GetPosition(voice.Id);
            Device.Pause(voice.Id);
        }
        else
        {
            Device.Resume(voice.Id);
        }

        voice.Paused = paused;
    }

    internal void SetLoop(AudioVoice voice, bool loop)
    {
        if (!voice.Ended && voice.Loop != loop)
        {
            voice.Loop = loop;
            Device.SetLoop(voice.Id, loop);
        }
    }

    internal double PositionOf(AudioVoice voice) =>
        voice.Ended ? 0.0 : voice.Paused ? voice.PausedPosition : Device.GetPosition(voice.Id);

    private AudioMixerGroup GroupOf(AudioSource source) => source.OutputGroup ?? Mixer.Master;

    private float GainOf(AudioSource source, float volume) => source.Mute ? 0f : volume * GroupOf(source).EffectiveGain;

    private float GainOf(AudioVoice voice) => GainOf(voice.Source, voice.Volume);

    private bool MakeRoom(AudioClip clip)
    {
        var victim = Oldest(v => v.OneShot) ?? Oldest(v => !v.Loop);
        if (victim is null)
        {
            Log.Warning($"All {_maxVoices} audio voices are playing looping sounds; the clip '{clip.Name}' was not played.");
            return false;
        }

        Stop(victim);
        return true;
    }

    private AudioVoice? Oldest(Predicate<AudioVoice> match)
    {
        AudioVoice? oldest = null;
        foreach (var voice in _voices)
        {
            if (match(voice) && (oldest is null || voice.Order < oldest.Order))
            {
                oldest = voice;
            }
        }

        return oldest;
    }

    private void RetireEndedVoices()
    {
        // retiring a voice may start or stop others: the pass looks at those there were, from a spare list
        var voices = ListPool<AudioVoice>.Rent();
        voices.AddRange(_voices);
        foreach (var voice in voices)
        {
            if (!voice.Paused && !Device.IsPlaying(voice.Id))
            {
                Device.Stop(voice.Id);
                Retire(voice);
            }
        }

        ListPool<AudioVoice>.Return(voices);
    }

    private void Retire(AudioVoice voice)
    {
        voice.Ended = true;
        _voices.Remove(voice);
        voice.Source.OnVoiceEnded(voice);
        if (_clipsToRelease.Contains(voice.Clip) && !Plays(voice.Clip))
        {
            _clipsToRelease.Remove(voice.Clip);
            Device.Release(voice.Clip);
        }
    }

    // a loop rather than a predicate: a voice ends every few frames in a match, and a closure would be made for each
    private bool Plays(AudioClip clip)
    {
        foreach (var voice in _voices)
        {
            if (voice.Clip == clip)
            {
                return true;
            }
        }

        return false;
    }

    private void DuckGroups(float seconds)
    {
        if (Mixer.Duckings.Count > 0)
        {
            Mixer.AdvanceDucking(_sounds, seconds);
        }
    }

    /// <summary>Whether a voice that is not paused plays on the group or a group below it.</summary>
    private bool Sounds(AudioMixerGroup group)
    {
        foreach (var voice in _voices)
        {
            if (voice.Paused || voice.Source.Mute)
            {
                continue;
            }

            for (var g = GroupOf(voice.Source); g is not null; g = g.Parent)
            {
                if (g == group)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void RefreshVoices()
    {
        foreach (var voice in _voices)
        {
            var gain = GainOf(voice);
            if (gain != voice.LastGain)
            {
                voice.LastGain = gain;
                Device.SetGain(voice.Id, gain);
            }

            var pitch = voice.Source.Pitch;
            if (pitch != voice.LastPitch)
            {
                voice.LastPitch = pitch;
                Device.SetPitch(voice.Id, pitch);
            }
        }
    }

    private void WatchAssetDrops(Engine engine)
    {
        if (_lookedForAssets)
        {
            return;
        }

        _lookedForAssets = true;
        _assets = engine.GetModule<AssetSystem>();
        if (_assets is not null)
        {
            _assets.AssetDropped += OnAssetDropped;
        }
    }

    private void OnAssetDropped(string address, object asset)
    {
        if (asset is AudioClip clip)
        {
            ReleaseClip(clip);
        }
    }
}
