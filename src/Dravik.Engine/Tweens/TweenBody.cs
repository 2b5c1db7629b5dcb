namespace Dravik.Engine;

/// <summary>
/// What a tween does to its value: read the start when it begins (after any delay), write each eased step, and write
/// exactly the end when it finishes. One object per tween, with no closures, so starting a tween makes only its handle,
/// its routine and this.
/// </summary>
internal abstract class TweenBody
{
    public abstract void Begin();

    public abstract void Apply(float eased);

    public abstract void Finish();
}

/// <summary>
/// A tween of one property of a target: <c>lerp(start, end, eased progress)</c> written through <c>set</c> each step.
/// The accessors are static lambdas (made once), the target and end value are this object's own.
/// </summary>
internal sealed class PropertyTween<TTarget, T>(TTarget target, Func<TTarget, T> get, Action<TTarget, T> set, Func<T, T, float, T> lerp, T to)
    : TweenBody
{
    private readonly T _to = to;
    private T _from = to;

    public override void Begin() => _from = get(target);

    public override void Apply(float eased) => set(target, lerp(_from, _to, eased));

    public override void Finish() => set(target, _to);
}

/// <summary>A tween that only waits and then calls an action (<see cref="Tween.DelayedCall"/>).</summary>
internal sealed class DelayedCallTween(Action action) : TweenBody
{
    public override void Begin()
    {
    }

    public override void Apply(float eased)
    {
    }

    public override void Finish() => action();
}
