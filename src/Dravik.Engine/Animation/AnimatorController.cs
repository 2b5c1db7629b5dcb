namespace Dravik.Engine;

/// <summary>
/// The authored description an <see cref="Animator"/> runs: named parameters with defaults and one or more
/// layers of states and transitions. Built in code by the scene builders and shared by every animator that
/// uses it (it holds no run-time state).
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<string, AnimatorParameter> _byName = new(StringComparer.Ordinal);
    private readonly List<AnimatorControllerLayer> _layers = [];

    // by parameter, the layers whose transitions test it, as worked out at an authoring revision
    private int[][] _testedBy = [];
    private long _testedAt = -1;

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorControllerLayer> Layers => _layers;

    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddInt(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddFloat(string name, float defaultValue = 0f)
    {
        if (!float.IsFinite(defaultValue))
        {
            throw new ArgumentOutOfRangeException(nameof(defaultValue), defaultValue, $"The default of the float parameter '{name}' must be finite.");
        }

        return Add(name, AnimatorParameterType.Float, defaultValue);
    }

    public AnimatorController AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a layer; the first one added is layer 0.</summary>
    public AnimatorControllerLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var layer = new AnimatorControllerLayer(this, name, _layers.Count);
        _layers.Add(layer);
        AnimationAuthoring.Changed();
        return layer;
    }

    public AnimatorParameter? FindParameter(string name) => _byName.GetValueOrDefault(name);

    /// <summary>
    /// The indices of the layers whose transitions test the parameter at <paramref name="parameter"/> (its place in
    /// <see cref="Parameters"/>), worked out once for every animator that runs the controller and again after authoring.
    /// </summary>
    internal int[] LayersTesting(int parameter)
    {
        var revision = AnimationAuthoring.Revision;
        if (_testedAt != revision || _testedBy.Length != _parameters.Count)
        {
            var testing = _parameters.Select(_ => new List<int>()).ToArray();
            for (var layer = 0; layer < _layers.Count; layer++)
            {
                var transitions = _layers[layer].AnyStateTransitions.Concat(_layers[layer].States.SelectMany(s => s.Transitions));
                foreach (var condition in transitions.SelectMany(t => t.Conditions))
                {
                    var tested = testing[_parameters.IndexOf(_byName[condition.Parameter])];
                    if (tested.Count == 0 || tested[^1] != layer)
                    {
                        tested.Add(layer);
                    }
                }
            }

            _testedBy = [.. testing.Select(l => l.ToArray())];
            _testedAt = revision;
        }

        return _testedBy[parameter];
    }

    /// <summary>Throws when the controller cannot run: no layer, an empty layer, a transition that can never settle.</summary>
    public void Validate()
    {
        if (_layers.Count == 0)
        {
            throw new InvalidOperationException($"The animator controller '{Name}' has no layers; add at least one with AddLayer.");
        }

        foreach (var layer in _layers)
        {
            layer.Validate();
        }
    }

    private AnimatorController Add(string name, AnimatorParameterType type, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var parameter = new AnimatorParameter(name, type, defaultValue);
        if (!_byName.TryAdd(name, parameter))
        {
            throw new ArgumentException($"The animator controller '{Name}' already has a parameter named '{name}'.", nameof(name));
        }

        _parameters.Add(parameter);
        AnimationAuthoring.Changed();
        return this;
    }

    public override string ToString() => Name;
}
