using Dravik.Engine.Tests.Imaging;

namespace Dravik.Engine.Tests.Assets;

/// <summary>
/// With a wait set (as a window's platform does), pictures loaded from files and left undrawn let go of their pixels
/// once the wait is over, and are decoded from their files again when they are needed.
/// </summary>
public sealed class UndrawnPictureTests
{
    [Fact]
    public void Pictures_left_undrawn_let_go_of_their_pixels_after_the_wait_and_drawn_or_written_ones_keep_them()
    {
        using var bed = new AssetTestBed()
            .Add("Board/before.png", "Texture2D", "board/before.png", PngWriter.SmallRgba())
            .Add("Board/felt.png", "Texture2D", "board/felt.png", PngWriter.SmallRgba())
            .Add("Board/photo.png", "Sprite", "board/photo.png", PngWriter.SmallRgba())
            .Add("Board/drawn.png", "Texture2D", "board/drawn.png", PngWriter.SmallRgba())
            .Add("Board/written.png", "Texture2D", "board/written.png", PngWriter.SmallRgba())
            .Open();
        Texture2D Load(string address)
        {
            var handle = bed.Assets.LoadAssetAsync<Texture2D>(address);
            bed.Host.Step();
            return handle.Result!;
        }

        // loaded before a wait is set: kept
        var before = Load("Board/before.png");
        bed.Assets.LetUndrawnPicturesGoAfter = TimeSpan.FromSeconds(1);
        var felt = Load("Board/felt.png");
        var photo = bed.Assets.LoadAssetAsync<Sprite>("Board/photo.png");
        var drawn = Load("Board/drawn.png");
        var written = Load("Board/written.png");
        // as a window's backend marks a picture it uploaded
        drawn.BackendHandle = new object();
        written.SetPixel(0, 0, Color.FromBytes(0, 255, 0, 255));

        bed.Host.StepSeconds(0.8);
        Assert.True(felt.HoldsPixels && photo.Result!.Texture.HoldsPixels && written.HoldsPixels);

        bed.Host.StepSeconds(0.4);
        Assert.Equal((false, false), (felt.HoldsPixels, photo.Result!.Texture.HoldsPixels));
        Assert.Equal((true, true, true), (before.HoldsPixels, drawn.HoldsPixels, written.HoldsPixels));
        Assert.Equal(0, bed.Assets.UndrawnPictureCount);

        Assert.Equal(Color.FromBytes(0, 0, 255, 255), felt.GetPixel(0, 1));
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), photo.Result.Texture.GetPixel(0, 1));
        Assert.Equal(Color.FromBytes(0, 255, 0, 255), written.GetPixel(0, 0));
        // decoded again, a picture is not let go a second time while it waits to be drawn
        bed.Host.StepSeconds(2);
        Assert.True(felt.HoldsPixels);
    }
}
