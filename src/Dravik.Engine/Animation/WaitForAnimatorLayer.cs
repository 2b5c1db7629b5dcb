namespace Dravik.Engine;

/// <summary>
/// Waits until a layer of an animator has finished, as <see cref="Animator.IsLayerFinished"/> defines it. Started
/// in the same frame as a parameter change, it waits for the state the change leads to. Waiting on a layer whose
/// state loops waits until something moves it to a state that ends.
/// </summary>
public sealed class WaitForAnimatorLayer : YieldInstruction
{
    public WaitForAnimatorLayer(Animator animator, int layer)
    {
        Animator = animator ?? throw new ArgumentNullException(nameof(animator));
        Layer = layer;

        // checks the layer number now, so a bad one fails where the wait was written
        animator.IsLayerFinished(layer);
    }

    public Animator Animator { get; }

    public int Layer { get; }

    public override bool KeepWaiting => !Animator.IsLayerFinished(Layer);
}
