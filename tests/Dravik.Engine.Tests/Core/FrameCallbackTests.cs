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

    [Fact]
    public void Each_callback_runs_in_the_order_the_behaviours_were_enabled_through_holes_and_their_closing()
    {
        using var host = new HeadlessHost(rethrow: true);
        var calls = new List<string>();
        var go = new GameObject("many");
        var all = Enumerable.Range(0, 200).Select(i =>
        {
            // every third takes only Update, every third only LateUpdate, the rest both
            Logs b = (i % 3) switch
            {
                0 => go.AddComponent<LogsUpdate>(),
                1 => go.AddComponent<LogsLate>(),
                _ => go.AddComponent<LogsBoth>(),
            };
            b.Set(i.ToString(System.Globalization.CultureInfo.InvariantCulture), calls);
            return b;
        }).ToList();
        host.Step();

        // switching most off leaves enough holes to be closed up at the end of the frame; one switched back on goes last
        foreach (var b in all.Where((_, i) => i % 10 != 0 && i != 7))
        {
            b.Enabled = false;
        }

        all[0].Enabled = false;
        all[0].Enabled = true;
        host.Step();
        calls.Clear();
        host.Step();

        // the order they were enabled in: 0 last
        var kept = Enumerable.Range(1, 199).Where(i => i % 10 == 0 || i == 7).Append(0).ToList();
        Assert.Equal(
            [.. kept.Where(i => i % 3 != 1).Select(i => $"u{i}"), .. kept.Where(i => i % 3 != 0).Select(i => $"l{i}")],
            calls);

        // places are right after the closing up: one switched off there is found and left out
        all[20].Enabled = false;
        calls.Clear();
        host.Step();
        Assert.DoesNotContain("l20", calls);
        Assert.DoesNotContain("u20", calls);
        Assert.Equal(kept.Count(i => i % 3 != 1) + kept.Count(i => i % 3 != 0) - 2, calls.Count);
    }

    private abstract class Logs : Behaviour
    {
        protected string Label { get; private set; } = string.Empty;

        protected List<string> Calls { get; private set; } = [];

        public void Set(string name, List<string> calls) => (Label, Calls) = (name, calls);
    }

    private sealed class LogsUpdate : Logs
    {
        protected internal override void Update() => Calls.Add("u" + Label);
    }

    private sealed class LogsLate : Logs
    {
        protected internal override void LateUpdate() => Calls.Add("l" + Label);
    }

    private sealed class LogsBoth : Logs
    {
        protected internal override void Update() => Calls.Add("u" + Label);

        protected internal override void LateUpdate() => Calls.Add("l" + Label);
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
