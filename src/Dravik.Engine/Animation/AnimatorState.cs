namespace Dravik.Engine;

/// <summary>
/// A state of an animator layer: it plays its clip (or nothing) at <see cref="Speed"/>, once or looping, and owns
/// the transitions that leave it. Made by <see cref="AnimatorControllerLayer.AddState"/>.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = [];
    private float _speed = 1f;

    internal AnimatorState(AnimatorControllerLayer layer, string name, AnimationClip? clip, bool loop, float speed)
    {
        Layer = layer;
        Name = name;
        Clip = clip;
        Loop = loop;
        Speed = speed;
    }

    public AnimatorControllerLayer Layer { get; }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>The clip starts over at its end; a looping state never finishes.</summary>
    public bool Loop
    {
        get;
        set
        {
            field = value;
            AnimationAuthoring.Changed();
        }
    }

    /// <summary>Multiplier of the play rate (zero or more).</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The speed of the animator state '{Name}' must be zero or more.");
            }

            _speed = value;
            AnimationAuthoring.Changed();
        }
    }

    /// <summary>Transitions that leave this state, in the order they are tried.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    public override string ToString() => Name;
}
