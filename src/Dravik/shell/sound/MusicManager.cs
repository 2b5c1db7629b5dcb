using Dravik.Engine;
using Dravik.Lib.Assets;
using Dravik.Lib.Content;
using Dravik.Lib.Shared;

namespace Dravik.Shell.Sound;

/// <summary>
/// Plays one looping music track at a time, by name, from "Music/" + name + ".wav", streamed from its file on the
/// music bus. A persistent singleton that makes itself, with its one source, on first use. Asking for the track
/// that is loaded plays it again from the start; asking for another loads it while the old one goes on, then
/// switches and releases the old track's handle, so a track that fails to load leaves the music as it was and no
/// handle is ever left behind. A newer request replaces one still loading.
/// </summary>
public sealed class MusicManager : Behaviour
{
    public const string ObjectName = "MusicManager";

    /// <summary>The line written when a manager is made.</summary>
    public const string CreatedLog = "MUSIC MANGER";

    /// <summary>What is written, with the track's address, when a loaded track is let go.</summary>
    public const string ReleaseLog = "release";

    private static MusicManager? _instanceClass;

    /// <summary>The one source of the music.</summary>
    internal AudioSource? _musicPlayerSource;

    /// <summary>The handle of the track in the source, or none.</summary>
    internal AddressableResult<AudioClip>? _loadedMusic;

    /// <summary>Every request is ignored while true.</summary>
    internal bool _mute;

    // the track asked for last while it loads, with the volume and loop flag it is to play at
    private AddressableResult<AudioClip>? _pending;
    private float _pendingVolume;
    private bool _pendingLoop;

    /// <summary>The registered manager; made on first use, with its source, when there is none.</summary>
    public static MusicManager _instance
    {
        get
        {
            if (!IsNullOrDestroyed(_instanceClass))
            {
                return _instanceClass!;
            }

            var manager = new GameObject(ObjectName).AddComponent<MusicManager>();
            manager._musicPlayerSource = manager.GameObject.AddComponent<AudioSource>();
            manager._musicPlayerSource.PlayOnAwake = false;
            manager._musicPlayerSource.OutputGroup = Engine.Engine.Current?.GetModule<AudioModule>()?.Mixer.Bus(AudioBus.Music);
            return manager;
        }
    }

    /// <summary>The registered manager, or null; never makes one.</summary>
    public static MusicManager? Instance => IsNullOrDestroyed(_instanceClass) ? null : _instanceClass;

    /// <summary>The address of the track playing (or last played), or null.</summary>
    public string? LoadedAddress => _loadedMusic?.Address;

    /// <summary>The address of a track still loading, or null.</summary>
    public string? LoadingAddress => _pending is { IsDone: false } pending ? pending.Address : null;

    /// <summary>Plays the track of that name at the volume, looping or not (see the type's summary).</summary>
    public static void PlayMusic(string name, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(name);
        _instance.Play(SoundAddresses.Track(name), volume, loop);
    }

    /// <summary>Stops the music, and a track still loading will not start.</summary>
    public static void StopMusic()
    {
        if (Instance is not { } manager)
        {
            return;
        }

        manager.DropPending();
        manager._musicPlayerSource?.Stop();
    }

    protected override void Awake()
    {
        Log.Info(CreatedLog);
        PersistentSingleton.TryRegister(ref _instanceClass, this);
    }

    protected override void OnDestroy()
    {
        if (_instanceClass != this)
        {
            return;
        }

        _instanceClass = null;
        DropPending();
        _loadedMusic?.Release();
        _loadedMusic = null;
    }

    [StaticReset]
    internal static void ResetInstance() => _instanceClass = null;

    private void Play(string address, float volume, bool loop)
    {
        if (_mute)
        {
            return;
        }

        if (_loadedMusic is { } loaded && string.Equals(loaded.Address, address, StringComparison.Ordinal))
        {
            // the track playing wins over one asked for before it; it starts again, at the volume it had
            DropPending();
            Source().Play();
            return;
        }

        if (_pending is { IsDone: false } waiting && string.Equals(waiting.Address, address, StringComparison.Ordinal))
        {
            _pendingVolume = volume;
            _pendingLoop = loop;
            return;
        }

        DropPending();
        _pendingVolume = volume;
        _pendingLoop = loop;
        _pending = new AddressableResult<AudioClip>(address, OnLoaded);
    }

    private void OnLoaded(AddressableResult<AudioClip> handle)
    {
        if (handle != _pending || handle.Result is not { } clip)
        {
            handle.Release();
            return;
        }

        _pending = null;
        var source = Source();
        // the new clip stops the old track's voice before its handle goes, so the old clip is freed at once
        source.Clip = clip;
        source.Loop = _pendingLoop;
        source.Volume = _pendingVolume;
        if (_loadedMusic is { } old)
        {
            Log.Info($"{ReleaseLog} {old.Address}");
            old.Release();
        }

        _loadedMusic = handle;
        source.Play();
    }

    /// <summary>Lets a track still loading go: its load is cancelled and it never plays.</summary>
    private void DropPending()
    {
        var pending = _pending;
        _pending = null;
        pending?.Release();
    }

    private AudioSource Source()
    {
        if (IsNullOrDestroyed(_musicPlayerSource))
        {
            _musicPlayerSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
            _musicPlayerSource.PlayOnAwake = false;
            _musicPlayerSource.OutputGroup ??= Engine.Engine.Current?.GetModule<AudioModule>()?.Mixer.Bus(AudioBus.Music);
        }

        return _musicPlayerSource!;
    }
}
