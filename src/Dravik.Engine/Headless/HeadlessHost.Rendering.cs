namespace Dravik.Engine.Headless;

public sealed partial class HeadlessHost
{
    /// <summary>The recording backend: what the last frame drew, on which sorting layer and order.</summary>
    public RecordingRenderer Renderer { get; private set; } = null!;

    /// <summary>The render module the host added (the UI event system runs beside it).</summary>
    public RenderModule Rendering { get; private set; } = null!;

    partial void ConfigureRendering()
    {
        Renderer = new RecordingRenderer(PixelSize.Design);
        Rendering = Engine.AddModule(new RenderModule(Renderer));
    }
}
