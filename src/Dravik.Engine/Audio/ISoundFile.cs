namespace Dravik.Engine;

/// <summary>
/// An open sound file of one of the built-in formats (WAV, OGG Vorbis, MP3), decoded by its package. Its format and
/// length are known as soon as it is open, before any sample is decoded, so that <see cref="AudioFileReader"/> can
/// decide between decoding the clip and streaming it from the file. Opened and disposed within one read.
/// </summary>
internal interface ISoundFile : IDisposable
{
    int Channels { get; }

    /// <summary>Frames per second.</summary>
    int SampleRate { get; }

    /// <summary>Sample frames per channel.</summary>
    long FrameCount { get; }

    /// <summary>Decodes the next interleaved samples into <paramref name="buffer"/>; the count read, 0 at the end.</summary>
    int Read(Span<float> buffer);
}
