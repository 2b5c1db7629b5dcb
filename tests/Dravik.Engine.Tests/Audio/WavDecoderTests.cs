/*
 * Tests reading WAV data at two levels. WavDecoder gets bytes built by WavWriter and must return
 * exact samples or refuse the file with a clear message. AudioFileReader gets paths in a temporary
 * folder and chooses between decoding, streaming and a registered decoder by length and file
 * extension. Each folder is deleted in a finally block, so a failed assertion leaves nothing
 * behind.
 */
namespace Dravik.Engine.Tests.Audio;

public sealed class WavDecoderTests
{
    /// <summary>
    /// Integer samples are divided by half their range, so 16384 / 32768 = 0.5 and the largest
    /// positive value falls just short of 1. 8-bit samples are unsigned and centred on 128: (255 -
    /// 128) / 128 = 127/128. The 24-bit -1 shows that the sign is carried over from three bytes.
    /// Float samples beyond 1 are clamped, as 3.0 shows.
    /// </summary>
    public static TheoryData<string, int, bool, double[], float[]> Formats => new()
    {
        // name, bits, float, raw sample values written, expected decoded samples
        { "8-bit unsigned", 8, false, [0, 128, 255], [-1f, 0f, 127 / 128f] },
        { "16-bit", 16, false, [-32768, 0, 16384, 32767], [-1f, 0f, 0.5f, 32767 / 32768f] },
        { "24-bit", 24, false, [-8388608, 4194304, -1], [-1f, 0.5f, -1 / 8388608f] },
        { "32-bit", 32, false, [int.MinValue, 1073741824], [-1f, 0.5f] },
        { "float", 32, true, [-0.25, 0.75, 3.0], [-0.25f, 0.75f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Pcm_and_float_samples_are_read_exactly(string name, int bits, bool isFloat, double[] written, float[] expected)
    {
        var wav = WavWriter.Encode(written, bits: bits, isFloat: isFloat, raw: !isFloat);

        var clip = WavDecoder.Decode(wav, name);

        // Compared without tolerance, which works because the expected fractions have powers of
        // two below the line and fit a float exactly.
        Assert.Equal(expected, clip.Samples);
        Assert.Equal(name, clip.Name);
        Assert.False(clip.IsStream);
    }

    [Fact]
    public void Stereo_extensible_file_with_odd_sized_chunk_before_the_data()
    {
        var frames = Enumerable.Range(0, 4410).SelectMany(i => new[] { 0.5, -0.5 }).ToArray();
        // RIFF chunks of odd size are followed by a padding byte that their size does not count. A
        // reader that forgets it looks for the next chunk one byte too early and misses the data.
        var wav = WavWriter.Encode(frames, channels: 2, sampleRate: 44100, extensible: true,
            extraChunks: [("LIST", new byte[] { 1, 2, 3 }), ("junk", new byte[] { 9 })]);

        var clip = WavDecoder.Decode(wav, "st");

        Assert.Equal((2, 44100, 4410L), (clip.Channels, clip.SampleRate, clip.FrameCount));
        Assert.Equal(0.1f, clip.Length, 5);
        // Channels are interleaved, so samples 0 and 1 are the left and right of the first frame.
        // The tolerance allows for rounding when 0.5 is stored as an integer.
        Assert.Equal(0.5f, clip.Samples![0], 3);
        Assert.Equal(-0.5f, clip.Samples[1], 3);
    }

    /// <summary>
    /// Each row breaks one thing and gives the words expected in the message. The "adpcm" row also
    /// has an unusual bit depth, yet the format must be what is reported. Cutting at 36 bytes ends
    /// the file after the format chunk, while cutting at 60 leaves a data chunk that promises more
    /// than it holds.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> BadFiles => new()
    {
        { "not riff", () => "OggS and more bytes"u8.ToArray(), "not a WAV file" },
        { "adpcm", () => WavWriter.Build(1, 8000, 4, 2, false, new byte[8]), "sample format 2 is not supported" },
        { "12-bit", () => WavWriter.Build(1, 8000, 12, 1, false, new byte[8]), "12-bit PCM samples are not supported" },
        { "three channels", () => WavWriter.Build(3, 8000, 16, 1, false, new byte[12]), "3 channels are not supported" },
        { "cut short", () => WavWriter.Silence(0.01)[..60], "cut short" },
        { "no data", () => WavWriter.Silence(0.01)[..36], "no data chunk" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Broken_files_are_refused_naming_the_file_and_the_fault(string name, Func<byte[]> file, string fault)
    {
        // The third argument is the file label for messages, separate from the clip's name, and
        // the error has to quote that label.
        var ex = Assert.Throws<InvalidDataException>(() => WavDecoder.Decode(file(), name, "SFX/" + name + ".wav"));

        Assert.Contains("'SFX/" + name + ".wav'", ex.Message);
        Assert.Contains(fault, ex.Message);
    }

    [Fact]
    public void Reader_streams_long_wav_files_and_decodes_short_ones()
    {
        var folder = Directory.CreateTempSubdirectory("dravik-wav-").FullName;
        try
        {
            var shortPath = Path.Combine(folder, "short.wav");
            var longPath = Path.Combine(folder, "long.wav");
            File.WriteAllBytes(shortPath, WavWriter.Silence(0.5));
            // The low sample rate keeps the file small while its 3 s still exceed the 2 s
            // threshold.
            File.WriteAllBytes(longPath, WavWriter.Silence(3, sampleRate: 1000));
            var reader = new AudioFileReader { StreamThresholdSeconds = 2 };

            var decoded = reader.Read(shortPath);
            var streamed = reader.Read(longPath, "Main");

            Assert.False(decoded.IsStream);
            // With no name given, the clip is called after the file without its extension.
            Assert.Equal("short", decoded.Name);
            Assert.True(streamed.IsStream);
            Assert.Null(streamed.Samples);
            Assert.Equal(longPath, streamed.FilePath);
            Assert.Equal(("Main", 3.0), (streamed.Name, streamed.LengthSeconds));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Reader_uses_registered_decoders_and_names_formats_it_cannot_read()
    {
        var folder = Directory.CreateTempSubdirectory("dravik-wav-").FullName;
        try
        {
            var mp3 = Path.Combine(folder, "hit.mp3");
            var flac = Path.Combine(folder, "loop.flac");
            File.WriteAllBytes(mp3, [1, 2, 3]);
            File.WriteAllBytes(flac, [1, 2, 3]);
            var reader = new AudioFileReader();
            // Registered in capitals but used for "hit.mp3", so the case of an extension does not
            // matter. The three bytes are no real MP3, which shows that the registered decoder is
            // used.
            reader.RegisterDecoder(".MP3", (path, name) => new AudioClip(name + " from " + Path.GetFileName(path), new float[10], 1, 8000));

            Assert.Equal("hit from hit.mp3", reader.Read(mp3).Name);
            var ex = Assert.Throws<InvalidDataException>(() => reader.Read(flac));
            Assert.Contains(flac, ex.Message);
            Assert.Contains("no decoder reads '.flac' files", ex.Message);
            // The message lists the readable formats, including .ogg and .wav, which need no
            // registration.
            Assert.Contains(".mp3, .ogg, .wav", ex.Message);
            // An extension has to be registered with its leading dot.
            Assert.Throws<ArgumentException>(() => reader.RegisterDecoder("ogg", (_, _) => null!));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
