using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Keeps the ALSA library from printing its own error lines while the sound output is probed. On a machine without
/// a sound card ALSA writes a dozen lines to standard error; the backend reports the outcome itself, in one line of
/// the engine log. Does nothing where ALSA is not present.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    private const string Library = "libasound.so.2";

    /// <summary>Silences ALSA's error printing; returns whether it could.</summary>
    public static bool Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return SetHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore) == 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Gives ALSA its own error printing back.</summary>
    public static void Restore()
    {
        try
        {
            _ = SetHandler(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(IntPtr handler);

    // ALSA's handler takes a printf format and variable arguments after these; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
