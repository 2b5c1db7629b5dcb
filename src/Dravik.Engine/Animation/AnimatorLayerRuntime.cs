namespace Dravik.Engine;

/// <summary>Where one layer of a running <see cref="Animator"/> is: its state, the time in it, a blend in progress and whether it is settled.</summary>
internal sealed class AnimatorLayerRuntime(AnimatorControllerLayer layer)
{
    public AnimatorControllerLayer Layer { get; } = layer;

    public AnimatorState State { get; set; } = layer.DefaultState!;

    /// <summary>Seconds played in the current state (speed applied, not wrapped).</summary>
    public float Time { get; set; }

    /// <summary>Entered outside an evaluation (start, reset, Play): the next evaluation does not advance time first.</summary>
    public bool Fresh { get; set; } = true;

    /// <summary>Evaluated at least once since the state machine started or was reset.</summary>
    public bool Evaluated { get; set; }

    /// <summary>A parameter changed or Play was called since the last evaluation, so a transition may be due.</summary>
    public bool Dirty { get; set; }

    /// <summary>
    /// The last evaluation searched the transitions and found none due, and no parameter changed since: until one
    /// does, only a transition with an exit time can come due.
    /// </summary>
    public bool Settled { get; set; }

    /// <summary>
    /// Whether a transition out of <see cref="ExitTimesState"/> had its conditions met and waited for its exit time when
    /// the layer last settled.
    /// </summary>
    public bool HasExitTimes { get; set; }

    /// <summary>The state <see cref="HasExitTimes"/> was worked out for, and how many transitions it had then.</summary>
    public AnimatorState? ExitTimesState { get; set; }

    public int ExitTimesCount { get; set; }

    public AnimatorState? FadeFrom { get; set; }

    public float FadeFromTime { get; set; }

    public float FadeElapsed { get; set; }

    public float FadeDuration { get; set; }

    public bool IsFading => FadeFrom is not null;

    /// <summary>State and clip time of the last sample written, to tell whether this evaluation changed anything.</summary>
    public AnimatorState? LastState { get; set; }

    public float LastClipTime { get; set; } = -1f;

    /// <summary>Normalised time of the current state: seconds over the clip length; 1 without a clip or with a zero-length one.</summary>
    public float NormalizedTime => State.Clip is { Length: > 0f } clip ? Time / clip.Length : 1f;

    public void Enter(AnimatorState state, float time = 0f)
    {
        State = state;
        Time = time;
        FadeFrom = null;
    }

    public void Reset()
    {
        Enter(Layer.DefaultState!);
        Fresh = true;
        Evaluated = false;
        Dirty = false;
        Settled = false;
        LastState = null;
        LastClipTime = -1f;
    }
}
