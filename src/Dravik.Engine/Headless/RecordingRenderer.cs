namespace Dravik.Engine.Headless;

/// <summary>
/// The headless render backend: it draws nothing to a window but keeps the last frame's draw commands, so a test can
/// ask what was drawn, on which sorting layer and order, and in what order. Only what lands in the view is
/// recorded: the render module drops commands wholly off screen. Its window size is settable (1920x1080
/// by default); its font metrics are settable too: the headless host gives it the window's font
/// (<see cref="HeadlessFonts"/>), one made alone measures with the deterministic <see cref="FallbackFontMetrics"/>. Screen captures and
/// render-texture read-backs are rasterised in software from the recorded commands (flat fills and textures; text
/// runs are not rasterised). Like the window it keeps showing its last frame, so a frame that draws exactly that is
/// rested (<see cref="RestedCount"/>) rather than begun; <see cref="Frame"/> is then the rested frame's commands.
/// </summary>
public sealed class RecordingRenderer : IRenderBackend
{
    private readonly Dictionary<RenderTexture, RecordedTarget> _targets = [];
    private List<DrawCommand> _frame = [];
    private List<DrawCommand> _spare = [];
    private Color _clear = Color.Black;
    private PixelSize _frameSize;

    public RecordingRenderer(PixelSize? windowSize = null)
    {
        WindowSize = windowSize ?? PixelSize.Design;
    }

    /// <summary>The window size the next frames are laid out for.</summary>
    public PixelSize WindowSize { get; set; }

    public IFontMetrics Fonts { get; set; } = FallbackFontMetrics.Instance;

    /// <summary>
    /// The commands of the last window frame, in drawing order. The list is refilled two frames later (frames are
    /// recorded into two lists in turn, so recording makes none): copy it to keep it longer.
    /// </summary>
    public IReadOnlyList<DrawCommand> Frame => _frame;

    /// <summary>Frames begun so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames presented so far.</summary>
    public int PresentedCount { get; private set; }

    /// <summary>Frames not drawn because they drew exactly the last frame presented.</summary>
    public int RestedCount { get; private set; }

    /// <summary>Whether unchanged frames are rested (true, as in the window) or drawn like any other.</summary>
    public bool Rests { get; set; } = true;

    public bool CanRest => Rests && PresentedCount > 0 && !InFrame;

    /// <summary>Whether a frame has begun and not yet been presented.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The letter-box colour of the last frame.</summary>
    public Color ClearColor => _clear;

    /// <summary>Render textures released through the backend so far.</summary>
    public int ReleasedTargets { get; private set; }

    public void BeginFrame(Color clearColor, PixelSize windowSize)
    {
        _clear = clearColor;
        _frameSize = windowSize;
        (_frame, _spare) = (_spare, _frame);
        _frame.Clear();
        InFrame = true;
        FrameCount++;
    }

    public void Draw(IReadOnlyList<DrawCommand> commands) => _frame.AddRange(commands);

    public void Rest(IReadOnlyList<DrawCommand> commands)
    {
        // the same picture, in this frame's commands: the render module may refill the older ones
        (_frame, _spare) = (_spare, _frame);
        _frame.Clear();
        _frame.AddRange(commands);
        RestedCount++;
    }

    public void EndFrame()
    {
        InFrame = false;
        PresentedCount++;
    }

    public Texture2D CaptureScreen()
    {
        var size = _frameSize.Width > 0 ? _frameSize : WindowSize;
        return SoftwareRasterizer.Rasterize(size, _clear, _frame, "screen");
    }

    public void DrawToTexture(RenderTexture target, Color? clearColor, IReadOnlyList<DrawCommand> commands)
    {
        var recorded = _targets.TryGetValue(target, out var existing) ? existing : new RecordedTarget();
        if (clearColor is not null)
        {
            recorded.Commands.Clear();
            recorded.Clear = clearColor.Value;
        }

        // a background covering the whole target hides what was drawn before: keep only what can still be seen
        if (commands.Count > 0 && commands[0].IsClear && commands[0].Clip.Intersect(new ScreenRect(0f, 0f, target.Width, target.Height)) == new ScreenRect(0f, 0f, target.Width, target.Height))
        {
            recorded.Commands.Clear();
        }

        // copies: the render module refills its commands two frames on, and a target keeps them until drawn again
        foreach (var command in commands)
        {
            recorded.Commands.Add(command.Clone());
        }

        recorded.Renders++;
        _targets[target] = recorded;
    }

    public byte[] ReadPixels(RenderTexture target)
    {
        var recorded = _targets.TryGetValue(target, out var r) ? r : new RecordedTarget();
        return SoftwareRasterizer.Rasterize(target.Size, recorded.Clear, recorded.Commands, target.Name).Pixels;
    }

    public void Release(RenderTexture target)
    {
        _targets.Remove(target);
        ReleasedTargets++;
    }

    public void Release(Texture2D texture)
    {
    }

    /// <summary>The commands drawn into a render texture since it was last cleared (its camera clears it each render).</summary>
    public IReadOnlyList<DrawCommand> TargetCommands(RenderTexture target) =>
        _targets.TryGetValue(target, out var r) ? r.Commands : [];

    /// <summary>The last frame's commands made by that object's renderers and graphics.</summary>
    public IReadOnlyList<DrawCommand> DrawnOn(GameObject gameObject) => _frame.Where(c => c.Source == gameObject).ToList();

    /// <summary>Whether anything of that object was drawn in the last frame.</summary>
    public bool WasDrawn(GameObject gameObject) => _frame.Any(c => c.Source == gameObject);

    /// <summary>The index of the first command of that object in the last frame, or -1.</summary>
    public int IndexOf(GameObject gameObject) => _frame.FindIndex(c => c.Source == gameObject);

    /// <summary>True when both were drawn and the first object's first command came before (behind) the second's.</summary>
    public bool DrawnBehind(GameObject back, GameObject front)
    {
        var a = IndexOf(back);
        var b = IndexOf(front);
        return a >= 0 && b >= 0 && a < b;
    }

    /// <summary>The text runs of the last frame, in drawing order.</summary>
    public IReadOnlyList<DrawCommand> TextRuns => _frame.Where(c => c.Kind == DrawCommandKind.Text).ToList();

    /// <summary>The text of the last frame's runs of that object, lines joined by spaces.</summary>
    public string TextOf(GameObject gameObject) =>
        string.Join(' ', _frame.Where(c => c.Source == gameObject && c.Kind == DrawCommandKind.Text).Select(c => c.Text));

    private sealed class RecordedTarget
    {
        public List<DrawCommand> Commands { get; } = [];

        public Color Clear { get; set; } = Color.Clear;

        public int Renders { get; set; }
    }
}
