/*
 * Checks which board object a touch reaches, and which events it raises there, from press to
 * release or cancel. Each test places probes that log their events by name, queues mouse or finger
 * frames on the host's input, and then runs them with Play, or frame by frame with Step where the
 * moment of a change matters. Screen turns a world position into the pixel to press, so the
 * touches go through the board's camera. Assertions read the probe's event list and, in some
 * tests, the camera's own touch state.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Table.Gestures;

namespace Dravik.Tests.Table.Gestures;

/// <summary>
/// The board's touch dispatch and per-object touch state machine, driven by scripted mouse and finger input through
/// the real camera ray and 2D physics of the board scene.
/// </summary>
public sealed class TouchInputTests : IDisposable
{
    private static readonly Vector3 Spot = new(-7f, 3f, 0f);
    private readonly TableTestHost _table = new TableTestHost().Open();

    public void Dispose() => _table.Dispose();

    [Fact]
    public void A_touch_that_begins_and_ends_on_an_object_raises_hover_tap_release_exit_in_order()
    {
        var probe = new TouchProbe("Probe", Spot);
        // Probes are 2 by 2 units unless told otherwise, so with centres 4 units apart a gap of 2
        // units lies between them.
        var other = new TouchProbe("Other", Spot + new Vector3(4f, 0f, 0f));

        _table.Input.Tap(_table.Screen(Spot), holdFrames: 3);
        _table.Play();

        Assert.Equal(["hover", "tap", "release", "exit"], probe.Events);
        Assert.Empty(other.Events);
    }

    /// <summary>
    /// Five samples have four steps between them. At 7 pixels a frame they span 4 × 7 = 28, past
    /// the limit of 25, and the drag starts on move 5. At 5 pixels they span only 20, however long
    /// the movement goes on. The value -1 means that no drag started in all sixteen moves; the last
    /// case shows that speed alone is not enough when the object is not draggable.
    /// </summary>
    [Theory]
    [InlineData(7f, true, 5)]
    [InlineData(5f, true, -1)]
    [InlineData(7f, false, -1)]
    public void A_drag_starts_once_the_last_five_samples_span_more_than_25_pixels(float pixelsPerFrame, bool draggable, int dragOnMove)
    {
        var probe = new TouchProbe("Probe", Spot, new Vector2(4f, 4f), draggable);
        // Starting 60 pixels left of the centre keeps the path around the middle of the probe: the
        // sixteenth move at 7 pixels ends 112 - 60 = 52 pixels to the right of it.
        var start = _table.Screen(Spot) - new Vector2(60f, 0f);
        _table.Input.PointerDown(start);
        _table.Step();

        var startedOn = -1;
        for (var move = 1; move <= 16; move++)
        {
            _table.Input.PointerMove(start + new Vector2(pixelsPerFrame * move, 0f));
            _table.Step();
            // Only the first move on which the drag is seen is kept, so the input has to be
            // stepped one frame at a time instead of played in one go.
            if (startedOn < 0 && probe.Interaction.IsDragging)
            {
                startedOn = move;
            }
        }

        Assert.Equal(dragOnMove, startedOn);
        Assert.Equal(dragOnMove > 0 ? 1 : 0, probe.Events.Count(e => e == "drag"));
    }

    [Fact]
    public void Leaving_and_coming_back_raises_exit_then_hover_without_a_tap_and_releasing_off_the_object_raises_no_release()
    {
        var probe = new TouchProbe("Probe", Spot);
        var onIt = _table.Screen(Spot);
        var offIt = _table.Screen(Spot + new Vector3(3f, 0f, 0f));

        // The second position is 3 units from a probe that reaches 1 unit from its centre, so each
        // move to it leaves the object. The tap belongs to the press alone, so coming back raises
        // only a hover.
        _table.Input.PointerDown(onIt).PointerMove(offIt).PointerMove(onIt).PointerMove(offIt).PointerUp();
        _table.Play();

        Assert.Equal(["hover", "tap", "exit", "hover", "exit"], probe.Events);
    }

    [Fact]
    public void A_short_tap_is_a_touch_on_the_object_shorter_than_two_tenths_of_a_second()
    {
        var probe = new TouchProbe("Probe", Spot);
        _table.Input.PointerDown(_table.Screen(Spot));
        _table.Step();
        // After about 0.1 seconds the touch is still under the 0.2 limit; the further 0.15 takes
        // it to about 0.25, past it.
        _table.StepSeconds(0.1);
        Assert.True(probe.Interaction.IsShortTap);

        _table.StepSeconds(0.15);
        Assert.False(probe.Interaction.IsShortTap);
        Assert.True(probe.Interaction.TapLength >= TouchInteraction.ShortTapSeconds);
    }

    [Fact]
    public void The_nearest_collider_on_the_board_layer_takes_the_touch_and_a_child_collider_reports_its_registered_parent()
    {
        var far = new TouchProbe("Far", Spot);
        var near = new TouchProbe("Near", Spot + new Vector3(0f, 0f, -1f));
        // A smaller z is nearer the camera. This probe is the nearest of the three, but layer 0
        // keeps it out of the choice, which leaves "Near" to win over "Far".
        var otherLayer = new TouchProbe("OtherLayer", Spot + new Vector3(0f, 0f, -2f), layer: 0);

        _table.Input.Tap(_table.Screen(Spot));
        _table.Play();

        Assert.Equal(["hover", "tap", "release", "exit"], near.Events);
        Assert.Empty(far.Events);
        Assert.Empty(otherLayer.Events);

        var parentSpot = Spot + new Vector3(4f, 0f, 0f);
        var parent = new GameObject("Parent");
        parent.Transform.Position = parentSpot;
        var interaction = parent.AddComponent<TouchInteraction>();
        interaction.Attach(_table.Board.MainCamera);
        var hovered = 0;
        interaction.HoverAction += () => hovered++;
        // The parent has the interaction but no collider. The child supplies the collider and sits
        // exactly on the parent, because it takes the parent's pose when attached, so a hit on the
        // child must be led up to the parent.
        var child = new GameObject("ChildHitbox") { Layer = MainCamera.BoardLayer };
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);

        _table.Input.Tap(_table.Screen(parentSpot));
        _table.Play();

        Assert.Equal(1, hovered);
    }

    [Fact]
    public void A_second_finger_neither_starts_nor_ends_the_followed_touch()
    {
        var probe = new TouchProbe("Probe", Spot);
        var other = new TouchProbe("Other", Spot + new Vector3(4f, 0f, 0f));
        var first = _table.Screen(Spot);
        var second = _table.Screen(other.Position);

        // Each Fingers call is one frame listing the contacts that are down. Contact 2 comes and
        // goes over the other probe while contact 1 stays, and the final empty call lifts contact
        // 1.
        _table.Input
            .Fingers(new TouchContact(1, first))
            .Fingers(new TouchContact(1, first), new TouchContact(2, second))
            .Fingers(new TouchContact(1, first), new TouchContact(2, second))
            .Fingers(new TouchContact(1, first))
            .Fingers();
        _table.Play();

        Assert.Equal(["hover", "tap", "release", "exit"], probe.Events);
        Assert.Empty(other.Events);
    }

    [Fact]
    public void A_cancelled_touch_ends_the_drag_over_nothing_and_the_next_touch_is_followed_afresh()
    {
        var dragged = new TouchProbe("Dragged", Spot, new Vector2(4f, 4f), draggable: true);
        var hoveredOnly = new TouchProbe("Hovered", Spot + new Vector3(5f, 0f, 0f));
        var start = _table.Screen(Spot);

        // 60 pixels over 6 frames is 10 a frame, so five samples span 40 and the drag is running
        // when the cancel arrives. Ending a drag raises a release, then an exit, even though the
        // touch was cancelled.
        _table.Input.PointerDown(start).PointerMove(start + new Vector2(60f, 0f), 6).Cancel();
        _table.Play();

        Assert.Equal(["hover", "tap", "drag", "release", "exit"], dragged.Events);
        Assert.False(dragged.Interaction.IsDragging);
        Assert.False(_table.Board.MainCamera.TouchActive);
        Assert.Null(_table.Board.MainCamera.Pressed);

        _table.Input.PointerDown(_table.Screen(hoveredOnly.Position)).Cancel();
        _table.Play();

        // a cancel is no release: the hovered object only loses its hover
        Assert.Equal(["hover", "tap", "exit"], hoveredOnly.Events);

        _table.Input.Tap(_table.Screen(hoveredOnly.Position));
        _table.Play();
        Assert.Equal(["hover", "tap", "exit", "hover", "tap", "release", "exit"], hoveredOnly.Events);
    }

    [Fact]
    public void A_touch_lifted_away_from_the_object_ends_its_hover_at_once_rather_than_at_the_next_touch()
    {
        var card = new TouchProbe("Card", Spot, draggable: true);
        var elsewhere = _table.Screen(Spot + new Vector3(6f, 0f, 0f));

        _table.Input.PointerDown(_table.Screen(Spot));
        // the finger is lifted in the same frame it reaches another place: no move frame comes between
        _table.Input.Enqueue(new InputSnapshot { PointerPosition = elsewhere, WindowWidth = 1920, WindowHeight = 1080 });
        _table.Input.PointerUp();
        _table.Play();

        // No release is logged, because the finger was no longer on the card when it was lifted.
        Assert.Equal(["hover", "tap", "exit"], card.Events);
        Assert.False(card.Interaction.IsHovering);
        Assert.False(card.Interaction.StartTapped);
    }

    [Fact]
    public void While_dragging_a_frame_whose_ray_hits_nothing_keeps_the_last_drag_position()
    {
        var probe = new TouchProbe("Probe", Spot, new Vector2(4f, 4f), draggable: true);
        var start = _table.Screen(Spot);
        _table.Input.PointerDown(start).PointerMove(start + new Vector2(50f, 0f), 5);
        _table.Play();
        Assert.True(probe.Interaction.IsDragging);
        var last = probe.Interaction.WorldPosition;
        var hitPoint = _table.Board.MainCamera.HitPoint;

        // This point is 7 units across from a probe that reaches only 2 units from its centre, so
        // the ray finds no collider there. The values stored above must therefore stay exactly as
        // they were.
        _table.Input.PointerMove(_table.Screen(new Vector3(0f, 4.5f, 0f)), 3);
        _table.Play();

        Assert.True(probe.Interaction.IsDragging);
        Assert.Equal(hitPoint, _table.Board.MainCamera.HitPoint);
        Assert.Equal(last, probe.Interaction.WorldPosition);
    }
}
