using ELFSharp.ELF;
using ELFSharp.ELF.Sections;

namespace Dravik.Engine.Raylib;

/// <summary>
/// The functions named in a 64-bit ELF shared library (Linux on x86-64 and ARM64), read from the file's full symbol
/// table and its dynamic one: raylib's Linux build keeps the functions of its window library out of its exports, and
/// <see cref="RaylibFunctions"/> finds them here.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The value of each named function the file defines (its address relative to where the library is loaded);
    /// a name the file does not define is left out. Null when the file cannot be read or is not a 64-bit ELF file.
    /// </summary>
    public static Dictionary<string, ulong>? Find(string path, IReadOnlyCollection<string> names)
    {
        IELF? file;
        try
        {
            if (!ELFReader.TryLoad(path, out file))
            {
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            return null;
        }

        using (file)
        {
            if (file is not ELF<ulong> library)
            {
                return null;
            }

            var wanted = new HashSet<string>(names, StringComparer.Ordinal);
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
            foreach (var table in library.GetSections<SymbolTable<ulong>>())
            {
                foreach (var symbol in table.Entries)
                {
                    // a function the file defines: one it only uses has no section and no value
                    if (symbol.Type == SymbolType.Function && symbol.PointedSectionIndex != 0 && symbol.Value != 0
                        && wanted.Contains(symbol.Name))
                    {
                        found.TryAdd(symbol.Name, symbol.Value);
                    }
                }
            }

            return found;
        }
    }
}
