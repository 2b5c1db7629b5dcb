/*
 * Drives a headless engine with scripted input and checks what the static Input and Screen classes
 * report afterwards. Snapshots queued on the host's Input are used up one per Step, and Frame
 * steps once and reads the touches, so successive Frame calls line up with successive queued
 * entries. Other tests replace InputModule.Source with a FixedSource, which answers each poll with
 * the same snapshot. xUnit creates a new instance per test, so no input or window state carries
 * over through the host field.
 */
using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Input;

using Input = Dravik.Engine.Input;

public sealed class TouchScreenAndOriginTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Steps first and reads second, so the tuples describe the frame just run. They keep the order
    /// of Input.Touches, which lets one assertion check ids, phases, positions and order together.
    /// </summary>
    private (int Id, TouchPhase Phase, Vector2 Position)[] Frame()
    {
        _host.Step();
        return [.. Input.Touches.Select(t => (t.FingerId, t.Phase, t.Position))];
    }

    [Fact]
    public void Fingers_of_a_touch_screen_get_phases_by_id_in_the_order_they_went_down()
    {
        var a = new Vector2(100, 100);
        var b = new Vector2(500, 500);
        // Finger 7 goes down first and must stay ahead of finger 3, although its id is higher and
        // the second snapshot lists 3 first.
        _host.Input
            .Fingers(new TouchContact(7, a))
            .Fingers(new TouchContact(3, b), new TouchContact(7, a + Vector2.UnitX))
            .Fingers(new TouchContact(3, b))
            .Fingers();

        Assert.Equal([(7, TouchPhase.Began, a)], Frame());
        Assert.Equal([(7, TouchPhase.Moved, a + Vector2.UnitX), (3, TouchPhase.Began, b)], Frame());
        // Finger 7 is missing from the third snapshot, so it is reported once more as Ended at its
        // last position, (101, 100).
        Assert.Equal([(7, TouchPhase.Ended, a + Vector2.UnitX), (3, TouchPhase.Stationary, b)], Frame());
        Assert.Equal([(3, TouchPhase.Ended, b)], Frame());
        Assert.Empty(Frame());
    }

    [Fact]
    public void A_cancel_ends_every_finger_and_those_still_down_begin_nothing_until_lifted()
    {
        var p = new Vector2(10, 10);
        var held = new[] { new TouchContact(1, p), new TouchContact(2, p * 2) };
        // The second snapshot still lists both contacts; the lost focus alone cancels them.
        _host.Input
            .Fingers(held)
            .Enqueue(new InputSnapshot { TouchContacts = held, HasFocus = false })
            .Fingers(held)
            .Fingers(new TouchContact(2, p * 2))
            .Fingers(new TouchContact(2, p * 2), new TouchContact(1, p));

        Assert.Equal(2, Frame().Length);
        Assert.Equal([(1, TouchPhase.Canceled, p), (2, TouchPhase.Canceled, p * 2)], Frame());
        Assert.Empty(Frame());
        Assert.Empty(Frame());
        // Finger 1 was absent from the fourth snapshot, so its return counts as a new touch.
        // Finger 2 was never lifted and stays silent.
        Assert.Equal([(1, TouchPhase.Began, p)], Frame());
    }

    [Fact]
    public void A_source_measuring_from_the_top_left_is_flipped_to_the_bottom_left()
    {
        var source = new FixedSource(new InputSnapshot
        {
            PointerPosition = new Vector2(30, 100),
            PointerOrigin = PointerOrigin.TopLeft,
            ButtonsHeld = MouseButtons.Left,
            WindowWidth = 800,
            WindowHeight = 600,
        });
        _host.InputModule.Source = source;
        _host.Step();

        // The y axis is flipped against the window height: 600 - 100 = 500, while x stays 30.
        Assert.Equal(new Vector2(30, 500), Input.MousePosition);
        // The snapshot has no touch contacts; the held left button is what produces touch 0, and
        // it gets the flipped position too.
        Assert.Equal(new Vector2(30, 500), Input.GetTouch(0).Position);
        Assert.Equal(800, Screen.Width);
        Assert.Equal(600, Screen.Height);
    }

    [Fact]
    public void A_source_that_repeats_a_finger_id_in_one_frame_is_reported()
    {
        var p = Vector2.One;
        _host.InputModule.Source = new FixedSource(new InputSnapshot { TouchContacts = [new TouchContact(4, p), new TouchContact(4, p)] });
        // The recorder has to exist before the step, because the message is logged while the step
        // polls the source.
        using var log = new LogRecorder();
        _host.Step();
        Assert.True(log.Contains("touch id 4 twice"));
    }

    [Fact]
    public void Screen_size_follows_the_scripted_window_and_ignores_a_minimised_one()
    {
        Assert.Equal(1920, Screen.Width);
        _host.Input.SetWindowSize(1280, 720).Wait();
        _host.Step();
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));

        // A size of zero stands for a minimised window, so the last real size, 1280 by 720, must
        // survive the step.
        _host.InputModule.Source = new FixedSource(new InputSnapshot { WindowWidth = 0, WindowHeight = 0 });
        _host.Step();
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
    }

    private sealed class FixedSource(InputSnapshot snapshot) : IInputSource
    {
        public InputSnapshot Poll() => snapshot;
    }
}
