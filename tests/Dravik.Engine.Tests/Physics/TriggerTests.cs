/*
 * Checks when colliders raise trigger enter and exit callbacks as they begin and cease to overlap.
 * Body gives each object a collider and a TriggerLog, and these logs write to one shared list;
 * Frame empties the list, steps the host and returns what that step raised. Tests change the scene
 * between Frame calls, so each result shows the difference between two physics passes. Where a
 * test starts with an overlap, a first Frame with an ignored result takes the initial enter events
 * out of the way.
 */
using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The collider keeps its default size, which is one unit square: boxes one unit apart only
    /// touch.
    /// </summary>
    private BoxCollider2D Body(string name, Vector3 position, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = trigger;
        go.AddComponent<TriggerLog>().Events = _events;
        return box;
    }

    private string[] Frame()
    {
        _events.Clear();
        _host.Step();
        // The result is a copy, because the next call clears the shared list.
        return [.. _events];
    }

    [Fact]
    public void Moving_a_card_into_and_out_of_a_drop_zone_raises_enter_and_exit_on_both_sides()
    {
        var zone = Body("zone", Vector3.Zero, trigger: true);
        // The card lies at a different z than the zone; only x and y decide whether they overlap.
        var card = Body("card", new Vector3(5, 0, -1));
        Assert.Empty(Frame());

        card.Transform.Position = new Vector3(0.5f, 0.5f, -1);
        Assert.Equal(["zone enter card", "card enter zone"], Frame());
        Assert.Empty(Frame());

        card.Transform.Position = new Vector3(0.9f, 0, -1);
        Assert.Empty(Frame());
        // Staying inside raises no event, but the pair is still tracked, which is what allows the
        // exit later.
        Assert.Equal(1, PhysicsModule.For(_host.Engine).OverlapCount);

        card.Transform.Position = new Vector3(5, 0, -1);
        Assert.Equal(["zone exit card", "card exit zone"], Frame());
        Assert.Same(zone, PhysicsModule.For(_host.Engine).Colliders[0]);
    }

    [Fact]
    public void Two_solid_colliders_or_two_colliders_of_one_object_raise_nothing()
    {
        Body("a", Vector3.Zero);
        Body("b", Vector3.Zero);
        var self = Body("self", new Vector3(10, 0, 0), trigger: true);
        // The second collider covers the trigger on the same object, an overlap that would count
        // if it belonged to another object.
        self.GameObject.AddComponent<BoxCollider2D>();
        Assert.Empty(Frame());
    }

    [Fact]
    public void Destroying_an_object_inside_a_zone_raises_exit_only_on_the_side_still_alive()
    {
        Body("zone", Vector3.Zero, trigger: true);
        var card = Body("card", Vector3.Zero);
        Frame();
        Collider2D? other = null;
        // Colliders[0] is the zone, which was created first. The hook keeps the collider passed to
        // its exit callback for the check below.
        PhysicsModule.For(_host.Engine).Colliders[0].GetComponent<TriggerLog>()!.OnExit = c => other = c;

        GameObject.Destroy(card.GameObject);
        Assert.Equal(["zone exit card"], Frame());
        // The zone is still given the card's collider, marked as destroyed by the end of the
        // frame, and its name could still be read for the log.
        Assert.True(other!.IsDestroyed);
        Assert.Empty(Frame());
    }

    [Fact]
    public void Deactivating_an_object_raises_exit_only_on_the_other_side_and_enter_again_when_it_returns()
    {
        Body("zone", Vector3.Zero, trigger: true);
        var card = Body("card", Vector3.Zero);
        Frame();

        card.GameObject.SetActive(false);
        // The inactive card gets no callback, so only the zone logs the exit.
        Assert.Equal(["zone exit card"], Frame());
        card.GameObject.SetActive(true);
        Assert.Equal(["zone enter card", "card enter zone"], Frame());
    }

    [Fact]
    public void Disabling_a_collider_raises_exit_on_both_objects_because_both_are_still_alive()
    {
        Body("zone", Vector3.Zero, trigger: true);
        var card = Body("card", Vector3.Zero);
        Frame();

        // Only the collider is switched off. The card object stays active, so its TriggerLog still
        // hears the exit.
        card.Enabled = false;
        Assert.Equal(["zone exit card", "card exit zone"], Frame());
        Assert.Empty(Frame());
    }

    [Fact]
    public void A_pair_that_stops_overlapping_and_starts_again_between_passes_raises_nothing()
    {
        Body("zone", Vector3.Zero, trigger: true);
        var card = Body("card", Vector3.Zero);
        Frame();
        // Overlaps are compared once per step, so a change undone before the next step leaves no
        // difference to report.
        card.Enabled = false;
        card.Enabled = true;
        Assert.Empty(Frame());
    }

    [Fact]
    public void Rotated_boxes_whose_bounds_overlap_but_whose_shapes_do_not_raise_nothing()
    {
        var a = Body("a", Vector3.Zero, trigger: true);
        var b = Body("b", new Vector3(1f, 1f, 0));
        a.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        b.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        // Turned by 45 degrees, each box reaches about 0.707 along the axes, so the bounds overlap
        // at an offset of 1. Along the diagonal the centres are 1.414 apart, more than the 1 at
        // which the shapes meet.
        Assert.True(a.Bounds.AxisAligned.Overlaps(b.Bounds.AxisAligned));
        Assert.Empty(Frame());

        // The offset 1.2 along x measures about 0.85 along the turned sides, less than 1, so now
        // the shapes overlap.
        b.Transform.Position = new Vector3(1.2f, 0, 0);
        Assert.Equal(["a enter b", "b enter a"], Frame());
    }

    [Fact]
    public void Boxes_that_only_touch_along_an_edge_do_not_overlap()
    {
        Body("left", Vector3.Zero, trigger: true);
        Body("right", new Vector3(1, 0, 0));
        Assert.Empty(Frame());
    }

    [Fact]
    public void A_callback_that_destroys_a_collider_stops_the_pairs_not_yet_announced()
    {
        var zone = Body("zone", Vector3.Zero, trigger: true);
        var first = Body("first", Vector3.Zero);
        var second = Body("second", Vector3.Zero);
        // The destruction happens while the zone's pair with "first" is being announced and its
        // pair with "second" is still waiting.
        zone.GetComponent<TriggerLog>()!.OnEnter = c =>
        {
            if (c == first)
            {
                GameObject.Destroy(second.GameObject);
            }
        };

        // first and second overlap each other too, but neither is a trigger
        Assert.Equal(["zone enter first", "first enter zone"], Frame());
        // The pair with the destroyed object is dropped without an enter, so the next frame has no
        // exit to raise for it either.
        Assert.Equal(1, PhysicsModule.For(_host.Engine).OverlapCount);
        Assert.Empty(Frame());
    }

    private sealed class TriggerLog : Behaviour
    {
        public List<string> Events { get; set; } = [];

        public Action<Collider2D>? OnEnter { get; set; }

        public Action<Collider2D>? OnExit { get; set; }

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            // Logging comes before the hook, so an entry precedes whatever the hook sets off.
            Events.Add($"{Name} enter {other.Name}");
            OnEnter?.Invoke(other);
        }

        protected internal override void OnTriggerExit2D(Collider2D other)
        {
            Events.Add($"{Name} exit {other.Name}");
            OnExit?.Invoke(other);
        }
    }
}
