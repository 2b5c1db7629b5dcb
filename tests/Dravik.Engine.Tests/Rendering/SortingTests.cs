/*
 * Checks the order in which renderers and canvas graphics reach the backend. Each test builds a
 * scene in a fresh bed, calls Draw, and compares source names from first drawn (backmost) to last
 * (frontmost). The order is settled by camera depth, then sorting layer, then sorting order, then
 * distance with the farther object first, and last by place in the hierarchy. The graphics of a
 * canvas take part as one block under the canvas's own sorting. Several tests change the scene and
 * draw again, so each expectation rests on the steps before it.
 */
using System.Numerics;

namespace Dravik.Engine.Tests.Rendering;

public class SortingTests
{
    [Fact]
    public void Layers_stack_from_the_board_to_the_overlays()
    {
        // Names runs from back to front and IndexOf follows it, so a new or moved layer changes
        // this expectation as well as what covers what.
        Assert.Equal(
            [SortingLayers.Default, SortingLayers.Podiums, SortingLayers.CardTray, SortingLayers.BackUI, SortingLayers.FrontUI],
            SortingLayers.Names);
        Assert.True(SortingLayers.IndexOf("Default") < SortingLayers.IndexOf("CardTray"));
        Assert.True(SortingLayers.IndexOf("CardTray") < SortingLayers.IndexOf("BackUI"));
        Assert.True(SortingLayers.IndexOf("BackUI") < SortingLayers.IndexOf("FrontUI"));
    }

    [Fact]
    public void An_unknown_layer_is_an_error_naming_it()
    {
        using var bed = new RenderTestBed();
        // Differs from the real name only in letter case, so the lookup must be case-sensitive;
        // the message has to show both the wrong name and the valid one.
        var error = Assert.Throws<ArgumentException>(() => SortingLayers.IndexOf("Backui"));
        Assert.Contains("'Backui'", error.Message);
        Assert.Contains("'BackUI'", error.Message);

        var sprite = bed.Sprite("Card");
        error = Assert.Throws<ArgumentException>(() => sprite.SortingLayerName = "Tray");
        Assert.Contains("'Tray'", error.Message);
        Assert.Contains("Card", error.Message);
        // The refused name must leave the layer as it was, so the check has to come before the
        // assignment takes effect.
        Assert.Equal(SortingLayers.Default, sprite.SortingLayerName);

        var canvas = bed.ScreenCanvas("Panel");
        Assert.Throws<ArgumentException>(() => canvas.SortingLayerName = "Front UI");
    }

    [Fact]
    public void A_frame_after_a_change_of_layer_order_depth_or_membership_draws_in_the_new_order()
    {
        using var bed = new RenderTestBed();
        var a = bed.Sprite("A", order: 1);
        var b = bed.Sprite("B", order: 2);
        var c = bed.Sprite("C", order: 3);
        var canvas = bed.ScreenCanvas("Panel", SortingLayers.CardTray);
        RenderTestBed.Panel("Panel image", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        // Draws a fresh frame on each call. Distinct keeps the first appearance of a name, so an
        // object that yields several commands is listed once, at its earliest place.
        string[] Order()
        {
            bed.Draw();
            return [.. bed.Drawn.Select(d => d.Source!.Name).Distinct()];
        }

        Assert.Equal(["A", "B", "C", "Panel image"], Order());
        // Drawn again with nothing changed, so an order kept from the previous frame must give the
        // same result as one just sorted.
        Assert.Equal(["A", "B", "C", "Panel image"], Order());
        a.SortingOrder = 5;
        Assert.Equal(["B", "C", "A", "Panel image"], Order());
        // The layer outweighs the order: B has order 0 but now comes after A with order 5 and
        // after the panel on CardTray.
        b.SetSorting(SortingLayers.FrontUI, 0);
        Assert.Equal(["C", "A", "Panel image", "B"], Order());
        c.SortingOrder = 5;
        c.Transform.Position = new Vector3(0f, 0f, 1f);
        // C now ties with A at order 5 and lies farther away, at z 1 against 0, so it is drawn
        // first and the list stays as it was.
        Assert.Equal(["C", "A", "Panel image", "B"], Order());
        // A at z 2 is now farther than C at z 1, which reverses the tie.
        a.Transform.Position = new Vector3(0f, 0f, 2f);
        Assert.Equal(["A", "C", "Panel image", "B"], Order());
        a.GameObject.SetActive(false);
        Assert.Equal(["C", "Panel image", "B"], Order());
        // A newcomer has to be sorted in, not appended: at order 5 and z 1.5 it is farther than C
        // and goes before it.
        bed.Sprite("D", order: 5, position: new Vector3(0f, 0f, 1.5f));
        Assert.Equal(["D", "C", "Panel image", "B"], Order());
    }

    [Fact]
    public void The_frame_draws_by_layer_then_order_whatever_the_hierarchy_order()
    {
        using var bed = new RenderTestBed();

        // made front-most first, so hierarchy order alone would draw them backwards
        var summary = bed.Sprite("Summary", SortingLayers.FrontUI, 0);
        var banner = bed.Sprite("Banner", SortingLayers.BackUI, 3);
        var handCard = bed.Sprite("Hand card", SortingLayers.CardTray, 6);
        var tray = bed.Sprite("Tray", SortingLayers.CardTray, 3);
        var podium = bed.Sprite("Podium", SortingLayers.Podiums, 0);
        var pileCard = bed.Sprite("Pile card", SortingLayers.Default, 7);
        var board = bed.Sprite("Board", SortingLayers.Default, -10);
        bed.Draw();

        var drawn = bed.Drawn.Select(c => c.Source!.Name).ToList();
        // Within Default, order -10 comes before 7, so negative orders are valid and lie further
        // back.
        Assert.Equal(["Board", "Pile card", "Podium", "Tray", "Hand card", "Banner", "Summary"], drawn);
        var bannerCommand = Assert.Single(bed.Renderer.DrawnOn(banner.GameObject));
        Assert.Equal((SortingLayers.BackUI, 3), (bannerCommand.SortingLayerName, bannerCommand.SortingOrder));

        // the case summary lifts the banner and the podium to FrontUI 3, over the summary's FrontUI 0
        banner.SetSorting(SortingLayers.FrontUI, 3);
        podium.SetSorting(SortingLayers.FrontUI, 3);
        bed.Draw();
        // Banner and podium tie on layer, order and depth, so the one made first, the banner, is
        // drawn first.
        Assert.Equal(["Board", "Pile card", "Tray", "Hand card", "Summary", "Banner", "Podium"], bed.Drawn.Select(c => c.Source!.Name));
        _ = (summary, handCard, tray, pileCard, board);
    }

    [Fact]
    public void Ties_go_to_the_farther_object_first_then_to_hierarchy_order()
    {
        using var bed = new RenderTestBed();
        var near = bed.Sprite("Near", position: new Vector3(0f, 0f, -1.5f));
        var far = bed.Sprite("Far", position: new Vector3(0f, 0f, 2f));
        var first = bed.Sprite("First");
        var second = bed.Sprite("Second");
        bed.Draw();
        // Near was made first but is drawn last, because distance is compared before hierarchy.
        // First and Second share a depth, so only their sibling order separates them.
        Assert.Equal(["Far", "First", "Second", "Near"], bed.Drawn.Select(c => c.Source!.Name));

        // moving an object to the front of its siblings changes the tie-break
        first.Transform.SetAsLastSibling();
        bed.Draw();
        Assert.Equal(["Far", "Second", "First", "Near"], bed.Drawn.Select(c => c.Source!.Name));
        _ = (near, far, second);
    }

    [Fact]
    public void Hidden_disabled_and_culled_renderers_are_not_drawn()
    {
        using var bed = new RenderTestBed();
        var shown = bed.Sprite("Shown");
        var inactiveParent = new GameObject("Closed panel");
        var child = bed.Sprite("Child of closed");
        // The child is never deactivated itself; it must vanish because an ancestor is inactive.
        child.Transform.SetParent(inactiveParent.Transform);
        inactiveParent.SetActive(false);
        var disabled = bed.Sprite("Disabled");
        disabled.Enabled = false;
        var culled = bed.Sprite("Culled");
        culled.GameObject.Layer = 9;
        // All bits but 9 stay set, so this removes the one sprite on layer 9 and leaves the rest
        // to their own tests.
        bed.Camera.CullingMask = ~(1 << 9);
        var clear = bed.Sprite("Transparent");
        // Fully transparent colour yields no command at all, not an invisible one.
        clear.Color = Color.White.WithAlpha(0f);
        bed.Draw();

        Assert.Equal(["Shown"], bed.Drawn.Select(c => c.Source!.Name));
        Assert.Equal(bed.Host.Engine.Time.FrameCount, shown.LastDrawnFrame);
        // A renderer that has not been drawn yet reports -1, while a drawn one reports the number
        // of the frame it last appeared in.
        Assert.Equal(-1, culled.LastDrawnFrame);
    }

    [Fact]
    public void Cameras_draw_lowest_depth_first_each_with_its_own_mask()
    {
        using var bed = new RenderTestBed();
        var overlayCamera = new GameObject("Overlay camera").AddComponent<Camera>();
        overlayCamera.Transform.Position = new Vector3(0f, 0f, -10f);
        // This camera clears depth only, so the main camera's picture stays beneath it, and it
        // adds no entry of its own to the frame list below.
        overlayCamera.ClearFlags = CameraClearFlags.Depth;
        overlayCamera.CullingMask = 1 << 5;
        overlayCamera.Depth = 1f;
        // The two masks are exact opposites, so each object is drawn by one camera and not by
        // both.
        bed.Camera.CullingMask = ~(1 << 5);

        // The layers and orders are chosen to contradict the result: sorted in one list, "On top"
        // would come before "Board". Only the camera passes put it last.
        var ui = bed.Sprite("On top", SortingLayers.Default, -100);
        ui.GameObject.Layer = 5;
        var board = bed.Sprite("Board", SortingLayers.FrontUI, 100);
        bed.Draw();

        // Frame also holds the main camera's own entry, ahead of what that camera draws, whereas
        // Drawn in the other tests lists no camera.
        Assert.Equal(["Main Camera", "Board", "On top"], bed.Frame.Select(c => c.Source!.Name));
        Assert.Same(overlayCamera, bed.Renderer.DrawnOn(ui.GameObject)[0].Camera);

        // swapping depths swaps the passes
        overlayCamera.Depth = -1f;
        bed.Draw();
        Assert.Equal(["On top", "Main Camera", "Board"], bed.Frame.Select(c => c.Source!.Name));
    }

    [Fact]
    public void Screen_canvases_sort_with_the_world_by_layer_and_inside_by_hierarchy()
    {
        using var bed = new RenderTestBed();
        var podium = bed.Sprite("Podium", SortingLayers.Podiums, 0);
        var summary = bed.ScreenCanvas("Summary canvas", SortingLayers.FrontUI, 0);
        var back = RenderTestBed.Panel("Summary back", summary.Transform, Vector2.Zero, new Vector2(800, 600));
        var photo = RenderTestBed.Panel("Photo", back.Transform, Vector2.Zero, new Vector2(200, 200));
        var close = RenderTestBed.Panel("Close", summary.Transform, new Vector2(300, 200), new Vector2(50, 50));
        var hud = bed.ScreenCanvas("Hud", SortingLayers.BackUI, 3);
        var counter = RenderTestBed.Panel("Counter", hud.Transform, new Vector2(-800, -450), new Vector2(100, 60));
        bed.Draw();
        // Inside the canvas a parent comes before its children and a child before its parent's
        // next sibling: Summary back, its Photo, then Close.
        Assert.Equal(["Podium", "Counter", "Summary back", "Photo", "Close"], bed.Drawn.Select(c => c.Source!.Name));
        // Skipping Podium and Counter leaves the three summary graphics, which carry the sorting
        // of their canvas.
        Assert.All(bed.Drawn.Skip(2), c => Assert.Equal((SortingLayers.FrontUI, 0), (c.SortingLayerName, c.SortingOrder)));

        // a world renderer lifted above the overlay's order shows over it
        podium.SetSorting(SortingLayers.FrontUI, 3);
        bed.Draw();
        Assert.Equal("Podium", bed.Drawn[^1].Source!.Name);

        // a nested canvas with its own sorting pulls its subtree out of the parent's block
        var nested = photo.GameObject.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingLayerName = SortingLayers.Default;
        nested.SortingOrder = 0;
        bed.Draw();
        Assert.Equal(["Photo", "Counter", "Summary back", "Close", "Podium"], bed.Drawn.Select(c => c.Source!.Name));

        // without the override it is part of its parent canvas again
        nested.OverrideSorting = false;
        bed.Draw();
        Assert.Equal(["Counter", "Summary back", "Photo", "Close", "Podium"], bed.Drawn.Select(c => c.Source!.Name));
        _ = (close, counter);
    }

    [Fact]
    public void World_canvases_sort_as_one_block_by_their_own_layer_and_distance()
    {
        using var bed = new RenderTestBed();
        var cardCanvas = new GameObject("Card canvas").AddComponent<Canvas>();
        cardCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        cardCanvas.SortingLayerName = SortingLayers.CardTray;
        cardCanvas.SortingOrder = 6;
        cardCanvas.RectTransform.SetSize(new Vector2(100, 150));
        cardCanvas.Transform.LocalScale = new Vector3(0.016f);
        var face = RenderTestBed.Panel("Face", cardCanvas.Transform, Vector2.Zero, new Vector2(100, 150));
        var title = RenderTestBed.Panel("Title", face.Transform, new Vector2(0, 60), new Vector2(90, 20));
        var tray = bed.Sprite("Tray", SortingLayers.CardTray, 3);
        // Same layer and order as the canvas but nearer, at z -1 against 0, so it must follow the
        // whole block and not fall between Face and Title.
        var heldCard = bed.Sprite("Held card", SortingLayers.CardTray, 6, new Vector3(0f, 0f, -1f));
        bed.Draw();

        Assert.Equal(["Tray", "Face", "Title", "Held card"], bed.Drawn.Select(c => c.Source!.Name));

        // 100 canvas units at scale 0.016 are 1.6 world units: 172.8 pixels at 108 pixels a unit
        var faceCommand = Assert.Single(bed.Renderer.DrawnOn(face.GameObject));
        Assert.Equal(172.8f, faceCommand.Size.X, 2);
        // The canvas sits at the world origin, which the camera shows at the middle of 1920 by
        // 1080.
        Assert.Equal(new Vector2(960f, 540f), faceCommand.Center);

        // a culled canvas layer hides its graphics
        face.GameObject.Layer = 9;
        title.GameObject.Layer = 9;
        bed.Camera.CullingMask = ~(1 << 9);
        bed.Draw();
        Assert.Equal(["Tray", "Held card"], bed.Drawn.Select(c => c.Source!.Name));
    }
}
