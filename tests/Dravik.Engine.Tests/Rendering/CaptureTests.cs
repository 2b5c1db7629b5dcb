/*
 * Checks pictures read back from rendering: a camera drawing into a RenderTexture, and screen
 * captures held in memory or saved as PNG. Tests build a RenderTestBed, then either call Draw and
 * inspect the recorded commands or step the host until a capture request is done. Expected pixels
 * follow from a view ten world units high, so one unit is a tenth of the picture's height.
 */
using System.Collections;
using System.Numerics;

namespace Dravik.Engine.Tests.Rendering;

public class CaptureTests
{
    private static ShapeRenderer Square(string name, Color color, Vector3 position, float size = 2f)
    {
        var shape = new GameObject(name).AddComponent<ShapeRenderer>();
        shape.Transform.Position = position;
        shape.Size = new Vector2(size);
        shape.Color = color;
        return shape;
    }

    [Fact]
    public void A_texture_camera_draws_into_its_texture_every_frame_and_on_request()
    {
        using var bed = new RenderTestBed();
        var target = new RenderTexture(1024, 768, 24, "certificate");
        var go = new GameObject("Certificate camera");
        // At x 100 the camera and the seal are far outside the main camera's view, so the seal can
        // show up only in the texture.
        go.Transform.Position = new Vector3(100f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.BackgroundColor = Color.White;
        var seal = Square("Seal", Color.Red, new Vector3(100f, 0f, 0f));
        bed.Draw();

        Assert.Equal(4f / 3f, camera.Aspect, 4);
        Assert.Equal(1, target.RenderCount);
        Assert.Contains(bed.Renderer.TargetCommands(target), c => c.Source == seal.GameObject);
        Assert.False(bed.Renderer.WasDrawn(seal.GameObject));

        // the texture camera fills the texture: the seal is in its middle, 768 / 10 pixels a unit
        var command = bed.Renderer.TargetCommands(target).First(c => c.Source == seal.GameObject);
        Assert.Equal(new Vector2(512, 384), command.Center);
        Assert.Equal(2f * 76.8f, command.Size.X, 3);

        var pixels = target.ToTexture2D();
        // The seal reaches 76.8 pixels from the centre to each side, so (512, 384) is inside it
        // and (10, 10) shows the background.
        Assert.Equal(Color.Red, pixels.GetPixel(512, 384));
        Assert.Equal(Color.White, pixels.GetPixel(10, 10));

        // switched off, it draws only when asked
        camera.Enabled = false;
        bed.Draw();
        Assert.Equal(1, target.RenderCount);
        camera.Render();
        Assert.Equal(2, target.RenderCount);

        // The destination must have the size of the target; 10 by 10 does not match 1024 by 768.
        Assert.Throws<ArgumentException>(() => target.ReadPixels(new Texture2D(10, 10)));
        target.Release();
        Assert.True(target.IsReleased);
        Assert.Equal(1, bed.Renderer.ReleasedTargets);
    }

    [Fact]
    public void A_screen_capture_saved_as_png_holds_the_drawn_frame()
    {
        using var bed = new RenderTestBed(320, 180);
        bed.Camera.BackgroundColor = Color.Blue;
        Square("Sun", Color.FromHex("#FFCC00"), new Vector3(-3f, 2f, 0f));
        var path = Path.Combine(bed.Host.DataFolder, "captures", "board.png");
        ScreenCaptureRequest? request = null;
        // Stays -1 until the routine gets past its last yield, so a routine that never resumes
        // fails the final check.
        var resumedAt = -1;

        IEnumerator Capture()
        {
            yield return new WaitForEndOfFrame();
            request = ScreenCapture.Capture(path);
            yield return request;
            resumedAt = Time.FrameCount;
        }

        bed.Host.Engine.StartRoutine(Capture());
        bed.Host.StepUntil(() => request is { IsDone: true }, 5);
        // Stepping stops in the frame that completed the request. The routine waiting on it
        // resumes only in the next one, hence frame + 1 at the end.
        var frame = Time.FrameCount;
        Assert.Null(request!.Error);
        Assert.True(File.Exists(path));

        var picture = PngDecoder.Load(path);
        Assert.Equal((320, 180), (picture.Width, picture.Height));
        // (-3, 2) is 18 pixels a unit left of and above the centre; the texture rows run from the top
        Assert.Equal(Color.FromHex("#FFCC00"), picture.GetPixel(160 - 54, 90 - 36));
        // The square covers x 88 to 124 and y 36 to 72, so this pixel is background.
        Assert.Equal(Color.Blue, picture.GetPixel(300, 170));

        bed.Host.Step();
        Assert.Equal(frame + 1, resumedAt);
    }

    [Fact]
    public void A_capture_taken_in_a_letter_boxed_window_keeps_the_bars_and_the_window_size()
    {
        using var bed = new RenderTestBed(200, 200);
        bed.Camera.BackgroundColor = Color.Green;
        var request = ScreenCapture.CaptureAsync();
        bed.Host.Step();
        Assert.True(request.IsDone);
        var image = request.Image!;
        Assert.Equal((200, 200), (image.Width, image.Height));
        // A 16:9 view 200 pixels wide is 112.5 high, which leaves bars of 43.75 above and below:
        // row 5 is in a bar, row 100 in the view.
        Assert.Equal(Color.Black, image.GetPixel(100, 5));
        Assert.Equal(Color.Green, image.GetPixel(100, 100));
    }

    [Fact]
    public void A_capture_to_an_unknown_kind_of_file_is_refused_at_once()
    {
        using var bed = new RenderTestBed();
        // The file extension is checked in the call itself, so the error arrives without a frame
        // being stepped.
        var error = Assert.Throws<ArgumentException>(() => ScreenCapture.Capture("board.bmp"));
        Assert.Contains(".bmp", error.Message);
        Assert.Throws<ArgumentException>(() => ScreenCapture.Capture(""));
    }
}
