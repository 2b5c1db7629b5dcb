namespace Dravik.Engine;

/// <summary>
/// An authored animation sequence: one clip played on demand (a screen's appearing or disappearing, a popup).
/// Track paths are relative to <see cref="Root"/> (its own object unless set). <see cref="Play"/> starts the clip
/// from its beginning; the first frame shows time 0, then it advances with the frame clock at
/// <see cref="FrameStage.Animation"/>. A clip that does not loop stops by itself at its end, after writing its last
/// values; a looping one plays until <see cref="Stop"/>. <see cref="Stopped"/> is raised whenever a playing
/// sequence stops: at its end, by <see cref="Stop"/>, by being disabled or destroyed, or by a new Play.
/// </summary>
public sealed class AnimationSequence : Behaviour
{
    private AnimationWriter _writer;
    private float _speed = 1f;
    private bool _fresh;

    public AnimationSequence() => _writer = new AnimationWriter(this, () => Root ?? Transform);

    public AnimationClip? Clip { get; set; }

    /// <summary>The object the clip's paths start from; null for this component's object.</summary>
    public Transform? Root { get; set; }

    /// <summary>Start playing whenever the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool UnscaledTime { get; set; }

    /// <summary>Multiplier of the play rate (zero or more).</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The speed of the animation sequence on '{Owner?.Name}' must be zero or more.");
            }

            _speed = value;
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played since the last <see cref="Play"/>.</summary>
    public float Time { get; private set; }

    /// <summary>Raised once each time a playing sequence stops, for whatever reason.</summary>
    public event Action<AnimationSequence>? Stopped;

    /// <summary>Plays the clip from its start (stopping a run in progress first). Needs a clip.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            throw new InvalidOperationException($"The animation sequence on '{Owner?.Name}' has no clip to play; set Clip first.");
        }

        Stop();
        IsPlaying = true;
        Time = 0f;
        _fresh = true;
    }

    /// <summary>Stops where it is (the objects keep the values last written).</summary>
    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        Stopped?.Invoke(this);
    }

    protected internal override void OnEnable()
    {
        AnimationModule.For(Engine.Require()).Register(this);
        if (PlayOnEnable && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Engine.Current?.GetModule<AnimationModule>()?.Unregister(this);
        Stop();
    }

    protected internal override void OnCloned(Component original)
    {
        _writer = new AnimationWriter(this, () => Root ?? Transform);
        Stopped = null;
    }

    internal void Evaluate(float deltaSeconds)
    {
        if (!IsPlaying || Clip is not { } clip)
        {
            return;
        }

        if (!_fresh)
        {
            Time += deltaSeconds * _speed;
        }

        _fresh = false;
        var ended = !clip.Loop && Time >= clip.Length - 1e-5f;
        _writer.Begin();
        _writer.Add(clip, clip.WrapTime(Time, clip.Loop), changed: true);
        _writer.Flush();
        if (ended)
        {
            Stop();
        }
    }
}
