namespace Dravik.Engine;

/// <summary>
/// The engine module that draws. At <see cref="FrameStage.Render"/> it renders every enabled camera with a target
/// texture into that texture, then builds the window's draw list (screen cameras lowest depth first; overlay
/// canvases join the pass of the last screen camera, sorted with it by sorting layer and order) and hands it to the
/// <see cref="IRenderBackend"/>. End-of-frame routines then run, so screen captures see the drawn frame; at
/// <see cref="FrameStage.EndOfFrame"/> pending captures are taken and the frame is presented.
/// </summary>
public sealed class RenderModule : IEngineModule
{
    private readonly List<Camera> _cameras = [];
    private readonly List<ScreenCaptureRequest> _captures = [];
    private IReadOnlyList<DrawCommand> _lastFrame = [];
    private bool _frameOpen;

    public RenderModule(IRenderBackend backend)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    /// <summary>The render module of the current engine, or null.</summary>
    public static RenderModule? Current => Engine.Current?.GetModule<RenderModule>();

    public IRenderBackend Backend { get; }

    /// <summary>The window's size in pixels, as the backend reports it.</summary>
    public PixelSize WindowSize => Backend.WindowSize;

    /// <summary>The colour of the letter-box bars around the 16:9 view.</summary>
    public Color LetterBoxColor { get; set; } = Color.Black;

    /// <summary>The window commands of the last frame drawn, in drawing order.</summary>
    public IReadOnlyList<DrawCommand> LastFrame => _lastFrame;

    /// <summary>Frames handed to the backend so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Enabled cameras, lowest depth first (ties keep the order they were enabled in).</summary>
    public IReadOnlyList<Camera> EnabledCameras => _cameras.Where(c => !c.IsDestroyed).OrderBy(c => c.Depth).ToList();

    /// <summary>The render module of the current engine; throws when the platform added none.</summary>
    public static RenderModule Require() => Current ?? throw new InvalidOperationException(
        "The engine has no RenderModule; the platform adds one with a backend at start-up (the headless host does it for tests).");

    public void OnFrameStage(Engine engine, FrameStage stage)
    {
        switch (stage)
        {
            case FrameStage.Render:
                RenderFrame(engine);
                break;
            case FrameStage.EndOfFrame:
                FinishFrame();
                break;
        }
    }

    /// <summary>
    /// Builds the draw list a camera would draw now, in drawing order, without drawing it. Overlay canvases are
    /// included when <paramref name="includeOverlay"/> is set (null camera: overlay canvases alone).
    /// </summary>
    public List<DrawCommand> BuildPass(Camera? camera, bool includeOverlay)
    {
        var engine = Engine.Require();
        var target = camera?.TargetSize ?? WindowSize;
        var viewport = Camera.ComputeViewport(target, camera?.TargetTexture is null);
        var output = new List<DrawCommand>();
        var context = new RenderContext(camera, target, viewport, Backend.Fonts, output);
        if (camera is not null && camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            context.Add(new DrawCommand
            {
                Kind = DrawCommandKind.Quad,
                Source = camera.GameObject,
                Origin = camera,
                Corners = context.MapRectPixels(viewport),
                Color = camera.BackgroundColor,
            });
        }

        var items = DrawListBuilder.Collect(engine, camera, includeOverlay);
        var frame = engine.Time.FrameCount;
        foreach (var item in items)
        {
            item.Draw(context, frame);
        }

        return output;
    }

    /// <summary>Draws a camera into its target texture now.</summary>
    internal void RenderToTexture(Camera camera)
    {
        var target = camera.TargetTexture ?? throw new InvalidOperationException($"Camera '{camera.Name}' has no target texture.");
        var commands = BuildPass(camera, includeOverlay: false);
        target.MarkInUse();
        Backend.DrawToTexture(target, null, commands);
        target.RenderCount++;
    }

    internal void QueueCapture(ScreenCaptureRequest request) => _captures.Add(request);

    internal Camera? FindMainCamera()
    {
        Camera? best = null;
        foreach (var camera in _cameras)
        {
            if (camera.IsMainCandidate && !camera.IsDestroyed && (best is null || camera.Depth < best.Depth))
            {
                best = camera;
            }
        }

        return best;
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    private void RenderFrame(Engine engine)
    {
        if (_frameOpen)
        {
            FinishFrame();
        }

        // depths may have changed since the cameras were enabled
        var cameras = EnabledCameras.Where(c => c.IsActiveAndEnabled).ToList();
        foreach (var camera in cameras.Where(c => c.TargetTexture is not null))
        {
            RenderToTexture(camera);
        }

        var size = WindowSize;
        var screenCameras = size.Width > 0 && size.Height > 0 ? DrawListBuilder.ScreenCameras(engine) : [];
        var frame = new List<DrawCommand>();
        for (var i = 0; i < screenCameras.Count; i++)
        {
            frame.AddRange(BuildPass(screenCameras[i], includeOverlay: i == screenCameras.Count - 1));
        }

        // a minimised window draws nothing
        if (screenCameras.Count == 0 && size.Width > 0 && size.Height > 0)
        {
            frame.AddRange(BuildPass(null, includeOverlay: true));
        }

        Backend.BeginFrame(LetterBoxColor, size);
        Backend.Draw(frame);
        _frameOpen = true;
        _lastFrame = frame;
        FramesDrawn++;
    }

    private void FinishFrame()
    {
        if (!_frameOpen)
        {
            return;
        }

        if (_captures.Count > 0)
        {
            var requests = _captures.ToArray();
            _captures.Clear();
            var image = Backend.CaptureScreen();
            foreach (var request in requests)
            {
                request.Complete(image);
            }
        }

        Backend.EndFrame();
        _frameOpen = false;
    }
}
