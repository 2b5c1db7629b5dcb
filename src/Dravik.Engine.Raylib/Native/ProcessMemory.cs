using System.Runtime.InteropServices;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Gives the memory the process took and no longer uses back to the system: a full, compacting collection that
/// decommits the managed heap's free space (what loading content left behind: parsed files, decoding buffers, the
/// last screen's objects), then, where the C library is glibc, the free space of its heaps (where decoders and the
/// graphics driver took their blocks). A collection of the game's heap takes some milliseconds, so the window does it
/// only around loads: before the frame after a scene loaded, and once that scene's loading has settled
/// (<see cref="Assets.AssetSystem.WhenLoadsSettle"/>).
/// </summary>
internal static partial class ProcessMemory
{
    private static bool _noTrim;

    /// <summary>How often memory was given back in this process.</summary>
    internal static int GiveBacks { get; private set; }

    public static void GiveBack()
    {
        GiveBacks++;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!_noTrim && OperatingSystem.IsLinux())
        {
            try
            {
                _ = MallocTrim(0);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                // another C library (musl has no malloc_trim): its heaps stay as they are
                _noTrim = true;
            }
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
