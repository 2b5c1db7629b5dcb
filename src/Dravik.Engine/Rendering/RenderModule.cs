namespace Dravik.Engine;

/// <summary>
/// The engine module that draws. At <see cref="FrameStage.Render"/> it renders every enabled camera with a target
/// texture into that texture, then builds the window's draw list (screen cameras lowest depth first; overlay
/// canvases join the pass of the last screen camera, sorted with it by sorting layer and order) and hands it to the
/// <see cref="IRenderBackend"/>. End-of-frame routines then run, so screen captures see the drawn frame; at
/// <see cref="FrameStage.EndOfFrame"/> pending captures are taken and the frame is presented.
/// <para>
/// A frame whose window commands draw exactly what the last frame presented showed (same commands, same texture
/// revisions, same window size and letter-box colour, nothing drawn into a render texture, no capture asked for) is
/// not drawn again when the backend still shows that picture (<see cref="IRenderBackend.CanRest"/>): the backend rests
/// instead, while input, time and the scene go on. A still screen then costs only its update.
/// </para>
/// </summary>
public sealed class RenderModule : IEngineModule
{
    private readonly List<Camera> _cameras = [];
    private readonly List<ScreenCaptureRequest> _captures = [];
    private readonly List<Camera> _screenCameras = [];
    private readonly List<DrawPass> _windowPasses = [];
    private readonly Stack<RenderContext> _spareContexts = new();
    private int _windowPassCount;
    private bool _passesStale = true;
    private List<DrawCommand> _frame = [];
    private List<DrawCommand> _lastFrame = [];
    private bool _frameOpen;
    private bool _frameRested;
    private PixelSize _builtSize;

    // a copy of what the last presented frame drew, which the next frame is compared with
    private readonly List<DrawCommand> _shown = [];
    private readonly List<int> _shownRevisions = [];
    private int _shownCount = -1;
    private PixelSize _shownSize;
    private Color _shownLetterBox;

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

    /// <summary>Window frames built so far (drawn or rested).</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Window frames not drawn so far, because they drew exactly the picture the window already showed.</summary>
    public int FramesRested { get; private set; }

    /// <summary>
    /// The times the window passes walked the hierarchy so far; a pass takes what it gathered last instead while
    /// nothing it gathers changed.
    /// </summary>
    public int HierarchyWalks
    {
        get
        {
            var walks = 0;
            foreach (var pass in _windowPasses)
            {
                walks += pass.Gathering.Walks;
            }

            return walks;
        }
    }

    /// <summary>Whether the last frame built was rested rather than drawn.</summary>
    public bool LastFrameRested => _frameRested;

    /// <summary>Enabled cameras, lowest depth first (ties keep the order they were enabled in).</summary>
    public IReadOnlyList<Camera> EnabledCameras
    {
        get
        {
            var cameras = new List<Camera>();
            FillEnabledCameras(cameras);
            return cameras;
        }
    }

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
    /// included when <paramref name="includeOverlay"/> is set (null camera: overlay canvases alone). The commands stay
    /// as they are through the next frame (see <see cref="DrawCommand"/>).
    /// </summary>
    public List<DrawCommand> BuildPass(Camera? camera, bool includeOverlay)
    {
        var output = new List<DrawCommand>();
        BuildPass(camera, includeOverlay, output);
        return output;
    }

    /// <summary>
    /// The passes drawn into the window in the last frame, back to front (the screen cameras lowest depth first, the
    /// last one with the overlay canvases, or the overlay pass alone when no camera is on).
    /// </summary>
    internal int WindowPassCount => _windowPassCount;

    /// <summary>
    /// Whether something the passes depend on was switched on or off since they were drawn (a graphic, canvas, mask or
    /// camera), so hit tests gather afresh until the next frame draws; also before the first frame.
    /// </summary>
    internal bool PassesStale => _passesStale;

    /// <summary>Marks the kept passes out of date (see <see cref="PassesStale"/>).</summary>
    internal void MarkPassesStale()
    {
        _passesStale = true;
        PassVersion++;
    }

    /// <summary>Counts the times the passes were marked out of date, so a reader can tell something changed since it looked.</summary>
    internal int PassVersion { get; private set; }

    internal DrawPass WindowPass(int index) => index >= 0 && index < _windowPassCount
        ? _windowPasses[index]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"The last frame drew {_windowPassCount} window pass(es).");

    /// <summary>Draws a camera into its target texture now.</summary>
    internal void RenderToTexture(Camera camera)
    {
        var target = camera.TargetTexture ?? throw new InvalidOperationException($"Camera '{camera.Name}' has no target texture.");
        var commands = ListPool<DrawCommand>.Rent();
        BuildPass(camera, includeOverlay: false, commands);
        target.MarkInUse();
        Backend.DrawToTexture(target, null, commands);
        ListPool<DrawCommand>.Return(commands);
        target.RenderCount++;
    }

    /// <summary>Fills the list with the enabled cameras, lowest depth first (ties keep the order they were enabled in).</summary>
    internal void FillEnabledCameras(List<Camera> into)
    {
        into.Clear();
        foreach (var camera in _cameras)
        {
            if (!camera.IsDestroyed)
            {
                into.Add(camera);
            }
        }

        SortByDepth(into);
    }

    /// <summary>Sorts cameras by depth, keeping the order of equal depths (an insertion sort: there are only a few).</summary>
    internal static void SortByDepth(List<Camera> cameras)
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > camera.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }

            cameras[j + 1] = camera;
        }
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

        _passesStale = true;
    }

    internal void RemoveCamera(Camera camera)
    {
        _cameras.Remove(camera);
        _passesStale = true;
    }

    /// <summary>Appends the draw list a camera draws now (see <see cref="BuildPass(Camera?, bool)"/>) to the output.</summary>
    private void BuildPass(Camera? camera, bool includeOverlay, List<DrawCommand> output)
    {
        var items = ListPool<DrawItem>.Rent();
        var context = _spareContexts.Count > 0 ? _spareContexts.Pop() : new RenderContext();
        BuildPass(camera, includeOverlay, items, context, output);
        _spareContexts.Push(context);
        ListPool<DrawItem>.Return(items);
    }

    /// <summary>Gathers and sorts the pass's items into <paramref name="items"/> and appends their commands to the output.</summary>
    private void BuildPass(Camera? camera, bool includeOverlay, List<DrawItem> items, RenderContext context, List<DrawCommand> output, DrawPass? pass = null)
    {
        var engine = Engine.Require();
        var target = camera?.TargetSize ?? WindowSize;
        var viewport = Camera.ComputeViewport(target, camera?.TargetTexture is null);
        context.Begin(camera, target, viewport, Backend.Fonts, output, FramesDrawn);
        if (camera is not null && camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            context.BeginItem(camera);
            var clear = context.NextCommand(DrawCommandKind.Quad, camera);
            context.MapRectPixels(viewport, clear);
            clear.Color = camera.BackgroundColor;
            // an opaque background covers everything before it, so a backend may clear the view instead of blending
            clear.IsClear = camera.BackgroundColor.A >= 1f;
            context.Add(clear);
            context.EndItem();
        }

        DrawListBuilder.Collect(engine, camera, includeOverlay, items, pass?.Order, pass?.Gathering);
        var frame = engine.Time.FrameCount;
        foreach (var item in items)
        {
            item.Draw(context, frame);
        }
    }

    private void RenderFrame(Engine engine)
    {
        if (_frameOpen)
        {
            FinishFrame();
        }

        // depths may have changed since the cameras were enabled
        var cameras = ListPool<Camera>.Rent();
        FillEnabledCameras(cameras);
        foreach (var camera in cameras)
        {
            if (camera.IsActiveAndEnabled && camera.TargetTexture is not null)
            {
                RenderToTexture(camera);
            }
        }

        var drewTextures = false;
        foreach (var camera in cameras)
        {
            drewTextures |= camera.IsActiveAndEnabled && camera.TargetTexture is not null;
        }

        ListPool<Camera>.Return(cameras);
        var size = WindowSize;
        var screenCameras = _screenCameras;
        screenCameras.Clear();
        if (size.Width > 0 && size.Height > 0)
        {
            DrawListBuilder.ScreenCameras(engine, screenCameras);
        }

        // the list drawn two frames ago is refilled; the last frame's stays as it was
        var frame = _frame;
        frame.Clear();
        var passes = 0;
        for (var i = 0; i < screenCameras.Count; i++)
        {
            BuildWindowPass(passes++, screenCameras[i], includeOverlay: i == screenCameras.Count - 1, frame);
        }

        // a minimised window draws nothing
        if (screenCameras.Count == 0 && size.Width > 0 && size.Height > 0)
        {
            BuildWindowPass(passes++, null, includeOverlay: true, frame);
        }

        for (var i = passes; i < _windowPassCount; i++)
        {
            _windowPasses[i].Forget();
        }

        _windowPassCount = passes;
        _passesStale = false;
        _builtSize = size;
        _frameRested = !drewTextures && _captures.Count == 0 && Backend.CanRest && ShowsAlready(frame, size);
        if (_frameRested)
        {
            Backend.Rest(frame);
            FramesRested++;
        }
        else
        {
            Present(frame, size);
        }

        (_frame, _lastFrame) = (_lastFrame, frame);
        FramesDrawn++;
    }

    private void Present(List<DrawCommand> frame, PixelSize size)
    {
        Backend.BeginFrame(LetterBoxColor, size);
        Backend.Draw(frame);
        _frameOpen = true;
        _frameRested = false;
        Remember(frame, size);
    }

    /// <summary>Whether the frame draws exactly what the last presented frame drew.</summary>
    private bool ShowsAlready(List<DrawCommand> frame, PixelSize size)
    {
        if (_shownCount != frame.Count || _shownSize != size || _shownLetterBox != LetterBoxColor)
        {
            return false;
        }

        for (var i = 0; i < frame.Count; i++)
        {
            var command = frame[i];
            if (!command.SameAs(_shown[i]) || (command.Texture?.Revision ?? 0) != _shownRevisions[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Keeps a copy of the frame presented (in commands of its own, reused from frame to frame).</summary>
    private void Remember(List<DrawCommand> frame, PixelSize size)
    {
        if (_shown.Count < frame.Count)
        {
            // grown by a quarter at least, as a list is, so a frame that gains a command now and then (a text being
            // typed, one run at a time) finds room made before
            var wanted = Math.Max(frame.Count, _shown.Count + Math.Max(16, _shown.Count / 4));
            while (_shown.Count < wanted)
            {
                _shown.Add(new DrawCommand());
                _shownRevisions.Add(0);
            }
        }

        for (var i = 0; i < frame.Count; i++)
        {
            _shown[i].CopyFrom(frame[i]);
            _shownRevisions[i] = frame[i].Texture?.Revision ?? 0;
        }

        // spare copies past the end let go of what they drew (those past the last frame's end already have)
        for (var i = frame.Count; i < _shownCount; i++)
        {
            _shown[i].Reset();
        }

        _shownCount = frame.Count;
        _shownSize = size;
        _shownLetterBox = LetterBoxColor;
    }

    /// <summary>Builds a window pass into the kept pass of that index, so hit-testing reads what was drawn.</summary>
    private void BuildWindowPass(int index, Camera? camera, bool includeOverlay, List<DrawCommand> output)
    {
        if (index == _windowPasses.Count)
        {
            _windowPasses.Add(new DrawPass());
        }

        var pass = _windowPasses[index];
        pass.Begin(camera, includeOverlay);
        BuildPass(camera, includeOverlay, pass.Items, pass.Context, output, pass);
    }

    private void FinishFrame()
    {
        if (_frameRested && _captures.Count > 0)
        {
            // a capture asked for after the frame was built: draw the (unchanged) frame so it can be read back
            Present(_lastFrame, _builtSize);
        }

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
