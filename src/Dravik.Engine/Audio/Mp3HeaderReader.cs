namespace Dravik.Engine;

/// <summary>
/// Finds the format and length of an MPEG audio file (layers I to III, MPEG 1, 2 and 2.5) by walking its frame
/// headers, without decoding sound. Skips an ID3v2 tag at the start and an ID3v1 tag at the end; an info frame
/// (Xing or Info) does not count as sound. Used to make streamed clips where no MP3 decoder is registered.
/// </summary>
public static class Mp3HeaderReader
{
    private static readonly int[,] BitratesMpeg1 =
    {
        { 0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448 },
        { 0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384 },
        { 0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320 },
    };

    private static readonly int[,] BitratesMpeg2 =
    {
        { 0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256 },
        { 0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160 },
        { 0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160 },
    };

    private static readonly int[] SampleRatesMpeg1 = [44100, 48000, 32000];

    /// <summary>Reads channels, sample rate and length in sample frames; <paramref name="source"/> names the file in errors.</summary>
    public static (int Channels, int SampleRate, long FrameCount) Read(byte[] data, string source)
    {
        var position = SkipId3v2(data);
        var end = data.Length >= 128 && data[^128] == 'T' && data[^127] == 'A' && data[^126] == 'G' ? data.Length - 128 : data.Length;
        int channels = 0, rate = 0;
        long samples = 0;
        var frames = 0;
        while (position + 4 <= end)
        {
            if (!TryFrame(data, position, out var frame))
            {
                if (frames == 0)
                {
                    // junk before the first frame: look for the next sync word
                    position++;
                    continue;
                }

                break;
            }

            if (frames == 0)
            {
                channels = frame.Channels;
                rate = frame.SampleRate;
            }

            if (!(frames == 0 && IsInfoFrame(data, position, frame.Length)))
            {
                samples += frame.Samples;
            }

            frames++;
            position += frame.Length;
        }

        if (frames == 0)
        {
            throw new InvalidDataException($"'{source}': no MPEG audio frames were found; it is not an MP3 file.");
        }

        return (channels, rate, samples);
    }

    private static int SkipId3v2(byte[] data)
    {
        if (data.Length < 10 || data[0] != 'I' || data[1] != 'D' || data[2] != '3')
        {
            return 0;
        }

        var size = (data[6] & 0x7F) << 21 | (data[7] & 0x7F) << 14 | (data[8] & 0x7F) << 7 | (data[9] & 0x7F);
        var footer = (data[5] & 0x10) != 0 ? 10 : 0;
        return Math.Min(data.Length, 10 + size + footer);
    }

    private static bool TryFrame(byte[] data, int at, out (int Length, int Samples, int Channels, int SampleRate) frame)
    {
        frame = default;
        if (data[at] != 0xFF || (data[at + 1] & 0xE0) != 0xE0)
        {
            return false;
        }

        var version = (data[at + 1] >> 3) & 3; // 0 = 2.5, 2 = 2, 3 = 1
        var layer = (data[at + 1] >> 1) & 3; // 1 = III, 2 = II, 3 = I
        var bitrateIndex = data[at + 2] >> 4;
        var rateIndex = (data[at + 2] >> 2) & 3;
        if (version == 1 || layer == 0 || bitrateIndex is 0 or 15 || rateIndex == 3)
        {
            return false;
        }

        var mpeg1 = version == 3;
        var layerRow = 3 - layer; // 0 = I, 1 = II, 2 = III
        var bitrate = (mpeg1 ? BitratesMpeg1[layerRow, bitrateIndex] : BitratesMpeg2[layerRow, bitrateIndex]) * 1000;
        var rate = SampleRatesMpeg1[rateIndex] / (mpeg1 ? 1 : version == 2 ? 2 : 4);
        var padding = (data[at + 2] >> 1) & 1;
        var channels = (data[at + 3] >> 6) == 3 ? 1 : 2;
        int length, samples;
        if (layerRow == 0)
        {
            length = (12 * bitrate / rate + padding) * 4;
            samples = 384;
        }
        else
        {
            var perFrame = layerRow == 2 && !mpeg1 ? 576 : 1152;
            length = perFrame / 8 * bitrate / rate + padding;
            samples = perFrame;
        }

        if (length < 4)
        {
            return false;
        }

        frame = (length, samples, channels, rate);
        return true;
    }

    private static bool IsInfoFrame(byte[] data, int at, int length)
    {
        var limit = Math.Min(data.Length - 4, at + Math.Min(length, 64));
        for (var i = at + 4; i <= limit; i++)
        {
            if ((data[i] == 'X' && data[i + 1] == 'i' && data[i + 2] == 'n' && data[i + 3] == 'g')
                || (data[i] == 'I' && data[i + 1] == 'n' && data[i + 2] == 'f' && data[i + 3] == 'o'))
            {
                return true;
            }
        }

        return false;
    }
}
