using System.Runtime.InteropServices;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Checks, before raylib tries, that the X display named by DISPLAY answers. raylib does not survive a window it
/// cannot open (the process crashes inside it), so the platform asks first and reports a clear error instead.
/// </summary>
internal static unsafe class X11Display
{
    /// <summary>Null when the display answers, else why it cannot be used.</summary>
    public static string? Problem()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }

        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                return "the X11 client library has no XOpenDisplay";
            }

            var display = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' does not answer";
            }

            _ = ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
