/*
 * Writes small WAV files into a temporary folder, reads them back through AudioFileReader, and
 * checks the decoded samples, the choice between decoding and streaming, and the text of refusals.
 * WavWriter supplies the bytes, Write puts them on disk, and a fresh reader takes the path, so the
 * tests cover the route from file to AudioClip. Formats and BadFiles feed the two theories. xUnit
 * makes a new instance per case, so each case has its own folder, which Dispose deletes
 * afterwards.
 */
namespace Dravik.Engine.Tests.Audio;

/// <summary>WAV files read by the engine's sound-file reader, decoded or streamed, and refused by name when broken.</summary>
public sealed class WavFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-wav-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Raw values are chosen at the edges of each format, so the expected results show the scaling.
    /// Eight-bit samples are centred on 128, so 255 gives (255 - 128) / 128 = 127/128, while 16-bit
    /// 16384 gives 16384 / 32768 = 0.5. The float row writes 3.0 and expects 1, because values
    /// above the range are clamped.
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
        // Integer rows are written raw, so the encoder's own scaling cannot blur the exact
        // comparison below.
        var path = Write(name + ".wav", WavWriter.Encode(written, bits: bits, isFloat: isFloat, raw: !isFloat));

        var clip = new AudioFileReader().Read(path);

        Assert.Equal(expected, clip.Samples);
        Assert.Equal(name, clip.Name);
        Assert.False(clip.IsStream);
    }

    /// <summary>
    /// The 8820 values make 4410 stereo frames, and the extra 0.25 is half a frame that must be
    /// dropped, not counted. The 3-byte and 1-byte chunks are each followed by a pad byte, so a
    /// reader that skips only the stated size would miss the data chunk.
    /// </summary>
    [Fact]
    public void Stereo_extensible_file_with_odd_sized_chunks_before_the_data_and_a_partial_last_frame()
    {
        var frames = Enumerable.Range(0, 4410).SelectMany(i => new[] { 0.5, -0.5 }).ToArray();
        var wav = WavWriter.Encode([.. frames, 0.25], channels: 2, sampleRate: 44100, extensible: true,
            extraChunks: [("LIST", new byte[] { 1, 2, 3 }), ("junk", new byte[] { 9 })]);

        var clip = new AudioFileReader().Read(Write("st.wav", wav));

        Assert.Equal((2, 44100, 4410L), (clip.Channels, clip.SampleRate, clip.FrameCount));
        Assert.Equal(0.1f, clip.Length, 5);
        // Compared to three decimals because the writer scales by 32767 while the reader divides
        // by 32768.
        Assert.Equal(0.5f, clip.Samples![0], 3);
        Assert.Equal(-0.5f, clip.Samples[1], 3);
    }

    /// <summary>
    /// Unusual headers come from WavWriter.Build, which takes the numbers as given. Silence(0.01)
    /// is 204 bytes: cutting it to 60 leaves 16 of the 160 data bytes its header promises. Cutting
    /// it to 36 stops right before the data chunk, and Resized then corrects the RIFF size so that
    /// the missing chunk is the fault found, not the shortened file.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> BadFiles => new()
    {
        { "not riff", () => "OggS and more bytes"u8.ToArray(), "not a WAV file" },
        { "adpcm", () => WavWriter.Build(1, 8000, 16, 2, false, new byte[8]), "sample format Adpcm (2) is not supported" },
        { "12-bit", () => WavWriter.Build(1, 8000, 12, 1, false, new byte[8]), "12-bit PCM samples are not supported" },
        { "three channels", () => WavWriter.Build(3, 8000, 16, 1, false, new byte[12]), "3 channels are not supported" },
        { "slow rate", () => WavWriter.Build(1, 10, 16, 1, false, new byte[12]), "sample rate of 10 Hz is not usable" },
        { "cut short", () => WavWriter.Silence(0.01)[..60], "cut short" },
        { "no data", () => WavWriter.Resized(WavWriter.Silence(0.01)[..36]), "damaged or not really .wav" },
        { "empty", () => WavWriter.Encode([]), "holds no sound" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Broken_files_are_refused_naming_the_file_and_the_fault(string name, Func<byte[]> file, string fault)
    {
        var path = Write(name + ".wav", file());

        var ex = Assert.Throws<InvalidDataException>(() => new AudioFileReader().Read(path));

        Assert.Contains($"'{path}'", ex.Message);
        Assert.Contains(fault, ex.Message);
    }

    [Fact]
    public void Reader_streams_long_wav_files_and_decodes_short_ones()
    {
        var shortPath = Write("short.wav", WavWriter.Silence(0.5));
        // At 1000 Hz three seconds take only 3000 samples, which keeps the file small yet past the
        // two-second threshold.
        var longPath = Write("long.wav", WavWriter.Silence(3, sampleRate: 1000));
        var reader = new AudioFileReader { StreamThresholdSeconds = 2 };

        var decoded = reader.Read(shortPath);
        var streamed = reader.Read(longPath, "Main");

        Assert.False(decoded.IsStream);
        Assert.Equal("short", decoded.Name);
        Assert.True(streamed.IsStream);
        // A streamed clip carries the path to read from instead of samples.
        Assert.Null(streamed.Samples);
        Assert.Equal(longPath, streamed.FilePath);
        Assert.Equal(("Main", 3.0), (streamed.Name, streamed.LengthSeconds));
    }

    [Fact]
    public void Reader_uses_registered_decoders_and_names_formats_it_cannot_read()
    {
        var mp3 = Write("hit.mp3", [1, 2, 3]);
        var flac = Write("loop.flac", [1, 2, 3]);
        var reader = new AudioFileReader();
        // Registered in upper case and used for a lower-case file, so extensions must match
        // regardless of case.
        reader.RegisterDecoder(".MP3", (path, name) => new AudioClip(name + " from " + Path.GetFileName(path), new float[10], 1, 8000));

        Assert.Equal("hit from hit.mp3", reader.Read(mp3).Name);
        // No such file exists; CanRead answers from the extension alone.
        Assert.True(reader.CanRead("music/theme.OGG"));
        var ex = Assert.Throws<InvalidDataException>(() => reader.Read(flac));
        Assert.Contains(flac, ex.Message);
        Assert.Contains("no decoder reads '.flac' files", ex.Message);
        // The message lists the registered .mp3 beside the formats the reader already knows.
        Assert.Contains(".mp3, .ogg, .wav", ex.Message);
        // An extension without its leading dot is rejected.
        Assert.Throws<ArgumentException>(() => reader.RegisterDecoder("ogg", (_, _) => null!));
        var missing = Path.Combine(_folder, "gone.wav");
        Assert.Contains($"'{missing}': the file does not exist", Assert.Throws<InvalidDataException>(() => reader.Read(missing)).Message);
    }
}
