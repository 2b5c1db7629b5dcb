#if DRAVIK_DEVELOPMENT

namespace Dravik.Lib.Debug;

/// <summary>Measures the console shows.</summary>
public static class DebugPlugins
{
    /// <summary>The managed heap in use, in megabytes.</summary>
    public static float GetUsedMemorySize() => GC.GetTotalMemory(false) / 1048576f;
}
#endif
