using System.Buffers.Binary;
using System.Text;

namespace Dravik.Engine.Raylib;

/// <summary>
/// The functions named in an ELF shared library (64-bit, little-endian: Linux on x86-64 and ARM64), read from the
/// file's full symbol table and its dynamic one. Hand-written because .NET has no reader for ELF files and only the
/// symbol tables are needed: raylib's Linux build keeps the functions of its window library out of its exports,
/// and <see cref="RaylibFunctions"/> finds them here.
/// </summary>
internal static class ElfSymbols
{
    private const int SectionTypeSymbols = 2;
    private const int SectionTypeDynamicSymbols = 11;
    private const int SymbolTypeFunction = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    private static ReadOnlySpan<byte> Magic => [0x7F, (byte)'E', (byte)'L', (byte)'F'];

    /// <summary>
    /// The value of each named function the file defines (its address relative to where the library is loaded);
    /// a name the file does not define is left out. Null when the file is not a 64-bit little-endian ELF file or
    /// its tables are cut short.
    /// </summary>
    public static Dictionary<string, ulong>? Find(string path, IReadOnlyCollection<string> names)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        try
        {
            return Find(file, names);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            // an offset or size that points outside the file
            return null;
        }
    }

    private static Dictionary<string, ulong>? Find(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        // the magic number, then class 2 (64-bit) and data 1 (little-endian)
        if (file.Length < 64 || !file[..4].SequenceEqual(Magic) || file[4] != 2 || file[5] != 1)
        {
            return null;
        }

        var sectionsAt = checked((int)U64(file, 0x28));
        var sectionSize = U16(file, 0x3A);
        var sectionCount = U16(file, 0x3C);
        if (sectionSize != SectionHeaderSize)
        {
            return null;
        }

        var wanted = names.Distinct(StringComparer.Ordinal).Select(n => (Name: n, Bytes: Encoding.UTF8.GetBytes(n))).ToArray();
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var i = 0; i < sectionCount && found.Count < wanted.Length; i++)
        {
            var header = file.Slice(sectionsAt + (i * SectionHeaderSize), SectionHeaderSize);
            var type = U32(header, 4);
            if (type is not (SectionTypeSymbols or SectionTypeDynamicSymbols))
            {
                continue;
            }

            var symbols = file.Slice(checked((int)U64(header, 0x18)), checked((int)U64(header, 0x20)));
            var link = checked((int)U32(header, 0x28));
            var stringsHeader = file.Slice(sectionsAt + (link * SectionHeaderSize), SectionHeaderSize);
            var strings = file.Slice(checked((int)U64(stringsHeader, 0x18)), checked((int)U64(stringsHeader, 0x20)));
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var value = U64(symbol, 8);
                if ((symbol[4] & 0xF) != SymbolTypeFunction || U16(symbol, 6) == 0 || value == 0)
                {
                    // not a function, or one the file uses but does not define
                    continue;
                }

                var name = NameAt(strings, checked((int)U32(symbol, 0)));
                foreach (var (wantedName, bytes) in wanted)
                {
                    if (name.SequenceEqual(bytes))
                    {
                        found.TryAdd(wantedName, value);
                    }
                }
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> strings, int at)
    {
        var rest = strings[at..];
        var end = rest.IndexOf((byte)0);
        return end < 0 ? rest : rest[..end];
    }

    private static ushort U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]);

    private static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);

    private static ulong U64(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt64LittleEndian(bytes[at..]);
}
