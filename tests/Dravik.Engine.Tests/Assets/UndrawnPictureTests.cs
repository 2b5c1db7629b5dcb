using Dravik.Engine.Tests.Imaging;

namespace Dravik.Engine.Tests.Assets;

/// <summary>
/// With a wait set (as a window's platform does), pictures loaded from files and left undrawn let go of their pixels
/// once the wait is over, and are decoded from their files again when they are needed; loading settles once none of
/// them waits and nothing was loaded for a while.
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

    [Fact]
    public void An_awaited_settle_comes_once_no_load_is_in_flight_no_picture_waits_and_nothing_was_asked_for_a_while()
    {
        using var bed = new AssetTestBed()
            .Add("Board/felt.png", "Texture2D", "board/felt.png", PngWriter.SmallRgba())
            .Add("Board/drawn.png", "Texture2D", "board/drawn.png", PngWriter.SmallRgba())
            .Add("Board/click.png", "Texture2D", "board/click.png", PngWriter.SmallRgba())
            .Open();
        var settled = new List<double>();
        double Now() => bed.Host.Engine.Time.UnscaledElapsed;
        bed.Assets.LetUndrawnPicturesGoAfter = TimeSpan.FromSeconds(1);
        bed.Assets.LoadsSettleAfter = TimeSpan.FromSeconds(0.5);
        bed.Assets.WhenLoadsSettle = () => settled.Add(Now());

        // a load alone does not ask for a settle
        var click = bed.Assets.LoadAssetAsync<Texture2D>("Board/click.png");
        bed.Host.Step();
        click.Result!.BackendHandle = new object();
        bed.Host.StepSeconds(2);
        Assert.Empty(settled);

        // awaited, with a picture left undrawn: it lets go at one second, then half a second of quiet
        var start = Now();
        bed.Assets.AwaitSettle();
        var felt = bed.Assets.LoadAssetAsync<Texture2D>("Board/felt.png");
        bed.Host.StepSeconds(1.4);
        Assert.Empty(settled);
        Assert.False(felt.Result!.HoldsPixels);
        bed.Host.StepSeconds(0.3);
        Assert.Single(settled);
        Assert.InRange(settled[0] - start, 1.5, 1.6);
        bed.Host.StepSeconds(3);
        Assert.Single(settled);

        // awaited twice, with a picture drawn at once: one settle, half a second after the last load was asked for
        bed.Assets.AwaitSettle();
        bed.Host.StepSeconds(0.3);
        bed.Assets.AwaitSettle();
        start = Now();
        var drawn = bed.Assets.LoadAssetAsync<Texture2D>("Board/drawn.png");
        bed.Host.Step();
        drawn.Result!.BackendHandle = new object();
        bed.Host.StepSeconds(2);
        Assert.Equal(2, settled.Count);
        Assert.InRange(settled[1] - start, 0.5, 0.6);
    }
}
