/*
 * Counts how many frames reach the backend, to pin down when the engine may keep the shown picture
 * and when it must draw. DrawsOver steps the host and returns the growth of the backend's
 * FrameCount, while RestedCount and the module's LastFrameRested show the frames that were
 * skipped. The theory builds one scene, lets it come to rest, applies the change named by its
 * argument, and expects one draw followed by rest. The two facts cover what overrides resting: a
 * requested capture, a camera with a target texture, and a backend whose Rests is false.
 */
using System.Collections;
using System.Numerics;

namespace Dravik.Engine.Tests.Rendering;

/// <summary>A frame that draws exactly what the window already shows is not drawn again; any change draws.</summary>
public class RestingFrameTests
{
    private static ShapeRenderer Square(Color color, Vector3 position)
    {
        var shape = new GameObject("Square").AddComponent<ShapeRenderer>();
        shape.Transform.Position = position;
        shape.Size = new Vector2(2f);
        shape.Color = color;
        return shape;
    }

    /// <summary>Runs frames and counts those the backend was asked to draw.</summary>
    private static int DrawsOver(RenderTestBed bed, int frames)
    {
        // FrameCount is read before stepping, so draws made earlier, such as those of an extra
        // Step inside a case, do not count.
        var before = bed.Renderer.FrameCount;
        bed.Host.Step(frames);
        return bed.Renderer.FrameCount - before;
    }

    /// <summary>
    /// Each name here must match a case label in the switch below. A name without a case would
    /// leave the scene untouched, and the check for one new draw would fail; a case without a name
    /// would never run.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "moved", "recoloured", "hidden", "added", "picture changed", "window resized", "letter-box colour", "camera moved",
        // changes that reach a renderer or graphic only through the hierarchy or the settings gathered on the way down
        "ancestor moved", "ancestor deactivated", "renderer disabled", "destroyed", "reparented", "sibling order",
        "sorting order", "depth", "layer culled", "culling mask", "canvas group alpha", "canvas group disabled",
        "canvas disabled", "text changed", "panel recoloured",
        // what a sprite's or shape's kept commands are made from
        "sprite flipped", "sprite resized", "sprite swapped", "outlined", "shape pivot", "camera zoomed",
        // what an interface graphic's kept commands are made from: its rectangle, also when only an ancestor's size
        // changes (a stretched child keeps its local position), its own look, and the pass
        "ancestor rect resized", "anchors changed", "pivot changed", "label box narrowed", "label font size", "label bold",
        "rich text revealed", "link colour", "state tint", "panel filled", "panel sprite", "panel corner radius",
        "canvas sorting order",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_screen_is_drawn_once_and_every_change_draws_again(string change)
    {
        using var bed = new RenderTestBed(320, 180);
        var holder = new GameObject("Holder");
        var square = Square(Color.Red, Vector3.Zero);
        square.Transform.SetParent(holder.Transform, keepWorldPose: false);
        // Same place and size as the red square but made later, so the cover hides it. That
        // overlap is what gives the sorting, depth and sibling cases a visible effect.
        var cover = Square(Color.Green, Vector3.Zero);
        var canvas = bed.ScreenCanvas("Canvas");
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        var panel = RenderTestBed.Panel("Panel", canvas.Transform, new Vector2(100f, 100f), new Vector2(50f, 50f), Color.White);
        var caption = new GameObject("Caption").AddComponent<Label>();
        caption.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        caption.RectTransform.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 80f));
        caption.Text = "Objection";
        var picture = RenderTestBed.Texture(4, 4, Color.White);
        var sprite = bed.Sprite("Picture", position: new Vector3(3f, 0f, 0f));
        sprite.Sprite = new Sprite(picture, pixelsPerUnit: 4f);
        // a bare rectangle (it draws nothing) holding, two levels down, a stretched inset and a wrapped rich text
        var frame = new GameObject("Frame").AddComponent<RectTransform>();
        frame.SetParent(canvas.Transform, keepWorldPose: false);
        frame.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-500f, -200f), new Vector2(600f, 400f));
        var middle = new GameObject("Middle").AddComponent<RectTransform>();
        middle.SetParent(frame, keepWorldPose: false);
        middle.Stretch();
        var inset = RenderTestBed.Panel("Inset", middle, Vector2.Zero, new Vector2(200f, 100f), Color.Red);
        var story = new GameObject("Story").AddComponent<RichTextLabel>();
        story.Transform.SetParent(middle, keepWorldPose: false);
        story.RectTransform.Stretch();
        // The link tag gives the "link colour" case something to recolour.
        story.Text = "The witness <link=alibi>saw</link> nothing at all that night";
        var module = bed.Host.Engine.GetModule<RenderModule>()!;
        // Nothing has been shown yet, so the first frame must draw. It becomes the picture that
        // later frames are compared with.
        Assert.Equal(1, DrawsOver(bed, 1));
        var shown = bed.Frame.Count;

        // nothing moves: the frames run (time, input, routines) but none is drawn, and the kept frame stays truthful
        var frameCount = Time.FrameCount;
        // Had any part of the untouched scene reported a change by itself, at least one of these
        // ten frames would be drawn, and every case below would pass for the wrong reason.
        Assert.Equal(0, DrawsOver(bed, 10));
        Assert.Equal(frameCount + 10, Time.FrameCount);
        Assert.Equal(10, bed.Renderer.RestedCount);
        Assert.True(module.LastFrameRested);
        Assert.Equal(shown, bed.Frame.Count);
        Assert.Contains(bed.Frame, c => c.Source == square.GameObject && c.Color == Color.Red);

        switch (change)
        {
            case "moved":
                // A very small move on purpose: 180 rows over 10 world units give 18 pixels a
                // unit, so this is 0.18 of a pixel and must still count as a change.
                square.Transform.Position = new Vector3(0.01f, 0f, 0f);
                break;
            case "recoloured":
                square.Color = Color.Blue;
                break;
            case "hidden":
                square.GameObject.SetActive(false);
                break;
            case "added":
                Square(Color.Green, new Vector3(-3f, 0f, 0f));
                break;
            case "picture changed":
                // the same texture with new pixels
                picture.SetPixel(0, 0, Color.Black);
                picture.Apply();
                break;
            case "window resized":
                // Twice the size at the same 16:9 shape, so the pixel size is what differs, not
                // the proportions.
                bed.Host.SetWindowSize(640, 360);
                break;
            case "letter-box colour":
                module.LetterBoxColor = Color.White;
                break;
            case "camera moved":
                bed.Camera.Transform.Position = new Vector3(1f, 0f, -10f);
                break;
            case "ancestor moved":
                // The square's local position stays as it was; only its world position changes,
                // through the parent.
                holder.Transform.Position = new Vector3(0f, 0.5f, 0f);
                break;
            case "ancestor deactivated":
                holder.SetActive(false);
                break;
            case "renderer disabled":
                square.Enabled = false;
                break;
            case "destroyed":
                GameObject.Destroy(cover.GameObject);
                break;
            case "reparented":
                // the cover goes under the holder, after the square, and so stays drawn over it only by hierarchy order
                cover.Transform.SetParent(holder.Transform);
                // Puts the square after the cover. Without this step the order would still be
                // square then cover, the frame would match the shown one, and nothing would be
                // drawn.
                square.Transform.SetAsLastSibling();
                break;
            case "sibling order":
                // The holder carries the square with it past the cover, so red is now drawn over
                // green although neither shape was touched itself.
                holder.Transform.SetAsLastSibling();
                break;
            case "sorting order":
                square.SortingOrder = 1;
                break;
            case "depth":
                // nearer than the cover (a smaller z is drawn later)
                holder.Transform.Position = new Vector3(0f, 0f, -1f);
                break;
            case "layer culled":
                square.GameObject.Layer = 5;
                // Clears bit 5 alone, so the camera drops the square and goes on drawing the other
                // layers.
                bed.Camera.CullingMask = ~(1 << 5);
                break;
            case "culling mask":
                bed.Camera.CullingMask = 0;
                break;
            case "canvas group alpha":
                group.Alpha = 0.5f;
                break;
            case "canvas group disabled":
                group.Alpha = 0f;
                // The step draws the canvas faded out and makes that the shown picture. Without
                // it, alpha 0 and then a disabled group would end in the same picture as at the
                // start, and no draw would be due.
                bed.Host.Step();
                group.Enabled = false;
                break;
            case "canvas disabled":
                canvas.Enabled = false;
                break;
            case "text changed":
                caption.Text = "Sustained";
                break;
            case "panel recoloured":
                panel.Color = Color.Blue;
                break;
            case "sprite flipped":
                sprite.FlipX = true;
                break;
            case "sprite resized":
                sprite.Size = new Vector2(2f, 1f);
                break;
            case "sprite swapped":
                sprite.Sprite = new Sprite(picture, new Rect(0, 0, 2, 2), pixelsPerUnit: 4f);
                break;
            case "outlined":
                square.OutlineColor = Color.White;
                square.OutlineWidth = 0.2f;
                break;
            case "shape pivot":
                // The position now marks the square's lower-left corner, so it covers 0 to 2 on
                // both axes.
                square.Pivot = new Vector2(0f, 0f);
                break;
            case "camera zoomed":
                // Doubling the visible height halves the pixels per unit, here from 18 to 9, with
                // every object left in place.
                bed.Camera.OrthographicSize *= 2f;
                break;
            case "ancestor rect resized":
                // The frame draws nothing itself. Its width, down from 600 to 300, reaches the
                // story through the stretched middle rectangle and narrows the box its text wraps
                // in.
                frame.SetSize(new Vector2(300f, 400f));
                break;
            case "anchors changed":
                // the anchors' centre stays where it was, so does the local position; the size grows
                inset.RectTransform.AnchorMin = new Vector2(0.25f);
                inset.RectTransform.AnchorMax = new Vector2(0.75f);
                break;
            case "pivot changed":
                inset.RectTransform.Pivot = Vector2.Zero;
                break;
            case "label box narrowed":
                caption.RectTransform.SetSize(new Vector2(150f, 80f));
                break;
            case "label font size":
                caption.FontSize = 20f;
                break;
            case "label bold":
                caption.Bold = true;
                break;
            case "rich text revealed":
                // The text string stays the same; only the part of it that is shown changes.
                story.VisibleCharacters = 5;
                break;
            case "link colour":
                story.LinkColor = Color.Blue;
                break;
            case "state tint":
                panel.StateTint = new Color(0.5f, 0.5f, 0.5f);
                break;
            case "panel filled":
                panel.FillMethod = ImageFillMethod.Horizontal;
                panel.FillAmount = 0.5f;
                break;
            case "panel sprite":
                panel.Sprite = new Sprite(picture, pixelsPerUnit: 4f);
                break;
            case "panel corner radius":
                panel.CornerRadius = 10f;
                break;
            case "canvas sorting order":
                canvas.SortingOrder = 5;
                break;
        }

        // Exactly one draw, then rest again: the new picture has to replace the old one as the
        // basis for comparison, or the five frames after it would be drawn too.
        Assert.Equal(1, DrawsOver(bed, 1));
        Assert.False(module.LastFrameRested);
        Assert.Equal(0, DrawsOver(bed, 5));
    }

    [Fact]
    public void A_capture_asked_for_on_a_still_screen_draws_that_frame_and_reads_it()
    {
        using var bed = new RenderTestBed(320, 180);
        // The background differs from the square so that the pixels read at the end tell the two
        // apart.
        bed.Camera.BackgroundColor = Color.Blue;
        Square(Color.Red, Vector3.Zero);
        bed.Host.Step(3);
        // Makes sure the screen really is at rest, since otherwise a draw after the request would
        // prove nothing.
        Assert.True(bed.Renderer.RestedCount > 0);

        // asked for before the frame is built, and after it was rested (from an end-of-frame routine)
        var early = ScreenCapture.CaptureAsync();
        Assert.Equal(1, DrawsOver(bed, 1));
        ScreenCaptureRequest? late = null;

        IEnumerator CaptureLate()
        {
            // Resumes only once the frame has been dealt with, so the request arrives when that
            // frame has already been rested and the engine has to draw it after all.
            yield return new WaitForEndOfFrame();
            late = ScreenCapture.CaptureAsync();
        }

        // A frame without a request lies between the two captures, so the late one does not lean
        // on the draw made for the early one.
        bed.Host.Step();
        bed.Host.Engine.StartRoutine(CaptureLate());
        // The routine runs to its end within this one step, which is why late is set when the loop
        // below reads it.
        Assert.Equal(1, DrawsOver(bed, 1));
        foreach (var request in new[] { early, late! })
        {
            Assert.True(request.IsDone);
            // At 18 pixels a unit the square covers columns 142 to 178 and rows 72 to 108, so
            // (160, 90) falls inside it and (20, 20) on the background.
            Assert.Equal(Color.Red, request.Image!.GetPixel(160, 90));
            Assert.Equal(Color.Blue, request.Image!.GetPixel(20, 20));
        }
    }

    [Fact]
    public void A_texture_camera_keeps_the_window_drawing_and_a_backend_that_cannot_rest_draws_every_frame()
    {
        using (var bed = new RenderTestBed(320, 180))
        {
            var camera = new GameObject("Texture camera").AddComponent<Camera>();
            camera.TargetTexture = new RenderTexture(64, 64, 24, "target");
            // Nothing in the scene changes, yet all five frames are drawn, the first and the four
            // that would otherwise rest.
            Assert.Equal(5, DrawsOver(bed, 5));
        }

        // The first bed is disposed before this one is made; objects are created without naming a
        // bed, so the two must not overlap.
        using (var bed = new RenderTestBed(320, 180))
        {
            bed.Renderer.Rests = false;
            Square(Color.Red, Vector3.Zero);
            Assert.Equal(5, DrawsOver(bed, 5));
            // The frames must not be counted as rested either, as the backend was asked to draw
            // each of them.
            Assert.Equal(0, bed.Renderer.RestedCount);
        }
    }
}
