namespace Dravik.Engine;

/// <summary>
/// The header of a WAV file: its sample format and where its sample data lies. Read by <see cref="WavDecoder"/>,
/// which uses it to decode the samples or to make a streamed clip without reading them.
/// </summary>
public sealed record WavFormat(int Channels, int SampleRate, int BitsPerSample, bool IsFloat, long DataOffset, long DataLength)
{
    /// <summary>Bytes per sample frame (all channels).</summary>
    public int BlockAlign => Channels * (BitsPerSample / 8);

    /// <summary>Sample frames per channel.</summary>
    public long FrameCount => DataLength / BlockAlign;

    public double LengthSeconds => (double)FrameCount / SampleRate;
}
