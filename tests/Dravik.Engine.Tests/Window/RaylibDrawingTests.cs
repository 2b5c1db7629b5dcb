/*
 * Draws short command lists through the raylib backend into render textures, reads the pixels back
 * and checks chosen points against exact colours or narrow ranges. Most tests pass session.Run a
 * callback that hands its backend to Draw, which clears a new target to opaque black, so a point
 * nothing covered reads (0, 0, 0, 255). The callback returns pixels already read back, and the
 * assertions run after it. The test that draws twice into one target calls DrawToTexture itself,
 * because Draw starts from a fresh target on each call.
 */
namespace Dravik.Engine.Tests.Window;

/// <summary>
/// The raylib backend drawing into off-screen targets and read back: orientation, clipping, texture uploads, shape
/// geometry and winding. The window is real (hidden, under the test display); the targets make the pixels exact.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class RaylibDrawingTests(RaylibSession session)
{
    /// <summary>
    /// Full single channels, so a read-back that swapped red and blue would fail the exact
    /// comparisons.
    /// </summary>
    private static readonly Color Red = Color.FromHex("#FF0000");
    private static readonly Color Blue = Color.FromHex("#0000FF");

    /// <summary>
    /// The two quads sit in opposite corners, so a flip on either axis moves colour onto a point
    /// expected to be black: read bottom row first, red would turn up at (2, 30).
    /// </summary>
    [Fact]
    public void ARenderTargetIsReadBackTopRowFirst()
    {
        var pixels = session.Run(backend => Draw(backend, 64, 32,
            Commands.Quad(0, 0, 16, 8, Red),
            Commands.Quad(48, 24, 16, 8, Blue)));

        Assert.Equal((255, 0, 0, 255), pixels.At(2, 2));
        Assert.Equal((0, 0, 255, 255), pixels.At(60, 30));
        Assert.Equal((0, 0, 0, 255), pixels.At(2, 30));
        Assert.Equal((0, 0, 0, 255), pixels.At(60, 2));
    }

    [Fact]
    public void ANewTargetStartsTransparentAndDrawingWithoutAClearKeepsWhatIsThere()
    {
        var target = new RenderTexture(16, 16, name: "kept");
        var (untouched, first, second) = session.Run(backend =>
        {
            try
            {
                var untouched = backend.ReadPixels(target);
                // A null clear colour leaves the target as it is, so the red quad must survive the
                // second call too.
                backend.DrawToTexture(target, null, [Commands.Quad(0, 0, 4, 4, Red)]);
                var first = new PixelCensus(new Texture2D(16, 16, backend.ReadPixels(target)));
                backend.DrawToTexture(target, null, [Commands.Quad(12, 12, 4, 4, Blue)]);
                return (untouched, first, new PixelCensus(new Texture2D(16, 16, backend.ReadPixels(target))));
            }
            finally
            {
                // Released in a finally block so that a failed draw or read does not leave the
                // target on the device.
                backend.Release(target);
            }
        });

        Assert.All(untouched, b => Assert.Equal(0, b));
        Assert.Equal((255, 0, 0, 255), first.At(1, 1));
        // Alpha is 0 here, not 255 as after Draw, because nothing has cleared or covered this
        // point.
        Assert.Equal((0, 0, 0, 0), first.At(8, 8));
        Assert.Equal((255, 0, 0, 255), second.At(1, 1));
        Assert.Equal((0, 0, 255, 255), second.At(14, 14));
    }

    /// <summary>
    /// The clip covers columns 8 to 31 and rows 4 to 11, so (31, 11) is its last pixel, while (33,
    /// 6) and (10, 13) lie just past its right and bottom edges. The blue quad comes last because a
    /// scissor left over from the commands before it would hide it.
    /// </summary>
    [Fact]
    public void EachCommandIsClippedToItsRectangle()
    {
        var pixels = session.Run(backend => Draw(backend, 64, 32,
            Commands.Quad(0, 0, 64, 32, Color.White, clip: new ScreenRect(8, 4, 24, 8)),
            // entirely outside the target: drawn nowhere
            Commands.Quad(0, 0, 64, 32, Red, clip: new ScreenRect(100, 100, 20, 20)),
            // no clip narrower than the whole target: the scissor is off again
            Commands.Quad(40, 20, 8, 8, Blue)));

        Assert.Equal((255, 255, 255, 255), pixels.At(10, 6));
        Assert.Equal((255, 255, 255, 255), pixels.At(31, 11));
        Assert.Equal((0, 0, 0, 255), pixels.At(33, 6));
        Assert.Equal((0, 0, 0, 255), pixels.At(10, 13));
        Assert.Equal((0, 0, 255, 255), pixels.At(44, 24));
    }

    [Fact]
    public void ATextureIsUploadedAgainOnlyAfterApply()
    {
        var texture = new Texture2D(2, 2, name: "swatch") { PointFilter = true };
        Fill(texture, Red);
        texture.Apply();

        var (first, unapplied, applied, uploads) = session.Run(backend =>
        {
            // Uploads are counted as a difference, since the backend may have uploaded other
            // textures before this test.
            var before = backend.TextureUploads;
            var first = Draw(backend, 16, 16, Commands.Quad(0, 0, 16, 16, Color.White, texture)).At(8, 8);
            Fill(texture, Blue);
            // Fill has changed the pixels on the CPU, but without Apply the device still draws its
            // red copy.
            var unapplied = Draw(backend, 16, 16, Commands.Quad(0, 0, 16, 16, Color.White, texture)).At(8, 8);
            texture.Apply();
            var applied = Draw(backend, 16, 16, Commands.Quad(0, 0, 16, 16, Color.White, texture)).At(8, 8);
            backend.Release(texture);
            return (first, unapplied, applied, backend.TextureUploads - before);
        });

        Assert.Equal((255, 0, 0, 255), first);
        Assert.Equal((255, 0, 0, 255), unapplied);
        Assert.Equal((0, 0, 255, 255), applied);
        // One upload for the first draw and one for the draw after Apply; the draw in between adds
        // none.
        Assert.Equal(2, uploads);
    }

    [Fact]
    public void ATextureRegionIsMappedCornerToCornerAndTinted()
    {
        // left half red, right half blue; the quad shows only the right half, tinted to half brightness
        var texture = new Texture2D(4, 2, name: "halves") { PointFilter = true };
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                texture.SetPixel(x, y, x < 2 ? Red : Blue);
            }
        }

        var quad = Commands.Quad(0, 0, 16, 16, new Color(0.5f, 0.5f, 0.5f), texture);
        quad.SourceRect = new ScreenRect(2, 0, 2, 2);
        var pixels = session.Run(backend => Draw(backend, 16, 16, quad));

        var (r, g, b, _) = pixels.At(8, 8);
        Assert.Equal(0, r);
        Assert.Equal(0, g);
        // Full blue at half tint is 127.5, so the range leaves room for rounding either way.
        Assert.InRange(b, 126, 129);
    }

    /// <summary>
    /// The box spans x 20 to 180 and y 20 to 80, and its outline takes the outer 4 pixels: rows 21
    /// and 78 are white, row 18 is untouched, and column 26 is already fill. The corner arc is
    /// centred on (40, 40) with radius 20; pixel (21, 21) is about 26 away from it.
    /// </summary>
    [Fact]
    public void AShapeBorderLiesInsideItsEdgeAndTheCornersAreRound()
    {
        var green = Color.FromHex("#00FF00");
        var pixels = session.Run(backend => Draw(backend, 200, 100,
            Commands.Shape(ShapeKind.RoundedRectangle, 20, 20, 160, 60, green, radius: 20, outline: Color.White, outlineWidth: 4)));

        Assert.Equal((255, 255, 255, 255), pixels.At(100, 21));
        Assert.Equal((255, 255, 255, 255), pixels.At(100, 78));
        Assert.Equal((255, 255, 255, 255), pixels.At(21, 50));
        Assert.Equal((0, 0, 0, 255), pixels.At(100, 18));
        Assert.Equal((0, 255, 0, 255), pixels.At(100, 50));
        Assert.Equal((0, 255, 0, 255), pixels.At(26, 50));
        // the corner pixel of the box is outside the rounded outline
        Assert.Equal((0, 0, 0, 255), pixels.At(21, 21));
    }

    /// <summary>
    /// Over the 20 draws the width grows only to about 160.013 and the height shrinks to about
    /// 59.994, so all of them must share one outline.
    /// </summary>
    [Fact]
    public void AShapeWhoseSizeWobblesByAFractionOfAPixelIsDrawnFromOneKeptOutline()
    {
        var green = Color.FromHex("#00FF00");
        var (before, after, pixels) = session.Run(backend =>
        {
            var before = backend.KeptShapeOutlines;
            PixelCensus last = null!;
            for (var i = 0; i < 20; i++)
            {
                // a turning card's box: its size differs in the far decimals from frame to frame
                last = Draw(backend, 200, 100, Commands.Shape(ShapeKind.RoundedRectangle, 20, 20, 160 + (i * 0.0007f), 60 - (i * 0.0003f), green, radius: 20, outline: Color.White, outlineWidth: 4));
            }

            return (before, backend.KeptShapeOutlines, last);
        });

        // Zero is allowed because a matching outline may already have been kept before this test.
        Assert.InRange(after - before, 0, 1);
        Assert.Equal((255, 255, 255, 255), pixels.At(100, 21));
        Assert.Equal((0, 255, 0, 255), pixels.At(100, 50));
        Assert.Equal((0, 0, 0, 255), pixels.At(21, 21));
    }

    /// <summary>
    /// With radii 50 and 30 around (50, 30), pixel (2, 30) gives about 0.90 in the ellipse equation
    /// and is inside, while (6, 6) gives about 1.37 and is outside.
    /// </summary>
    [Fact]
    public void AnEllipseFillsItsBoxAndNotTheCorners()
    {
        var pixels = session.Run(backend => Draw(backend, 100, 60,
            Commands.Shape(ShapeKind.Ellipse, 0, 0, 100, 60, Red)));

        Assert.Equal((255, 0, 0, 255), pixels.At(50, 30));
        Assert.Equal((255, 0, 0, 255), pixels.At(50, 2));
        Assert.Equal((255, 0, 0, 255), pixels.At(2, 30));
        Assert.Equal((0, 0, 0, 255), pixels.At(6, 6));
        Assert.Equal((0, 0, 0, 255), pixels.At(94, 54));
    }

    /// <summary>
    /// Both corner lists run counter-clockwise on screen, one starting top right and the other
    /// bottom left. A box dropped for its winding would leave black at its sampled point.
    /// </summary>
    [Fact]
    public void MirroredAndTurnedBoxesAreDrawnWhateverTheirWinding()
    {
        var mirrored = Commands.Quad(0, 0, 16, 16, Red);
        mirrored.Corners = [new(16, 0), new(0, 0), new(0, 16), new(16, 16)];
        var flippedShape = Commands.Shape(ShapeKind.RoundedRectangle, 32, 0, 16, 16, Blue, radius: 3);
        flippedShape.Corners = [new(32, 16), new(48, 16), new(48, 0), new(32, 0)];

        var pixels = session.Run(backend => Draw(backend, 64, 16, mirrored, flippedShape));

        Assert.Equal((255, 0, 0, 255), pixels.At(8, 8));
        Assert.Equal((0, 0, 255, 255), pixels.At(40, 8));
    }

    [Fact]
    public void ABackgroundClearReplacesItsViewAfterEverythingDrawnBeforeIt()
    {
        var pixels = session.Run(backend => Draw(backend, 64, 32,
            Commands.Clear(0, 0, 64, 32, Red),
            Commands.Quad(0, 0, 32, 32, Blue.WithAlpha(0.5f)),
            // a later camera's background over part of the first one's drawing: cleared, not blended
            Commands.Clear(16, 8, 32, 16, Color.White),
            Commands.Quad(40, 12, 4, 4, Blue)));

        // Half-transparent blue over red leaves 127.5 in both channels, with alpha still full.
        static void HalfBlueOverRed((byte R, byte G, byte B, byte A) p)
        {
            Assert.InRange(p.R, 126, 129);
            Assert.InRange(p.B, 126, 129);
            Assert.Equal((0, 255), (p.G, p.A));
        }

        HalfBlueOverRed(pixels.At(4, 4));
        Assert.Equal((255, 0, 0, 255), pixels.At(60, 4));
        Assert.Equal((255, 255, 255, 255), pixels.At(20, 12));
        // The second clear covers columns 16 to 47 and rows 8 to 23, so this point checks its far
        // corner.
        Assert.Equal((255, 255, 255, 255), pixels.At(46, 22));
        Assert.Equal((0, 0, 255, 255), pixels.At(41, 13));
        // Row 28 is below the second clear, so the first blend must still be there.
        HalfBlueOverRed(pixels.At(20, 28));

        // a clear of the whole target hides what was drawn before it
        var whole = session.Run(backend => Draw(backend, 16, 16,
            Commands.Quad(0, 0, 8, 8, Red),
            Commands.Clear(0, 0, 16, 16, Color.Green),
            Commands.Quad(8, 8, 8, 8, Blue)));
        Assert.Equal((0, 255, 0, 255), whole.At(2, 2));
        Assert.Equal((0, 0, 255, 255), whole.At(12, 12));
    }

    /// <summary>
    /// Blending alpha like a colour channel would give 0.5 x 0.5 + 1 x 0.5 = 0.75, about 191, so
    /// the expected 255 shows that alpha is handled separately.
    /// </summary>
    [Fact]
    public void TranslucentDrawsKeepARenderTargetOpaque()
    {
        var pixels = session.Run(backend => Draw(backend, 8, 8, Commands.Quad(0, 0, 8, 8, Color.White.WithAlpha(0.5f))));

        var (r, _, _, a) = pixels.At(4, 4);
        Assert.InRange(r, 126, 129);
        Assert.Equal(255, a);
    }

    /// <summary>
    /// Draws the commands in order on black and returns the result as a census. Call it inside a
    /// session callback, with the backend given there. The pixels are read before the target is
    /// released, so the census stays usable after the callback; PicturePixelReleaseTests draws
    /// through it too.
    /// </summary>
    internal static PixelCensus Draw(Raylib.RaylibRenderBackend backend, int width, int height, params DrawCommand[] commands)
    {
        var target = new RenderTexture(width, height, name: "test target");
        try
        {
            backend.DrawToTexture(target, Color.Black, commands);
            return new PixelCensus(new Texture2D(width, height, backend.ReadPixels(target)));
        }
        finally
        {
            backend.Release(target);
        }
    }

    /// <summary>
    /// Writes the CPU pixels only and leaves Apply to the caller, which the upload test relies on.
    /// </summary>
    private static void Fill(Texture2D texture, Color colour)
    {
        for (var x = 0; x < texture.Width; x++)
        {
            for (var y = 0; y < texture.Height; y++)
            {
                texture.SetPixel(x, y, colour);
            }
        }
    }
}
