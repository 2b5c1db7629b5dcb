using NLayer;

namespace Dravik.Engine;

/// <summary>
/// An MP3 (MPEG audio layers I to III) file decoded by NLayer from a stream the caller owns; its length comes from
/// a walk over its frames.
/// </summary>
internal sealed class MpegSoundFile : ISoundFile
{
    private readonly MpegFile _mpeg;

    public MpegSoundFile(Stream file)
    {
        _mpeg = new MpegFile(file);
        // NLayer gives the decoded length in bytes of 32-bit float samples
        FrameCount = _mpeg.Length / sizeof(float) / Math.Max(1, _mpeg.Channels);
    }

    public int Channels => _mpeg.Channels;

    public int SampleRate => _mpeg.SampleRate;

    public long FrameCount { get; }

    public int Read(Span<float> buffer) => _mpeg.ReadSamples(buffer);

    public void Dispose() => _mpeg.Dispose();
}
