namespace Dravik.Engine;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>: sources routed to it are scaled by its own level and by the level of every
/// group above it up to the master. Groups are made by the mixer and live as long as it does.
/// </summary>
public sealed class AudioMixerGroup
{
    private float _level;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one feeds; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own level in decibels (0 by default; set through the mixer's exposed parameter).</summary>
    public float Level
    {
        get => _level;
        internal set => _level = value;
    }

    /// <summary>How far a ducking rule lowers the group now, in decibels (0 when nothing ducks it).</summary>
    public float DuckDecibels { get; internal set; }

    /// <summary>The group's own linear gain, with its ducking.</summary>
    public float Gain => Decibels.ToLinear(_level - DuckDecibels);

    /// <summary>The linear gain a source routed here gets from the mixer: the product of the gains up to the master.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                gain *= group.Gain;
            }

            return gain;
        }
    }

    /// <summary>The chain from the master down to this group, as "Master/SoundEffects".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;
}
