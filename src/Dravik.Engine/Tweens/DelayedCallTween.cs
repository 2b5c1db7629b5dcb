namespace Dravik.Engine;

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
