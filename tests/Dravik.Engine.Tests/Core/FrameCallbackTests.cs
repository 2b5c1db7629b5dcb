using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Core;

/// <summary>The frame loop calls the per-frame callbacks that a behaviour's class or any class above it overrides.</summary>
public sealed class FrameCallbackTests
{
    [Fact]
    public void Update_and_late_update_reach_every_override_wherever_it_is_declared()
    {
        using var host = new HeadlessHost(rethrow: true);
        var go = new GameObject("ticking");
        var own = go.AddComponent<Ticking>();
        var inherited = go.AddComponent<InheritsTicking>();
        var late = go.AddComponent<LateOnly>();
        var both = go.AddComponent<OverridesAgain>();
        var hiding = go.AddComponent<HidesUpdate>();
        host.Step(3);

        Assert.Equal((3, 0), (own.Updates, own.LateUpdates));
        Assert.Equal((3, 0), (inherited.Updates, inherited.LateUpdates));
        Assert.Equal((0, 3), (late.Updates, late.LateUpdates));
        Assert.Equal((6, 3), (both.Updates, both.LateUpdates));

        // a method that only hides the callback is not one
        Assert.Equal(0, hiding.Updates);
    }

    private class Ticking : Behaviour
    {
        public int Updates { get; protected set; }

        public int LateUpdates { get; protected set; }

        protected internal override void Update() => Updates++;
    }

    private sealed class InheritsTicking : Ticking
    {
    }

    private sealed class LateOnly : Ticking
    {
        protected internal override void Update()
        {
        }

        protected internal override void LateUpdate() => LateUpdates++;
    }

    private sealed class OverridesAgain : Ticking
    {
        protected internal override void Update()
        {
            base.Update();
            Updates++;
        }

        protected internal override void LateUpdate() => LateUpdates++;
    }

    private sealed class HidesUpdate : Behaviour
    {
        public int Updates { get; private set; }

        public new void Update() => Updates++;
    }
}
