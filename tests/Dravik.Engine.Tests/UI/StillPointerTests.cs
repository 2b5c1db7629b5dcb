using System.Numerics;
using Dravik.Engine.Tests.Rendering;

namespace Dravik.Engine.Tests.UI;

/// <summary>
/// A pointer that stands still is not hit-tested again while nothing its hit depends on changed, and any change that
/// can move the hit (a graphic's place or shape, an ancestor's size, activation, raycast flags, drawing order, the
/// window, the camera of a world canvas) tests it again in the next frame.
/// </summary>
public class StillPointerTests
{
    private static readonly Vector2 Centre = new(960, 540);

    public static TheoryData<string> Changes =>
    [
        "moved under", "parent resized", "anchors widened", "covered", "no raycast target", "group lets through",
        "hidden", "reordered", "aspect kept", "window resized", "camera moved",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_pointer_is_tested_again_only_after_a_change_that_can_move_its_hit(string change)
    {
        using var bed = new RenderTestBed();
        var canvas = bed.ScreenCanvas("Hud", SortingLayers.BackUI);
        var holder = new GameObject("Holder").AddComponent<RectTransform>();
        holder.SetParent(canvas.Transform, keepWorldPose: false);
        holder.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f));
        var image = new GameObject("Button").AddComponent<Image>();
        image.Transform.SetParent(holder, keepWorldPose: false);
        image.RectTransform.Stretch();
        var button = image.GameObject.AddComponent<Button>();
        var events = bed.Host.UIEvents;
        var pointer = Centre;
        string? before = "Button";
        string? after = null;
        Canvas? overlay = null;
        CanvasGroup? group = null;

        switch (change)
        {
            case "moved under":
                holder.AnchoredPosition = new Vector2(400f, 0f);
                (before, after) = (null, "Button");
                break;
            case "parent resized" or "anchors widened":
                // beside the button: its rectangle grows under the pointer while its local position stays
                pointer = Centre + new Vector2(150f, 0f);
                (before, after) = (null, "Button");
                break;
            case "group lets through":
                group = canvas.GameObject.AddComponent<CanvasGroup>();
                break;
            case "reordered":
                overlay = bed.ScreenCanvas("Overlay", SortingLayers.BackUI, -1);
                RenderTestBed.Panel("Cover", overlay.Transform, Vector2.Zero, new Vector2(300f, 200f));
                after = "Cover";
                break;
            case "covered":
                after = "Cover";
                break;
            case "aspect kept":
                // a square picture kept square shows 100 of the 200 units across
                image.Sprite = new Sprite(RenderTestBed.Texture(8, 8, Color.White), pixelsPerUnit: 8f);
                pointer = Centre + new Vector2(70f, 0f);
                break;
            case "camera moved":
                holder.AnchoredPosition = new Vector2(600f, 0f);
                var card = new GameObject("Card canvas").AddComponent<Canvas>();
                card.RenderMode = CanvasRenderMode.WorldSpace;
                card.RectTransform.SetSize(new Vector2(100f, 100f));
                card.Transform.LocalScale = new Vector3(0.01f);
                RenderTestBed.Panel("Card", card.Transform, Vector2.Zero, new Vector2(100f, 100f));
                before = "Card";
                break;
        }

        events.Pointer = new StillPointer(pointer);
        bed.Host.Step(3);
        Assert.Equal(before, events.HoveredGraphic?.Name);
        Assert.Equal(0, TestsOverStillFrames(bed, 5));
        Assert.Equal(before, events.HoveredGraphic?.Name);
        var tests = events.HitTests;

        switch (change)
        {
            case "moved under":
                holder.AnchoredPosition = Vector2.Zero;
                break;
            case "parent resized":
                holder.SetSize(new Vector2(400f, 100f));
                break;
            case "anchors widened":
                // the anchors' centre stays where it was, and so does the local position
                image.RectTransform.AnchorMin = new Vector2(-0.5f, 0f);
                image.RectTransform.AnchorMax = new Vector2(1.5f, 1f);
                break;
            case "covered":
                RenderTestBed.Panel("Cover", canvas.Transform, Vector2.Zero, new Vector2(300f, 200f));
                break;
            case "no raycast target":
                image.RaycastTarget = false;
                break;
            case "group lets through":
                group!.BlocksRaycasts = false;
                break;
            case "hidden":
                holder.GameObject.SetActive(false);
                break;
            case "reordered":
                overlay!.SortingOrder = 1;
                break;
            case "aspect kept":
                image.PreserveAspect = true;
                break;
            case "window resized":
                // letter-boxed above and below: the same pixel lies 180 design units lower, below the button
                bed.Host.SetWindowSize(1920, 1440);
                break;
            case "camera moved":
                bed.Camera.Transform.Position = new Vector3(2f, 0f, -10f);
                break;
        }

        // a change in a frame's update is seen by the next frame's hit test, after the frame drew it
        bed.Host.Step(2);
        Assert.Equal(after, events.HoveredGraphic?.Name);
        Assert.True(events.HitTests > tests, "the pointer was not tested again after the change");
        if (change != "hidden")
        {
            Assert.Equal(after == "Button" ? ButtonState.Highlighted : ButtonState.Normal, button.State);
        }
    }

    /// <summary>
    /// The hit tests made over a run of frames in which nothing changed: the hierarchy stamp is shared by every engine
    /// in the process, so a test running beside this one may change it, and the run is tried again until it did not.
    /// One frame first takes in a change made by another test since this host's last hit test (it rightly tests
    /// again); the stamp must then hold from before that frame to the end of the run.
    /// </summary>
    private static int TestsOverStillFrames(RenderTestBed bed, int frames)
    {
        var events = bed.Host.UIEvents;
        for (var attempt = 0; attempt < 200; attempt++)
        {
            var stamp = HierarchyChanges.Stamp;
            bed.Host.Step();
            var tests = events.HitTests;
            bed.Host.Step(frames);
            if (HierarchyChanges.Stamp == stamp)
            {
                return events.HitTests - tests;
            }
        }

        throw new InvalidOperationException("Other tests changed a hierarchy in every run of frames.");
    }

    private sealed class StillPointer(Vector2 at) : IUIPointer
    {
        public PointerSample Read() => new(at, Held: false);
    }
}
