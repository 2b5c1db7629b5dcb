namespace Dravik.Engine;

/// <summary>
/// What a platform brings to <see cref="PlatformSetup"/>: its input device, its render backend and its sound device.
/// The desktop program brings the window's keyboard and mouse, the raylib renderer and raylib's sound (or the silent
/// device when sound is off); the headless host brings scripted input, the recording renderer and the silent device.
/// </summary>
public sealed record PlatformDevices(IInputSource Input, IRenderBackend Renderer, IAudioDevice Audio)
{
    /// <summary>The clipboard text fields paste from and copy to (the window's, or one of the process only).</summary>
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
}
