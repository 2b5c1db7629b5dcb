/*
 * Drives the pointer through scripted input and checks which graphic it hits, which button states
 * follow and when a click is raised. Board sets up the common scene, a button at the centre of a
 * canvas with a click counter, and its Run plays the queued input to the end. Tests queue moves,
 * presses and taps, then run or step the frames and read the counter, the state or a trigger's
 * log. Some ask UIEventSystem for a raycast directly, which needs no pointer input.
 */
using System.Numerics;
using Dravik.Engine.Tests.Rendering;

namespace Dravik.Engine.Tests.UI;

/// <summary>Pointer events driven through the scripted input of the headless host (window pixels, bottom-left origin).</summary>
public class UIEventTests
{
    /// <summary>
    /// The middle of the default 1920 by 1080 window, where Board's button lies; a window of
    /// another size needs its own point.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// Owns the bed, so each test holds its board in a using. At the default size the button covers
    /// pixels 860 to 1060 across and 490 to 590 up.
    /// </summary>
    private sealed class Board : IDisposable
    {
        public Board(int width = 1920, int height = 1080)
        {
            Bed = new RenderTestBed(width, height);
            Canvas = Bed.ScreenCanvas("Hud", SortingLayers.BackUI, 0);
            Image = RenderTestBed.Panel("Select", Canvas.Transform, Vector2.Zero, new Vector2(200, 100));
            Button = Image.GameObject.AddComponent<Button>();
            // This listener stays on the button for the board's whole life, so listener counts in
            // the tests include it.
            Button.OnClick.AddListener(() => Clicks++);
            Bed.Draw();
        }

        public RenderTestBed Bed { get; }

        public Canvas Canvas { get; }

        public Image Image { get; }

        public Button Button { get; }

        public int Clicks { get; private set; }

        public Dravik.Engine.Headless.ScriptedInput Input => Bed.Host.Input;

        /// <summary>Runs frames until the scripted input is used up, plus one.</summary>
        public void Run()
        {
            // The limit of 100 frames keeps a script that never finishes from hanging the test.
            Bed.Host.StepUntil(() => Input.IsIdle, 100);
            Bed.Host.Step();
        }

        public void Dispose() => Bed.Dispose();
    }

    [Fact]
    public void A_tap_on_a_button_clicks_it_once_and_shows_the_states()
    {
        using var board = new Board();
        board.Input.MoveTo(Centre);
        board.Bed.Host.Step();
        Assert.Equal(ButtonState.Highlighted, board.Button.State);
        Assert.Equal(board.Button.HighlightedColor, board.Image.StateTint);

        board.Input.PointerDown(Centre);
        board.Bed.Host.Step();
        // Pressing changes the state at once, but the click waits for the release.
        Assert.Equal(ButtonState.Pressed, board.Button.State);
        Assert.Equal(0, board.Clicks);

        board.Input.PointerUp();
        board.Run();
        Assert.Equal(1, board.Clicks);
        // The pointer has not moved away, so the release goes back to Highlighted and not to
        // Normal.
        Assert.Equal(ButtonState.Highlighted, board.Button.State);

        board.Button.Interactable = false;
        board.Bed.Host.Step();
        // The pointer still rests on the button: Disabled takes precedence over Highlighted.
        Assert.Equal(ButtonState.Disabled, board.Button.State);
        Assert.Equal(board.Button.DisabledColor, board.Image.StateTint);
    }

    /// <summary>
    /// Each text is both the case that Block switches on and part of the failure message, so the
    /// wording has to match in both places.
    /// </summary>
    public static TheoryData<string> Blockers =>
    [
        "the button is not interactable",
        "the button is disabled",
        "the button's object is hidden",
        "a canvas group above it is not interactable",
        "a canvas group above it lets the pointer through",
        "its graphic is no raycast target",
        "the canvas raycaster is off",
        "a panel on a higher layer covers it",
        "a later sibling covers it",
    ];

    private static void Block(Board b, string why)
    {
        // The last blocker has no case of its own and is handled by the default. A new text
        // without a case would land there too and test a covering panel instead.
        switch (why)
        {
            case "the button is not interactable": b.Button.Interactable = false; break;
            case "the button is disabled": b.Button.Enabled = false; break;
            case "the button's object is hidden": b.Button.GameObject.SetActive(false); break;
            // The group goes on the canvas object, so this checks that the setting reaches the
            // button from an ancestor.
            case "a canvas group above it is not interactable": b.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "a canvas group above it lets the pointer through": b.Canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "its graphic is no raycast target": b.Image.RaycastTarget = false; break;
            case "the canvas raycaster is off": b.Canvas.GameObject.AddComponent<GraphicRaycaster>().Enabled = false; break;
            case "a panel on a higher layer covers it":
                // The board's canvas is on BackUI, so a panel on FrontUI is hit first whatever the
                // order within the layers.
                RenderTestBed.Panel("Cover", b.Bed.ScreenCanvas("Overlay", SortingLayers.FrontUI).Transform, Vector2.Zero, new Vector2(600, 400));
                break;
            default: RenderTestBed.Panel("Cover", b.Canvas.Transform, Vector2.Zero, new Vector2(600, 400)); break;
        }
    }

    [Theory]
    [MemberData(nameof(Blockers))]
    public void No_click_when(string why)
    {
        using var board = new Board();
        Block(board, why);
        board.Input.Tap(Centre);
        board.Run();
        // Assert.True is used for its message, which names the blocker that failed.
        Assert.True(board.Clicks == 0, $"clicked although {why}");
    }

    [Fact]
    public void The_pointer_passes_through_what_does_not_block_it_to_the_button_behind()
    {
        using var board = new Board();
        var overlay = board.Bed.ScreenCanvas("Overlay", SortingLayers.FrontUI);
        var cover = RenderTestBed.Panel("Faded cover", overlay.Transform, Vector2.Zero, new Vector2(600, 400));
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        // This flag is what lets the pointer through; the alpha set next just makes the cover half
        // transparent.
        group.BlocksRaycasts = false;
        group.Alpha = 0.5f;
        board.Input.Tap(Centre);
        board.Run();
        Assert.Equal(1, board.Clicks);
        Assert.Same(board.Image, UIEventSystem.RaycastTop(Centre));

        // nested groups: an inner group cannot make blocking come back
        group.BlocksRaycasts = true;
        // No frame runs after the flag changes, so a direct raycast goes by the group's present
        // setting.
        Assert.Same(cover, UIEventSystem.RaycastTop(Centre));
        var inner = RenderTestBed.Panel("Inner", cover.Transform, Vector2.Zero, new Vector2(100, 100));
        group.BlocksRaycasts = false;
        inner.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = true;
        // The inner panel's own group asks to block, but the group above it does not, and both
        // have to agree. The inner panel and the cover are therefore passed over.
        Assert.Same(board.Image, UIEventSystem.RaycastTop(Centre));
        Assert.Equal([board.Image], UIEventSystem.RaycastAll(Centre));
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_clicks_the_button_once()
    {
        using var board = new Board();
        board.Input.QuickTap(Centre);
        board.Bed.Host.Step();
        // Although the button is already up again, the first frame shows the press alone; the
        // release and its click follow in the next.
        Assert.Equal(ButtonState.Pressed, board.Button.State);
        Assert.Equal(0, board.Clicks);

        board.Run();
        Assert.Equal(1, board.Clicks);

        // two in frames one after the other are two clicks, the second seen a frame late
        board.Input.QuickTap(Centre).QuickTap(Centre);
        board.Run();
        // Run's one extra frame is not enough here, because the second tap's release is itself
        // pushed one frame later.
        board.Bed.Host.Step();
        // One click from the first tap and two from the pair.
        Assert.Equal(3, board.Clicks);
    }

    [Fact]
    public void A_press_that_ends_elsewhere_or_is_canceled_is_no_click()
    {
        using var board = new Board();
        // The press starts on the button and ends on empty canvas, so there is no click and, with
        // the pointer gone, the state is Normal.
        board.Input.Drag(Centre, new Vector2(100, 100), frames: 3);
        board.Run();
        Assert.Equal(0, board.Clicks);
        Assert.Equal(ButtonState.Normal, board.Button.State);

        // The reverse: the release is over the button, but the press began outside it.
        board.Input.Drag(new Vector2(100, 100), Centre, frames: 3);
        board.Run();
        Assert.Equal(0, board.Clicks);

        // Losing the capture cancels the press, and no release is scripted after it.
        board.Input.PointerDown(Centre).LoseCapture();
        board.Run();
        Assert.Equal(0, board.Clicks);

        // a press that wanders off and comes back before the release still clicks
        board.Input.PointerDown(Centre).PointerMove(new Vector2(100, 100), 2).PointerMove(Centre, 2).PointerUp();
        board.Run();
        // What counts is where the press begins and where it ends, not the path between them.
        Assert.Equal(1, board.Clicks);
    }

    [Fact]
    public void Triggers_hear_enter_down_up_click_and_exit_with_positions_in_order()
    {
        using var board = new Board();
        var log = new List<string>();
        var pile = RenderTestBed.Panel("Pile", board.Canvas.Transform, new Vector2(-500, 0), new Vector2(200, 300));
        var icon = RenderTestBed.Panel("Icon", pile.Transform, Vector2.Zero, new Vector2(50, 50));
        // The trigger is on the pile alone; the icon has no listener, so what happens over it is
        // heard through its parent.
        var trigger = pile.GameObject.AddComponent<PointerEventTrigger>();
        trigger.PointerEnter.AddListener(e => log.Add($"enter {e.Position.X}"));
        trigger.PointerExit.AddListener(e => log.Add($"exit {e.Position.X}"));
        // Receiver is the object that hears the event, while Target, logged by the click below, is
        // the graphic under the pointer. For a tap on the icon they are Pile and Icon.
        trigger.PointerDown.AddListener(e => log.Add($"down {e.Receiver?.Name}"));
        trigger.PointerUp.AddListener(e => log.Add("up"));
        trigger.PointerClick.AddListener(e => log.Add($"click {e.Target?.Name}"));
        board.Bed.Draw();

        // The pile spans 360 to 560 across and the icon 435 to 485, so x 520 is on the pile beside
        // the icon and x 460 is on both.
        var onPile = new Vector2(960 - 500 + 60, 540);
        var onIcon = new Vector2(960 - 500, 540);
        board.Input.MoveTo(onPile).MoveTo(onIcon).Tap(onIcon).MoveTo(new Vector2(1500, 900));
        board.Run();

        // the pile hears the pointer over its icon (a child) as still being over it
        Assert.Equal(["enter 520", "down Pile", "up", "click Icon", "exit 1500"], log);
        _ = icon;
    }

    [Fact]
    public void Screen_buttons_are_hit_through_the_letter_box()
    {
        using var board = new Board(1000, 1000);

        // the design centre is the window centre; the design's top-right corner is the top of the view, not of the window
        Assert.Same(board.Image, UIEventSystem.RaycastTop(new Vector2(500, 500)));
        // The panel's centre is 50 units in from the design's top-right corner at (960, 540), so
        // its outer edges touch that corner exactly.
        var corner = RenderTestBed.Panel("Corner", board.Canvas.Transform, new Vector2(960 - 50, 540 - 50), new Vector2(100, 100));
        var scale = 1000f / 1920f;
        // The width sets the scale, 1000 / 1920 or about 0.52, so half the design's height takes
        // 281.25 pixels and the view ends at 781.25. The point 20 pixels below that hits the
        // panel; the one 20 above lies in the empty bar.
        var viewTop = 500f + 540f * scale;
        Assert.Same(corner, UIEventSystem.RaycastTop(new Vector2(1000 - 20, viewTop - 20)));
        Assert.Null(UIEventSystem.RaycastTop(new Vector2(1000 - 20, viewTop + 20)));

        board.Input.Tap(new Vector2(500, 500));
        board.Run();
        Assert.Equal(1, board.Clicks);
    }

    [Fact]
    public void Click_listeners_are_added_removed_and_not_copied()
    {
        using var board = new Board();
        var other = 0;
        // A named function gives an equal delegate each time it is passed, which RemoveListener
        // needs to find it; a second lambda with the same body would not match.
        void Count() => other++;
        board.Button.OnClick.AddListener(Count);
        board.Input.Tap(Centre);
        board.Run();
        Assert.Equal((1, 1), (board.Clicks, other));

        board.Button.OnClick.RemoveListener(Count);
        board.Input.Tap(Centre);
        board.Run();
        Assert.Equal((2, 1), (board.Clicks, other));

        var copy = GameObject.Instantiate(board.Button, board.Canvas.Transform);
        // The copied button starts without listeners, so a click on it would not raise the board's
        // count, and the source keeps its own.
        Assert.Equal(0, copy.OnClick.ListenerCount);
        Assert.Equal(1, board.Button.OnClick.ListenerCount);
    }
}
