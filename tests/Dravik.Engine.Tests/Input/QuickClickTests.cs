using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.Input;

using Input = Dravik.Engine.Input;

/// <summary>
/// Button presses and releases that a source reports as edges between two polls: each one is seen in a frame of its
/// own, so a click shorter than a frame still presses, releases and makes a whole touch.
/// </summary>
public sealed class QuickClickTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each poll lists its edges ("L+" a press of the left button, "R-" a release of the right one), its held buttons
    /// being what those edges leave, as a window reports them. Expected, one letter a frame for the left button:
    /// D went down, H held, U went up, . up.
    /// </summary>
    [Theory]
    [InlineData("a click shorter than a frame", "L+L- | |", "DU.")]
    [InlineData("a click of a frame or more is as it was", "L+ | | | L- |", "DHHU.")]
    [InlineData("quick clicks in two frames in a row", "L+L- | L+L- | | |", "DUDU.")]
    [InlineData("a press, release and press in one frame, then a release", "L+L-L+ | | | L- |", "DUDU.")]
    [InlineData("a release of a button that was never pressed", "L- | |", "..")]
    [InlineData("a flood of clicks lags two clicks behind at most", "L+L-L+L-L+L-L+L- | | | | |", "DUDU..")]
    [InlineData("a quick right click leaves the left button alone", "L+ | R+R- | L- |", "DHU.")]
    public void Every_edge_is_seen_in_a_frame_of_its_own(string what, string polls, string expected)
    {
        var held = MouseButtons.None;
        foreach (var poll in polls.Split('|'))
        {
            var edges = Edges(poll.Trim());
            foreach (var edge in edges)
            {
                held = edge.Pressed ? held | edge.Button : held & ~edge.Button;
            }

            _host.Input.Enqueue(new InputSnapshot { PointerPosition = new Vector2(50, 50), ButtonsHeld = held, ButtonEdges = edges });
        }

        var seen = "";
        for (var frame = 0; frame < expected.Length; frame++)
        {
            _host.Step();
            seen += Input.GetMouseButtonDown(0) ? 'D' : Input.GetMouseButtonUp(0) ? 'U' : Input.GetMouseButton(0) ? 'H' : '.';
        }

        Assert.True(expected == seen, $"{what}: expected {expected}, saw {seen}");
    }

    [Fact]
    public void A_quick_tap_makes_a_whole_touch_where_it_was_tapped()
    {
        var at = new Vector2(640, 360);
        _host.Input.QuickTap(at).Wait();

        _host.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Assert.Equal(at, Input.GetTouch(0).Position);
        _host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.Equal(at, Input.GetTouch(0).Position);
        _host.Step();
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void Losing_focus_drops_the_release_still_waiting_and_cancels_the_touch()
    {
        _host.Input.QuickTap(new Vector2(10, 10)).Cancel();

        _host.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        _host.Step();
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        _host.Step(2);
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void A_quick_tap_while_the_left_button_is_held_is_refused()
    {
        _host.Input.PointerDown(Vector2.Zero);
        Assert.Throws<InvalidOperationException>(() => _host.Input.QuickTap(Vector2.One));
    }

    [Fact]
    public void An_edge_that_names_no_single_button_is_an_error_that_says_so()
    {
        using var host = new HeadlessHost(rethrow: true);
        host.Input.Enqueue(new InputSnapshot { ButtonEdges = [new MouseButtonEdge(MouseButtons.Left | MouseButtons.Right, true)] });
        var error = Assert.Throws<InvalidOperationException>(host.Step);
        Assert.Contains("exactly one of MouseButtons.Left, Right and Middle", error.Message);
    }

    private static MouseButtonEdge[] Edges(string poll)
    {
        var edges = new List<MouseButtonEdge>();
        for (var i = 0; i + 1 < poll.Length; i += 2)
        {
            var button = poll[i] switch { 'L' => MouseButtons.Left, 'R' => MouseButtons.Right, _ => MouseButtons.Middle };
            edges.Add(new MouseButtonEdge(button, poll[i + 1] == '+'));
        }

        return [.. edges];
    }
}
