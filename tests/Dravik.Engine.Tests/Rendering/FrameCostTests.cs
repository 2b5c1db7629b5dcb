/*
 * Steps a headless RenderTestBed and inspects the recorded draw commands for their cost and reuse.
 * Object identity shows whether a command or text layout was reused, while copied values show
 * whether its contents changed. The small behaviours at the end supply the motion, the trigger
 * count and a fixed pointer, which keep the allocation test's scene busy.
 */
using System.Numerics;
using Dravik.Engine.Tests.Animation;

namespace Dravik.Engine.Tests.Rendering;

/// <summary>
/// What a frame costs: a moving scene of every kind of drawn thing allocates nothing once warm, its commands are
/// refilled only after the frame that keeps them, moving text keeps its layout, and a camera's opaque background is
/// marked as a clear for the backend.
/// </summary>
public sealed class FrameCostTests
{
    [Fact]
    public void A_moving_scene_of_every_kind_of_drawn_thing_allocates_nothing_once_warm()
    {
        using var bed = new RenderTestBed(1280, 720);
        var sway = new GameObject("Sway").AddComponent<Sway>();

        var sprite = bed.Sprite("Card", position: new Vector3(-3f, 0f, 0f));
        var caption = new GameObject("Caption").AddComponent<TextRenderer>();
        caption.Text = "Objeción, señoría";
        caption.Size = new Vector2(4f, 1f);
        var shape = new GameObject("Badge").AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.RoundedRectangle;
        shape.CornerRadius = 0.2f;
        shape.OutlineColor = Color.White;
        shape.OutlineWidth = 0.05f;
        shape.Transform.Position = new Vector3(3f, 1f, 0f);

        // an animator looping a clip, and a trigger swept through a box every sway
        var glow = AnimationFixtures.Make(AnimationFixtures.Panel(), "Glow");
        glow.GameObject.AddComponent<SpriteRenderer>().Sprite = sprite.Sprite;
        glow.SetInteger("Mode", 2);
        var box = new GameObject("Box").AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 1f);
        var probe = new GameObject("Probe");
        probe.AddComponent<BoxCollider2D>().IsTrigger = true;
        var triggers = probe.AddComponent<TriggerCount>();
        // Swaying by 4 units takes the probe's centre from x = -6 to x = 2, right through the
        // one-unit box at the origin, so enter events keep coming during the measurement.
        probe.Transform.Position = new Vector3(-2f, 0f, 0f);

        // an interface of faded, masked and filled graphics, with the pointer resting over it
        var canvas = bed.ScreenCanvas("Hud", SortingLayers.BackUI);
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        var panel = RenderTestBed.Panel("Panel", canvas.Transform, new Vector2(-400f, 200f), new Vector2(300f, 200f), new Color(0.2f, 0.3f, 0.4f));
        panel.CornerRadius = 16f;
        panel.OutlineColor = Color.White;
        panel.OutlineWidth = 3f;
        panel.GameObject.AddComponent<RectMask>();
        var picture = RenderTestBed.Panel("Picture", panel.Transform, Vector2.Zero, new Vector2(200f, 100f));
        picture.Sprite = new Sprite(RenderTestBed.Texture(32, 32, Color.Red), pixelsPerUnit: 100f);
        var timer = RenderTestBed.Panel("Timer", canvas.Transform, new Vector2(400f, 200f), new Vector2(120f, 120f));
        timer.Sprite = picture.Sprite;
        timer.FillMethod = ImageFillMethod.Radial;
        // 0.6 of a turn is 216 degrees. On a square the corners lie at 45, 135 and 225 degrees, so
        // the fill passes two corners and ends in its third wedge.
        timer.FillAmount = 0.6f;
        var label = new GameObject("Label").AddComponent<RectTransform>();
        label.SetParent(panel.Transform, keepWorldPose: false);
        label.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(280f, 60f));
        var words = label.GameObject.AddComponent<Label>();
        words.Text = "Pruebas";
        // The interface is laid out for a height of 1080 and shown at 720, a scale of 2/3. The
        // panel's centre at (-400, 200) is therefore about (373.3, 493.3) from the lower-left
        // corner. The panel sways by 30 units and the label is 280 wide, so the pointer stays over
        // the label throughout.
        bed.Host.UIEvents.Pointer = new RestingPointer(new Vector2(640f - 400f * 720f / 1080f, 360f + 200f * 720f / 1080f));

        // Add records the current local position as the centre of the motion, so these calls must
        // follow the placing of the objects.
        sway.Add(sprite.Transform, new Vector3(0f, 1f, 0f));
        sway.Add(caption.Transform, new Vector3(1f, 0f, 0f));
        sway.Add(shape.Transform, new Vector3(0f, -1f, 0f));
        sway.Add(probe.Transform, new Vector3(4f, 0f, 0f));
        sway.Add(panel.Transform, new Vector3(30f, 0f, 0f));
        // These frames let buffers, pools and text layouts reach their working size before
        // anything is measured.
        bed.Host.Step(120);
        var enters = triggers.Enters;
        // Center is a Vector2 value and is copied here. Keeping the command instead would not
        // work, because later frames refill it.
        var drawnAt = bed.Renderer.DrawnOn(sprite.GameObject)[0].Center;

        var runs = bed.Host.AllocatedPerRun(240);

        // One run at zero is enough: something that allocates every frame would show in every run,
        // while a stray allocation elsewhere may spoil a single run.
        Assert.True(runs.Min() == 0, $"Steady frames allocated in every run: {string.Join(", ", runs)} bytes.");
        // This and the next two checks prove that triggers, movement and hovering were really
        // active, so the zero is not that of an idle scene.
        Assert.True(triggers.Enters > enters, "The probe never crossed the box while it was measured.");
        Assert.NotEqual(drawnAt, bed.Renderer.DrawnOn(sprite.GameObject)[0].Center);
        Assert.Same(words, bed.Host.UIEvents.HoveredGraphic);
        Assert.Equal(3, bed.Renderer.DrawnOn(timer.GameObject).Count); // wedges to 45°, 135° and 216°
    }

    [Fact]
    public void A_frames_commands_stay_as_drawn_through_the_next_frame_and_are_refilled_after_it()
    {
        using var bed = new RenderTestBed();
        var sprite = bed.Sprite("Card");
        var frames = new List<(DrawCommand Command, Vector2 Center)>();
        for (var i = 0; i < 4; i++)
        {
            sprite.Transform.Position = new Vector3(i, 0f, 0f);
            var command = bed.Draw().Single(c => c.Source == sprite.GameObject);
            // The centre is stored by value beside the command reference, so a later overwrite of
            // the command shows up as a difference between the two.
            frames.Add((command, command.Center));
            if (i > 0)
            {
                // the frame before is as it was drawn, in its own command
                Assert.NotSame(frames[i - 1].Command, command);
                Assert.Equal(frames[i - 1].Center, frames[i - 1].Command.Center);
            }
        }

        // two frames on, a moving sprite draws into the command it had then: nothing new is made
        Assert.Same(frames[0].Command, frames[2].Command);
        Assert.Same(frames[1].Command, frames[3].Command);
        // 1080 pixels show 10 world units, so a unit is 108 pixels and x = 3 lands at 960 + 324 =
        // 1284. The refilled command must hold this new position, not the one from two frames
        // before.
        Assert.Equal(960f + 3f * 108f, frames[3].Command.Center.X, 3);
    }

    [Fact]
    public void Moving_text_keeps_its_layout_and_a_resized_one_is_laid_out_again()
    {
        using var bed = new RenderTestBed();
        var caption = new GameObject("Caption").AddComponent<TextRenderer>();
        caption.Text = "Objection sustained";
        caption.Size = new Vector2(3f, 1f);
        bed.Draw();
        var layout = caption.LastLayout;

        for (var i = 1; i <= 5; i++)
        {
            // The uneven steps put the caption at fractional pixel positions, and it stays within
            // the 5 units shown above and below the centre.
            caption.Transform.Position = new Vector3(i * 0.37f, -i * 0.61f, 0f);
            bed.Draw();
            Assert.Same(layout, caption.LastLayout);
        }

        // Scale changes the pixel size of the letters, so the old line breaks and advances no
        // longer hold, whereas a move only shifts them.
        caption.Transform.LocalScale = new Vector3(1.5f);
        bed.Draw();
        Assert.NotSame(layout, caption.LastLayout);
    }

    [Theory]
    [InlineData(1f, CameraClearFlags.SolidColor, true)]
    [InlineData(0.5f, CameraClearFlags.SolidColor, false)]
    [InlineData(1f, CameraClearFlags.Depth, null)]
    public void An_opaque_camera_background_is_a_clear_of_its_view(float alpha, CameraClearFlags flags, bool? clears)
    {
        using var bed = new RenderTestBed(1000, 1000);
        bed.Camera.BackgroundColor = Color.Blue.WithAlpha(alpha);
        bed.Camera.ClearFlags = flags;
        bed.Sprite("Card");
        var frame = bed.Draw();

        var background = frame.SingleOrDefault(c => c.Origin is Camera);
        // Three outcomes are told apart: true for an opaque fill, false for a half-transparent one
        // that must blend with what lies below, and null when depth-only clearing draws no
        // background command. At 1000 by 1000 the 16:9 view is 562.5 high, leaving bars of (1000 -
        // 562.5) / 2 = 218.75.
        Assert.Equal(clears, background?.IsClear);
        if (background is not null)
        {
            // the letter-boxed view, which is also its clip
            Assert.Equal(new ScreenRect(0f, 218.75f, 1000f, 562.5f), background.Bounds);
            Assert.Equal(background.Bounds, background.Clip);
            Assert.False(frame.Single(c => c.Origin is SpriteRenderer).IsClear);
        }
    }

    /// <summary>Moves objects back and forth about where they started, each along its own reach.</summary>
    private sealed class Sway : Behaviour
    {
        private readonly List<(Transform Target, Vector3 Start, Vector3 Reach)> _moving = [];

        public void Add(Transform target, Vector3 reach) => _moving.Add((target, target.LocalPosition, reach));

        protected internal override void Update()
        {
            // The swing repeats about every 1.57 seconds. Positions are set from the stored start
            // and not added to the last one, so no drift builds up.
            var s = MathF.Sin((float)Time.Elapsed * 4f);
            // Enumerating a List directly uses a struct enumerator and allocates nothing, which
            // the allocation test depends on, as this runs in every measured frame.
            foreach (var (target, start, reach) in _moving)
            {
                target.LocalPosition = start + reach * s;
            }
        }
    }

    private sealed class TriggerCount : Behaviour
    {
        public int Enters { get; private set; }

        protected internal override void OnTriggerEnter2D(Collider2D other) => Enters++;
    }

    private sealed class RestingPointer(Vector2 at) : IUIPointer
    {
        public PointerSample Read() => new(at, Held: false);
    }
}
