namespace Dravik.Engine;

public sealed partial class Animator
{
    /// <summary>The controller has a parameter of that name (and, when given, of that kind).</summary>
    public bool HasParameter(string name, AnimatorParameterType? type = null) =>
        _controller?.FindParameter(name) is { } p && (type is null || p.Type == type);

    public void SetBool(string name, bool value) => Write(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger) != 0.0;

    /// <summary>
    /// A double holds every int exactly, so 16777217 comes back from GetInteger unchanged, where a
    /// float would round it to 16777216.
    /// </summary>
    public void SetInteger(string name, int value) => Write(name, value, AnimatorParameterType.Int);

    public int GetInteger(string name) => (int)Read(name, AnimatorParameterType.Int);

    public void SetFloat(string name, float value)
    {
        // NaN would fail every Greater, Less and Equals test yet pass NotEqual, so it is refused
        // before it is stored.
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"The float parameter '{name}' cannot be set to {value}.");
        }

        Write(name, value, AnimatorParameterType.Float);
    }

    public float GetFloat(string name) => (float)Read(name, AnimatorParameterType.Float);

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires or <see cref="ResetTrigger"/> clears it.</summary>
    public void SetTrigger(string name) => Write(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Write(name, 0f, AnimatorParameterType.Trigger);

    private void Write(string name, double value, AnimatorParameterType type)
    {
        var index = IndexOf(name, type);
        _values[index] = value;
        Wake();

        // none counts as finished before its next evaluation, and the layers with a transition that tests the parameter
        // search again: for the others nothing that decides their transitions changed
        foreach (var runtime in _layers)
        {
            runtime.Dirty = true;
        }

        // (a layer added to the controller after this animator was built is not one of its layers)
        foreach (var layer in _controller!.LayersTesting(index))
        {
            if (layer < _layers.Length)
            {
                _layers[layer].Settled = false;
            }
        }
    }

    private double Read(string name, AnimatorParameterType type, AnimatorParameterType? alsoAllowed = null) =>
        _values[IndexOf(name, type, alsoAllowed)];

    private int IndexOf(string name, AnimatorParameterType type, AnimatorParameterType? alsoAllowed = null)
    {
        RequireController();
        if (!_parameterIndex.TryGetValue(name, out var index))
        {
            throw new ArgumentException($"The animator controller '{_controller!.Name}' on '{Owner?.Name}' has no parameter '{name}'.", nameof(name));
        }

        var actual = _controller!.Parameters[index].Type;
        // With alsoAllowed null the second comparison is always true, so only the requested kind
        // passes; GetBool passes Trigger here to read both kinds.
        if (actual != type && actual != alsoAllowed)
        {
            throw new ArgumentException(
                $"The parameter '{name}' of '{_controller.Name}' on '{Owner?.Name}' is a {actual.ToString().ToLowerInvariant()}, not a {type.ToString().ToLowerInvariant()}.",
                nameof(name));
        }

        return index;
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        // All conditions must hold; an empty list gives true, leaving such a transition to its
        // exit time, if it has one.
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var value = _values[_parameterIndex[condition.Parameter]];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value != 0.0,
                AnimatorConditionMode.IfNot => value == 0.0,
                AnimatorConditionMode.Equals => value == condition.Threshold,
                AnimatorConditionMode.NotEqual => value != condition.Threshold,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                AnimatorConditionMode.Less => value < condition.Threshold,
                _ => false,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Clears the triggers that a firing transition tested.</summary>
    private void Consume(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            var index = _parameterIndex[condition.Parameter];
            if (_controller!.Parameters[index].Type == AnimatorParameterType.Trigger)
            {
                _values[index] = 0.0;
                foreach (var runtime in _layers)
                {
                    runtime.Settled = false;
                }
            }
        }
    }
}
