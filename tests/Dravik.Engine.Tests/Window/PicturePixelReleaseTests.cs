using Dravik.Engine.Tests.Assets;
using Dravik.Engine.Tests.Imaging;

namespace Dravik.Engine.Tests.Window;

/// <summary>
/// Once the graphics device holds a picture read from a file, the window lets go of its pixels; a re-upload and a
/// reader on the CPU get them decoded from the file again. Pictures written on the CPU keep theirs.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class PicturePixelReleaseTests(RaylibSession session) : IDisposable
{
    private readonly AssetTestBed _bed = new AssetTestBed()
        .Add("Board/felt.png", "Texture2D", "board/felt.png", PngWriter.SmallRgba())
        .Add("Board/photo.png", "Sprite", "board/photo.png", PngWriter.SmallRgba())
        .Open();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("Board/felt.png")]
    [InlineData("Board/photo.png")]
    public void A_picture_from_a_file_lets_go_of_its_pixels_once_uploaded_and_decodes_them_again_when_needed(string address)
    {
        var picture = Load(address);
        var (held, first, again) = session.Run(backend =>
        {
            var first = Quarters(backend, picture);
            var held = picture.HoldsPixels;
            backend.Release(picture);
            return (held, first, Quarters(backend, picture));
        });

        Assert.False(held);
        Assert.Equal(first, again);
        Assert.Equal(((255, 0, 0, 255), (0, 0, 255, 255)), first);
        Assert.False(picture.HoldsPixels);
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), picture.GetPixel(0, 1));
        Assert.True(picture.HoldsPixels);
    }

    [Fact]
    public void Pictures_written_on_the_cpu_keep_their_pixels_and_their_writes()
    {
        var made = new Texture2D(2, 2, name: "made") { PointFilter = true };
        made.SetPixel(0, 0, Color.FromBytes(0, 255, 0, 255));
        made.Apply();
        var written = Load("Board/felt.png");
        written.SetPixel(0, 0, Color.FromBytes(0, 255, 0, 255));
        written.Apply();

        var (madeCorner, writtenCorner) = session.Run(backend => (Quarters(backend, made).TopLeft, Quarters(backend, written).TopLeft));

        Assert.True(made.HoldsPixels);
        Assert.True(written.HoldsPixels);
        Assert.Equal((0, 255, 0, 255), madeCorner);
        Assert.Equal((0, 255, 0, 255), writtenCorner);
    }

    // a Sprite entry's picture, or a Texture2D entry itself
    private Texture2D Load(string address)
    {
        var sprite = address.EndsWith("photo.png", StringComparison.Ordinal) ? _bed.Assets.LoadAssetAsync<Sprite>(address) : null;
        var texture = sprite is null ? _bed.Assets.LoadAssetAsync<Texture2D>(address) : null;
        _bed.Host.Step();
        var picture = sprite?.Result!.Texture ?? texture!.Result!;
        picture.PointFilter = true;
        return picture;
    }

    // the picture's top-left and bottom-left pixels as drawn on the device
    private static ((byte, byte, byte, byte) TopLeft, (byte, byte, byte, byte) BottomLeft) Quarters(Raylib.RaylibRenderBackend backend, Texture2D picture)
    {
        var drawn = RaylibDrawingTests.Draw(backend, 16, 16, Commands.Quad(0, 0, 16, 16, Color.White, picture));
        return (drawn.At(4, 4), drawn.At(4, 12));
    }
}
