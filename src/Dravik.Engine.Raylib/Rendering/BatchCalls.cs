using System.Runtime.InteropServices;

namespace Dravik.Engine.Raylib;

/// <summary>
/// raylib's render-batch calls that only write a value into the batch (begin, end, colour, normal, texture coordinate,
/// vertex), called straight through their addresses without the runtime's transition from managed code: a quad is
/// eight or nine of them (its colour when it changed, four texture coordinates, four vertices), and at thousands of
/// quads a frame the transition costs more than the calls. The calls that may draw
/// the batch (the limit check, the texture change) keep the ordinary transition. When the library does not export
/// them, <see cref="Available"/> is false and <see cref="QuadWriter"/> uses raylib's bindings.
/// </summary>
internal static unsafe class BatchCalls
{
    private static readonly nint[]? Addresses = Find();

    /// <summary>Whether the calls were found.</summary>
    public static bool Available => Addresses is not null;

    public static void Begin(int mode) => ((delegate* unmanaged[Cdecl, SuppressGCTransition]<int, void>)Addresses![0])(mode);

    public static void End() => ((delegate* unmanaged[Cdecl, SuppressGCTransition]<void>)Addresses![1])();

    public static void Color4ub(byte r, byte g, byte b, byte a) => ((delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void>)Addresses![2])(r, g, b, a);

    public static void Normal3f(float x, float y, float z) => ((delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, float, void>)Addresses![3])(x, y, z);

    public static void TexCoord2f(float x, float y) => ((delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)Addresses![4])(x, y);

    public static void Vertex2f(float x, float y) => ((delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)Addresses![5])(x, y);

    private static nint[]? Find()
    {
        return NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out var library)
            ? NativeExports.Find(library, "rlBegin", "rlEnd", "rlColor4ub", "rlNormal3f", "rlTexCoord2f", "rlVertex2f")
            : null;
    }
}
