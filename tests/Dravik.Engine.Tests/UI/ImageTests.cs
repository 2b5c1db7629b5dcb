/*
 * Draws a single UI image in a headless test bed and checks the recorded draw commands: their
 * boxes, source rectangles, wedge corners, colours and clips. Most tests start from Bar, which
 * centres a 200 x 100 panel on a 1920 x 1080 screen canvas, so it covers 860 to 1060 across and
 * 490 to 590 down. A test then sets the fill, colour, outline or canvas groups, calls Draw, and
 * reads DrawnOn for that image's object. Properties must be set before Draw, since the assertions
 * look at what that draw recorded. The rounded panel test builds its own smaller window to show
 * the scaling of design pixels.
 */
using System.Numerics;
using Dravik.Engine.Tests.Rendering;

namespace Dravik.Engine.Tests.UI;

/// <summary>Images on a screen canvas at 1920x1080, where a canvas unit is a pixel.</summary>
public class ImageTests
{
    /// <summary>
    /// The caller owns the returned bed and has to dispose it, which the tests do with a using
    /// declaration on the deconstructed value. A null sprite gives a panel of plain colour.
    /// </summary>
    private static (RenderTestBed Bed, Image Image) Bar(Sprite? sprite = null)
    {
        var bed = new RenderTestBed();
        var canvas = bed.ScreenCanvas("Hud", SortingLayers.BackUI);
        var image = RenderTestBed.Panel("Bar", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        image.Sprite = sprite;
        return (bed, image);
    }

    /// <summary>
    /// With a fill of 0.25 a horizontal bar is 200 x 0.25 = 50 wide, starting at 860 or, from the
    /// end, at 1060 - 50 = 1010. A vertical fill grows from the bottom, so its 25 high strip starts
    /// at 590 - 25 = 565, and from the end it hangs from the top at 490. The None row expects the
    /// full box although the fill amount is set to 0.25 there too.
    /// </summary>
    public static TheoryData<ImageFillMethod, bool, float, float, float, float> Fills => new()
    {
        // method, from the end, and the drawn box in window pixels (top-left origin): left, top, width, height
        { ImageFillMethod.Horizontal, false, 860f, 490f, 50f, 100f },
        { ImageFillMethod.Horizontal, true, 1010f, 490f, 50f, 100f },
        { ImageFillMethod.Vertical, false, 860f, 565f, 200f, 25f },
        { ImageFillMethod.Vertical, true, 860f, 490f, 200f, 25f },
        { ImageFillMethod.None, false, 860f, 490f, 200f, 100f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_linear_fill_draws_only_the_filled_part_of_the_picture(ImageFillMethod method, bool fromEnd, float left, float top, float width, float height)
    {
        var texture = RenderTestBed.Texture(40, 20, Color.White, "bar");
        var (bed, image) = Bar(new Sprite(texture));
        using var _ = bed;
        image.FillMethod = method;
        image.FillFromEnd = fromEnd;
        image.FillAmount = method == ImageFillMethod.Horizontal ? 0.25f : 0.25f;
        bed.Draw();

        var command = Assert.Single(bed.Renderer.DrawnOn(image.GameObject));
        var bounds = command.Bounds;
        Assert.Equal(new ScreenRect(left, top, width, height), bounds);

        // the same share of the picture is used, so it is cut rather than squeezed
        Assert.Equal(width / 200f * 40f, command.SourceRect.Width, 3);
        // For the horizontal rows 50 / 200 x 40 gives 10 texels of width at the full height of 20;
        // for the vertical rows 25 / 100 x 20 gives 5 texels of height at the full width of 40.
        Assert.Equal(height / 100f * 20f, command.SourceRect.Height, 3);
    }

    /// <summary>
    /// Reading the property back shows that clamping happens on assignment, 1.7 becoming 1 and -3
    /// becoming 0. The draw then runs with the amount at 0, and the image must leave no command at
    /// all rather than one of zero width.
    /// </summary>
    [Fact]
    public void Fill_amounts_are_clamped_and_an_empty_fill_draws_nothing()
    {
        var (bed, image) = Bar();
        using var _ = bed;
        image.FillMethod = ImageFillMethod.Horizontal;
        image.FillAmount = 1.7f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -3f;
        Assert.Equal(0f, image.FillAmount);
        bed.Draw();
        Assert.Empty(bed.Renderer.DrawnOn(image.GameObject));
    }

    /// <summary>
    /// The wedge counts fit a square that is split where the sweep passes a corner, at 45, 135, 225
    /// and 315 degrees. A quarter turn (90 degrees) passes one corner and needs 2 wedges, a half
    /// passes two and needs 3, and 0.9 (324 degrees) passes all four and needs 5.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.5f, 3)]
    [InlineData(0.9f, 5)]
    public void A_radial_fill_draws_a_wedge_clockwise_from_the_top(float amount, int wedges)
    {
        var (bed, image) = Bar();
        using var _ = bed;
        // A square is needed here: its corners lie on the diagonals, which the expected wedge
        // counts and the upper-right quadrant check rely on. It spans 910 to 1010 across and 490
        // to 590 down.
        image.RectTransform.SizeDelta = new Vector2(100, 100);
        image.FillMethod = ImageFillMethod.Radial;
        image.FillAmount = amount;
        bed.Draw();

        var commands = bed.Renderer.DrawnOn(image.GameObject);
        Assert.Equal(wedges, commands.Count);

        // every wedge starts at the centre; the first edge leaves straight up
        Assert.All(commands, c => Assert.Equal(new Vector2(960, 540), c.Corners[0]));
        Assert.Equal(new Vector2(960, 490), commands[0].Corners[1]);

        // the last edge points at the fill angle, clockwise from the top (y grows down the screen)
        var angle = amount * MathF.Tau;
        // The edge is normalised because its length varies with the angle, as it runs to the
        // border of the square and not to a circle. At 0.25 the direction is (1, 0), straight to
        // the right.
        var end = Vector2.Normalize(commands[^1].Corners[2] - new Vector2(960, 540));
        Assert.Equal(MathF.Sin(angle), end.X, 3);
        Assert.Equal(-MathF.Cos(angle), end.Y, 3);

        // a quarter and a half cover that share of the square
        var area = commands.Sum(c => Triangle(c.Corners[0], c.Corners[1], c.Corners[2]));
        // Only these two amounts cover an equal share of area. At 0.9 the uncovered wedge of 36
        // degrees is a triangle of about 50 x 36.3 / 2 = 908 square pixels, so the fill covers
        // about 9092 and not 9000.
        if (amount is 0.25f or 0.5f)
        {
            Assert.Equal(amount * 100f * 100f, area, 0);
        }

        // a quarter is the upper-right quadrant only
        if (amount == 0.25f)
        {
            Assert.All(commands.SelectMany(c => c.Corners), p => Assert.True(p.X >= 960f - 0.01f && p.Y <= 540f + 0.01f));
        }
    }

    /// <summary>
    /// Half the cross product of two edges gives the area, and the absolute value makes it
    /// independent of the winding of the corners.
    /// </summary>
    private static float Triangle(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;

    /// <summary>
    /// A square picture in a 200 x 100 rectangle is limited by the height, so it is drawn at 100 x
    /// 100. The 100 pixels left over in width are shared by both sides, which puts its left edge at
    /// 860 + 50 = 910.
    /// </summary>
    [Fact]
    public void Preserving_the_aspect_fits_the_picture_inside_the_rectangle()
    {
        var (bed, image) = Bar(new Sprite(RenderTestBed.Texture(50, 50, Color.White)));
        using var _ = bed;
        image.PreserveAspect = true;
        bed.Draw();
        Assert.Equal(new ScreenRect(910, 490, 100, 100), bed.Renderer.DrawnOn(image.GameObject)[0].Bounds);
    }

    [Fact]
    public void Canvas_groups_multiply_into_the_drawn_alpha()
    {
        var (bed, image) = Bar();
        using var _ = bed;
        image.Color = Color.Red.WithAlpha(0.8f);
        var canvasGroup = image.Canvas!.GameObject.AddComponent<CanvasGroup>();
        canvasGroup.Alpha = 0.5f;
        var middle = new GameObject("Middle").AddComponent<RectTransform>();
        middle.SetParent(image.Canvas.Transform, keepWorldPose: false);
        // The new parent goes between the canvas and the image, so two groups now lie above the
        // image. The expected alpha is 0.8 x 0.5 x 0.5 = 0.2.
        image.Transform.SetParent(middle, keepWorldPose: true);
        middle.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        bed.Draw();
        Assert.Equal(0.2f, bed.Renderer.DrawnOn(image.GameObject)[0].Color.A, 4);

        // a group that ignores its parents counts alone; a disabled group does not count
        middle.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
        bed.Draw();
        Assert.Equal(0.4f, bed.Renderer.DrawnOn(image.GameObject)[0].Color.A, 4);
        middle.GetComponent<CanvasGroup>()!.Enabled = false;
        bed.Draw();
        Assert.Equal(0.4f, bed.Renderer.DrawnOn(image.GameObject)[0].Color.A, 4);

        // fully faded out: nothing is drawn
        canvasGroup.Alpha = 0f;
        bed.Draw();
        Assert.Empty(bed.Renderer.DrawnOn(image.GameObject));
    }

    /// <summary>
    /// A window of 1280 x 720 scales design pixels by 2/3, so the radius goes from 24 to 16, the
    /// outline from 6 to 4 and the size from 300 x 420 to 200 x 280.
    /// </summary>
    [Fact]
    public void A_sprite_less_rounded_panel_is_a_shape_in_pixels()
    {
        using var bed = new RenderTestBed(1280, 720);
        var canvas = bed.ScreenCanvas("Hud");
        var panel = RenderTestBed.Panel("Card panel", canvas.Transform, Vector2.Zero, new Vector2(300, 420));
        panel.CornerRadius = 24f;
        panel.OutlineColor = Color.Black;
        panel.OutlineWidth = 6f;
        bed.Draw();

        var command = Assert.Single(bed.Renderer.DrawnOn(panel.GameObject));
        Assert.Equal(DrawCommandKind.Shape, command.Kind);
        Assert.Equal(ShapeKind.RoundedRectangle, command.Shape);
        // the design pixels are scaled by 720 / 1080
        Assert.Equal(16f, command.CornerRadius, 3);
        Assert.Equal(4f, command.OutlineWidth, 3);
        Assert.Equal(new Vector2(200, 280), command.Size);
    }

    /// <summary>
    /// The texts are more than labels: the test picks its setup by matching their start, end or a
    /// part of them. A reworded row can therefore silently fall back to the plain outlined panel.
    /// </summary>
    public static TheoryData<string, bool> ClearPanels => new()
    {
        // what the clear panel has, and whether its outline is drawn
        { "outline", true },
        { "outline, rounded", true },
        { "outline, half filled", true },
        { "outline, canvas group faded out", false },
        { "clear outline", false },
        { "outline of no width", false },
        { "outline, radial fill", false },
        { "outline, sprite", false },
    };

    [Theory]
    [MemberData(nameof(ClearPanels))]
    public void A_clear_panel_draws_its_outline_alone(string panel, bool drawn)
    {
        var (bed, image) = Bar(panel.EndsWith("sprite", StringComparison.Ordinal) ? new Sprite(RenderTestBed.Texture(4, 4, Color.White)) : null);
        using var _ = bed;
        image.Color = Color.Clear;
        image.OutlineColor = panel.StartsWith("clear", StringComparison.Ordinal) ? Color.Clear : Color.White;
        image.OutlineWidth = panel.Contains("no width", StringComparison.Ordinal) ? 0f : 4f;
        image.CornerRadius = panel.EndsWith("rounded", StringComparison.Ordinal) ? 10f : 0f;
        if (panel.EndsWith("half filled", StringComparison.Ordinal) || panel.EndsWith("radial fill", StringComparison.Ordinal))
        {
            image.FillMethod = panel.EndsWith("radial fill", StringComparison.Ordinal) ? ImageFillMethod.Radial : ImageFillMethod.Horizontal;
            // This amount matters only for the two fill rows. A horizontal half clips the outline,
            // while a radial fill of the same amount draws nothing for a clear panel.
            image.FillAmount = 0.5f;
        }

        if (panel.EndsWith("faded out", StringComparison.Ordinal))
        {
            image.Canvas!.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        }

        bed.Draw();
        var commands = bed.Renderer.DrawnOn(image.GameObject);
        if (!drawn)
        {
            Assert.Empty(commands);
            return;
        }

        // the whole outline, in its own colour, around no fill; a part fill clips it
        var command = Assert.Single(commands);
        Assert.Equal(DrawCommandKind.Shape, command.Kind);
        Assert.Equal(0f, command.Color.A);
        Assert.Equal(Color.White, command.OutlineColor);
        Assert.Equal(4f, command.OutlineWidth, 3);
        Assert.Equal(new Vector2(200, 100), command.Size);
        // A half fill leaves the shape at its full 200 x 100 and narrows the clip to the left 100
        // pixels, 860 to 960. Without a part fill the clip is the whole window.
        var clip = panel.EndsWith("half filled", StringComparison.Ordinal) ? new ScreenRect(860f, 490f, 100f, 100f) : new ScreenRect(0f, 0f, 1920f, 1080f);
        Assert.Equal(clip, command.Clip);
    }
}
