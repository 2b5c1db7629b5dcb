using System.Runtime.InteropServices;

namespace Dravik.Engine;

/// <summary>Looks up the functions a native library exports, for calls made straight through their addresses.</summary>
internal static class NativeExports
{
    /// <summary>The address of every named export of <paramref name="library"/>, in order, or null when one is missing.</summary>
    public static nint[]? Find(nint library, params string[] names)
    {
        var addresses = new nint[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (!NativeLibrary.TryGetExport(library, names[i], out addresses[i]))
            {
                return null;
            }
        }

        return addresses;
    }
}
