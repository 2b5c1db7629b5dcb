using System.Numerics;

namespace Dravik.Engine.Tests.Rendering;

public class RendererGeometryTests
{
    private const float Unit = 108f; // pixels per world unit at 1920x1080 with an orthographic size of 5

    [Fact]
    public void A_sprite_takes_its_size_pivot_and_region_from_the_sprite()
    {
        using var bed = new RenderTestBed();
        var texture = RenderTestBed.Texture(64, 32, Color.White, "sheet");
        var go = new GameObject("Flag");
        var renderer = go.AddComponent<SpriteRenderer>();

        // the right half of the sheet, pivot at its lower-left corner, 32 pixels a unit
        renderer.Sprite = new Sprite(texture, new Rect(32, 0, 32, 32), pivot: Vector2.Zero, pixelsPerUnit: 32f);
        bed.Draw();
        var command = Assert.Single(bed.Renderer.DrawnOn(go));
        Assert.Equal(new ScreenRect(32, 0, 32, 32), command.SourceRect);
        Assert.Equal(new Vector2(960f, 540f - Unit), command.Corners[0]);
        Assert.Equal(new Vector2(960f + Unit, 540f), command.Corners[2]);
        Assert.Same(texture, command.Texture);

        // a region in the lower part of the texture is near the bottom of the rows (rows run from the top)
        renderer.Sprite = new Sprite(texture, new Rect(0, 0, 16, 8));
        bed.Draw();
        Assert.Equal(new ScreenRect(0, 24, 16, 8), bed.Renderer.DrawnOn(go)[0].SourceRect);

        // an explicit size overrides the sprite's
        renderer.Size = new Vector2(2f, 1f);
        bed.Draw();
        Assert.Equal(new Vector2(2f * Unit, Unit), bed.Renderer.DrawnOn(go)[0].Size);
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.Size = new Vector2(-1f, 1f));
    }

    [Fact]
    public void Rotation_scale_and_mirroring_come_from_the_world_matrix()
    {
        using var bed = new RenderTestBed();
        var parent = new GameObject("Mount");
        parent.Transform.Position = new Vector3(1f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var sprite = bed.Sprite("Card");
        sprite.Transform.SetParent(parent.Transform, keepWorldPose: false);
        sprite.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        bed.Draw();

        var command = Assert.Single(bed.Renderer.DrawnOn(sprite.GameObject));
        Assert.Equal(new Vector2(2f * Unit, 2f * Unit), command.Size);
        Assert.Equal(new Vector2(960f + Unit, 540f), command.Center);
        // turned a quarter anticlockwise in the world: the top edge points up the screen
        Assert.Equal(-90f, command.RotationDegrees, 3);
        Assert.Equal(960f, command.Corners[0].X, 3);
        Assert.Equal(540f + Unit, command.Corners[0].Y, 3);

        // a negative x scale (the right podium) mirrors: the picture's top-left corner is drawn on the right
        sprite.Transform.LocalEulerAngles = Vector3.Zero;
        parent.Transform.LocalScale = new Vector3(-2f, 2f, 1f);
        bed.Draw();
        command = bed.Renderer.DrawnOn(sprite.GameObject)[0];
        Assert.True(command.Corners[0].X > command.Corners[1].X);
        Assert.Equal(new Vector2(2f * Unit, 2f * Unit), command.Size);

        // flipping back along x restores the reading order
        sprite.FlipX = true;
        bed.Draw();
        command = bed.Renderer.DrawnOn(sprite.GameObject)[0];
        Assert.True(command.Corners[0].X < command.Corners[1].X);
    }

    [Fact]
    public void Shapes_carry_radius_and_outline_in_pixels()
    {
        using var bed = new RenderTestBed();
        var go = new GameObject("Card face");
        var shape = go.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.RoundedRectangle;
        shape.Size = new Vector2(1.5f, 2f);
        shape.CornerRadius = 0.1f;
        shape.OutlineColor = Color.Black;
        shape.OutlineWidth = 0.05f;
        shape.Color = Color.FromHex("#F4EBD0");
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        bed.Draw();

        var command = Assert.Single(bed.Renderer.DrawnOn(go));
        Assert.Equal(DrawCommandKind.Shape, command.Kind);
        Assert.Equal(ShapeKind.RoundedRectangle, command.Shape);
        Assert.Equal(0.1f * 2f * Unit, command.CornerRadius, 3);
        Assert.Equal(0.05f * 2f * Unit, command.OutlineWidth, 3);
        Assert.Equal(new Vector2(3f * Unit, 4f * Unit), command.Size);

        // a radius larger than the shape is clamped to half its shorter side
        shape.CornerRadius = 5f;
        bed.Draw();
        Assert.Equal(1.5f * Unit, bed.Renderer.DrawnOn(go)[0].CornerRadius, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => shape.OutlineWidth = -1f);
    }

    [Theory]
    [InlineData(1920, 1080, 54f)]
    [InlineData(1280, 720, 36f)]
    [InlineData(3840, 2160, 108f)]
    public void Text_is_laid_out_at_its_final_pixel_size(int width, int height, float pixels)
    {
        using var bed = new RenderTestBed(width, height);
        var go = new GameObject("Caption");
        var text = go.AddComponent<TextRenderer>();
        text.Text = "Señor juez";
        text.FontSize = 0.5f;
        text.Size = new Vector2(8f, 1f);
        bed.Draw();

        var run = Assert.Single(bed.Renderer.DrawnOn(go));
        Assert.Equal(DrawCommandKind.Text, run.Kind);
        Assert.Equal("Señor juez", run.Text);
        Assert.Equal(pixels, run.FontSize, 3);
        Assert.Equal(pixels, text.LastLayout.FontSize, 3);
    }
}
