namespace Dravik.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters set by game code pick transitions between
/// states, and each layer's current state plays its clip onto the object and its children. Animators evaluate
/// at <see cref="FrameStage.Animation"/> (after the updates and routines of the frame, before the trigger pass),
/// in the order they were enabled; at each evaluation a layer first advances its time, then takes every
/// transition that is due (a newly entered state may move on at once, each transition at most once per
/// evaluation, none while a blend is in progress), then writes the values of its state.
/// <para>
/// Disabling: unless <see cref="KeepStateOnDisable"/> is set, an animator that is disabled (or whose object is
/// deactivated) goes back to the start: parameters to their defaults, every layer to its default state at time 0.
/// It starts from there when enabled again, with any parameters set meanwhile (for example by the OnEnable of a
/// component before it on the object) kept, so game code may re-apply its parameters whenever it likes.
/// The objects' properties are not reset: they keep what the last evaluation wrote until the next one.
/// </para>
/// </summary>
public sealed partial class Animator : Behaviour
{
    private const int LoopRebase = 1000;

    // frame times summed in floats fall a hair short of round clip lengths
    private const float EndTolerance = 1e-5f;
    private readonly List<AnimatorTransition> _fired = [];

    // the samples this evaluation's layers call for, in layer order; taken only when some layer changed
    private readonly List<Sample> _samples = [];
    private AnimationWriter _writer;
    private AnimatorController? _controller;
    private AnimatorLayerRuntime[] _layers = [];
    private Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private double[] _values = [];
    private float _speed = 1f;

    // come to rest (see Evaluate): evaluations only count the time that passes, until something wakes the animator
    private bool _resting;
    private long _restingAt;
    private float _restedSeconds;

    public Animator() => _writer = new AnimationWriter(this);

    /// <summary>The controller to run; setting it checks it and starts it from its defaults.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            value?.Validate();
            _controller = value;
            Build();
        }
    }

    /// <summary>Multiplier of the play rate of every layer (zero or more; 0 holds every clip where it is).</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The speed of the animator on '{Owner?.Name}' must be zero or more.");
            }

            _speed = value;
        }
    }

    /// <summary>Play on real time, unaffected by <see cref="Time.TimeScale"/> (for menus shown while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Keep parameters, states and times while disabled instead of starting over (see the class remarks).</summary>
    public bool KeepStateOnDisable { get; set; }

    public int LayerCount => _layers.Length;

    /// <summary>
    /// Whether layer <paramref name="layer"/> has finished: true when its current state is not looping and has played
    /// its clip to the end (a state without a clip or with a zero-length clip: once it has been evaluated), no blend
    /// is in progress, no transition is due or waiting for its exit time with its conditions met, and nothing
    /// (a Set*, <see cref="ResetTrigger"/>, <see cref="Play"/>, the start or a reset) has changed since the layer's
    /// last evaluation. The last rule makes a wait that starts in the same frame as a parameter change wait for the
    /// state the change leads to: the layer reads as unfinished until the next evaluation has taken the transition.
    /// A looping state never finishes. An animator that is disabled, on an inactive object or destroyed does not
    /// play, so it has nothing left to wait for: it reads as finished.
    /// </summary>
    public bool IsLayerFinished(int layer)
    {
        var runtime = RequireLayer(layer);
        CatchUp();
        if (IsDestroyed || !IsActiveAndEnabled)
        {
            return true;
        }

        if (runtime.Dirty || runtime.Fresh || !runtime.Evaluated || runtime.IsFading || runtime.State.Loop)
        {
            return false;
        }

        if (runtime.State.Clip is { Length: > 0f } clip && runtime.Time < clip.Length - EndTolerance)
        {
            return false;
        }

        return !AnyConditionsHold(runtime);
    }

    /// <summary>Name of the current state of a layer.</summary>
    public string GetCurrentStateName(int layer) => RequireLayer(layer).State.Name;

    /// <summary>Seconds played in the current state over its clip length (not wrapped for looping states; 1 without a clip).</summary>
    public float GetCurrentStateNormalizedTime(int layer)
    {
        var runtime = RequireLayer(layer);
        CatchUp();
        return runtime.NormalizedTime;
    }

    /// <summary>A blend from the previous state is still in progress.</summary>
    public bool IsInTransition(int layer) => RequireLayer(layer).IsFading;

    /// <summary>
    /// Jumps to a state at once, without a transition, at a normalised time (0 = its start). With
    /// <paramref name="layer"/> -1 the first layer that has a state of that name is used.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        RequireController();
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "The normalised start time must be zero or more.");
        }

        var runtime = layer == -1 ? _layers.FirstOrDefault(l => l.Layer.FindState(stateName) is not null) : RequireLayer(layer);
        if (runtime?.Layer.FindState(stateName) is not { } state)
        {
            throw new ArgumentException(
                $"The animator controller '{_controller!.Name}' on '{Owner?.Name}' has no state '{stateName}'{(layer == -1 ? string.Empty : $" in layer {layer}")}.",
                nameof(stateName));
        }

        Wake();
        runtime.Enter(state, normalizedTime * (state.Clip?.Length ?? 0f));
        runtime.Fresh = true;
        runtime.Dirty = true;
        runtime.Settled = false;
        runtime.LastState = null;
    }

    protected internal override void OnEnable() => AnimationModule.For(Engine.Require()).Register(this);

    protected internal override void OnDisable()
    {
        Engine.Current?.GetModule<AnimationModule>()?.Unregister(this);
        if (!KeepStateOnDisable)
        {
            ResetMachine();
        }
    }

    protected internal override void OnCloned(Component original)
    {
        // a copy runs its own state machine from the start
        _writer = new AnimationWriter(this);
        Build();
    }

    /// <summary>One evaluation of every layer over <paramref name="deltaSeconds"/> of clock time (before <see cref="Speed"/>).</summary>
    internal void Evaluate(float deltaSeconds)
    {
        if (_controller is null)
        {
            return;
        }

        var dt = deltaSeconds * _speed;
        var revision = AnimationAuthoring.Revision;
        if (_resting && revision == _restingAt)
        {
            _restedSeconds += dt;
            return;
        }

        Wake();
        _samples.Clear();
        var changed = false;
        var resting = true;
        foreach (var runtime in _layers)
        {
            changed |= EvaluateLayer(runtime, dt);
            resting &= IsAtRest(runtime);
        }

        // nothing plays and nothing changed: every sample would be the value already written, and none is written
        if (!changed)
        {
            // and when nothing can come due by time alone either, the evaluations that follow would find the same
            // until a parameter is written, a state is played or what the animator runs is changed
            _resting = resting;
            _restingAt = revision;
            return;
        }

        _writer.Begin();
        foreach (var sample in _samples)
        {
            _writer.Add(sample.Clip, sample.Time, sample.Changed, sample.FromClip, sample.FromTime, sample.Weight);
        }

        _writer.Flush();
    }

    /// <summary>What one layer samples: a clip at a time, maybe blended from another clip, and whether it changed.</summary>
    private readonly record struct Sample(AnimationClip? Clip, float Time, bool Changed, AnimationClip? FromClip = null, float FromTime = 0f, float Weight = 1f);

    /// <summary>Advances one layer and queues its samples; returns whether any of them changed.</summary>
    private bool EvaluateLayer(AnimatorLayerRuntime runtime, float dt)
    {
        var wasFading = runtime.IsFading;
        var advanced = !runtime.Fresh;
        if (advanced)
        {
            Advance(runtime, dt);
        }

        runtime.Fresh = false;
        var left = runtime.State;
        var leftTime = runtime.Time;
        _fired.Clear();

        // a layer whose last search found nothing due, with no parameter written since and no transition waiting
        // for an exit time, has nothing due now either
        var search = !runtime.Settled || MayHaveComeDue(runtime);
        while (search && !runtime.IsFading && FindReady(runtime) is { } transition)
        {
            _fired.Add(transition);
            Consume(transition);
            var from = runtime.State;
            var fromTime = runtime.Time;
            runtime.Enter(transition.To);
            if (transition.Duration > 0f)
            {
                runtime.FadeFrom = from;
                runtime.FadeFromTime = fromTime;
                runtime.FadeElapsed = 0f;
                runtime.FadeDuration = transition.Duration;
            }
        }

        if (search)
        {
            // after a firing the next evaluation looks again: a transition fired this time may be due once more
            runtime.Settled = !runtime.IsFading && _fired.Count == 0;
            if (runtime.Settled)
            {
                NoteExitTimes(runtime);
            }
        }

        runtime.Dirty = false;
        runtime.Evaluated = true;

        if (advanced && _fired.Count > 0 && left.Clip is { } leftClip && runtime.FadeFrom is null)
        {
            // the state it left gets its last pose (a closing clip ends fully closed), then the new state's values go over it
            _samples.Add(new Sample(leftClip, leftClip.WrapTime(leftTime, left.Loop), Changed: true));
        }

        var state = runtime.State;
        var clipTime = state.Clip?.WrapTime(runtime.Time, state.Loop) ?? 0f;
        var changed = runtime.LastState != state || runtime.LastClipTime != clipTime || runtime.IsFading || wasFading;
        if (runtime.FadeFrom is { } old)
        {
            var weight = Math.Clamp(runtime.FadeElapsed / runtime.FadeDuration, 0f, 1f);
            _samples.Add(new Sample(state.Clip, clipTime, changed, old.Clip, old.Clip?.WrapTime(runtime.FadeFromTime, old.Loop) ?? 0f, weight));
        }
        else
        {
            _samples.Add(new Sample(state.Clip, clipTime, changed));
        }

        runtime.LastState = state;
        runtime.LastClipTime = clipTime;
        return changed || (advanced && _fired.Count > 0 && left.Clip is not null && runtime.FadeFrom is null);
    }

    /// <summary>
    /// A layer that time alone moves nowhere: no blend, no transition due or waiting for an exit time, and its state
    /// holds still (no clip, a zero-length one, or one played to its end that does not loop).
    /// </summary>
    private static bool IsAtRest(AnimatorLayerRuntime runtime)
    {
        var state = runtime.State;
        if (runtime.IsFading || !runtime.Settled || runtime.ExitTimesState != state || runtime.HasExitTimes
            || runtime.ExitTimesCount != runtime.Layer.AnyStateTransitions.Count + state.Transitions.Count)
        {
            return false;
        }

        return state.Clip is not { Length: > 0f } clip || (!state.Loop && clip.WrapTime(runtime.Time, loop: false) == clip.Length);
    }

    /// <summary>Ends a rest: the layers are given the time that passed meanwhile, and the next evaluation runs in full.</summary>
    private void Wake()
    {
        CatchUp();
        _resting = false;
    }

    // a resting layer's time still moves on (its normalised time is read), all at once when it is next looked at
    private void CatchUp()
    {
        if (_restedSeconds == 0f)
        {
            return;
        }

        foreach (var runtime in _layers)
        {
            runtime.Time += _restedSeconds * runtime.State.Speed;
        }

        _restedSeconds = 0f;
    }

    private static void Advance(AnimatorLayerRuntime runtime, float dt)
    {
        runtime.Time += dt * runtime.State.Speed;
        if (runtime.State.Loop && runtime.State.Clip is { Length: > 0f } clip && runtime.Time > clip.Length * LoopRebase)
        {
            // keep float precision on long-running loops; exit times past a thousand loops are not meaningful
            runtime.Time %= clip.Length;
        }

        if (runtime.FadeFrom is { } old)
        {
            runtime.FadeFromTime += dt * old.Speed;
            runtime.FadeElapsed += dt;
            if (runtime.FadeElapsed >= runtime.FadeDuration - EndTolerance)
            {
                runtime.FadeFrom = null;
            }
        }
    }

    private AnimatorTransition? FindReady(AnimatorLayerRuntime runtime)
    {
        var any = runtime.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            if (IsCandidate(runtime, transition) && IsReady(runtime, transition))
            {
                return transition;
            }
        }

        var own = runtime.State.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var transition = own[i];
            if (IsReady(runtime, transition))
            {
                return transition;
            }
        }

        return null;
    }

    /// <summary>
    /// Whether a transition out of the current state may have come due although no parameter changed: one whose
    /// conditions held at the last search waits for its exit time, which time passing may bring, or the transitions are
    /// not those last looked at (the search then runs once, since an added transition may be due already).
    /// </summary>
    private static bool MayHaveComeDue(AnimatorLayerRuntime runtime) =>
        runtime.ExitTimesState != runtime.State
        || runtime.ExitTimesCount != runtime.Layer.AnyStateTransitions.Count + runtime.State.Transitions.Count
        || runtime.HasExitTimes;

    /// <summary>
    /// After a search that found nothing due: whether some transition out of the state has its conditions met and
    /// waits only for its exit time. The others stay out of reach until a parameter changes, which searches again.
    /// </summary>
    private void NoteExitTimes(AnimatorLayerRuntime runtime)
    {
        var any = runtime.Layer.AnyStateTransitions;
        var own = runtime.State.Transitions;
        runtime.ExitTimesState = runtime.State;
        runtime.ExitTimesCount = any.Count + own.Count;
        runtime.HasExitTimes = false;

        // by index: a search through the interface would box an enumerator each time
        for (var i = 0; i < any.Count && !runtime.HasExitTimes; i++)
        {
            runtime.HasExitTimes = any[i].HasExitTime && IsCandidate(runtime, any[i]) && ConditionsHold(any[i]);
        }

        for (var i = 0; i < own.Count && !runtime.HasExitTimes; i++)
        {
            runtime.HasExitTimes = own[i].HasExitTime && ConditionsHold(own[i]);
        }
    }

    /// <summary>Some transition out of the current state has its conditions met (due now, or once its exit time comes).</summary>
    private bool AnyConditionsHold(AnimatorLayerRuntime runtime)
    {
        var any = runtime.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            if (IsCandidate(runtime, transition) && ConditionsHold(transition))
            {
                return true;
            }
        }

        var own = runtime.State.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var transition = own[i];
            if (ConditionsHold(transition))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A transition from any state does not lead into the current state unless it may restart it.</summary>
    private static bool IsCandidate(AnimatorLayerRuntime runtime, AnimatorTransition transition) =>
        transition.To != runtime.State || transition.CanTransitionToSelf;

    private bool IsReady(AnimatorLayerRuntime runtime, AnimatorTransition transition) =>
        !_fired.Contains(transition) && ConditionsHold(transition)
        && (!transition.HasExitTime || runtime.NormalizedTime >= transition.ExitTime - EndTolerance);

    private AnimatorLayerRuntime RequireLayer(int layer)
    {
        RequireController();
        if (layer < 0 || layer >= _layers.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer,
                $"The animator controller '{_controller!.Name}' on '{Owner?.Name}' has {_layers.Length} layer(s), numbered from 0.");
        }

        return _layers[layer];
    }

    private void RequireController()
    {
        if (_controller is null)
        {
            throw new InvalidOperationException($"The animator on '{Owner?.Name}' has no controller; set Animator.Controller first.");
        }
    }

    private void Build()
    {
        _layers = _controller is null ? [] : [.. _controller.Layers.Select(l => new AnimatorLayerRuntime(l))];
        _parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var parameters = _controller?.Parameters ?? [];
        for (var i = 0; i < parameters.Count; i++)
        {
            _parameterIndex[parameters[i].Name] = i;
        }

        _values = new double[parameters.Count];
        _writer.ClearCache();
        ResetMachine();
    }

    private void ResetMachine()
    {
        _resting = false;
        _restedSeconds = 0f;
        if (_controller is null)
        {
            return;
        }

        for (var i = 0; i < _values.Length; i++)
        {
            _values[i] = _controller.Parameters[i].DefaultValue;
        }

        foreach (var runtime in _layers)
        {
            runtime.Reset();
        }
    }
}
