// Hand-written on purpose: the picture decoder (StbImageSharp) skips chunk checksums and says little about a file
// that is cut short, so a damaged picture would load with wrong pixels or fail with a bare "corrupt" message. This
// walk checks only the chunk frame (signature, lengths, CRC-32 from System.IO.Hashing, first and last chunk) and
// leaves every pixel to the package.
using System.Buffers.Binary;
using System.IO.Hashing;

namespace Dravik.Engine;

/// <summary>
/// Checks the chunk structure of a PNG file before it is decoded: the signature, that every chunk fits in the file
/// and matches its checksum, that IHDR comes first and that the file reaches its IEND chunk. Run by
/// <see cref="PngDecoder"/> on every picture it reads.
/// </summary>
internal static class PngChunkCheck
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Throws an <see cref="InvalidDataException"/> naming <paramref name="source"/> and the first fault found.</summary>
    public static void Run(ReadOnlySpan<byte> data, string source)
    {
        if (!data.StartsWith(Signature))
        {
            throw PngDecoder.Fault(source, "not a PNG file (the signature is missing)");
        }

        var position = Signature.Length;
        var first = true;
        while (true)
        {
            // length, type, body, checksum: a chunk is at least 12 bytes
            if (data.Length - position < 12)
            {
                throw PngDecoder.Fault(source, "the file ends before its IEND chunk (it is cut short)");
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(data[position..]);
            var type = System.Text.Encoding.ASCII.GetString(data.Slice(position + 4, 4));
            if (length > (uint)(data.Length - position - 12))
            {
                throw PngDecoder.Fault(source, $"the {type} chunk declares {length} bytes, more than the file holds (it is cut short)");
            }

            var typeAndBody = data.Slice(position + 4, 4 + (int)length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(data[(position + 8 + (int)length)..]);
            if (Crc32.HashToUInt32(typeAndBody) != stored)
            {
                throw PngDecoder.Fault(source, $"the {type} chunk is damaged (its checksum does not match)");
            }

            if (first && type != "IHDR")
            {
                throw PngDecoder.Fault(source, $"the first chunk is {type}, not IHDR");
            }

            if (type == "IEND")
            {
                return;
            }

            first = false;
            position += 12 + (int)length;
        }
    }
}
