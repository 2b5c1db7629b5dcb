using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content;
using Dravik.Lib.Shared;

namespace Dravik.Shell.Sound;

/// <summary>
/// Plays the game's sound effects by name from anywhere: the clip at "SFX/" + name + ".mp3" is loaded, or reused when
/// loaded already, and played on a pool of sources on the effects bus that grows when every source is busy. A
/// persistent singleton that makes itself, with three sources, on first use. One-shots all play on the first source
/// and overlap whatever it plays, each at its own volume; a plain play takes a free source and keeps it for itself
/// until its clip has arrived and started.
/// </summary>
public sealed class SFXManager : AddressableLoader<AudioClip>
{
    public const string ObjectName = "SFXManager";

    /// <summary>The name of a pooled source's object, before its position in the pool.</summary>
    public const string SourceNamePrefix = "AudioSource: ";

    /// <summary>The sources a manager made on first use starts with.</summary>
    public const int StartingSources = 3;

    private static SFXManager? _instanceClass;

    /// <summary>The pool; empty when the component is made (a manager placed in a scene may bring its own).</summary>
    internal List<AudioSource> _audioSources = [];

    /// <summary>Every play request is ignored while true.</summary>
    internal bool _mute;

    // Sources given a clip still loading: they are idle, but taken. Without this a second request before the
    // first clip arrives would take the same source, and the first sound would never be heard.
    private readonly Dictionary<AudioSource, AddressableResult<AudioClip>> _reserved = new(ReferenceEqualityComparer.Instance);

    /// <summary>The registered manager; made on first use, with three sources, when there is none.</summary>
    public static SFXManager _instance
    {
        get
        {
            if (!IsNullOrDestroyed(_instanceClass))
            {
                return _instanceClass!;
            }

            var manager = new GameObject(ObjectName).AddComponent<SFXManager>();
            for (var i = 0; i < StartingSources; i++)
            {
                manager.NewSource();
            }

            return manager;
        }
    }

    /// <summary>The registered manager, or null; never makes one.</summary>
    public static SFXManager? Instance => IsNullOrDestroyed(_instanceClass) ? null : _instanceClass;

    /// <summary>The active sound-clip handles (every loader of sound clips shares them).</summary>
    public IReadOnlyList<AddressableResult<AudioClip>> _audioClips => _resultList;

    /// <summary>The pool, in the order the sources joined it.</summary>
    public IReadOnlyList<AudioSource> AudioSources => _audioSources;

    /// <summary>Plays the effect of that name, as a one-shot on the first source or on a free source of its own.</summary>
    public static void PlaySFXClip(string name, float volume, bool oneShot)
    {
        ArgumentNullException.ThrowIfNull(name);
        var manager = _instance;
        if (manager._mute)
        {
            return;
        }

        if (oneShot)
        {
            manager.PlaySFXClipOneShotPrivate(name, volume);
        }
        else
        {
            _ = manager.PlaySFXClipPrivate(name, volume);
        }
    }

    /// <summary>Plays a clip already at hand on a free source at the volume.</summary>
    public static void PlaySFXClip(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var manager = _instance;
        if (manager._mute)
        {
            return;
        }

        var source = manager.GetSource();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
    }

    /// <summary>Plays the effect on a free source of its own and returns the source at once (the clip starts when it has arrived); null when muted.</summary>
    public static AudioSource? PlaySFXClipReturnSource(string name, float volume)
    {
        ArgumentNullException.ThrowIfNull(name);
        var manager = _instance;
        return manager._mute ? null : manager.PlaySFXClipPrivate(name, volume);
    }

    /// <summary>
    /// Loads or reuses the clip, and when it is there the first source plays it once over whatever it plays. The
    /// one-shot has its own volume: the source's volume, which a plain play on it may have set, is left alone.
    /// </summary>
    internal void PlaySFXClipOneShotPrivate(string name, float volume)
    {
        var source = _audioSources.Count > 0 && !IsNullOrDestroyed(_audioSources[0]) ? _audioSources[0] : NewSource();
        LoadAsset(SoundAddresses.Effect(name), handle =>
        {
            if (handle.Result is { } clip && IsPlayable(source))
            {
                source.PlayOneShotAtVolume(clip, volume);
            }
        });
    }

    /// <summary>Takes a free source, gives it the volume and plays the clip on it once loaded (at once when loaded already).</summary>
    internal AudioSource PlaySFXClipPrivate(string name, float volume)
    {
        var source = GetSource();
        source.Volume = volume;
        var address = SoundAddresses.Effect(name);
        if (Loaded(address) is { } clip)
        {
            Start(source, clip);
            return source;
        }

        _reserved[source] = new AddressableResult<AudioClip>(address, handle =>
        {
            if (_reserved.TryGetValue(source, out var waiting) && waiting == handle)
            {
                _reserved.Remove(source);
            }

            if (handle.Result is { } loaded && IsPlayable(source))
            {
                Start(source, loaded);
            }
        });
        return source;
    }

    /// <summary>The first source of the pool that is neither playing nor waiting for its clip; a new one when there is none.</summary>
    public AudioSource GetSource()
    {
        ForgetFailedReservations();
        foreach (var source in _audioSources)
        {
            if (!IsNullOrDestroyed(source) && !source.IsPlaying && !_reserved.ContainsKey(source))
            {
                return source;
            }
        }

        return NewSource();
    }

    /// <summary>Adds a source to the pool on a new object under the manager's, named by the pool's size before it.</summary>
    public AudioSource NewSource()
    {
        var holder = new GameObject(SourceNamePrefix + _audioSources.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        holder.Transform.SetParent(Transform, keepWorldPose: false);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputGroup = Engine.Engine.Current?.GetModule<AudioModule>()?.Mixer.Bus(AudioBus.Effects);
        _audioSources.Add(source);
        return source;
    }

    /// <summary>
    /// Releases every loaded effect clip (the match does so when the player quits). Only effect addresses are let go:
    /// the sound-clip handles are one list for every loader of clips, and the track the music manager plays is in it
    /// too. A clip still sounding is freed when its voice ends; a later request loads it again.
    /// </summary>
    public static void ReleaseAllEffects()
    {
        foreach (var handle in AddressableResult<AudioClip>.ActiveAssets.Where(h => SoundAddresses.IsEffect(h.Address)).ToArray())
        {
            handle.Release();
        }
    }

    /// <summary>Writes the name of each clip to the log.</summary>
    public static void ClipLoaded(IEnumerable<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        foreach (var clip in clips)
        {
            Log.Info(clip.Name);
        }
    }

    protected override void Awake() => PersistentSingleton.TryRegister(ref _instanceClass, this);

    protected override void OnDestroy()
    {
        if (_instanceClass == this)
        {
            _instanceClass = null;
        }
    }

    [StaticReset]
    internal static void ResetInstance() => _instanceClass = null;

    private static AudioClip? Loaded(string address)
    {
        foreach (var handle in AddressableResult<AudioClip>.ActiveAssets)
        {
            if (string.Equals(handle.Address, address, StringComparison.Ordinal) && handle.Result is { } clip)
            {
                return clip;
            }
        }

        return null;
    }

    private static bool IsPlayable(AudioSource source) => !IsNullOrDestroyed(source) && source.IsActiveAndEnabled;

    private static void Start(AudioSource source, AudioClip clip)
    {
        source.Clip = clip;
        source.Play();
    }

    /// <summary>A clip that failed to load never arrives: its source is free again.</summary>
    private void ForgetFailedReservations()
    {
        List<AudioSource>? failed = null;
        foreach (var (source, handle) in _reserved)
        {
            if (handle.IsDone || IsNullOrDestroyed(source))
            {
                (failed ??= []).Add(source);
            }
        }

        failed?.ForEach(s => _reserved.Remove(s));
    }
}
