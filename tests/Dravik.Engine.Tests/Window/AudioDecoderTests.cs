/*
 * Registers the raylib decoders on a fresh AudioFileReader and checks both that the reader then
 * accepts the compressed extensions and that undecodable data ends in an InvalidDataException.
 */
using Dravik.Engine.Raylib;

namespace Dravik.Engine.Tests.Window;

/// <summary>The OGG and MP3 decoders the raylib backend gives the engine's sound-file reader (no sound device needed).</summary>
public sealed class AudioDecoderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dravik-audio-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheReaderLearnsTheCompressedFormats()
    {
        var reader = new AudioFileReader();

        RaylibAudioDecoders.Register(reader);

        // The upper-case extension checks that formats are matched without regard to case.
        Assert.True(reader.CanRead("music/theme.OGG"));
        Assert.True(reader.CanRead("vo/line.mp3"));
        Assert.Contains(".ogg", reader.Extensions);
    }

    [Theory]
    [InlineData("broken.ogg")]
    [InlineData("broken.mp3")]
    public void ADamagedFileIsAnErrorNamingIt(string name)
    {
        var path = Path.Combine(_folder, name);
        // The bytes start with "OggS", the marker of a real Ogg page, so looking at the first four
        // bytes is not enough to refuse the .ogg file.
        File.WriteAllBytes(path, [.. System.Text.Encoding.ASCII.GetBytes("OggS but not really"), .. new byte[512]]);
        var reader = new AudioFileReader();
        RaylibAudioDecoders.Register(reader);

        var error = Assert.Throws<InvalidDataException>(() => reader.Read(path));

        Assert.Contains(path, error.Message);
    }
}
