using System.Numerics;
using System.Runtime.CompilerServices;

namespace Dravik.Engine;

/// <summary>
/// Starts tweens: timed moves of a value from where it is to a target value with an easing (see
/// <see cref="TweenHandle"/> for how they run). Each factory takes the target, the end value, the
/// <see cref="TweenSettings"/> (a bare number of seconds is a linear tween) and an optional host behaviour: with a
/// host the tween is one of the host's routines (stopped and paused with them); without, it belongs to the
/// engine and ends only by finishing, by <see cref="TweenHandle.Stop"/> or when its target is destroyed.
/// <para>
/// Starting a tween never cancels another one: two tweens of the same property of the same target both write it
/// every frame, the later-started one last. Call <see cref="Cancel"/> first to replace a tween. Tweens of
/// different axes (<see cref="MoveXY"/> with <see cref="MoveZ"/>) read the other axes every step and compose.
/// </para>
/// </summary>
public static partial class Tween
{
    private static readonly ConditionalWeakTable<Engine, List<TweenHandle>> Running = new();

    /// <summary>World position.</summary>
    public static TweenHandle Move(Transform target, Vector3 to, TweenSettings settings, Behaviour? host = null)
    {
        Require(target);
        return Property(target, target, static t => t.Position, static (t, v) => t.Position = v, Vector3.Lerp, to, settings, host);
    }

    /// <summary>World x only; y and z stay free for other tweens.</summary>
    public static TweenHandle MoveX(Transform target, float x, TweenSettings settings, Behaviour? host = null) =>
        MoveAxes(target, new Vector3(x, 0f, 0f), new Vector3(1f, 0f, 0f), settings, host);

    public static TweenHandle MoveY(Transform target, float y, TweenSettings settings, Behaviour? host = null) =>
        MoveAxes(target, new Vector3(0f, y, 0f), new Vector3(0f, 1f, 0f), settings, host);

    public static TweenHandle MoveZ(Transform target, float z, TweenSettings settings, Behaviour? host = null) =>
        MoveAxes(target, new Vector3(0f, 0f, z), new Vector3(0f, 0f, 1f), settings, host);

    /// <summary>World x and y; z stays free for another tween.</summary>
    public static TweenHandle MoveXY(Transform target, Vector2 xy, TweenSettings settings, Behaviour? host = null) =>
        MoveAxes(target, new Vector3(xy, 0f), new Vector3(1f, 1f, 0f), settings, host);

    /// <summary>Local position.</summary>
    public static TweenHandle MoveLocal(Transform target, Vector3 to, TweenSettings settings, Behaviour? host = null)
    {
        Require(target);
        return Property(target, target, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, Vector3.Lerp, to, settings, host);
    }

    /// <summary>World Euler angles in degrees, each component straight from its start to its end (no wrapping to the shorter way).</summary>
    public static TweenHandle Rotate(Transform target, Vector3 eulerTo, TweenSettings settings, Behaviour? host = null)
    {
        Require(target);
        return Property(target, target, static t => t.EulerAngles, static (t, v) => t.EulerAngles = v, Vector3.Lerp, eulerTo, settings, host);
    }

    /// <summary>Local Euler angles in degrees, as <see cref="Rotate"/>.</summary>
    public static TweenHandle RotateLocal(Transform target, Vector3 eulerTo, TweenSettings settings, Behaviour? host = null)
    {
        Require(target);
        return Property(target, target, static t => t.LocalEulerAngles, static (t, v) => t.LocalEulerAngles = v, Vector3.Lerp, eulerTo, settings, host);
    }

    /// <summary>Local scale.</summary>
    public static TweenHandle Scale(Transform target, Vector3 to, TweenSettings settings, Behaviour? host = null)
    {
        Require(target);
        return Property(target, target, static t => t.LocalScale, static (t, v) => t.LocalScale = v, Vector3.Lerp, to, settings, host);
    }

    /// <summary>Local scale to the same value on every axis.</summary>
    public static TweenHandle Scale(Transform target, float uniform, TweenSettings settings, Behaviour? host = null) =>
        Scale(target, new Vector3(uniform), settings, host);

    /// <summary>Opacity of a renderer, graphic or canvas group.</summary>
    public static TweenHandle Alpha(IAlphaTarget target, float to, TweenSettings settings, Behaviour? host = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Property(target, target, static t => t.Alpha, static (t, v) => t.Alpha = v, Lerp, to, settings, host);
    }

    /// <summary>Tint of a renderer or graphic (eased progress is held within 0..1 for colours).</summary>
    public static TweenHandle Color(IColorTarget target, Color to, TweenSettings settings, Behaviour? host = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Property(target, target, static t => t.Color, static (t, v) => t.Color = v, global::Dravik.Engine.Color.Lerp, to, settings, host);
    }

    /// <summary>Any number: the setter gets from + (to − from) × eased progress each step, and exactly <paramref name="to"/> at the end.</summary>
    public static TweenHandle Value(float from, float to, Action<float> setter, TweenSettings settings, Behaviour? host = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Property(null, (From: from, Setter: setter), static s => s.From, static (s, v) => s.Setter(v), Lerp, to, settings, host);
    }

    public static TweenHandle Value(Vector2 from, Vector2 to, Action<Vector2> setter, TweenSettings settings, Behaviour? host = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Property(null, (From: from, Setter: setter), static s => s.From, static (s, v) => s.Setter(v), Vector2.Lerp, to, settings, host);
    }

    public static TweenHandle Value(Vector3 from, Vector3 to, Action<Vector3> setter, TweenSettings settings, Behaviour? host = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Property(null, (From: from, Setter: setter), static s => s.From, static (s, v) => s.Setter(v), Vector3.Lerp, to, settings, host);
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of scaled time (a tween with nothing to move).</summary>
    public static TweenHandle DelayedCall(float seconds, Action action, Behaviour? host = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Start(null, null, new TweenSettings(0f, Ease.Linear, seconds), host, new DelayedCallTween(action));
    }

    /// <summary>
    /// Stops every running tween of a target: those made for it, and for a <see cref="GameObject"/> also those of
    /// its components (its transform included). With <paramref name="complete"/> each jumps to its end value and
    /// runs its completion callbacks. Returns how many were stopped.
    /// </summary>
    public static int Cancel(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var stopped = 0;
        foreach (var handle in RunningOf(Engine.Require()).ToArray())
        {
            if (!handle.IsDone && Matches(handle, target))
            {
                handle.Stop(complete);
                stopped++;
            }
        }

        return stopped;
    }

    /// <summary>Some tween of the target (see <see cref="Cancel"/> for what counts) is running.</summary>
    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return RunningOf(Engine.Require()).Exists(h => !h.IsDone && Matches(h, target));
    }

    /// <summary>Tweens of the running engine not yet done.</summary>
    public static int ActiveCount => RunningOf(Engine.Require()).Count(h => !h.IsDone);

    private static TweenHandle MoveAxes(Transform target, Vector3 to, Vector3 mask, TweenSettings settings, Behaviour? host)
    {
        Require(target);

        // only the masked axes are written; the others are read afresh every step
        return Property(target, (Target: target, Mask: mask), static s => s.Target.Position, static (s, v) => s.Target.Position = Vector3.Lerp(s.Target.Position, v, s.Mask), Vector3.Lerp, to, settings, host);
    }

    /// <summary>
    /// A tween of one property, reached through <paramref name="state"/> (the target itself, the target with an axis
    /// mask, or a setter alone): it reads the start value when the tween begins (after any delay), writes
    /// lerp(start, end, eased progress) every step and exactly the end value when it finishes.
    /// </summary>
    private static TweenHandle Property<TState, T>(
        object? target, TState state, Func<TState, T> get, Action<TState, T> set, Func<T, T, float, T> lerp, T to, TweenSettings settings, Behaviour? host) =>
        Start(target, target as Component, settings, host, new PropertyTween<TState, T>(state, get, set, lerp, to));

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;

    private static TweenHandle Start(object? target, Component? boundTo, TweenSettings settings, Behaviour? host, TweenBody body)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var engine = Engine.Require();
        var handle = new TweenHandle(engine, target, settings, body, boundTo, host);
        if (!handle.IsDone)
        {
            // finished tweens leave the list when the next one starts, rather than each through a callback of its own
            var running = RunningOf(engine);
            running.RemoveAll(IsDone);
            running.Add(handle);
        }

        return handle;
    }

    private static readonly Predicate<TweenHandle> IsDone = h => h.IsDone;

    private static List<TweenHandle> RunningOf(Engine engine) => Running.GetOrCreateValue(engine);

    private static bool Matches(TweenHandle handle, object target) =>
        ReferenceEquals(handle.Target, target)
        || (target is GameObject go && handle.Target is Component { IsDestroyed: false } c && c.GameObject == go);

    private static void Require(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot tween the destroyed object '{target.Owner?.Name}'.");
        }
    }
}
