/*
 * Checks that AudioFileReader.Decode, given a file's bytes and extension, yields the clip that
 * Read yields for the path, and that bad input ends in an InvalidDataException. The fixtures are
 * looked up beside the test assembly, so they have to be in its output directory.
 */
namespace Dravik.Engine.Tests.Audio;

/// <summary>Sound files already read into memory decode as the same files on disk would, and a bad one names its source.</summary>
public sealed class InMemorySoundTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", name);

    [Theory]
    [InlineData("tone-mono.ogg", ".ogg")]
    [InlineData("tone-stereo.mp3", ".MP3")]
    public void A_file_in_memory_decodes_like_the_file_on_disk(string file, string extension)
    {
        var reader = new AudioFileReader();
        var fromDisk = reader.Read(Fixture(file), "tone");

        // One row passes ".MP3" for an ".mp3" file, so the extension has to be matched without
        // regard to case.
        var fromMemory = reader.Decode(File.ReadAllBytes(Fixture(file)), extension, "tone", "vo/tone");

        Assert.Equal((fromDisk.Channels, fromDisk.SampleRate, fromDisk.FrameCount), (fromMemory.Channels, fromMemory.SampleRate, fromMemory.FrameCount));
        Assert.Equal(fromDisk.Samples, fromMemory.Samples);
    }

    [Fact]
    public void A_wav_in_memory_decodes_and_bytes_that_are_no_sound_or_of_another_format_are_refused_by_name()
    {
        var reader = new AudioFileReader();
        var clip = reader.Decode(WavWriter.Silence(0.25), ".wav", "quiet", "vo/quiet.wav");
        // A quarter of a second gives 2000 frames, so this count rests on WavWriter writing 8000
        // frames a second.
        Assert.Equal(2000, clip.FrameCount);

        var damaged = Assert.Throws<InvalidDataException>(() => reader.Decode("not a sound"u8.ToArray(), ".ogg", "x", "vo/x.ogg"));
        Assert.StartsWith("'vo/x.ogg': ", damaged.Message, StringComparison.Ordinal);
        var other = Assert.Throws<InvalidDataException>(() => reader.Decode([1, 2, 3], ".flac", "x", "vo/x.flac"));
        Assert.Contains("not '.flac'", other.Message, StringComparison.Ordinal);
    }
}
