using System.Runtime.InteropServices;

namespace Dravik.Engine;

/// <summary>
/// Asks the fontconfig library in this process which font file best matches a pattern, as <c>fc-match -f
/// '%{file}' PATTERN</c> answers it (the pattern parsed, the configuration's and the default substitutions applied,
/// the best match's file read). Starting the fc-match program costs a process and, on the first call, the runtime's
/// process machinery; the library answers in a few milliseconds from fontconfig's cache. Where the library is not
/// there (most Windows and macOS machines), <see cref="Available"/> is false and the caller runs the program instead.
/// Safe to call from several threads: the library is, and it is loaded once.
/// </summary>
internal static unsafe class FontConfigLibrary
{
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    private static readonly Lazy<Functions?> Loaded = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    public static bool Available => Loaded.Value is not null;

    /// <summary>The file of the best match for <paramref name="pattern"/>, or null with <paramref name="problem"/> saying why.</summary>
    public static string? Match(string pattern, out string? problem)
    {
        var fc = Loaded.Value ?? throw new InvalidOperationException("The fontconfig library is not available.");
        problem = null;
        var text = Marshal.StringToCoTaskMemUTF8(pattern);
        nint parsed = 0;
        nint matched = 0;
        try
        {
            parsed = fc.NameParse(text);
            if (parsed == 0)
            {
                problem = "the pattern cannot be parsed";
                return null;
            }

            // a null configuration is fontconfig's own, loaded on first use
            if (fc.ConfigSubstitute(0, parsed, MatchPattern) == 0)
            {
                problem = "no configuration could be loaded";
                return null;
            }

            fc.DefaultSubstitute(parsed);
            int result;
            matched = fc.FontMatch(0, parsed, &result);
            if (matched == 0)
            {
                problem = "no font";
                return null;
            }

            byte* file;
            fixed (byte* property = "file\0"u8)
            {
                if (fc.PatternGetString(matched, property, 0, &file) != ResultMatch || file == null)
                {
                    problem = "the match names no file";
                    return null;
                }
            }

            // the file's text belongs to the matched pattern, so it is copied before the pattern goes
            return Marshal.PtrToStringUTF8((nint)file);
        }
        finally
        {
            if (matched != 0)
            {
                fc.PatternDestroy(matched);
            }

            if (parsed != 0)
            {
                fc.PatternDestroy(parsed);
            }

            Marshal.FreeCoTaskMem(text);
        }
    }

    private static Functions? Load()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (!NativeLibrary.TryLoad("libfontconfig.so.1", out var library) && !NativeLibrary.TryLoad("libfontconfig.so", out library))
        {
            return null;
        }

        var addresses = NativeExports.Find(library, "FcNameParse", "FcConfigSubstitute", "FcDefaultSubstitute", "FcFontMatch", "FcPatternGetString", "FcPatternDestroy");
        return addresses is null ? null : new Functions(addresses);
    }

    private sealed class Functions(nint[] addresses)
    {
        public nint NameParse(nint name) => ((delegate* unmanaged[Cdecl]<nint, nint>)addresses[0])(name);

        public int ConfigSubstitute(nint config, nint pattern, int kind) => ((delegate* unmanaged[Cdecl]<nint, nint, int, int>)addresses[1])(config, pattern, kind);

        public void DefaultSubstitute(nint pattern) => ((delegate* unmanaged[Cdecl]<nint, void>)addresses[2])(pattern);

        public nint FontMatch(nint config, nint pattern, int* result) => ((delegate* unmanaged[Cdecl]<nint, nint, int*, nint>)addresses[3])(config, pattern, result);

        public int PatternGetString(nint pattern, byte* property, int index, byte** value) =>
            ((delegate* unmanaged[Cdecl]<nint, byte*, int, byte**, int>)addresses[4])(pattern, property, index, value);

        public void PatternDestroy(nint pattern) => ((delegate* unmanaged[Cdecl]<nint, void>)addresses[5])(pattern);
    }
}
