using NVorbis;

namespace Dravik.Engine;

/// <summary>
/// An OGG Vorbis file decoded by NVorbis from a stream the caller owns; its length comes from the granule position
/// of its last page.
/// </summary>
internal sealed class VorbisSoundFile(Stream file) : ISoundFile
{
    private readonly VorbisReader _reader = new(file, closeOnDispose: false);

    public int Channels => _reader.Channels;

    public int SampleRate => _reader.SampleRate;

    public long FrameCount => _reader.TotalSamples;

    public int Read(Span<float> buffer) => _reader.ReadSamples(buffer);

    public void Dispose() => _reader.Dispose();
}
