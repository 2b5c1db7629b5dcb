/*
 * Checks how the left mouse button is turned into a single touch with finger id 0. Tests queue
 * pointer actions or raw snapshots on the headless host, then call Next, which steps one frame and
 * returns that frame's touch, so successive calls read the phases in order. A touch runs from
 * Began through Moved or Stationary to Ended, or to Canceled when focus or pointer capture is
 * lost, and the frame after that has none unless a new press starts one.
 */
using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Input;

using Input = Dravik.Engine.Input;

public sealed class TouchFromMouseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Steps one frame and returns touch 0 of it, or null when there is no touch.</summary>
    private Touch? Next()
    {
        _host.Step();
        // The count is checked first because GetTouch throws when there is no touch at that index.
        return Input.TouchCount > 0 ? Input.GetTouch(0) : null;
    }

    [Fact]
    public void A_tap_begins_stays_and_ends_at_the_pressed_pixel_then_leaves_no_touch()
    {
        var at = new Vector2(300, 200);
        _host.Input.Tap(at, holdFrames: 3);

        // Phases are nullable so that a frame without a touch is recorded as well. Three held
        // frames give one Began and two Stationary, the fourth is Ended and the fifth null.
        var phases = new List<TouchPhase?>();
        for (var i = 0; i < 5; i++)
        {
            var touch = Next();
            phases.Add(touch?.Phase);
            if (touch is { } t)
            {
                Assert.Equal(at, t.Position);
                Assert.Equal(0, t.FingerId);
            }
        }

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary, TouchPhase.Ended, null], phases);
    }

    [Fact]
    public void A_drag_reports_moves_with_deltas_and_ends_where_it_was_released()
    {
        // The 28 pixels are split over 4 frames, 7 in each. The press and the release have frames
        // of their own, so the touch lasts six.
        _host.Input.Drag(new Vector2(100, 100), new Vector2(128, 100), frames: 4);

        var began = Next()!.Value;
        Assert.Equal(TouchPhase.Began, began.Phase);
        Assert.Equal(Vector2.Zero, began.DeltaPosition);
        // A touch that has just begun has no earlier frame to measure from, so both its deltas are
        // zero.
        Assert.Equal(0f, began.DeltaTime);

        for (var i = 1; i <= 4; i++)
        {
            var moved = Next()!.Value;
            Assert.Equal(TouchPhase.Moved, moved.Phase);
            Assert.Equal(new Vector2(100 + 7 * i, 100), moved.Position);
            Assert.Equal(new Vector2(7, 0), moved.DeltaPosition);
            Assert.Equal(1f / 60f, moved.DeltaTime, 5);
        }

        var ended = Next()!.Value;
        Assert.Equal(TouchPhase.Ended, ended.Phase);
        Assert.Equal(new Vector2(128, 100), ended.Position);
        Assert.Null(Next());
    }

    [Fact]
    public void Losing_focus_while_held_cancels_the_touch_and_releases_the_button()
    {
        // Press, two waiting frames and the cancel make four frames. The canceled touch keeps its
        // last position.
        _host.Input.PointerDown(new Vector2(50, 60)).Wait(2).Cancel();
        Assert.Equal(TouchPhase.Began, Next()!.Value.Phase);
        Assert.Equal(TouchPhase.Stationary, Next()!.Value.Phase);
        Assert.Equal(TouchPhase.Stationary, Next()!.Value.Phase);

        var canceled = Next()!.Value;
        Assert.Equal(TouchPhase.Canceled, canceled.Phase);
        Assert.Equal(new Vector2(50, 60), canceled.Position);
        Assert.False(Input.GetMouseButton(0));
        // The button is let go in the same frame as the cancel, so code that reads the mouse sees
        // an up edge too.
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.HasFocus);

        Assert.Null(Next());
        // Focus is lost only for the scripted frame; once the queue is empty it is back.
        Assert.True(Input.HasFocus);
    }

    [Fact]
    public void Losing_the_pointer_capture_while_held_cancels_the_touch()
    {
        // Without the release the button is still down when the capture is lost. The three steps
        // below use up the press and the two moves.
        _host.Input.Drag(new Vector2(10, 10), new Vector2(40, 10), frames: 2, release: false).LoseCapture();
        _host.Step(3);
        Assert.Equal(TouchPhase.Canceled, Next()!.Value.Phase);
        Assert.Null(Next());
    }

    [Fact]
    public void A_button_still_held_after_a_cancel_begins_no_touch_until_it_is_released_and_pressed_again()
    {
        var held = new InputSnapshot { PointerPosition = new Vector2(5, 5), ButtonsHeld = MouseButtons.Left, WindowWidth = 1920, WindowHeight = 1080 };
        // The button is still reported as held while focus is gone, so the cancel comes from the
        // focus alone.
        var lost = new InputSnapshot { PointerPosition = new Vector2(5, 5), ButtonsHeld = MouseButtons.Left, HasFocus = false };
        var released = new InputSnapshot { PointerPosition = new Vector2(5, 5) };
        // The frames should give Began, Canceled, none, none, none, Began. The two held frames
        // after the loss start nothing, because a new touch needs a release first.
        _host.Input.Enqueue(held).Enqueue(lost).Enqueue(held).Enqueue(held).Enqueue(released).Enqueue(held);

        Assert.Equal(TouchPhase.Began, Next()!.Value.Phase);
        Assert.Equal(TouchPhase.Canceled, Next()!.Value.Phase);
        Assert.Null(Next());
        Assert.Null(Next());
        Assert.Null(Next());
        Assert.Equal(TouchPhase.Began, Next()!.Value.Phase);
    }

    [Fact]
    public void Hovering_moves_the_mouse_position_without_making_a_touch()
    {
        _host.Input.MoveTo(new Vector2(400, 300), frames: 2);
        _host.Step();
        // The pointer starts at the origin, so after one of two frames it is halfway, at (200,
        // 150).
        Assert.Equal(new Vector2(200, 150), Input.MousePosition);
        Assert.Equal(0, Input.TouchCount);
        _host.Step();
        Assert.Equal(new Vector2(400, 300), Input.MousePosition);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void A_drag_that_leaves_the_window_keeps_its_touch_and_ends_off_screen()
    {
        // The window is 1920 wide, so x = 2000 lies outside it. The mouse then counts as absent,
        // but the touch goes on with its real position.
        _host.Input.Drag(new Vector2(1900, 500), new Vector2(2000, 500), frames: 1);
        Assert.Equal(TouchPhase.Began, Next()!.Value.Phase);
        var moved = Next()!.Value;
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.False(Input.MousePresent);
        var ended = Next()!.Value;
        Assert.Equal(TouchPhase.Ended, ended.Phase);
        Assert.Equal(2000, ended.Position.X);
    }

    [Fact]
    public void A_release_and_a_new_press_on_the_next_frame_make_two_touches()
    {
        // Each tap takes one held frame and one release frame, so the second begins on the third
        // frame with no empty frame between them.
        _host.Input.Tap(new Vector2(1, 1)).Tap(new Vector2(9, 9));
        Assert.Equal(TouchPhase.Began, Next()!.Value.Phase);
        Assert.Equal(TouchPhase.Ended, Next()!.Value.Phase);
        var second = Next()!.Value;
        Assert.Equal(TouchPhase.Began, second.Phase);
        Assert.Equal(new Vector2(9, 9), second.Position);
    }

    [Fact]
    public void A_hold_in_seconds_lasts_whole_frames_of_the_host_clock()
    {
        _host.Input.Hold(new Vector2(3, 3), 0.25f);
        var frames = 0;
        // Counts Began and Stationary frames. A null touch does not match the pattern either, so
        // the loop also stops when there is no touch.
        while (Next() is { Phase: not TouchPhase.Ended })
        {
            frames++;
        }

        // At 60 frames a second, 0.25 seconds is 15 frames, the Began frame included.
        Assert.Equal(15, frames);
    }

    [Fact]
    public void Reading_a_touch_that_is_not_there_names_the_touch_count()
    {
        _host.Step();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
        Assert.Contains("0 touches", error.Message);
    }
}
