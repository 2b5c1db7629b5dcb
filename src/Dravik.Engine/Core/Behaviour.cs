using System.Collections;

namespace Dravik.Engine;

/// <summary>
/// A component with an enabled flag and the frame lifecycle: <see cref="OnEnable"/>, <see cref="Start"/> (once, before
/// its first <see cref="Update"/>), <see cref="Update"/>, <see cref="LateUpdate"/>, <see cref="OnDisable"/>, plus
/// trigger callbacks. It hosts routines: they stop when it is destroyed or its object is deactivated.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private FrameCallbacks? _frameCallbacks;

    /// <summary>Switches the behaviour on or off; the lifecycle follows when its object is live.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            HierarchyChanges.Mark();
            if (!IsDestroyed && Owner is { } go)
            {
                go.RefreshBehaviour(this);
            }
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy of a live scene.</summary>
    public bool IsActiveAndEnabled => EnableCalled;

    internal bool EnableCalled
    {
        get => _enableCalled;
        set => HierarchyChanges.Set(ref _enableCalled, value);
    }

    private bool _enableCalled;

    internal bool Started { get; set; }

    internal BehaviourSlots Slots = BehaviourSlots.None;

    /// <summary>The per-frame callbacks this behaviour's type overrides.</summary>
    internal FrameCallbacks FrameCallbacks => _frameCallbacks ??= FrameCallbackTypes.Of(GetType());

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Another collider began to overlap a collider of this object (at least one of the two is a trigger).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>A collider that overlapped a collider of this object stopped overlapping it.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>Starts a routine hosted by this behaviour; it runs at once until its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Require().Routines.Start(routine, this);

    /// <summary>Stops one routine of this behaviour (no effect when it has already ended).</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Host == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine this behaviour hosts.</summary>
    public void StopAllRoutines() => Engine.Current?.Routines.StopAll(this);

    /// <summary>Freezes every routine this behaviour hosts; their waits do not count down while paused.</summary>
    public void PauseRoutines() => Engine.Current?.Routines.SetPaused(this, true);

    /// <summary>Lets the routines frozen by <see cref="PauseRoutines"/> go on.</summary>
    public void ResumeRoutines() => Engine.Current?.Routines.SetPaused(this, false);

    /// <summary>Whether this behaviour's routines are paused.</summary>
    public bool RoutinesPaused => Engine.Current?.Routines.IsPaused(this) ?? false;

    internal void ResetLifecycle()
    {
        Awoken = false;
        EnableCalled = false;
        Started = false;
        Slots = BehaviourSlots.None;
        IsDestroyed = false;
    }
}
