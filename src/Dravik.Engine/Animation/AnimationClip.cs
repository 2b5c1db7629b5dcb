namespace Dravik.Engine;

/// <summary>
/// An authored animation: property tracks over time, played by an <see cref="AnimatorState"/> or an
/// <see cref="AnimationSequence"/>. Its <see cref="Length"/> is the time of its last key unless set longer or
/// shorter; a looping clip starts over at its length.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private float? _length;

    // tracks never change once made, so the last key time is kept as tracks are added: the length is read every frame
    private float _lastKeyTime;

    public AnimationClip(string name, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop
    {
        get;
        set
        {
            field = value;
            AnimationAuthoring.Changed();
        }
    }

    /// <summary>Seconds the clip lasts (zero or more).</summary>
    public float Length
    {
        get => _length ?? _lastKeyTime;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The length of the clip '{Name}' must be zero or more seconds.");
            }

            _length = value;
            AnimationAuthoring.Changed();
        }
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track ?? throw new ArgumentNullException(nameof(track)));
        _lastKeyTime = Math.Max(_lastKeyTime, track.EndTime);
        AnimationAuthoring.Changed();
        return this;
    }

    /// <summary>The clip time for <paramref name="seconds"/> played: wrapped when looping, else held at the end.</summary>
    public float WrapTime(float seconds, bool loop)
    {
        var length = Length;
        if (length <= 0f)
        {
            return 0f;
        }

        if (loop)
        {
            var t = seconds % length;
            return t < 0f ? t + length : t;
        }

        // a run of float frame times lands a hair short of the end: count that as the end, so the last pose is exact
        return seconds >= length - 1e-5f ? length : Math.Clamp(seconds, 0f, length);
    }

    public override string ToString() => Name;
}
