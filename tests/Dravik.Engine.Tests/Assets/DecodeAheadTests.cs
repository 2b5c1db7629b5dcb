using Dravik.Engine.Assets;
using Dravik.Engine.Tests.Audio;
using Dravik.Engine.Tests.Imaging;

namespace Dravik.Engine.Tests.Assets;

/// <summary>
/// A pass that loads several pictures and sounds decodes their files on worker threads; every load must still end
/// as it would alone: the same asset, the same error, in request order, and a sound read by a decoder the game
/// registered is decoded on the main thread, where that decoder expects to run.
/// </summary>
public sealed class DecodeAheadTests
{
    private static readonly string[] Addresses =
        ["Board/felt.png", "Pictures/bad.png", "Pictures/gone.png", "Photos/Corvale.png", "SFX/star.wav", "SFX/bad.wav", "SFX/hum.tone"];

    [Fact]
    public void Loads_decoded_together_end_as_loads_one_at_a_time_do()
    {
        using var together = Bed(out var decoderThreads);
        var handles = Addresses.Select(a => Load(together.Assets, a)).ToList();
        var released = together.Assets.LoadAssetAsync<Texture2D>("Board/rug.png");
        released.Release();
        var order = new List<string>();
        foreach (var handle in handles)
        {
            handle.Completed += h => order.Add(h.Address);
        }

        together.Host.Step();

        Assert.Equal(Addresses, order);
        Assert.Equal([Environment.CurrentManagedThreadId], decoderThreads.Distinct());
        Assert.False(together.Assets.IsLoaded("Board/rug.png"));
        for (var i = 0; i < Addresses.Length; i++)
        {
            using var alone = Bed(out _);
            var single = Load(alone.Assets, Addresses[i]);
            alone.Host.Step();
            // the two packs lie in folders of their own, which the errors name
            Assert.Equal((single.Status, single.Error?.Replace(alone.Folder.Root, "pack", StringComparison.Ordinal)),
                (handles[i].Status, handles[i].Error?.Replace(together.Folder.Root, "pack", StringComparison.Ordinal)));
            Assert.Equal(Describe(single.Result), Describe(handles[i].Result));
        }
    }

    private static AssetHandle<object> Load(AssetSystem assets, string address) => assets.LoadAssetAsync<object>(address);

    // what a test can compare of a loaded picture, sprite or sound
    private static string Describe(object? asset) => asset switch
    {
        Texture2D t => $"picture {t.Name} {t.Width}x{t.Height} {Convert.ToHexString(t.Pixels)}",
        Sprite s => $"sprite {s.Name} of {Describe(s.Texture)}",
        AudioClip c => $"sound {c.Name} {c.Length} {c.Channels}",
        null => "nothing",
        _ => asset.GetType().Name,
    };

    private static AssetTestBed Bed(out List<int> decoderThreads)
    {
        var bed = new AssetTestBed()
            .Add("Board/felt.png", "Texture2D", "board/felt.png", PngWriter.SmallRgba())
            .Add("Board/rug.png", "Texture2D", "board/rug.png", PngWriter.SmallRgba())
            .Add("Pictures/bad.png", "Texture2D", "pictures/bad.png", "this is not a picture")
            .Add("Pictures/gone.png", "Sprite", "pictures/gone.png", PngWriter.SmallRgba())
            .Add("Photos/Corvale.png", "Sprite", "photos/Corvale.png", PngWriter.SmallRgba())
            .Add("SFX/star.wav", "AudioClip", "sfx/star.wav", WavWriter.Silence(0.25))
            .Add("SFX/bad.wav", "AudioClip", "sfx/bad.wav", "not a sound")
            .Add("SFX/hum.tone", "AudioClip", "sfx/hum.tone", "440")
            .Open();
        File.Delete(bed.PathOf("pictures/gone.png"));
        var threads = new List<int>();
        bed.Assets.AudioFiles.RegisterDecoder(".tone", (path, name) =>
        {
            lock (threads)
            {
                threads.Add(Environment.CurrentManagedThreadId);
            }

            return new AudioClip(name ?? "hum", new float[800], 1, 8000);
        });
        decoderThreads = threads;
        return bed;
    }
}
