namespace Dravik.Engine.Headless;

public sealed partial class HeadlessHost
{
    /// <summary>The recording backend: what the last frame drew, on which sorting layer and order.</summary>
    public RecordingRenderer Renderer { get; }

    /// <summary>The render module the host added.</summary>
    public RenderModule Rendering { get; }

    /// <summary>The interface event system, reading the pointer from the scripted input.</summary>
    public UIEventSystem UIEvents { get; }

    /// <summary>Resizes the headless window for drawing and, from the next queued input frame on, for input.</summary>
    public void SetWindowSize(int width, int height)
    {
        Input.SetWindowSize(width, height);
        Renderer.WindowSize = new PixelSize(width, height);
    }
}
