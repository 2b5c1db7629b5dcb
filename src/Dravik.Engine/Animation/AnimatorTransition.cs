namespace Dravik.Engine;

/// <summary>
/// A move from one state (or from any state) of a layer to another. It fires at an evaluation in which all its
/// conditions hold and, when it has an exit time, the current state's normalised time (seconds played divided by
/// the clip length; a state without a clip or with a zero-length clip counts as 1) has reached
/// <see cref="ExitTime"/>. Firing clears the triggers its conditions test. A transition needs at least one
/// condition or an exit time. Built fluently: <c>layer.AddTransition(idle, open).WhenTrue("Active")</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorControllerLayer layer, AnimatorState? from, AnimatorState to)
    {
        Layer = layer;
        From = from;
        To = to;
    }

    public AnimatorControllerLayer Layer { get; }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source state from which the transition may fire (1 = the clip's end).</summary>
    public float ExitTime { get; private set; }

    /// <summary>Seconds over which the old state's values blend into the new state's (0: a cut).</summary>
    public float Duration { get; private set; }

    /// <summary>For a transition from any state: it may also fire when its target is already the current state (restarting it).</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>Adds a condition; the parameter must exist in the controller and suit the mode.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        var controller = Layer.Controller;
        var found = controller.FindParameter(parameter) ?? throw new ArgumentException(
            $"The animator controller '{controller.Name}' has no parameter '{parameter}'; add it before using it in a transition to '{To.Name}'.",
            nameof(parameter));
        var suits = (found.Type, mode) switch
        {
            (AnimatorParameterType.Trigger, AnimatorConditionMode.If) => true,
            (AnimatorParameterType.Bool, AnimatorConditionMode.If or AnimatorConditionMode.IfNot) => true,
            (AnimatorParameterType.Int, AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual or AnimatorConditionMode.Greater or AnimatorConditionMode.Less) => true,
            (AnimatorParameterType.Float, AnimatorConditionMode.Greater or AnimatorConditionMode.Less) => true,
            _ => false,
        };
        if (!suits)
        {
            throw new ArgumentException(
                $"The condition {mode} does not apply to the {found.Type.ToString().ToLowerInvariant()} parameter '{parameter}' of '{controller.Name}'.",
                nameof(mode));
        }

        if (!float.IsFinite(threshold))
        {
            throw new ArgumentOutOfRangeException(nameof(threshold), threshold, $"The threshold for '{parameter}' must be a finite number.");
        }

        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        AnimationAuthoring.Changed();
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition WhenFalse(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition WhenTrigger(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition WhenEquals(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);

    public AnimatorTransition WhenNotEqual(string parameter, int value) => When(parameter, AnimatorConditionMode.NotEqual, value);

    public AnimatorTransition WhenGreater(string parameter, float value) => When(parameter, AnimatorConditionMode.Greater, value);

    public AnimatorTransition WhenLess(string parameter, float value) => When(parameter, AnimatorConditionMode.Less, value);

    /// <summary>Lets the transition fire only once the source state's normalised time has reached <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition WithExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"The exit time of the transition to '{To.Name}' must be zero or more.");
        }

        HasExitTime = true;
        ExitTime = normalizedTime;
        AnimationAuthoring.Changed();
        return this;
    }

    /// <summary>Blends from the old state into the new one over <paramref name="seconds"/>.</summary>
    public AnimatorTransition WithDuration(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"The duration of the transition to '{To.Name}' must be zero or more seconds.");
        }

        Duration = seconds;
        AnimationAuthoring.Changed();
        return this;
    }

    /// <summary>See <see cref="CanTransitionToSelf"/>.</summary>
    public AnimatorTransition AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        AnimationAuthoring.Changed();
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "Any State"} -> {To.Name}";
}
