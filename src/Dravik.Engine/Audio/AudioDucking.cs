namespace Dravik.Engine;

/// <summary>
/// One ducking rule of an <see cref="AudioMixer"/>: while any voice routed to <see cref="Trigger"/> (or a group below
/// it) plays, <see cref="Target"/> is lowered by <see cref="DepthDecibels"/>, reached over <see cref="AttackSeconds"/>
/// and given back over <see cref="ReleaseSeconds"/> of real time, so speech stays clear over the music. The lowering
/// comes on top of the target's own level and leaves its exposed parameter as it was set.
/// </summary>
public sealed class AudioDucking
{
    internal AudioDucking(AudioMixerGroup trigger, AudioMixerGroup target, float depthDecibels, float attackSeconds, float releaseSeconds)
    {
        Trigger = trigger;
        Target = target;
        DepthDecibels = depthDecibels;
        AttackSeconds = attackSeconds;
        ReleaseSeconds = releaseSeconds;
    }

    public AudioMixerGroup Trigger { get; }

    public AudioMixerGroup Target { get; }

    /// <summary>How far the target is lowered, in decibels (a positive number).</summary>
    public float DepthDecibels { get; }

    public float AttackSeconds { get; }

    public float ReleaseSeconds { get; }

    /// <summary>The lowering applied now, from 0 (none) to <see cref="DepthDecibels"/>.</summary>
    public float CurrentDecibels { get; private set; }

    /// <summary>Moves the lowering toward its depth while the trigger sounds, and back to none while it does not.</summary>
    internal void Advance(bool triggerSounds, float seconds)
    {
        var goal = triggerSounds ? DepthDecibels : 0f;
        var time = triggerSounds ? AttackSeconds : ReleaseSeconds;
        var step = time <= 0f ? DepthDecibels : DepthDecibels * Math.Max(seconds, 0f) / time;
        CurrentDecibels = CurrentDecibels < goal ? Math.Min(goal, CurrentDecibels + step) : Math.Max(goal, CurrentDecibels - step);
    }
}
