using System.Buffers.Binary;
using NAudio.Wave;

namespace Dravik.Engine;

/// <summary>
/// A WAV file read by NAudio from a stream the caller owns: integer PCM of 8 (unsigned), 16, 24 or 32 bits or 32-bit float, including the
/// extensible header; other chunks are skipped. Other sample formats are refused here with an error that says which
/// formats work, and a file shorter than its RIFF header declares is refused as cut short (NAudio would quietly
/// play the part that is left).
/// </summary>
internal sealed class WavSoundFile : ISoundFile
{
    private readonly WaveFileReader _reader;
    private readonly ISampleProvider _samples;

    public WavSoundFile(Stream file, string source)
    {
        CheckNotCutShort(file, source);
        _reader = new WaveFileReader(file);
        try
        {
            var format = Plain(_reader.WaveFormat);
            CheckSupported(format, source);
            // a trailing partial frame is left out
            FrameCount = _reader.Length / format.BlockAlign;
            _samples = new RawSourceWaveStream(_reader, format).ToSampleProvider();
            Channels = format.Channels;
            SampleRate = format.SampleRate;
        }
        catch
        {
            _reader.Dispose();
            throw;
        }
    }

    public int Channels { get; }

    public int SampleRate { get; }

    public long FrameCount { get; }

    public int Read(Span<float> buffer)
    {
        var read = _samples.Read(buffer);
        // float files may hold samples beyond full scale
        foreach (ref var sample in buffer[..read])
        {
            sample = Math.Clamp(sample, -1f, 1f);
        }

        return read;
    }

    public void Dispose() => _reader.Dispose();

    private static void CheckNotCutShort(Stream file, string source)
    {
        Span<byte> header = stackalloc byte[12];
        if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
            || !header[..4].SequenceEqual("RIFF"u8) || !header[8..].SequenceEqual("WAVE"u8))
        {
            throw Fault(source, "not a WAV file (it does not start with a RIFF/WAVE header)");
        }

        // 0 and 0xFFFFFFFF stand for "length unknown" in files written as a stream; one byte of slack for a last
        // odd-sized chunk whose pad byte was left off
        var riffSize = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
        if (riffSize is not (0 or uint.MaxValue) && riffSize + 8L > file.Length + 1)
        {
            throw Fault(source, $"the file is cut short (its header declares {riffSize + 8L} bytes, the file holds {file.Length})");
        }

        file.Position = 0;
    }

    /// <summary>
    /// The plain PCM or float form of an extensible header, which names its sample format by a sub-format GUID
    /// (NAudio keeps it in the extra bytes, after the valid bits and the channel mask); other headers as they are.
    /// </summary>
    private static WaveFormat Plain(WaveFormat format)
    {
        if (format is not WaveFormatExtraData { Encoding: WaveFormatEncoding.Extensible } extensible || extensible.ExtraData.Length < 22)
        {
            return format;
        }

        var subFormat = new Guid(extensible.ExtraData.AsSpan(6, 16));
        return new WaveFormatExtensible(format.SampleRate, format.BitsPerSample, format.Channels, subFormat, format.BitsPerSample, 0)
            .ToStandardWaveFormat();
    }

    private static void CheckSupported(WaveFormat format, string source)
    {
        var supported = format.Encoding switch
        {
            WaveFormatEncoding.Pcm => format.BitsPerSample is 8 or 16 or 24 or 32,
            WaveFormatEncoding.IeeeFloat => format.BitsPerSample == 32,
            _ => throw Fault(source, $"the sample format {format.Encoding} ({(int)format.Encoding}) is not supported; use PCM or 32-bit float"),
        };
        if (!supported)
        {
            throw Fault(source,
                $"{format.BitsPerSample}-bit {(format.Encoding == WaveFormatEncoding.Pcm ? "PCM" : "float")} samples are not supported; use 8, 16, 24 or 32-bit PCM or 32-bit float");
        }
    }

    private static InvalidDataException Fault(string source, string problem) => AudioFileReader.Fault(source, problem);
}
