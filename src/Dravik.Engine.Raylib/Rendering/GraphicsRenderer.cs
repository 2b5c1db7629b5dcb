using System.Runtime.InteropServices;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Names the OpenGL renderer of the open window (the driver's renderer string) and tells whether it draws in
/// software on the processor, where multisampling costs most of every frame.
/// </summary>
public static unsafe class GraphicsRenderer
{
    private const uint GlRenderer = 0x1F01;

    // renderer strings of the software OpenGL drivers
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "SwiftShader"];

    /// <summary>The renderer string of the window's OpenGL context, or null when it cannot be read.</summary>
    public static string? Name()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsLinux() ? "libGL.so.1" : null;
        if (library is null || !NativeLibrary.TryLoad(library, out var handle))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(handle, "glGetString", out var address))
        {
            return null;
        }

        var getString = (delegate* unmanaged<uint, byte*>)address;
        var text = getString(GlRenderer);
        return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Whether the renderer string names a software driver.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
