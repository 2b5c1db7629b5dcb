/*
 * Measures the sound files of the repository's content pack without a running game. SoundAddresses
 * gives the addresses, the catalog turns each into a file path, and one lazy table decodes them
 * whole for both tests to share. The theory compares each clip's level with the median of its
 * group, effects or music, while the fact looks at lengths, peaks, streaming and the loop seam.
 * Only the streaming check reads track files again, through a reader left at its default
 * threshold.
 */
using Dravik.Engine;
using Dravik.Engine.Assets;
using Dravik.Lib.Content;
using Dravik.Tests.Support;

namespace Dravik.Tests.Shell.Sound;

/// <summary>
/// The pack's own sounds: every effect and track the game names is a sound clip of the catalog whose file decodes,
/// and each has its level (RMS over the whole file) within 3 dB of its group's median, so no effect and no track
/// stands out; the tracks are long enough to be streamed and run on from their last sample into their first.
/// </summary>
public sealed class GameSoundFileTests
{
    private const double Tolerance = 3.0;

    private static readonly AssetCatalog Catalog = AssetCatalog.Load(GameTestHost.RepositoryContent);

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Decoded = new(() =>
    {
        // decoded whole, long tracks too, to measure them
        var reader = new AudioFileReader { StreamThresholdSeconds = double.MaxValue };
        // The table is keyed by address, so two names giving the same address would throw here.
        // The Lazy keeps such an exception and throws it again at each use, so one bad entry fails
        // the cases of both groups.
        return SoundAddresses.Effects.Select(SoundAddresses.Effect).Concat(SoundAddresses.Tracks.Select(SoundAddresses.Track))
            .ToDictionary(a => a, a => reader.Read(Entry(a).FilePath, Entry(a).Name));
    });

    private static CatalogEntry Entry(string address) =>
        Catalog.TryGet(address, out var entry) ? entry : throw new InvalidOperationException($"the catalog has no '{address}'");

    public static TheoryData<string, string[]> Groups => new()
    {
        { "effects", SoundAddresses.Effects.Select(SoundAddresses.Effect).ToArray() },
        { "music", SoundAddresses.Tracks.Select(SoundAddresses.Track).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Every_sound_decodes_and_sits_within_3_dB_of_its_groups_median_level(string group, string[] addresses)
    {
        var levels = addresses.ToDictionary(a => a, a => RmsDecibels(Decoded.Value[a]));
        var sorted = levels.Values.Order().ToArray();
        // An even count takes the mean of the two middle levels: -20, -18, -17 and -10 dB give
        // -17.5, so -20 is 2.5 away and passes while -10 is 7.5 away and is an outlier.
        var median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;

        var outliers = levels.Where(l => Math.Abs(l.Value - median) > Tolerance).Select(l => $"{l.Key}: {l.Value:0.0} dB").ToArray();

        Assert.All(addresses, a => Assert.Equal("AudioClip", Entry(a).Type));
        Assert.True(outliers.Length == 0, $"{group} level median {median:0.0} dB; further than {Tolerance} dB: {string.Join(", ", outliers)}");
        // The median only compares sounds with each other; this fixed range also catches a group
        // that is too quiet or too loud as a whole.
        Assert.All(sorted, level => Assert.InRange(level, -30.0, -10.0));
    }

    [Fact]
    public void Effects_are_short_and_never_clip_and_tracks_are_streamed_loops_without_a_jump_at_the_seam()
    {
        foreach (var name in SoundAddresses.Effects)
        {
            var clip = Decoded.Value[SoundAddresses.Effect(name)];
            Assert.InRange(clip.Length, 0.02f, 1.0f);
            Assert.True(clip.Samples!.Max(Math.Abs) < 0.99f, $"{name} clips");
        }

        var reader = new AudioFileReader();
        foreach (var name in SoundAddresses.Tracks)
        {
            var address = SoundAddresses.Track(name);
            // The shared table cannot answer this, as its reader's threshold makes it decode long
            // tracks whole.
            Assert.True(reader.Read(Entry(address).FilePath, name).IsStream, $"{name} is decoded whole instead of streamed");
            var clip = Decoded.Value[address];
            Assert.InRange(clip.Length, 45f, 90f);
            var samples = clip.Samples!;
            var channels = clip.Channels;
            for (var c = 0; c < channels; c++)
            {
                // Samples are interleaved by channel, so each channel's first sample is compared
                // with its own last one; in stereo, channel 1 compares samples[1] with
                // samples[Length - 1].
                var seam = Math.Abs(samples[c] - samples[samples.Length - channels + c]);
                // The largest change between neighbouring samples of this channel over the last
                // 400 steps. For 1000 mono samples, i = 1 compares 999 with 998.
                var steps = Enumerable.Range(1, 400).Select(i => samples.Length - channels * i + c)
                    .Select(i => Math.Abs(samples[i] - samples[i - channels])).Max();
                // The seam may be twice as steep as the music just before it; the added 0.002
                // leaves room when the track ends in near silence and the steps are almost zero.
                Assert.True(seam <= 2 * steps + 0.002f, $"{name} jumps by {seam:0.0000} at its seam; its steps before it reach {steps:0.0000}");
            }
        }
    }

    private static double RmsDecibels(AudioClip clip)
    {
        var sum = 0.0;
        foreach (var sample in clip.Samples!)
        {
            sum += (double)sample * sample;
        }

        // Ten times the log of the mean square equals twenty times the log of the RMS. A constant
        // 0.1 gives 0.01 and so -20 dB; pure silence gives negative infinity and fails the range
        // check.
        return 10 * Math.Log10(sum / clip.Samples.Length);
    }
}
