/*
 * Builds small scenes in a headless host and steps them by hand to check the scrolling list and
 * the screenshot camera. Each test registers a scene whose callback fills the test's local
 * variables, so these are usable only after LoadScene. Each test has its own host, disposed at its
 * end.
 */
using System.Numerics;
using Dravik.Engine;
using Dravik.Engine.Headless;
using Dravik.Lib.Shared;
using Dravik.Shell;

namespace Dravik.Tests.Shell;

/// <summary>The auto-scrolling list and the screenshot camera in a headless scene.</summary>
public sealed class ShellWidgetTests
{
    [Fact]
    public void The_list_scrolls_up_stops_while_held_and_wraps_past_either_end()
    {
        using var host = new HeadlessHost();
        AutoScrollRect list = null!;
        RectTransform content = null!;
        ScrollRect scroll = null!;
        host.Scenes.Register("Credits", _ =>
        {
            var view = new GameObject("View");
            var viewRect = view.AddComponent<RectTransform>();
            viewRect.SetSize(new Vector2(100f, 100f));
            var inner = new GameObject("Content");
            content = inner.AddComponent<RectTransform>();
            content.SetParent(viewRect, false);
            // Content of 500 in a view of 100 leaves 400 units to scroll.
            content.SetSize(new Vector2(100f, 500f));
            scroll = view.AddComponent<ScrollRect>();
            scroll.Content = content;
            list = view.AddComponent<AutoScrollRect>();
            list.m_Content = content;
            list.m_ScrollRect = scroll;
            list.m_ScrollSpeed = 40f;
        });
        host.LoadScene("Credits");

        // Over those 400 units, 0.97 to 0.98 means the list starts 8 to 12 units away from the end
        // at position 1.
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.97f, 0.98f);
        var start = content.LocalPosition.Y;
        host.Step(30);
        // Only a lower bound is checked, so the exact distance covered per step does not matter.
        Assert.True(content.LocalPosition.Y > start + 10f);

        list.OnPointerDown(new PointerEventData());
        var held = content.LocalPosition.Y;
        host.Step(30);
        // Compared exactly: any drift during the 30 held steps fails.
        Assert.Equal(held, content.LocalPosition.Y);
        list.OnPointerUp(new PointerEventData());

        // The position is pushed just past each end by hand, then a step of zero is taken, so the
        // jump comes from wrapping and not from scrolling: -0.01 becomes 1, and 1.01 becomes 0.
        scroll.VerticalNormalizedPosition = -0.01f;
        list.ScrollStep(0f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        scroll.VerticalNormalizedPosition = 1.01f;
        list.ScrollStep(0f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_print_draws_the_camera_into_a_picture_and_gives_the_camera_back()
    {
        using var host = new HeadlessHost();
        ScreenshotCamera printer = null!;
        Camera camera = null!;
        host.Scenes.Register("Certificate", _ =>
        {
            var go = new GameObject("Certificate camera");
            camera = go.AddComponent<Camera>();
            camera.BackgroundColor = new Color(1f, 0f, 0f);
            printer = go.AddComponent<ScreenshotCamera>();
            printer.width = 64;
            printer.height = 48;
        });
        host.LoadScene("Certificate");

        // Print is a routine that finishes over engine steps, so LastPrint is read only once it is
        // done.
        var print = host.Engine.StartRoutine(printer.Print());
        host.StepUntil(() => print.IsDone, 10, "the print");

        var png = Convert.FromBase64String(printer.LastPrint!);
        // These four bytes open every PNG file; the picture's size and colour are not checked.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // A texture left on the camera would keep it drawing into the picture after the print.
        Assert.Null(camera.TargetTexture);
    }

    [Fact]
    public void A_screenshot_without_a_camera_is_reported_and_leaves_the_box_alone()
    {
        using var host = new HeadlessHost();
        // Must exist before the routine runs, or the error would go unrecorded.
        using var log = new LogRecorder();
        ScreenshotCamera printer = null!;
        host.Scenes.Register("Empty", _ => printer = new GameObject("No camera").AddComponent<ScreenshotCamera>());
        host.LoadScene("Empty");
        var box = new Ref<Texture2D?>(new Texture2D(4, 4));

        var shot = host.Engine.StartRoutine(printer.TakeScreenshot(box));
        // The routine must also end by itself without a camera; hanging would fail here after 10
        // steps.
        host.StepUntil(() => shot.IsDone, 10, "the screenshot");

        Assert.True(log.Contains("'No camera' has no camera to take a screenshot with.", LogKind.Error));
        // Revision 0 shows that nothing was drawn into the texture in the box.
        Assert.Equal(0, box.Value!.Revision);
    }
}
