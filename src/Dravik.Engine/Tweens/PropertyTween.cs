namespace Dravik.Engine;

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
