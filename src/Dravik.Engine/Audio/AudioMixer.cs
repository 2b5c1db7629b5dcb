namespace Dravik.Engine;

/// <summary>
/// The volume mixer: a tree of <see cref="AudioMixerGroup"/>s under a master group, and named parameters in decibels
/// that are exposed to the game (the settings screen sets them). Each exposed parameter drives the level of one
/// group. The game's mixer (<see cref="CreateDefault"/>) has "Master" with "Voice", "SoundEffects" and "BGM" below it,
/// driven by "MasterVolume", "VoiceVolume", "SoundEffectsVolume" and "BGMVolume". Changes are heard from the next
/// frame on, when the audio module refreshes the gains of playing voices. Main thread only.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterGroupName = "Master";
    public const string VoiceGroupName = "Voice";
    public const string SoundEffectsGroupName = "SoundEffects";
    public const string MusicGroupName = "BGM";

    public const string MasterVolumeParameter = "MasterVolume";
    public const string VoiceVolumeParameter = "VoiceVolume";
    public const string SoundEffectsVolumeParameter = "SoundEffectsVolume";
    public const string MusicVolumeParameter = "BGMVolume";

    /// <summary>How far speech lowers the music in the game's mixer, in decibels.</summary>
    public const float VoiceDuckingDecibels = 6f;

    private readonly List<AudioMixerGroup> _groups = [];
    private readonly List<AudioDucking> _duckings = [];
    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);

    /// <summary>Makes a mixer with only its master group; add groups and parameters to shape it.</summary>
    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, MasterGroupName, null);
        _groups.Add(Master);
    }

    public string Name { get; }

    /// <summary>The top group; every other group feeds it.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>Every group, the master first, in the order they were added.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>The ducking rules, in the order they were added.</summary>
    public IReadOnlyList<AudioDucking> Duckings => _duckings;

    /// <summary>The names of the exposed parameters, in the order they were added.</summary>
    public IEnumerable<string> ParameterNames => _parameters.Keys;

    /// <summary>
    /// The game's mixer: Master > Voice, SoundEffects, BGM, with the four volume parameters at 0 dB, and the music
    /// lowered by <see cref="VoiceDuckingDecibels"/> while a voice-over line plays.
    /// </summary>
    public static AudioMixer CreateDefault()
    {
        var mixer = new AudioMixer("Main");
        mixer.ExposeParameter(MasterVolumeParameter, mixer.Master);
        mixer.ExposeParameter(VoiceVolumeParameter, mixer.AddGroup(VoiceGroupName));
        mixer.ExposeParameter(SoundEffectsVolumeParameter, mixer.AddGroup(SoundEffectsGroupName));
        mixer.ExposeParameter(MusicVolumeParameter, mixer.AddGroup(MusicGroupName));
        mixer.AddDucking(mixer.Bus(AudioBus.Voice), mixer.Bus(AudioBus.Music), VoiceDuckingDecibels, 0.15f, 0.6f);
        return mixer;
    }

    /// <summary>
    /// Lowers <paramref name="target"/> by <paramref name="depthDecibels"/> while anything routed to
    /// <paramref name="trigger"/> plays (see <see cref="AudioDucking"/>); the audio module applies it every frame.
    /// </summary>
    public AudioDucking AddDucking(AudioMixerGroup trigger, AudioMixerGroup target, float depthDecibels, float attackSeconds, float releaseSeconds)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        ArgumentNullException.ThrowIfNull(target);
        if (trigger.Mixer != this || target.Mixer != this)
        {
            throw new ArgumentException($"A ducking rule of the mixer '{Name}' joins two of its own groups.", nameof(target));
        }

        if (trigger == target || !(depthDecibels > 0f) || attackSeconds < 0f || releaseSeconds < 0f)
        {
            throw new ArgumentException(
                $"The ducking of '{target.Name}' by '{trigger.Name}' needs two different groups, a depth above 0 dB and times of 0 s or more.", nameof(depthDecibels));
        }

        var ducking = new AudioDucking(trigger, target, depthDecibels, attackSeconds, releaseSeconds);
        _duckings.Add(ducking);
        return ducking;
    }

    /// <summary>Advances every ducking rule by <paramref name="seconds"/>, given whether each rule's trigger sounds.</summary>
    internal void AdvanceDucking(Func<AudioMixerGroup, bool> sounds, float seconds)
    {
        foreach (var ducking in _duckings)
        {
            ducking.Advance(sounds(ducking.Trigger), seconds);
        }

        foreach (var group in _groups)
        {
            var depth = 0f;
            foreach (var ducking in _duckings)
            {
                if (ducking.Target == group)
                {
                    depth = Math.Max(depth, ducking.CurrentDecibels);
                }
            }

            group.DuckDecibels = depth;
        }
    }

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null). Group names are unique.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        parent ??= Master;
        if (parent.Mixer != this)
        {
            throw new ArgumentException($"The group '{parent.Name}' belongs to the mixer '{parent.Mixer.Name}', not '{Name}'.", nameof(parent));
        }

        if (FindGroup(name) is not null)
        {
            throw new ArgumentException($"The mixer '{Name}' already has a group named '{name}'.", nameof(name));
        }

        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    /// <summary>Exposes a parameter that sets the level of <paramref name="group"/>, starting at <paramref name="defaultDecibels"/>.</summary>
    public void ExposeParameter(string name, AudioMixerGroup group, float defaultDecibels = 0f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != this)
        {
            throw new ArgumentException($"The group '{group.Name}' belongs to another mixer.", nameof(group));
        }

        if (_parameters.Values.FirstOrDefault(p => p.Group == group) is { } taken)
        {
            throw new ArgumentException(
                $"The group '{group.Name}' is already driven by the parameter '{_parameters.First(kv => kv.Value == taken).Key}'.", nameof(group));
        }

        if (!_parameters.TryAdd(name, new Parameter(group, Clamp(name, defaultDecibels))))
        {
            throw new ArgumentException($"The mixer '{Name}' already exposes a parameter named '{name}'.", nameof(name));
        }

        group.Level = _parameters[name].Default;
    }

    /// <summary>The parameter that drives each bus of the game's mixer, by bus.</summary>
    public static string ParameterOf(AudioBus bus) => bus switch
    {
        AudioBus.Master => MasterVolumeParameter,
        AudioBus.Voice => VoiceVolumeParameter,
        AudioBus.Effects => SoundEffectsVolumeParameter,
        AudioBus.Music => MusicVolumeParameter,
        _ => throw new ArgumentOutOfRangeException(nameof(bus), bus, "Not a bus of the mixer."),
    };

    /// <summary>The group of one of the game's four buses; an error naming the bus when this mixer was shaped without it.</summary>
    public AudioMixerGroup Bus(AudioBus bus)
    {
        var name = bus switch
        {
            AudioBus.Master => MasterGroupName,
            AudioBus.Voice => VoiceGroupName,
            AudioBus.Effects => SoundEffectsGroupName,
            AudioBus.Music => MusicGroupName,
            _ => throw new ArgumentOutOfRangeException(nameof(bus), bus, "Not a bus of the mixer."),
        };
        return FindGroup(name) ?? throw new InvalidOperationException(
            $"The audio mixer '{Name}' has no group '{name}' for the {bus} bus; its groups are {string.Join(", ", _groups.Select(g => g.Name))}.");
    }

    /// <summary>The group with that name (exact comparison), or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => _groups.Find(g => string.Equals(g.Name, name, StringComparison.Ordinal));

    /// <summary>
    /// Sets an exposed parameter in decibels. −80 dB or lower silences its group; values are clamped to at most
    /// +20 dB. An unknown name or a NaN value is an error that names the parameter.
    /// </summary>
    public void SetFloat(string name, float decibels)
    {
        var parameter = Require(name);
        parameter.Group.Level = Clamp(name, decibels);
        parameter.IsSet = true;
    }

    /// <summary>
    /// Reads an exposed parameter in decibels. Returns false (and 0) when the mixer has no parameter of that name,
    /// so that callers can probe; setting an unknown name is an error.
    /// </summary>
    public bool GetFloat(string name, out float decibels)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_parameters.TryGetValue(name, out var parameter))
        {
            decibels = parameter.Group.Level;
            return true;
        }

        decibels = 0f;
        return false;
    }

    /// <summary>Returns an exposed parameter to the level it was exposed with. An unknown name is an error.</summary>
    public void ClearFloat(string name)
    {
        var parameter = Require(name);
        parameter.Group.Level = parameter.Default;
        parameter.IsSet = false;
    }

    /// <summary>True when the parameter holds a value given by <see cref="SetFloat"/> rather than its default.</summary>
    public bool IsParameterSet(string name) => Require(name).IsSet;

    private Parameter Require(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _parameters.TryGetValue(name, out var parameter)
            ? parameter
            : throw new ArgumentException(
                $"The audio mixer '{Name}' has no exposed parameter '{name}'; its parameters are {string.Join(", ", _parameters.Keys)}.",
                nameof(name));
    }

    private static float Clamp(string name, float decibels)
    {
        if (float.IsNaN(decibels))
        {
            throw new ArgumentException($"The mixer parameter '{name}' cannot be set to NaN.", nameof(decibels));
        }

        return Math.Min(decibels, Decibels.Maximum);
    }

    private sealed class Parameter(AudioMixerGroup group, float defaultDecibels)
    {
        public AudioMixerGroup Group { get; } = group;

        public float Default { get; } = defaultDecibels;

        public bool IsSet { get; set; }
    }
}
