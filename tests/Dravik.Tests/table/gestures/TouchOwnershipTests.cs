using System.Numerics;

namespace Dravik.Tests.Table.Gestures;

/// <summary>
/// The board's input gives a touch to the object it began on, for as long as it lasts: scripted touches through the
/// real camera ray and 2D physics of the board scene, over probes lying side by side and overlapping.
/// </summary>
public sealed class TouchOwnershipTests : IDisposable
{
    private static readonly Vector3 Spot = new(-7f, 3f, 0f);
    private readonly TableTestHost _table = new TableTestHost().Open();

    public void Dispose() => _table.Dispose();

    [Fact]
    public void A_touch_passing_over_another_object_leaves_it_alone_and_the_pressed_object_drags_even_after_the_finger_left_it()
    {
        var pressed = new TouchProbe("Pressed", Spot, new Vector2(2f, 2f), draggable: true);
        // the neighbour lies nearer the camera, where the finger goes next
        var neighbour = new TouchProbe("Neighbour", Spot + new Vector3(-2.5f, 0f, -1f), new Vector2(2f, 2f), draggable: true);
        var start = _table.Screen(Spot);
        var overNeighbour = _table.Screen(neighbour.Position);

        // slowly onto the neighbour (no drag yet: five pixels a frame), then on at a finger's pace, and let go there
        _table.Input.PointerDown(start).Wait(2).PointerMove(overNeighbour, (int)((start.X - overNeighbour.X) / 5f));
        _table.Play();
        Assert.Equal(["hover", "tap", "exit"], pressed.Events);
        Assert.Same(pressed.Object, _table.Board.MainCamera.Pressed);

        _table.Input.PointerMove(overNeighbour + new Vector2(0f, 120f), 4).PointerUp();
        _table.Play();

        Assert.Equal(["hover", "tap", "exit", "drag", "release", "exit"], pressed.Events);
        Assert.Empty(neighbour.Events);
        Assert.Null(_table.Board.MainCamera.Pressed);
    }

    [Fact]
    public void Where_objects_overlap_the_pressed_one_keeps_the_touch_while_any_of_its_colliders_is_under_the_finger()
    {
        // a wide lower collider under a narrow one nearer the camera, as a lifted card's examine hitbox under its neighbour
        var pressed = new TouchProbe("Pressed", Spot + new Vector3(0f, 0f, 1f), new Vector2(6f, 2f));
        var nearer = new TouchProbe("Nearer", Spot + new Vector3(2f, 0f, -1f), new Vector2(1f, 2f));
        var start = _table.Screen(Spot);

        _table.Input.PointerDown(start).PointerMove(_table.Screen(nearer.Position), 4).PointerUp();
        _table.Play();

        Assert.Equal(["hover", "tap", "release", "exit"], pressed.Events);
        Assert.Empty(nearer.Events);

        // a touch that begins on the nearer one is its own
        _table.Input.Tap(_table.Screen(nearer.Position));
        _table.Play();
        Assert.Equal(["hover", "tap", "release", "exit"], nearer.Events);
        Assert.Equal(4, pressed.Events.Count);
    }
}
