using System.Numerics;

namespace Dravik.Engine.Tests.Rendering;

public class CameraMappingTests
{
    /// <summary>Window size, and the letter-boxed 16:9 view expected in it (bottom-left origin).</summary>
    public static TheoryData<int, int, float, float, float, float> Windows => new()
    {
        { 1920, 1080, 0f, 0f, 1920f, 1080f },
        { 1280, 720, 0f, 0f, 1280f, 720f },
        { 1000, 1000, 0f, 218.75f, 1000f, 562.5f },   // square: bars above and below
        { 2560, 1080, 320f, 0f, 1920f, 1080f },       // wide: bars left and right
        { 1366, 768, 0.3333f, 0f, 1365.333f, 768f },  // near 16:9, a sliver of bar on each side
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_view_is_letter_boxed_and_pixels_map_through_the_bars(int width, int height, float x, float y, float w, float h)
    {
        using var bed = new RenderTestBed(width, height);
        var camera = bed.Camera;
        camera.Transform.Position = new Vector3(2f, -1f, -10f);

        var viewport = camera.PixelViewport;
        Assert.Equal(x, viewport.X, 2);
        Assert.Equal(y, viewport.Y, 2);
        Assert.Equal(w, viewport.Width, 2);
        Assert.Equal(h, viewport.Height, 2);

        // the corners of the view land on the corners of the letter-box
        var lowerLeft = camera.WorldToScreenPoint(new Vector3(2f - 5f * 16f / 9f, -6f, 0f));
        var upperRight = camera.WorldToScreenPoint(new Vector3(2f + 5f * 16f / 9f, 4f, 0f));
        Assert.Equal(x, lowerLeft.X, 2);
        Assert.Equal(y, lowerLeft.Y, 2);
        Assert.Equal(x + w, upperRight.X, 2);
        Assert.Equal(y + h, upperRight.Y, 2);
        Assert.Equal(10f, lowerLeft.Z, 4);

        // round trip, and the ray through a pixel starts at the camera's z and points into the scene
        var world = new Vector3(3.25f, 0.5f, 4f);
        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(world.Z, back.Z, 3);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.Equal(-10f, ray.Origin.Z, 4);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        Assert.Equal(world.X, ray.Origin.X, 3);
        Assert.Equal(world.Y, ray.Origin.Y, 3);

        // one world unit is the same number of pixels across and up
        var unit = camera.WorldToScreenPoint(new Vector3(3f, 1f, 0f)) - camera.WorldToScreenPoint(new Vector3(2f, 0f, 0f));
        Assert.Equal(h / 10f, unit.X, 2);
        Assert.Equal(h / 10f, unit.Y, 2);
    }

    [Theory]
    [InlineData(1000, 1000, 500f, 100f)]   // in the bar below the view
    [InlineData(2560, 1080, 100f, 540f)]   // in the bar left of the view
    public void A_pixel_on_a_bar_is_outside_the_view(int width, int height, float px, float py)
    {
        using var bed = new RenderTestBed(width, height);
        Assert.False(bed.Camera.ViewportContains(new Vector2(px, py)));
        var world = bed.Camera.ScreenToWorldPoint(new Vector3(px, py, 0f));
        Assert.False(bed.Camera.WorldView.Contains(new Vector2(world.X, world.Y)));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void Draw_commands_are_in_top_left_pixels_clipped_to_the_view(int width, int height)
    {
        using var bed = new RenderTestBed(width, height);
        var sprite = bed.Sprite("Marker", position: new Vector3(0f, 2f, 0f));
        bed.Draw();

        var box = bed.Camera.PixelViewport;
        var command = Assert.Single(bed.Renderer.DrawnOn(sprite.GameObject));
        Assert.Equal(box.X, command.Clip.X, 2);
        Assert.Equal(height - box.YMax, command.Clip.Y, 2);
        Assert.Equal(box.Width, command.Clip.Width, 2);
        Assert.Equal(box.Height, command.Clip.Height, 2);

        // two units above the centre is higher on screen: a smaller y with a top-left origin
        var perUnit = box.Height / 10f;
        Assert.Equal(width / 2f, command.Center.X, 2);
        Assert.Equal(height / 2f - 2f * perUnit, command.Center.Y, 2);
        Assert.Equal(perUnit, command.Size.X, 2);

        // the background fills exactly the view; the bars are the letter-box colour
        var background = bed.Frame.First(c => c.Origin is Camera);
        Assert.Equal(box.Width, background.Size.X, 2);
        Assert.Equal(box.Height, background.Size.Y, 2);
        Assert.Equal(Color.Black, bed.Renderer.ClearColor);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_tagged_or_flagged_one_with_the_lowest_depth()
    {
        using var bed = new RenderTestBed();
        var other = new GameObject("Other").AddComponent<Camera>();
        Assert.Same(bed.Camera, Camera.Main);

        other.IsMain = true;
        other.Depth = -1f;
        bed.Camera.Depth = 0f;
        Assert.Same(other, Camera.Main);

        other.Enabled = false;
        Assert.Same(bed.Camera, Camera.Main);
        bed.Camera.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_bad_orthographic_size_is_refused_with_the_camera_named()
    {
        using var bed = new RenderTestBed();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => bed.Camera.OrthographicSize = 0f);
        Assert.Contains("Main Camera", error.Message);
        Assert.Throws<InvalidOperationException>(() => bed.Camera.Render());
    }
}
