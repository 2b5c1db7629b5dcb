/*
 * Checks key, text and mouse button queries against scripted input. Each test queues input on the
 * host, steps one frame at a time, and reads the static Input class after each step, because down
 * and up edges hold for a single frame. The queue is consumed in order, so the number of steps
 * must match the frames that were scripted.
 */
using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Input;

using Input = Dravik.Engine.Input;

public sealed class KeyboardTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// All three answers are read after the same step, so each tuple describes one frame.
    /// </summary>
    private (bool Held, bool Down, bool Up) Step(Key key)
    {
        _host.Step();
        return (Input.GetKey(key), Input.GetKeyDown(key), Input.GetKeyUp(key));
    }

    [Fact]
    public void A_press_gives_down_on_its_first_frame_held_while_held_and_up_on_release()
    {
        // Two held frames are followed by a release frame, and the fourth step shows that the up
        // edge does not linger.
        _host.Input.Press(Key.F9, holdFrames: 2);
        Assert.Equal((true, true, false), Step(Key.F9));
        Assert.Equal((true, false, false), Step(Key.F9));
        Assert.Equal((false, false, true), Step(Key.F9));
        Assert.Equal((false, false, false), Step(Key.F9));
    }

    [Fact]
    public void A_key_pressed_while_a_modifier_is_held_sees_both()
    {
        // The script takes four frames: Alt down, M down, M up, Alt up. Alt's down edge has passed
        // by the time M goes down.
        _host.Input.KeyDown(Key.LeftAlt).Press(Key.M).KeyUp(Key.LeftAlt);
        _host.Step();
        Assert.True(Input.GetKeyDown(Key.LeftAlt));
        _host.Step();
        Assert.True(Input.GetKeyDown(Key.M) && Input.GetKey(Key.LeftAlt) && !Input.GetKeyDown(Key.LeftAlt));
        _host.Step();
        Assert.True(Input.GetKeyUp(Key.M) && Input.GetKey(Key.LeftAlt));
        _host.Step();
        Assert.True(Input.GetKeyUp(Key.LeftAlt));
    }

    [Fact]
    public void Losing_focus_lets_go_of_every_held_key()
    {
        _host.Input.KeyDown(Key.Space).Cancel();
        _host.Step();
        Assert.True(Input.GetKey(Key.Space));
        _host.Step();
        Assert.True(Input.GetKeyUp(Key.Space));
        // The key is already gone from the held set in the frame that reports its up edge.
        Assert.False(Input.AnyKey);
    }

    [Fact]
    public void Typed_text_lasts_one_frame()
    {
        _host.Input.Type("Ñandú");
        _host.Step();
        Assert.Equal("Ñandú", Input.InputString);
        _host.Step();
        Assert.Equal(string.Empty, Input.InputString);
    }

    [Fact]
    public void Repeats_reported_by_the_source_fire_the_repeat_query_but_not_the_down_edge()
    {
        var held = new InputSnapshot { KeysHeld = [Key.Backspace] };
        var repeat = new InputSnapshot { KeysHeld = [Key.Backspace], KeysRepeated = [Key.Backspace] };
        // One snapshot is one frame: the press, a plain hold, then a hold that the source marks as
        // a repeat.
        _host.Input.Enqueue(held).Enqueue(held).Enqueue(repeat);

        _host.Step();
        // The first press counts as a repeat too, though the snapshot lists none, so one query
        // serves both the press and its repeats.
        Assert.True(Input.GetKeyRepeat(Key.Backspace) && Input.GetKeyDown(Key.Backspace));
        _host.Step();
        Assert.False(Input.GetKeyRepeat(Key.Backspace));
        _host.Step();
        Assert.True(Input.GetKeyRepeat(Key.Backspace) && !Input.GetKeyDown(Key.Backspace));
    }

    [Fact]
    public void Mouse_buttons_other_than_the_left_have_edges_but_make_no_touch()
    {
        // The right button is index 1 in the queries and the left is 0; only the left one acts as
        // a finger.
        _host.Input.Click(MouseButtons.Right, new Vector2(10, 10));
        _host.Step();
        Assert.True(Input.GetMouseButtonDown(1) && Input.GetMouseButton(1) && !Input.GetMouseButton(0));
        Assert.Equal(0, Input.TouchCount);
        _host.Step();
        Assert.True(Input.GetMouseButtonUp(1));
    }

    [Fact]
    public void Asking_for_a_key_or_button_that_does_not_exist_says_what_exists()
    {
        _host.Step();
        // Key.None is a member of the enum but not a key that can be asked about.
        Assert.Contains("Key.None", Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetKey(Key.None)).Message);
        Assert.Contains("0 (left)", Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetMouseButton(3)).Message);
    }

    [Fact]
    public void An_engine_without_an_input_module_reads_as_no_device()
    {
        // Only a clock is supplied, so there is no input source: queries answer false or zero
        // instead of throwing, and the screen has a default size.
        using var engine = new Engine(new EngineOptions { Clock = new FixedStepClock() });
        engine.Frame();
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.Equal(0, Input.TouchCount);
        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));
    }
}
