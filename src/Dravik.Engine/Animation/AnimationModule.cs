namespace Dravik.Engine;

/// <summary>
/// Evaluates the enabled <see cref="Animator"/>s and <see cref="AnimationSequence"/>s of one engine at
/// <see cref="FrameStage.Animation"/>, in the order they were enabled, on scaled frame time (real time for
/// those set to unscaled time). Added by <see cref="PlatformSetup"/>.
/// </summary>
public sealed class AnimationModule : IEngineModule
{
    private readonly List<Behaviour> _animated = [];

    /// <summary>Animators and sequences evaluated each frame, in evaluation order.</summary>
    public IReadOnlyList<Behaviour> Animated => _animated;

    /// <summary>The engine's animation module; throws naming the set-up when the engine was made without it.</summary>
    public static AnimationModule For(Engine engine) => engine.RequireModule<AnimationModule>();

    public void OnFrameStage(Engine engine, FrameStage stage)
    {
        if (stage != FrameStage.Animation)
        {
            return;
        }

        var scaled = engine.Time.DeltaTime;
        var real = engine.Time.UnscaledDeltaTime;
        // an animator may switch another on or off while it is evaluated: the frame runs those there were at its start
        var animated = ListPool<Behaviour>.Rent();
        animated.AddRange(_animated);
        try
        {
            Evaluate(engine, animated, scaled, real);
        }
        finally
        {
            ListPool<Behaviour>.Return(animated);
        }
    }

    private static void Evaluate(Engine engine, List<Behaviour> animated, float scaled, float real)
    {
        foreach (var item in animated)
        {
            if (item.IsDestroyed || !item.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (item)
                {
                    case Animator animator:
                        animator.Evaluate(animator.UnscaledTime ? real : scaled);
                        break;
                    case AnimationSequence sequence:
                        sequence.Evaluate(sequence.UnscaledTime ? real : scaled);
                        break;
                }
            }
            catch (Exception ex) when (!engine.Options.RethrowComponentExceptions)
            {
                Log.Exception(ex, item);
            }
        }
    }

    internal void Register(Behaviour animated)
    {
        if (!_animated.Contains(animated))
        {
            _animated.Add(animated);
        }
    }

    internal void Unregister(Behaviour animated) => _animated.Remove(animated);
}
