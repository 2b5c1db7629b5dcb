namespace Dravik.Engine;

/// <summary>
/// One state machine of an <see cref="AnimatorController"/>. Its first state is the default (entered when the
/// animator starts or is reset). Transitions from any state are tried before those of the current state; among
/// each group, in the order they were added. Layers evaluate in order; when two drive the same property of the
/// same object, the later layer wins.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyState = [];
    private AnimatorState? _default;

    internal AnimatorControllerLayer(AnimatorController controller, string name, int index)
    {
        Controller = controller;
        Name = name;
        Index = index;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public int Index { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state entered at the start; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _default;
        set
        {
            if (value is not null && value.Layer != this)
            {
                throw new ArgumentException($"The state '{value.Name}' belongs to the layer '{value.Layer.Name}', not '{Name}'.", nameof(value));
            }

            _default = value;
            AnimationAuthoring.Changed();
        }
    }

    /// <summary>
    /// Adds a state. <paramref name="loop"/> defaults to the clip's own loop flag; a state without a clip holds
    /// nothing and counts as played to its end.
    /// </summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, bool? loop = null, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"The layer '{Name}' of '{Controller.Name}' already has a state named '{name}'.", nameof(name));
        }

        var state = new AnimatorState(this, name, clip, loop ?? clip?.Loop ?? false, speed);
        _states.Add(state);
        _default ??= state;
        AnimationAuthoring.Changed();
        return state;
    }

    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);

    /// <summary>Adds a transition between two states of this layer.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        Require(from);
        Require(to);
        var transition = new AnimatorTransition(this, from, to);
        from.AddTransition(transition);
        AnimationAuthoring.Changed();
        return transition;
    }

    /// <summary>Adds a transition that may fire whatever the current state is.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        Require(to);
        var transition = new AnimatorTransition(this, null, to);
        _anyState.Add(transition);
        AnimationAuthoring.Changed();
        return transition;
    }

    /// <summary>Throws when a transition could never fire or would fire at every evaluation.</summary>
    internal void Validate()
    {
        if (_default is null)
        {
            throw new InvalidOperationException($"The layer '{Name}' of the animator controller '{Controller.Name}' has no states; add at least one.");
        }

        foreach (var transition in _anyState.Concat(_states.SelectMany(s => s.Transitions)))
        {
            if (transition.Conditions.Count == 0 && !transition.HasExitTime)
            {
                throw new InvalidOperationException(
                    $"The transition {transition} in layer '{Name}' of '{Controller.Name}' has neither a condition nor an exit time, so it would fire at every evaluation.");
            }
        }
    }

    private void Require(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Layer != this)
        {
            throw new ArgumentException($"The state '{state.Name}' belongs to the layer '{state.Layer.Name}', not '{Name}'.", nameof(state));
        }
    }

    public override string ToString() => Name;
}
