using System.Globalization;
using System.Runtime.InteropServices;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Finds functions of the raylib library that this process loaded, by name, including those of the window library
/// built into it, which raylib does not export on every platform. An exported function is taken as it is. On Linux a
/// hidden one is looked up in the symbol table of the library's file (found through the process's memory map) and
/// placed where that file was loaded; the placement is checked against two exported functions, so a file that does not
/// match what was loaded gives nothing rather than a wrong address.
/// </summary>
internal static class RaylibFunctions
{
    /// <summary>Exported functions whose addresses place the file's symbols in memory, and check the placement.</summary>
    private const string Anchor = "InitWindow";

    private const string Check = "CloseWindow";

    /// <summary>The address of every named function, or null with the reason when one of them cannot be found.</summary>
    public static nint[]? TryFind(IReadOnlyList<string> names, out string? problem)
    {
        problem = null;
        if (!NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out var library))
        {
            problem = "the raylib library could not be loaded";
            return null;
        }

        var addresses = new nint[names.Count];
        var allExported = true;
        for (var i = 0; i < names.Count; i++)
        {
            allExported &= NativeLibrary.TryGetExport(library, names[i], out addresses[i]);
        }

        if (allExported)
        {
            return addresses;
        }

        if (!OperatingSystem.IsLinux())
        {
            problem = $"raylib does not export {string.Join(", ", names)} on this platform";
            return null;
        }

        if (!NativeLibrary.TryGetExport(library, Anchor, out var anchor) || !NativeLibrary.TryGetExport(library, Check, out var check))
        {
            problem = $"raylib exports no {Anchor} or {Check}";
            return null;
        }

        if (MappedFile(anchor) is not { } path)
        {
            problem = "the file of the raylib library is not in the process's memory map";
            return null;
        }

        var symbols = ElfSymbols.Find(path, [.. names, Anchor, Check]);
        if (symbols is null || !symbols.TryGetValue(Anchor, out var anchorValue) || !symbols.TryGetValue(Check, out var checkValue))
        {
            problem = $"{path} has no symbol table that names {Anchor} and {Check}";
            return null;
        }

        var loadedAt = (nint)((ulong)anchor - anchorValue);
        if ((nint)((ulong)loadedAt + checkValue) != check)
        {
            problem = $"the symbols of {path} do not match the library in memory";
            return null;
        }

        for (var i = 0; i < names.Count; i++)
        {
            if (!symbols.TryGetValue(names[i], out var value))
            {
                problem = $"{path} does not name {names[i]}";
                return null;
            }

            addresses[i] = (nint)((ulong)loadedAt + value);
        }

        return addresses;
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process (from /proc/self/maps), or null.</summary>
    private static string? MappedFile(nint address)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines("/proc/self/maps");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        foreach (var line in lines)
        {
            // "start-end perms offset device inode path", the path being absent for anonymous memory
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = fields.Length == 6 ? fields[0].Split('-') : [];
            if (range.Length == 2
                && ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                && ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
                && (ulong)address >= start && (ulong)address < end)
            {
                var path = fields[5].Trim();
                return path.StartsWith('/') && File.Exists(path) ? path : null;
            }
        }

        return null;
    }
}
