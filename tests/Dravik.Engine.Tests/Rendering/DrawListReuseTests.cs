/*
 * Draws small scenes through a RenderTestBed and judges reuse by object identity: the same
 * DrawCommand or layout instance means it was kept, a different one means it was worked out again.
 * Each test draws once for a baseline, changes something, draws again and compares. Changes only
 * show after the next Draw, since that call steps the host and builds the frame. Positions are
 * checked in pixels: the bed's camera shows 10 units over 1080 pixels, so one unit is 108 pixels
 * and x = 0 lies at 960.
 */
using System.Numerics;

namespace Dravik.Engine.Tests.Rendering;

/// <summary>
/// The draw list of a still scene is built from the commands of the frame before, and a text is laid out again only
/// when something it depends on changes; neither may ever show a stale look or change what an earlier frame recorded.
/// </summary>
public class DrawListReuseTests
{
    /// <summary>
    /// Builds one renderer of each kind under test: sprite, text and interface panel. The caller
    /// owns the returned bed and must dispose it. The bed is made first because its constructor
    /// loads the scene and adds the main camera that the other objects are drawn with.
    /// </summary>
    private static (RenderTestBed Bed, SpriteRenderer Sprite, TextRenderer Text, Image Panel) Scene()
    {
        var bed = new RenderTestBed();
        var sprite = bed.Sprite("Card");
        var text = new GameObject("Caption").AddComponent<TextRenderer>();
        text.Text = "Objeción";
        text.Transform.Position = new Vector3(0f, -2f, 0f);
        var canvas = bed.ScreenCanvas("Hud", SortingLayers.BackUI);
        var panel = RenderTestBed.Panel("Panel", canvas.Transform, Vector2.Zero, new Vector2(200, 100), new Color(0.2f, 0.3f, 0.4f));
        panel.CornerRadius = 12f;
        return (bed, sprite, text, panel);
    }

    [Fact]
    public void A_still_frame_reuses_the_commands_and_a_recorded_frame_never_changes_afterwards()
    {
        var (bed, sprite, text, panel) = Scene();
        using var _ = bed;
        // ToList keeps the first frame's command references in a list of their own, so the
        // comparison below doesn't depend on whether the renderer refills its frame list.
        var first = bed.Draw().ToList();
        Assert.Equal(4, first.Count); // background, sprite, text run, panel

        var second = bed.Draw();
        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
        {
            Assert.Same(first[i], second[i]);
        }

        var spriteBefore = bed.Renderer.DrawnOn(sprite.GameObject)[0];
        var textBefore = bed.Renderer.DrawnOn(text.GameObject)[0];
        var panelBefore = bed.Renderer.DrawnOn(panel.GameObject)[0];
        // A copy of the corner values, not a second reference to them. If a later frame wrote into
        // the old command's corners, the comparison at the end would show it.
        var spriteCorners = spriteBefore.Corners.ToArray();

        // One change per renderer: geometry for the sprite, colour for the text, outline for the
        // panel. Each must yield a new command while the three held above keep their old values.
        sprite.Transform.Position = new Vector3(1f, 0f, 0f);
        text.Color = Color.Red;
        panel.OutlineColor = Color.White;
        panel.OutlineWidth = 3f;
        bed.Draw();

        var spriteAfter = Assert.Single(bed.Renderer.DrawnOn(sprite.GameObject));
        // Moving by 1 unit shifts the corner by 1080 / 10 = 108 pixels to the right and leaves its
        // height alone.
        Assert.Equal(spriteCorners[0] + new Vector2(108f, 0f), spriteAfter.Corners[0]);
        Assert.Equal(Color.Red, Assert.Single(bed.Renderer.DrawnOn(text.GameObject)).Color);
        Assert.Equal(3f, Assert.Single(bed.Renderer.DrawnOn(panel.GameObject)).OutlineWidth);

        // what the earlier frame drew is still what it drew
        Assert.Equal(spriteCorners, spriteBefore.Corners);
        Assert.Equal(Color.White, textBefore.Color);
        Assert.Equal(0f, panelBefore.OutlineWidth);
    }

    [Fact]
    public void Copies_cameras_and_objects_coming_back_into_view_draw_their_own_commands()
    {
        var (bed, sprite, _, _) = Scene();
        using var __ = bed;
        bed.Draw();

        // The copy is made after a frame was drawn, when the original may already hold commands.
        // If the clone took those over, its command would name the original as Source and sit at
        // 960 instead of 960 - 216 = 744.
        var copy = GameObject.Instantiate(sprite.GameObject);
        copy.Transform.Position = new Vector3(-2f, 0f, 0f);
        bed.Draw();
        var own = Assert.Single(bed.Renderer.DrawnOn(copy));
        Assert.Same(copy, own.Source);
        Assert.Equal(960f - 2f * 108f, own.Center.X, 3);
        Assert.Equal(960f, Assert.Single(bed.Renderer.DrawnOn(sprite.GameObject)).Center.X, 3);

        // the same renderer seen by a second camera into a texture gets that camera's geometry there
        var target = new RenderTexture(200, 200, name: "mirror");
        var other = new GameObject("Mirror camera").AddComponent<Camera>();
        other.Transform.Position = new Vector3(0f, 0f, -10f);
        // Two units fill the 200-pixel height, so one unit is 100 pixels here against 108 in the
        // main view. The one-unit sprite must therefore measure 100 by 100, which tells this
        // camera's geometry from the main camera's.
        other.OrthographicSize = 1f;
        other.TargetTexture = target;
        bed.Draw();
        var inTexture = bed.Renderer.TargetCommands(target).Single(c => c.Source == sprite.GameObject);
        Assert.Same(other, inTexture.Camera);
        Assert.Equal(new Vector2(100f, 100f), inTexture.Size);
        // The main view must still hold exactly one command for the sprite, made for the bed's
        // camera, although the same renderer was also drawn for the texture.
        Assert.Same(bed.Camera, Assert.Single(bed.Renderer.DrawnOn(sprite.GameObject)).Camera);

        // off screen it is dropped; back in view it is drawn where it now is
        sprite.Transform.Position = new Vector3(50f, 0f, 0f);
        bed.Draw();
        Assert.False(bed.Renderer.WasDrawn(sprite.GameObject));
        sprite.Transform.Position = new Vector3(1f, 0f, 0f);
        bed.Draw();
        Assert.Equal(960f + 108f, Assert.Single(bed.Renderer.DrawnOn(sprite.GameObject)).Center.X, 3);
    }

    /// <summary>
    /// Each name must have a case in the switch of the test below. A name without one changes
    /// nothing, so the layout stays the same object and the NotSame assertion fails.
    /// </summary>
    public static TheoryData<string> TextChanges => ["text", "font size", "box", "bold", "alignment", "wrap", "window"];

    [Theory]
    [MemberData(nameof(TextChanges))]
    public void A_text_is_laid_out_again_exactly_when_what_it_depends_on_changes(string change)
    {
        var (bed, _, text, _) = Scene();
        using var _ = bed;
        text.Text = "El testigo miente";
        text.Size = new Vector2(3f, 1f);
        bed.Draw();
        var layout = text.LastLayout;

        // setting what it already is, or drawing again, keeps the layout
        text.Text = "El testigo miente";
        // Goes through the setter with an equal value: assigning alone must not discard the
        // layout, only a real difference may.
        text.FontSize = text.FontSize;
        text.Size = new Vector2(3f, 1f);
        bed.Draw();
        Assert.Same(layout, text.LastLayout);

        switch (change)
        {
            case "text": text.Text = "Protesto"; break;
            case "font size": text.FontSize = 0.3f; break;
            case "box": text.Size = new Vector2(1.5f, 1f); break;
            case "bold": text.Bold = true; break;
            case "alignment": text.HorizontalAlignment = HorizontalAlignment.Left; break;
            case "wrap": text.Wrap = false; break;
            case "window": bed.Host.SetWindowSize(1280, 720); break;
        }

        bed.Draw();
        Assert.NotSame(layout, text.LastLayout);
        var runs = bed.Renderer.DrawnOn(text.GameObject);
        // Runs of nothing but white space are laid out but give no draw command, so they are left
        // out of the count. The checks after this one pair the first run with the first command,
        // which needs a text that begins with a visible run.
        Assert.Equal(text.LastLayout.Lines.Sum(l => l.Runs.Count(r => r.Text.Trim().Length > 0)), runs.Count);
        Assert.Equal(text.LastLayout.Lines[0].Runs[0].Text, runs[0].Text);
        Assert.Equal(text.LastLayout.Lines[0].Runs[0].FontSize, runs[0].FontSize);
        Assert.Equal(text.LastLayout.Lines[0].Runs[0].Style, runs[0].FontStyle);
    }

    [Fact]
    public void An_interface_graphic_works_out_its_commands_only_after_a_change_they_are_made_from()
    {
        using var bed = new RenderTestBed();
        var canvas = bed.ScreenCanvas("Hud");
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        var frame = new GameObject("Frame").AddComponent<RectTransform>();
        frame.SetParent(canvas.Transform, keepWorldPose: false);
        frame.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var counted = new GameObject("Counted").AddComponent<CountingPanel>();
        counted.Transform.SetParent(frame, keepWorldPose: false);
        // Stretched over its parent, the graphic takes its size from the frame. Resizing the frame
        // must therefore reach it although none of its own properties change.
        counted.RectTransform.Stretch();
        var other = RenderTestBed.Panel("Other", canvas.Transform, new Vector2(500f, 0f), new Vector2(50f, 50f));
        bed.Draw();
        // The baseline is read after the first frame, so only later calls of Draw count.
        var draws = counted.Draws;

        // another graphic moving and changing colour, a sibling added, the same layout written again
        for (var i = 1; i <= 5; i++)
        {
            other.RectTransform.AnchoredPosition = new Vector2(500f + i, 0f);
            other.Color = new Color(i / 5f, 0f, 0f);
            bed.Draw();
        }

        RenderTestBed.Panel("Sibling", frame, Vector2.Zero, new Vector2(10f, 10f));
        // Writes the values the frame already has. Together with the sibling under the same
        // parent, this must not make the counted graphic work out its commands again.
        frame.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f));
        bed.Draw();
        Assert.Equal(draws, counted.Draws);

        // The changes run in this order and add up: the final size check relies on the width of
        // 300, the anchor at 0.1 and the 720-pixel window all still being in force.
        var changes = new (string What, Action Change)[]
        {
            ("its parent resized", () => frame.SetSize(new Vector2(300f, 200f))),
            ("its anchors", () => counted.RectTransform.AnchorMin = new Vector2(0.1f, 0f)),
            ("its colour", () => counted.Color = Color.Blue),
            ("a canvas group's alpha", () => group.Alpha = 0.5f),
            ("the window resized", () => bed.Host.SetWindowSize(1280, 720)),
        };
        foreach (var (what, change) in changes)
        {
            change();
            bed.Draw();
            // The second frame follows without a change. A total of exactly one more draw shows
            // both that the change was noticed and that the new commands were then kept.
            bed.Draw();
            Assert.True(counted.Draws == draws + 1, $"after {what} the graphic drew {counted.Draws - draws} times in two frames");
            draws = counted.Draws;
        }

        // what it drew last is what it draws now: the stretched rectangle, from x 0.1 of its parent on
        var quad = Assert.Single(bed.Renderer.DrawnOn(counted.GameObject));
        // Anchors from 0.1 to 1 leave 270 of the 300 units. The canvas scale of 720 / 1080 turns
        // 270 by 200 into 180 by about 133.3 pixels.
        Assert.Equal(new Vector2(300f * 0.9f, 200f) * (720f / 1080f), quad.Size);
    }

    /// <summary>A flat graphic that keeps its commands and counts the times it works them out.</summary>
    private sealed class CountingPanel : Graphic
    {
        public int Draws { get; private set; }

        /// <summary>
        /// The tests on the count rest on this: it opts the graphic in to having its commands kept
        /// between frames.
        /// </summary>
        internal override bool KeepsCommands => true;

        /// <summary>
        /// Counts the call, then maps the local rectangle through the transform into a fresh quad.
        /// It uses the colour handed in rather than its own Color property, so the caller decides
        /// the final colour.
        /// </summary>
        protected override void Draw(RenderContext context, Color color)
        {
            Draws++;
            var quad = context.NextCommand(DrawCommandKind.Quad, this);
            context.MapRect(Transform.LocalToWorld, RectTransform.Rect, quad);
            quad.Color = color;
            context.Add(quad);
        }
    }
}
