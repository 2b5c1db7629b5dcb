namespace Dravik.Engine.Tests.Audio;

/// <summary>
/// OGG Vorbis and MP3 files read by the engine itself, so the desktop program and silent headless runs get the same
/// clips: short files decoded, long ones streamed with the length the silent device times them by. The fixtures are
/// half a second of sine tones made by Fixtures/make-fixtures.sh.
/// </summary>
public sealed class CompressedSoundTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-sound-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", name);

    public static TheoryData<string, int, int, double[]> Tones => new()
    {
        // file, channels, sample rate, tone of each channel in Hz
        { "tone-mono.ogg", 1, 22050, [440] },
        { "tone-stereo.mp3", 2, 44100, [440, 660] },
    };

    [Theory]
    [MemberData(nameof(Tones))]
    public void A_short_file_decodes_to_its_tones_channel_by_channel(string file, int channels, int rate, double[] tones)
    {
        var clip = new AudioFileReader().Read(Fixture(file), "tone");

        Assert.False(clip.IsStream);
        Assert.Equal((channels, rate), (clip.Channels, clip.SampleRate));
        // MP3 frames round the length up and carry the encoder's delay
        Assert.InRange(clip.LengthSeconds, 0.5, 0.6);
        var samples = clip.Samples!;
        Assert.InRange(samples.Max(), 0.4f, 0.6f);
        for (var channel = 0; channel < channels; channel++)
        {
            Assert.InRange(Frequency(samples, channel, channels, rate), tones[channel] * 0.97, tones[channel] * 1.03);
        }
    }

    [Theory]
    [InlineData("tone-mono.ogg", 1, 22050)]
    [InlineData("tone-stereo.mp3", 2, 44100)]
    public void A_long_file_is_streamed_with_the_format_and_length_of_its_decode(string file, int channels, int rate)
    {
        var decoded = new AudioFileReader().Read(Fixture(file));

        var streamed = new AudioFileReader { StreamThresholdSeconds = 0.1 }.Read(Fixture(file), "Gameplay");

        Assert.True(streamed.IsStream);
        Assert.Null(streamed.Samples);
        Assert.Equal(Fixture(file), streamed.FilePath);
        Assert.Equal(("Gameplay", channels, rate, decoded.FrameCount), (streamed.Name, streamed.Channels, streamed.SampleRate, streamed.FrameCount));
    }

    public static TheoryData<string, Func<byte[]>> DamagedFiles => new()
    {
        { "text.ogg", () => [.. "OggS but not really"u8, .. new byte[512]] },
        { "text.mp3", () => [.. "OggS but not really"u8, .. new byte[512]] },
        { "cut-in-headers.ogg", () => File.ReadAllBytes(Fixture("tone-mono.ogg"))[..60] },
        { "empty.mp3", () => [] },
        { "wav-inside.ogg", () => WavWriter.Silence(0.1) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_an_error_naming_it(string name, Func<byte[]> bytes)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes());

        var error = Assert.Throws<InvalidDataException>(() => new AudioFileReader().Read(path));

        Assert.Contains($"'{path}'", error.Message);
        Assert.Contains($"not really {Path.GetExtension(name)}", error.Message);
    }

    /// <summary>The tone of one channel, from its zero crossings over the middle of the clip.</summary>
    private static double Frequency(float[] samples, int channel, int channels, int rate)
    {
        var frames = samples.Length / channels;
        int from = frames / 5, to = frames * 4 / 5, crossings = 0;
        for (var frame = from + 1; frame < to; frame++)
        {
            if (samples[(frame - 1) * channels + channel] < 0f != samples[frame * channels + channel] < 0f)
            {
                crossings++;
            }
        }

        return crossings / 2.0 / ((to - from) / (double)rate);
    }
}
