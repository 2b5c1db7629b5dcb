/*
 * Runs the keyboard navigation against a headless scene and checks where the focus goes and which
 * keys it uses up. Element puts probes on a canvas, where they register themselves with the event
 * system's navigation; a test then switches the navigation on, draws a frame and sends keys
 * through Press. Results are read from Navigation.Current and Navigation.Order, and from the focus
 * changes and submits the probes recorded. KeyProbe stands for the rest of the frame: it counts a
 * key press that the navigation left alone.
 */
using System.Numerics;
using Dravik.Engine.Tests.Rendering;

namespace Dravik.Engine.Tests.UI;

/// <summary>
/// The keyboard navigation between interface elements: the reading order, what it passes over, what a screen drawn
/// on top shields, Enter taken from the rest of the frame, a slider keeping its arrows, and nothing while it is off.
/// </summary>
public sealed class KeyboardNavigationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so no test
    /// sees another's scene or navigation state.
    /// </summary>
    private readonly RenderTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private KeyboardNavigation Navigation => UIEventSystem.Current!.Navigation;

    [Fact]
    public void Elements_come_top_to_bottom_then_left_to_right_and_the_hidden_covered_or_unusable_are_passed_over()
    {
        var canvas = _bed.ScreenCanvas("Menu");
        // a row whose centres differ a little still reads left to right
        var right = Element(canvas, "Right", new Vector2(300f, 204f));
        // Right lies 4 units higher than Left, so a plain sort by height would put Right first;
        // the expected order has Left first.
        var left = Element(canvas, "Left", new Vector2(-300f, 200f));
        var top = Element(canvas, "Top", new Vector2(400f, 400f));
        var bottom = Element(canvas, "Bottom", new Vector2(-600f, -300f));
        var hidden = Element(canvas, "Hidden", new Vector2(0f, 0f));
        hidden.GameObject.SetActive(false);
        var unusable = Element(canvas, "Unusable", new Vector2(0f, -100f));
        // This probe stays active, and just its IsNavigable answer takes it out of the order.
        unusable.Navigable = false;
        // The element is 200 wide, so it spans 1300 to 1500 from the centre, past the right edge
        // of the 1920-wide design at 960.
        var offWindow = Element(canvas, "OffWindow", new Vector2(1400f, 0f));
        // an opaque picture that catches touches, drawn over one element, hides it
        var under = Element(canvas, "Under", new Vector2(-600f, 0f));
        RenderTestBed.Panel("Cover", canvas.Transform, new Vector2(-600f, 0f), new Vector2(300f, 200f)).RaycastTarget = true;
        // a picture drawn over an element that lets touches through does not
        var glazed = Element(canvas, "Glazed", new Vector2(600f, -300f));
        RenderTestBed.Panel("Glaze", canvas.Transform, new Vector2(600f, -300f), new Vector2(300f, 200f)).RaycastTarget = false;
        Navigation.Enabled = true;
        _bed.Draw();

        // Heights decide first: 400, then the row at 200 and 204, then the row at -300, where
        // Bottom at x -600 comes before Glazed at 600.
        Assert.Equal(["Top", "Left", "Right", "Bottom", "Glazed"], Names());
        Assert.Same(top, Navigation.Current);
        Assert.DoesNotContain(hidden, Navigation.Order);
        Assert.DoesNotContain(unusable, Navigation.Order);
        Assert.DoesNotContain(offWindow, Navigation.Order);
        Assert.DoesNotContain(under, Navigation.Order);

        var visits = new List<string>();
        // Starting from Top, Tab, Down and Right each go one forward, and the fifth key wraps from
        // Glazed to Top. Shift+Tab then wraps back to Glazed, and Up and Left each go one
        // backward.
        foreach (var (key, shift) in new[] { (Key.Tab, false), (Key.Tab, false), (Key.DownArrow, false), (Key.RightArrow, false), (Key.Tab, false), (Key.Tab, true), (Key.UpArrow, false), (Key.LeftArrow, false) })
        {
            Press(key, shift);
            visits.Add(((Component)Navigation.Current!).Name);
        }

        Assert.Equal(["Left", "Right", "Bottom", "Glazed", "Top", "Glazed", "Bottom", "Right"], visits);
        Assert.Equal([true, false], left.FocusChanges);
        // Bottom is reached going forward by the third key and backward by the seventh, and left
        // by the key after each, which makes two pairs of gain and loss.
        Assert.Equal([true, false, true, false], bottom.FocusChanges[..4]);
    }

    [Fact]
    public void A_screen_opened_over_a_dimmer_takes_the_focus_to_its_first_element_and_closing_it_gives_the_one_under_it_back()
    {
        var board = _bed.ScreenCanvas("Board");
        var first = Element(board, "First", new Vector2(0f, 300f));
        Element(board, "Second", new Vector2(0f, 0f));
        var popup = _bed.ScreenCanvas("Popup", SortingLayers.Default, 10);
        // The dimmer fills the 1920 by 1080 design and catches touches, so it shields the whole
        // board although it is half transparent.
        RenderTestBed.Panel("Dim", popup.Transform, Vector2.Zero, new Vector2(1920f, 1080f), new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = true;
        var yes = Element(popup, "Yes", new Vector2(-200f, -100f));
        Element(popup, "No", new Vector2(200f, -100f));
        popup.GameObject.SetActive(false);
        Navigation.Enabled = true;
        _bed.Draw();
        Press(Key.Tab);
        // The focus is moved off First on purpose, so that the last assertion can tell a restart
        // from a remembered place.
        Assert.Equal("Second", Name(Navigation.Current));

        popup.GameObject.SetActive(true);
        _bed.Host.Step(2);
        Assert.Equal(["Yes", "No"], Names());
        Assert.Same(yes, Navigation.Current);

        popup.GameObject.SetActive(false);
        _bed.Host.Step(2);
        // Second had the focus before the popup opened, yet First gets it: the focus starts again
        // at the head of the order.
        Assert.Same(first, Navigation.Current);
    }

    [Fact]
    public void Enter_and_space_submit_the_focused_element_and_are_taken_from_the_rest_of_the_frame_a_label_takes_neither()
    {
        var canvas = _bed.ScreenCanvas("Menu");
        var button = Element(canvas, "Button", new Vector2(0f, 200f));
        var label = Element(canvas, "Label", new Vector2(0f, -200f));
        label.Submittable = false;
        var enter = new GameObject("Enter").AddComponent<KeyProbe>();
        var space = new GameObject("Space").AddComponent<KeyProbe>();
        space.Key = Key.Space;
        Navigation.Enabled = true;
        _bed.Draw();

        Press(Key.Return);
        Press(Key.Space);
        Assert.Equal(2, button.Submits);
        // Both probes read their key in the same frames, so a zero here shows that a submit hides
        // the key from other readers.
        Assert.Equal(0, enter.Seen);
        Assert.Equal(0, space.Seen);

        Press(Key.Tab);
        Press(Key.Return);
        Assert.Equal(0, label.Submits);
        // The label cannot submit, so Return is left for the probe, which now counts its first
        // press.
        Assert.Equal(1, enter.Seen);
    }

    [Fact]
    public void Switched_off_the_navigation_keeps_no_focus_reads_no_key_and_takes_none()
    {
        var canvas = _bed.ScreenCanvas("Menu");
        var button = Element(canvas, "Button", new Vector2(0f, 200f));
        Element(canvas, "Other", new Vector2(0f, -200f));
        var enter = new GameObject("Enter").AddComponent<KeyProbe>();
        Navigation.Enabled = true;
        _bed.Draw();
        Assert.Same(button, Navigation.Current);

        Navigation.Enabled = false;
        // No frame runs between the switch and this check: the focus is dropped, and the element
        // told, as soon as Enabled is set.
        Assert.Null(Navigation.Current);
        Assert.Equal([true, false], button.FocusChanges);
        Press(Key.Tab);
        Press(Key.DownArrow);
        Press(Key.Return);
        Assert.Null(Navigation.Current);
        Assert.Equal(0, button.Submits);
        Assert.Equal(1, enter.Seen);
    }

    [Fact]
    public void A_focused_slider_takes_the_keyboard_so_the_arrows_move_it_and_tab_moves_on_and_gives_the_keyboard_back()
    {
        var canvas = _bed.ScreenCanvas("Settings");
        Element(canvas, "Switch", new Vector2(0f, 300f));
        var volume = Element(canvas, "Volume", new Vector2(0f, 0f));
        // The slider sits on the same object as the probe, which is how focus on Volume also
        // becomes focus on the slider.
        var slider = volume.GameObject.AddComponent<Slider>();
        slider.MaxValue = 100f;
        slider.Step = 5f;
        slider.SetValueWithoutNotify(50f);
        Element(canvas, "Confirm", new Vector2(0f, -300f));
        Navigation.Enabled = true;
        _bed.Draw();

        // Switch holds no slider, so this arrow still moves the focus, and the slider that
        // receives it does not also react to the same press.
        Press(Key.DownArrow);
        Assert.Same(volume, Navigation.Current);
        Assert.True(slider.HasFocus);
        Assert.Equal(50f, slider.Value);
        Press(Key.RightArrow);
        Press(Key.DownArrow);
        // Down left Switch earlier but does not leave Volume. With a step of 5, Right and Down
        // cancel out in the value: 50, 55, 50.
        Assert.Same(volume, Navigation.Current);
        Assert.Equal(50f, slider.Value);

        Press(Key.Tab);
        Assert.Equal("Confirm", Name(Navigation.Current));
        Assert.False(slider.HasFocus);
    }

    /// <summary>
    /// Makes a 200 by 80 panel centred at an offset from the canvas centre, y upwards. Adding the
    /// probe registers it with the navigation, so the bed must exist first.
    /// </summary>
    private NavigableProbe Element(Canvas canvas, string name, Vector2 centre)
    {
        var image = RenderTestBed.Panel(name, canvas.Transform, centre, new Vector2(200f, 80f));
        image.RaycastTarget = true;
        return image.GameObject.AddComponent<NavigableProbe>();
    }

    private void Press(Key key, bool shift = false)
    {
        if (shift)
        {
            _bed.Host.Input.Chord(key, Key.LeftShift);
        }
        else
        {
            _bed.Host.Input.Press(key);
        }

        // Each call has to count as one press of its own, so that the same key sent twice in a row
        // moves the focus twice.
        _bed.Host.Step(2);
    }

    /// <summary>
    /// An element need not be a component and the focus may be null; both give "(none)", so a
    /// failed comparison shows a readable name.
    /// </summary>
    private static string Name(INavigable? element) => element is Component c ? c.Name : "(none)";

    private List<string> Names() => [.. Navigation.Order.Select(Name)];
}
