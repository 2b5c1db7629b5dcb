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
