using System.Buffers.Binary;

namespace Dravik.Engine;

/// <summary>
/// Finds the format and length of an Ogg Vorbis or Ogg Opus file from its first packet (channels, rate) and the
/// granule position of its last page (samples), without decoding sound. Used to make streamed clips where no OGG
/// decoder is registered.
/// </summary>
public static class OggHeaderReader
{
    /// <summary>Reads channels, sample rate and length in sample frames; <paramref name="source"/> names the file in errors.</summary>
    public static (int Channels, int SampleRate, long FrameCount) Read(byte[] data, string source)
    {
        if (data.Length < 28 || !IsPage(data, 0))
        {
            throw new InvalidDataException($"'{source}': not an Ogg file (it does not start with an Ogg page).");
        }

        var serial = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(14));
        var segments = data[26];
        var body = 27 + segments;
        if (body + 19 > data.Length)
        {
            throw new InvalidDataException($"'{source}': the first Ogg page is cut short.");
        }

        int channels, rate;
        long preSkip = 0;
        if (data[body] == 1 && data.AsSpan(body + 1, 6).SequenceEqual("vorbis"u8))
        {
            channels = data[body + 11];
            rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(body + 12));
        }
        else if (data.AsSpan(body, 8).SequenceEqual("OpusHead"u8))
        {
            channels = data[body + 9];
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 10));
            rate = 48000; // Opus positions always count at 48 kHz
        }
        else
        {
            throw new InvalidDataException($"'{source}': the Ogg file holds neither Vorbis nor Opus audio.");
        }

        var granule = LastGranule(data, serial);
        if (granule < 0)
        {
            throw new InvalidDataException($"'{source}': no Ogg page gives the length of the sound.");
        }

        return (channels, rate, Math.Max(0, granule - preSkip));
    }

    private static long LastGranule(byte[] data, uint serial)
    {
        for (var at = data.Length - 27; at >= 0; at--)
        {
            if (IsPage(data, at) && BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 14)) == serial)
            {
                var granule = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(at + 6));
                if (granule >= 0)
                {
                    return granule;
                }
            }
        }

        return -1;
    }

    private static bool IsPage(byte[] data, int at) =>
        data[at] == 'O' && data[at + 1] == 'g' && data[at + 2] == 'g' && data[at + 3] == 'S' && data[at + 4] == 0;
}
