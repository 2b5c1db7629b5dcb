/*
 * Turns WAV bytes into float samples in two stages, so that the header can also be used alone.
 * ReadFormat walks the chunks of a seekable stream, keeps what the fmt chunk says and stops at the
 * data chunk; MakeFormat then checks the values and yields the offset and length of the sound.
 * Decode runs that stage over an in-memory stream and passes the located slice to DecodeSamples,
 * while Load only adds reading the file. The class holds no state, and sample decoding relies on
 * the header stage having refused every layout it cannot convert.
 */
using System.Buffers.Binary;

namespace Dravik.Engine;

/// <summary>
/// Reads WAV files (RIFF/WAVE): integer PCM of 8 (unsigned), 16, 24 or 32 bits and 32-bit float, mono or stereo,
/// including the extensible header. Unknown chunks are skipped. Any fault is an <see cref="InvalidDataException"/>
/// whose message names the file and what is wrong with it.
/// </summary>
public static class WavDecoder
{
    /// <summary>
    /// Format codes as stored in the fmt chunk; the extensible code only says that the real one
    /// lies further into the chunk.
    /// </summary>
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    /// <summary>Decodes a whole WAV file held in memory; <paramref name="source"/> names it in errors.</summary>
    public static AudioClip Decode(byte[] data, string name, string source = "the WAV data")
    {
        ArgumentNullException.ThrowIfNull(data);
        using var stream = new MemoryStream(data, writable: false);
        var format = ReadFormat(stream, source);
        // The casts to int cannot overflow: ReadFormat has checked that the data chunk ends within
        // the stream, which here is an array.
        var samples = DecodeSamples(data.AsSpan((int)format.DataOffset, (int)format.DataLength), format);
        return new AudioClip(name, samples, format.Channels, format.SampleRate);
    }

    /// <summary>Decodes a WAV file.</summary>
    public static AudioClip Load(string path, string name) => Decode(ReadFile(path), name, path);

    /// <summary>Reads only the header of a WAV file, for a clip streamed from it.</summary>
    public static WavFormat ReadFormat(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return ReadFormat(stream, path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new InvalidDataException($"'{path}': the file does not exist.", ex);
        }
    }

    /// <summary>Reads the header from a stream positioned at the file's start; the stream must be seekable.</summary>
    public static WavFormat ReadFormat(Stream stream, string source)
    {
        var header = new byte[12];
        if (stream.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12
            || !header.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !header.AsSpan(8, 4).SequenceEqual("WAVE"u8))
        {
            throw Fault(source, "not a WAV file (it does not start with a RIFF/WAVE header)");
        }

        (int Code, int Channels, int Rate, int Bits)? fmt = null;
        var chunk = new byte[8];
        // Fewer than 8 bytes left means no further chunk header, so the walk ends and the error
        // below tells which chunk was missing.
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var id = System.Text.Encoding.ASCII.GetString(chunk, 0, 4);
            // Read as unsigned into a long, so a huge declared size stays positive and the
            // comparisons and sums below cannot overflow.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk.AsSpan(4));
            var start = stream.Position;
            var remaining = stream.Length - start;
            if (id == "fmt ")
            {
                fmt = ReadFmt(stream, size, source);
            }
            else if (id == "data")
            {
                if (fmt is null)
                {
                    throw Fault(source, "the data chunk comes before the fmt chunk");
                }

                if (size > remaining)
                {
                    throw Fault(source, $"the data chunk declares {size} bytes but only {remaining} remain (the file is cut short)");
                }

                // The first data chunk ends the walk with its samples still unread; chunks after
                // it are not looked at.
                return MakeFormat(fmt.Value, start, size, source);
            }

            // A fmt chunk comes through here too, after it was read. The seek below counts from
            // the chunk's start, so it lands on the same byte whether or not the body was
            // consumed: 17 bytes starting at 20 lead to 38.
            if (size > remaining)
            {
                throw Fault(source, $"the '{id.Trim()}' chunk declares {size} bytes but only {remaining} remain");
            }

            // chunks are padded to an even length
            stream.Position = start + size + (size & 1);
        }

        throw Fault(source, fmt is null ? "no fmt chunk was found" : "no data chunk was found");
    }

    private static (int, int, int, int) ReadFmt(Stream stream, long size, string source)
    {
        // The fields read below reach up to byte 16, and the upper bound keeps a corrupt size from
        // causing a large allocation.
        if (size < 16 || size > 1024)
        {
            throw Fault(source, $"the fmt chunk has an unusable size of {size} bytes");
        }

        var fmt = new byte[size];
        if (stream.ReadAtLeast(fmt, (int)size, throwOnEndOfStream: false) < size)
        {
            throw Fault(source, "the fmt chunk is cut short");
        }

        int code = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(fmt.AsSpan(4));
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
        if (code == FormatExtensible)
        {
            if (size < 40)
            {
                throw Fault(source, "the extensible fmt chunk is shorter than 40 bytes");
            }

            // The sub-format GUID fills bytes 24 to 39, and its first two bytes carry the actual
            // format code.
            code = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(24));
        }

        if ((size & 1) == 1)
        {
            stream.Position++;
        }

        return (code, channels, rate, bits);
    }

    private static WavFormat MakeFormat((int Code, int Channels, int Rate, int Bits) fmt, long offset, long length, string source)
    {
        var isFloat = fmt.Code == FormatFloat;
        if (fmt.Code != FormatPcm && !isFloat)
        {
            throw Fault(source, $"the sample format {fmt.Code} is not supported; use PCM (1) or 32-bit float (3)");
        }

        if (isFloat ? fmt.Bits != 32 : fmt.Bits is not (8 or 16 or 24 or 32))
        {
            throw Fault(source, $"{fmt.Bits}-bit {(isFloat ? "float" : "PCM")} samples are not supported; use 8, 16, 24 or 32-bit PCM or 32-bit float");
        }

        if (fmt.Channels is not (1 or 2))
        {
            throw Fault(source, $"{fmt.Channels} channels are not supported; use mono or stereo");
        }

        // The rate was read as signed, so a stored value above the int range turns negative and is
        // refused here as well.
        if (fmt.Rate is < 1000 or > 384000)
        {
            throw Fault(source, $"the sample rate of {fmt.Rate} Hz is not usable");
        }

        // Built with the raw length first, because FrameCount and BlockAlign derive from it. The
        // checks above keep BlockAlign above zero, so the division is defined. For 16-bit stereo,
        // 1003 bytes give 250 frames of 4 bytes and a DataLength of 1000.
        var format = new WavFormat(fmt.Channels, fmt.Rate, fmt.Bits, isFloat, offset, length);
        // a trailing partial frame is ignored
        return format with { DataLength = format.FrameCount * format.BlockAlign };
    }

    private static float[] DecodeSamples(ReadOnlySpan<byte> data, WavFormat format)
    {
        var bytes = format.BitsPerSample / 8;
        // Counts samples over all channels; they stay interleaved as in the file.
        var samples = new float[data.Length / bytes];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytes, bytes);
            // Integers are divided by their negative full scale and so need no clamp; floats may
            // exceed it and do. Unsigned 8-bit is centred first: 0 becomes -1, 128 becomes 0. The
            // 24-bit case shifts left then right by 8 to copy the sign bit into the top byte: FF
            // FF FF becomes -1, not 16777215.
            samples[i] = format.IsFloat
                ? Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(s), -1f, 1f)
                : bytes switch
                {
                    1 => (s[0] - 128) / 128f,
                    2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    3 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
        }

        return samples;
    }

    /// <summary>
    /// Only a missing file or directory is translated; other I/O errors reach the caller unchanged.
    /// </summary>
    private static byte[] ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new InvalidDataException($"'{path}': the file does not exist.", ex);
        }
    }

    private static InvalidDataException Fault(string source, string problem) => new($"'{source}': {problem}.");
}
