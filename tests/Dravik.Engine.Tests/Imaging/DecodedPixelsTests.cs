/*
 * Follows the life of a decoded picture's native block through PngDecoder, Texture2D and
 * DecodedPixels. The tests watch a block through its Freed callback and IsClosed, and check the
 * ways it ends: pixels taken to write, pixels released, or the picture collected. A released
 * picture with a decode source must decode again on the next read, while one that was written to
 * must refuse release. The last test reads the decoder's IL to check which allocator its blocks
 * come from.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Dravik.Engine.Tests.Assets;
using StbImageSharp;

namespace Dravik.Engine.Tests.Imaging;

/// <summary>
/// A decoded picture's pixels stay in the decoder's native block, read in place, until the picture has no more use
/// for them: taken as an array to write to, let go once the device holds them, or dropped with the picture.
/// </summary>
public sealed class DecodedPixelsTests
{
    /// <summary>
    /// Two by two pixels, four bytes each in RGBA order: red, green, blue, then half-transparent
    /// white. Pixel (0, 1) is entry 1 * 2 + 0 = 2, the blue one at byte 8.
    /// </summary>
    private static readonly byte[] Small = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128];

    [Fact]
    public void A_decoded_picture_is_read_in_place_and_frees_its_block_when_its_pixels_are_taken_to_write()
    {
        var picture = PngDecoder.Decode(PngWriter.SmallRgba(), "small");
        var block = Assert.IsType<DecodedPixels>(picture.DecodedBlock);
        var freed = 0;
        block.Freed = () => freed++;

        Assert.Equal(Color.FromBytes(0, 0, 255, 255), picture.GetPixel(0, 1));
        Assert.Equal(Small, picture.ReadOnlyPixels.ToArray());
        Assert.Same(block, picture.DecodedBlock);
        Assert.Equal(0, freed);

        // Taking the writable array is the step that copies the pixels out and closes the block;
        // the reads above must leave it open.
        var pixels = picture.Pixels;

        Assert.Equal(Small, pixels);
        Assert.Equal((true, 1), (block.IsClosed, freed));
        Assert.Null(picture.DecodedBlock);
        Assert.Same(pixels, picture.Pixels);
        // The lambda returns the length because a span cannot be boxed into the object that
        // Assert.Throws expects.
        Assert.Throws<ObjectDisposedException>(() => block.Span.Length);
    }

    [Fact]
    public void A_picture_that_can_be_decoded_again_frees_its_block_when_let_go_and_a_reader_decodes_it_again_in_place()
    {
        var file = PngWriter.SmallRgba();
        var picture = PngDecoder.Decode(file, "felt");
        var decodes = 0;
        // The counter starts after the first decode, so it counts just the decodes that reads
        // cause after a release.
        picture.DecodesFrom(() =>
        {
            decodes++;
            return PngDecoder.DecodePixels(file, "felt.png");
        });
        // Keep the first block now: after the release the picture no longer leads to it.
        var first = picture.DecodedBlock!;

        Assert.True(picture.ReleasePixels());
        Assert.True(first.IsClosed);
        Assert.False(picture.HoldsPixels);

        Assert.Equal(Color.FromBytes(0, 0, 255, 255), picture.GetPixel(0, 1));
        var again = picture.DecodedBlock;
        Assert.NotNull(again);
        Assert.NotSame(first, again);
        Assert.Equal(Small, picture.ReadOnlyPixels.ToArray());
        // The pixel read, the block and the whole-array read share one decode.
        Assert.Equal(1, decodes);
        Assert.True(picture.ReleasePixels());
        Assert.True(again.IsClosed);
    }

    [Fact]
    public void A_picture_taken_to_write_keeps_its_pixels_even_before_the_write_is_applied()
    {
        using var bed = new AssetTestBed().Add("Board/felt.png", "Texture2D", "board/felt.png", PngWriter.SmallRgba()).Open();
        var handle = bed.Assets.LoadAssetAsync<Texture2D>("Board/felt.png");
        bed.Host.Step();
        var picture = handle.Result!;

        picture.SetPixel(0, 0, Color.FromBytes(0, 255, 0, 255));

        // Decoding the file again would bring back the red pixel and lose the green one, so
        // release must be refused.
        Assert.False(picture.ReleasePixels());
        Assert.Equal(Color.FromBytes(0, 255, 0, 255), picture.GetPixel(0, 0));
    }

    [Fact]
    public void A_dropped_picture_frees_its_block_in_the_finalizer()
    {
        using var freed = new ManualResetEventSlim();
        DecodeAndDrop(freed);

        // Finalizers run on their own thread after a collection finds the object dead, so collect
        // and wait up to ten times, stopping once the callback has fired.
        for (var i = 0; i < 10 && !freed.IsSet; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.True(freed.IsSet);
    }

    [Fact]
    public void The_decoder_takes_its_blocks_with_the_allocator_they_are_freed_with()
    {
        // the blocks are freed with Marshal.FreeHGlobal; a decoder taking them from another allocator would corrupt
        // the native heap, so a package update that changes it must fail here
        var runtime = typeof(ImageResult).Assembly.GetTypes().Single(t => t.Name == "CRuntime");
        var calls = runtime.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            .Where(m => m.Name == "malloc")
            .SelectMany(CallsOf)
            .Select(m => $"{m.DeclaringType?.FullName}.{m.Name}")
            .ToHashSet();

        Assert.Contains("System.Runtime.InteropServices.Marshal.AllocHGlobal", calls);
        Assert.DoesNotContain(calls, c => c.StartsWith(typeof(NativeMemory).FullName!, StringComparison.Ordinal));
    }

    /// <summary>
    /// Without inlining, the picture's references end with this method's frame and cannot be kept
    /// alive by the waiting test. The callback holds the event, not the picture.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DecodeAndDrop(ManualResetEventSlim freed) => PngDecoder.Decode(PngWriter.SmallRgba()).DecodedBlock!.Freed = freed.Set;

    // the methods a method's body calls (call and callvirt whose operand resolves to a method)
    private static IEnumerable<MethodBase> CallsOf(MethodInfo method)
    {
        // A method without an IL body, such as an extern one, yields an empty array and so no
        // calls.
        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        // Every byte is tried as an opcode, with room for the four-byte token after it: in a body
        // of 5 bytes just index 0 qualifies.
        for (var i = 0; i + 4 < il.Length; i++)
        {
            if (il[i] is not (0x28 or 0x6F))
            {
                continue;
            }

            MethodBase? called;
            try
            {
                called = method.Module.ResolveMethod(BitConverter.ToInt32(il, i + 1));
            }
            catch (Exception ex) when (ex is ArgumentException or BadImageFormatException)
            {
                // The scan does not step by instruction, so an operand byte can look like a call;
                // a token that does not resolve is passed over.
                called = null;
            }

            if (called is not null)
            {
                yield return called;
            }
        }
    }
}
