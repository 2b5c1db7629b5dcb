/*
 * Builds complete WAV files in memory from sample values or from ready data bytes. Encode turns
 * samples into little-endian bytes and hands them to Build, which writes the format header and
 * puts the chunks in order inside a RIFF wrapper. Silence is a shortcut through Encode, and
 * Resized patches the size of a file that a test has cut. Build does not check its arguments, so
 * tests can call it directly for headers that Encode would not produce.
 */
using System.Buffers.Binary;
using System.Text;

namespace Dravik.Engine.Tests.Audio;

/// <summary>Writes WAV files for the sound-file and audio tests: PCM of 8, 16, 24 or 32 bits or 32-bit float, optional extra chunks.</summary>
internal static class WavWriter
{
    /// <summary>Encodes interleaved samples in -1..1 (or raw integer sample values when <paramref name="raw"/> is set).</summary>
    public static byte[] Encode(double[] samples, int channels = 1, int sampleRate = 8000, int bits = 16, bool isFloat = false,
        bool extensible = false, (string Id, byte[] Body)[]? extraChunks = null, bool raw = false)
    {
        var bytesPerSample = bits / 8;
        var data = new byte[samples.Length * bytesPerSample];
        for (var i = 0; i < samples.Length; i++)
        {
            var span = data.AsSpan(i * bytesPerSample, bytesPerSample);
            var s = samples[i];
            if (isFloat)
            {
                // Needs bits to be 32: a shorter span makes this call throw.
                BinaryPrimitives.WriteSingleLittleEndian(span, (float)s);
                continue;
            }

            // Raw values are only truncated to whole numbers. Otherwise -1..1 is scaled to the
            // integer range; 8-bit samples are unsigned, so -1, 0 and 1 become 1, 128 and 255.
            long v = raw ? (long)s : bits switch
            {
                8 => (long)Math.Round(s * 127 + 128),
                16 => (long)Math.Round(s * 32767),
                24 => (long)Math.Round(s * 8388607),
                _ => (long)Math.Round(s * 2147483647),
            };
            // Stores the lowest byte first and drops the bits above the sample size. In 24 bits,
            // 4194304 becomes 00 00 40 and -1 becomes FF FF FF; a value out of range wraps instead
            // of being clamped.
            for (var b = 0; b < bytesPerSample; b++)
            {
                span[b] = (byte)(v >> (8 * b));
            }
        }

        return Build(channels, sampleRate, bits, isFloat ? 3 : 1, extensible, data, extraChunks);
    }

    /// <summary>A mono 16-bit silent clip of the given length.</summary>
    public static byte[] Silence(double seconds, int sampleRate = 8000) => Encode(new double[(int)Math.Round(seconds * sampleRate)], 1, sampleRate);

    public static byte[] Build(int channels, int sampleRate, int bits, int formatCode, bool extensible, byte[] data,
        (string Id, byte[] Body)[]? extraChunks = null)
    {
        // The extensible header is the plain 16 bytes, a 2-byte extension size and the 22 bytes it
        // announces.
        var fmt = new byte[extensible ? 40 : 16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, (ushort)(extensible ? 0xFFFE : formatCode));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), sampleRate);
        // Bytes per second, then bytes per frame: 44100 Hz in 16-bit stereo gives 176400 and 4.
        // Integer division rounds down, so 12-bit mono gets a frame of 1 byte.
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), sampleRate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        if (extensible)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(18), (ushort)bits);
            // the sub-format GUID: the format code, then the tail every WAVE sub-format shares
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), (ushort)formatCode);
            byte[] tail = [0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71];
            tail.CopyTo(fmt, 28);
        }

        var body = new MemoryStream();
        body.Write("WAVE"u8);
        Chunk(body, "fmt ", fmt);
        // Extra chunks go between the format and the data, so a reader has to step over them to
        // reach the sound.
        foreach (var (id, extra) in extraChunks ?? [])
        {
            Chunk(body, id, extra);
        }

        Chunk(body, "data", data);
        var file = new MemoryStream();
        file.Write("RIFF"u8);
        var size = new byte[4];
        // The RIFF size covers "WAVE" and the chunks but not the 8 bytes of "RIFF" and the size
        // itself: 196 for a 204-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(size, (int)body.Length);
        file.Write(size);
        file.Write(body.ToArray());
        return file.ToArray();
    }

    /// <summary>The file with its RIFF size set to what it holds, as if it had been written that short.</summary>
    public static byte[] Resized(byte[] file)
    {
        var copy = (byte[])file.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(4), copy.Length - 8);
        return copy;
    }

    /// <summary>
    /// The id must be four ASCII characters, as its length is not checked. The size written is that
    /// of the body alone; an odd body gets a zero byte after it to keep the next chunk on an even
    /// offset, so 3 bytes take 8 + 3 + 1 = 12.
    /// </summary>
    private static void Chunk(Stream stream, string id, byte[] body)
    {
        stream.Write(Encoding.ASCII.GetBytes(id));
        var size = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(size, body.Length);
        stream.Write(size);
        stream.Write(body);
        if (body.Length % 2 == 1)
        {
            stream.WriteByte(0);
        }
    }
}
