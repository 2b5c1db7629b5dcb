using Dravik.Engine;
using Dravik.Lib.Localisation;
using Dravik.Table.Courtroom;

namespace Dravik.Shell.Voiceover;

/// <summary>
/// Plays the recording of one key on its own audio source, routed to the mixer's voice bus. The key is
/// <see cref="key"/>, or the key of <see cref="localizedText"/> when that is empty (the speech bubble's line, a
/// flag's argument). It keeps the clip of its last key, so a replay does not read the file again; a new key, or
/// being switched off, lets the clip go. <see cref="OnComplete"/> is raised when the clip ends by itself or the
/// source is switched off while playing, never by <see cref="Stop"/>.
/// </summary>
public sealed class VOSource : Behaviour, IVOSource, IVoiceOverSource
{
    /// <summary>What the source does when it is switched on.</summary>
    public enum EnableBehavior
    {
        None = 0,
        PlayOnEnable = 1,
        PreloadOnEnable = 2,
    }

    /// <summary>The audio source the clip plays on; the one on the same object (made when missing).</summary>
    public AudioSource? source;

    public EnableBehavior enableBehavior = EnableBehavior.PlayOnEnable;

    /// <summary>Playing this source first stops every other voice.</summary>
    public bool stopAllVO = true;

    /// <summary>The label whose key names the clip when <see cref="key"/> is empty.</summary>
    public LocalizedText? localizedText;

    /// <summary>An explicit key; when empty, the key of <see cref="localizedText"/> is used.</summary>
    public string key = string.Empty;

    private Routine? _loading;
    private AudioClip? _clip;
    private bool _isPlaying;
    private string _lastKey = string.Empty;

    /// <summary>Raised when playback ends by itself, or the source is switched off while playing.</summary>
    public event Action? OnComplete;

    /// <summary>Handlers run when a load of this source fails.</summary>
    public event Action? OnFailure;

    public bool IsPlaying => _isPlaying;

    /// <summary>The key of the clip held or being loaded.</summary>
    public string LastKey => _lastKey;

    /// <summary>The clip held, or null.</summary>
    public AudioClip? Clip => _clip;

    /// <summary>The key the source plays now: <see cref="key"/>, or the label's key when that is empty.</summary>
    public string CurrentKey => key.Length > 0 ? key : localizedText?.Key.Value ?? string.Empty;

    /// <summary>Whether the recording of the current key can be heard now.</summary>
    public bool HasVoice => VOManager.Instance?.HasVoiceOver(CurrentKey) ?? false;

    /// <summary>Checks the key, then loads the clip when needed and plays it from its start.</summary>
    public void Play()
    {
        if (key.Length == 0 && localizedText is null)
        {
            Log.Error($"No key or {nameof(LocalizedText)} assigned!", GameObject);
            return;
        }

        if (localizedText is not null && localizedText.Key.Value.Length == 0)
        {
            Log.Error($"{nameof(LocalizedText)} was assigned but was not given a key!", GameObject);
            return;
        }

        if (RequireManager("play") is not { } manager || !manager.IsVOEnabled)
        {
            return;
        }

        if (stopAllVO)
        {
            manager.StopAll();
        }

        var failure = OnFailure;
        Load(clip =>
        {
            if (source is null)
            {
                return;
            }

            source.Stop();
            source.Clip = clip;
            source.Play();
            _isPlaying = true;
            manager.InvokeOnPlayEvent();
        }, failure);
    }

    /// <summary>Stops a running load and the sound; raises nothing.</summary>
    public void Stop()
    {
        if (_loading is not null)
        {
            StopRoutine(_loading);
            _loading = null;
        }

        source?.Stop();
        _isPlaying = false;
    }

    /// <summary>Makes the clip of the current key available: read once per key, then given at once.</summary>
    public void Load(Action<AudioClip>? onSuccess, Action? onFailure)
    {
        var current = CurrentKey;
        if (current != _lastKey || _clip is null)
        {
            Unload();
            if (RequireManager("load") is not { } manager)
            {
                return;
            }

            _lastKey = current;
            _loading = StartRoutine(manager.LoadVoiceOver(current, clip =>
            {
                _loading = null;
                if (!IsActiveAndEnabled || source is null)
                {
                    // switched off while the file was read: the clip is not kept
                    Release(clip);
                    return;
                }

                _clip = clip;
                source.Clip = clip;
                onSuccess?.Invoke(clip);
            }, () =>
            {
                _loading = null;
                onFailure?.Invoke();
            }));
            return;
        }

        onSuccess?.Invoke(_clip);
    }

    /// <summary>Stops, then lets the held clip go.</summary>
    public void Unload()
    {
        Stop();
        if (source is not null)
        {
            source.Clip = null;
        }

        if (_clip is not null)
        {
            Release(_clip);
            _clip = null;
        }
    }

    /// <summary>The key becomes the prefix and the label's key (or the key, without a label).</summary>
    public void SetKeyPrefix(string prefix) => key = (prefix ?? string.Empty) + BaseKey;

    /// <summary>The key becomes the label's key (or the key, without a label) and the suffix: "-2" reads a line in the male voice.</summary>
    public void SetKeySuffix(string suffix) => key = BaseKey + (suffix ?? string.Empty);

    /// <summary>Replaces the key.</summary>
    public void SetCustomKey(string customKey) => key = customKey ?? string.Empty;

    protected override void Awake()
    {
        source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = false;
        if (source.OutputGroup is null && Engine.Engine.Current?.GetModule<AudioModule>() is { } audio)
        {
            source.OutputGroup = audio.Mixer.FindGroup(AudioMixer.VoiceGroupName);
        }

        OnComplete += () => RequireManager("complete")?.InvokeOnStopEvent();
    }

    protected override void OnEnable()
    {
        if (RequireManager("switch on") is not { } manager)
        {
            return;
        }

        manager.Register(this);
        switch (enableBehavior)
        {
            case EnableBehavior.PlayOnEnable:
                Play();
                break;
            case EnableBehavior.PreloadOnEnable:
                Load(null, null);
                break;
        }
    }

    protected override void OnDisable()
    {
        VOManager.Instance?.Unregister(this);
        var wasPlaying = _isPlaying;
        Unload();
        if (wasPlaying)
        {
            OnComplete?.Invoke();
        }

        _isPlaying = false;
    }

    protected override void Update()
    {
        if (_isPlaying && source is not null && !source.IsPlaying)
        {
            _isPlaying = false;
            OnComplete?.Invoke();
        }
    }

    private string BaseKey => localizedText is not null ? localizedText.Key.Value : key;

    private VOManager? RequireManager(string step)
    {
        if (VOManager.Instance is { } manager)
        {
            return manager;
        }

        Log.Error($"The voice-over source cannot {step}: no VOManager is registered.", GameObject);
        return null;
    }

    private static void Release(AudioClip clip) => Engine.Engine.Current?.GetModule<AudioModule>()?.ReleaseClip(clip);
}
