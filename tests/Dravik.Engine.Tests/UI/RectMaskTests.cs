/*
 * Checks that a RectMask limits both the drawing and the pointer hits of its descendants, and that
 * nested masks intersect. The single test builds a masked window, draws, compares the recorded
 * clips, then raycasts on the line y = 540, which is mid-window whichever end y is counted from.
 */
using System.Numerics;
using Dravik.Engine.Tests.Rendering;

namespace Dravik.Engine.Tests.UI;

public class RectMaskTests
{
    [Fact]
    public void A_mask_clips_what_lies_below_it_for_drawing_and_for_the_pointer()
    {
        using var bed = new RenderTestBed();
        var canvas = bed.ScreenCanvas("Hud");
        var window = RenderTestBed.Panel("Window", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        window.GameObject.AddComponent<RectMask>();
        var content = RenderTestBed.Panel("Content", window.Transform, new Vector2(150, 0), new Vector2(200, 100));
        // It lies 400 units from the window's centre and so wholly outside the mask, where it must
        // not be drawn at all.
        var gone = RenderTestBed.Panel("Gone", window.Transform, new Vector2(0, 400), new Vector2(50, 50));
        bed.Draw();

        var command = Assert.Single(bed.Renderer.DrawnOn(content.GameObject));
        Assert.Equal(new ScreenRect(860, 490, 200, 100), command.Clip);
        Assert.False(bed.Renderer.WasDrawn(gone.GameObject));

        // the content spans 1010 to 1210 and the window 860 to 1060: only their overlap hits the content
        Assert.Null(UIEventSystem.RaycastTop(new Vector2(1100, 540)));
        Assert.Same(content, UIEventSystem.RaycastTop(new Vector2(1030, 540)));
        Assert.Same(window, UIEventSystem.RaycastTop(new Vector2(900, 540)));

        // nested masks clip to their overlap
        var inner = RenderTestBed.Panel("Inner", window.Transform, new Vector2(100, 0), new Vector2(100, 100));
        inner.GameObject.AddComponent<RectMask>();
        var deep = RenderTestBed.Panel("Deep", inner.Transform, Vector2.Zero, new Vector2(300, 300));
        bed.Draw();
        Assert.Equal(new ScreenRect(1010, 490, 50, 100), bed.Renderer.DrawnOn(deep.GameObject)[0].Clip);
    }
}
