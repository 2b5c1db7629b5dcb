using System.Runtime.InteropServices;

namespace Dravik.Engine;

/// <summary>
/// A picture's pixels as the decoder left them (RGBA, rows from the top), in a block of native memory that the
/// decoder took for them. A picture holds it until the graphics device holds the pixels or someone takes them as a
/// managed array (<see cref="Texture2D.Pixels"/>), and frees it then, so a picture's pixels never wait on the
/// managed heap for a full collection once nobody needs them. A block that is dropped without being freed is freed
/// by the finalizer. Blocks shared by several pictures (<see cref="Shared"/>) are only ever freed that way, once the
/// last of them lets go. The garbage collector is told of the block's size, so that dropped blocks are collected as
/// soon as a managed array of that size would be.
/// </summary>
internal sealed unsafe class DecodedPixels : SafeHandle
{
    /// <summary>Takes over a block of <paramref name="length"/> bytes that was taken with the decoder's allocator.</summary>
    public DecodedPixels(byte* data, int length)
        : base(IntPtr.Zero, ownsHandle: true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        SetHandle((IntPtr)data);
        Length = length;
        GC.AddMemoryPressure(length);
    }

    public int Length { get; }

    /// <summary>Whether several pictures read this block; then none of them frees it, the finalizer does.</summary>
    public bool Shared { get; private set; }

    public override bool IsInvalid => handle == IntPtr.Zero;

    /// <summary>Called when the block has been freed (from the finalizer's thread when it was dropped).</summary>
    internal Action? Freed { get; set; }

    /// <summary>The pixels; only while the block is open.</summary>
    public ReadOnlySpan<byte> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsClosed, this);
            return new ReadOnlySpan<byte>((void*)handle, Length);
        }
    }

    /// <summary>Marks the block as read by several pictures from now on.</summary>
    public DecodedPixels Share()
    {
        Shared = true;
        return this;
    }

    protected override bool ReleaseHandle()
    {
        // StbImageSharp takes its blocks with Marshal.AllocHGlobal (its C runtime's malloc) and frees them so
        Marshal.FreeHGlobal(handle);
        GC.RemoveMemoryPressure(Length);
        Freed?.Invoke();
        return true;
    }
}
