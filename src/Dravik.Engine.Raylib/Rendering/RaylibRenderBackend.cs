using System.Numerics;
using RlBlendMode = Raylib_cs.BlendMode;
using Rlgl = Raylib_cs.Rlgl;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Draws the engine's draw lists in the raylib window: textured and flat quads, rectangles, rounded rectangles and
/// ellipses with borders, and text runs in the TrueType faces of <see cref="FontLibrary"/>. Each command is clipped
/// to its rectangle with the scissor test. A camera's opaque background (<see cref="DrawCommand.IsClear"/>) is a
/// clear of its view, not a blended quad; when it covers the whole window it is the frame's only clear (the
/// letter-box clear is skipped), as filling the window twice costs a good part of a frame under software GL. Also renders into off-screen targets, reads them and the window back,
/// and keeps engine textures on the device. Needs the window to be open; all calls come from the main thread.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    // OpenGL blend constants: colour blends as usual, alpha accumulates so a translucent draw never punches
    // holes into an opaque render target.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly TextDrawer _text;
    private readonly ShapeDrawer _shapes = new();
    private readonly TextureUploader _textures = new();
    private readonly RenderTargets _targets = new();
    private (int X, int Y, int W, int H)? _scissor;
    private readonly List<Action<Texture2D>> _pendingCaptures = [];
    private PixelSize _targetSize;
    private Color? _pendingClear;
    private FrameRecording? _recordNext;
    private long _frames;
    private bool _inFrame;
    private double _presentedAt = double.NegativeInfinity;
    private bool _focused;
    private bool _minimised;

    public RaylibRenderBackend(FontLibrary fonts)
    {
        FontLibrary = fonts;
        _text = new TextDrawer(fonts);
    }

    public FontLibrary FontLibrary { get; }

    public IFontMetrics Fonts => FontLibrary;

    public PixelSize WindowSize => new(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());

    /// <summary>Frames presented so far.</summary>
    public long FramesPresented { get; private set; }

    /// <summary>Frames not drawn because they showed what the window already showed.</summary>
    public long FramesRested { get; private set; }

    /// <summary>
    /// The longest the window goes without drawing while its picture stays the same: a desktop without a compositor
    /// loses the pixels of a window that was covered, and this redraws them.
    /// </summary>
    public static double RefreshSeconds => 1.0;

    /// <summary>
    /// Whether the window still shows the last frame presented: not while a frame is open or a capture waits, not
    /// when the window was just restored or focused (it may have lost its pixels), and at least once a second.
    /// </summary>
    public bool CanRest
    {
        get
        {
            var focused = Raylib_cs.Raylib.IsWindowFocused();
            var minimised = Raylib_cs.Raylib.IsWindowMinimized();
            var changed = focused != _focused || minimised != _minimised;
            _focused = focused;
            _minimised = minimised;
            return !_inFrame && !changed && _pendingCaptures.Count == 0 && _recordNext is null && FramesPresented > 0
                && Raylib_cs.Raylib.GetTime() - _presentedAt < RefreshSeconds;
        }
    }

    /// <summary>Keeps the window's picture and takes the desktop's events, as presenting would.</summary>
    public void Rest(IReadOnlyList<DrawCommand> commands)
    {
        Raylib_cs.Raylib.PollInputEvents();
        FramesRested++;
    }

    /// <summary>Whether a window frame is open (begun and not yet presented).</summary>
    public bool InFrame => _inFrame;

    /// <summary>Shape outlines the backend keeps (by shape and size) to draw shapes with.</summary>
    internal int KeptShapeOutlines => _shapes.OutlineCount;

    /// <summary>Engine textures uploaded so far, re-uploads included.</summary>
    public int TextureUploads => _textures.Uploads;

    /// <summary>
    /// Frees at once the device copies of textures nothing refers to any more (the frames do it every 300), as after
    /// a collection that found many. Call outside the drawing of a frame.
    /// </summary>
    internal void SweepTextures() => _textures.Sweep();

    public void BeginFrame(Color clearColor, PixelSize windowSize)
    {
        if (_inFrame)
        {
            EndFrame();
        }

        _frames++;
        FontLibrary.BeginFrame(_frames);
        if (_frames % 300 == 0)
        {
            _textures.Sweep();
        }

        Raylib_cs.Raylib.BeginDrawing();
        QuadWriter.RefreshDefaultTexture();
        QuadWriter.Recording = _recordNext;

        // cleared with the first command: a background filling the window makes the letter-box clear needless
        _pendingClear = clearColor with { A = 1f };
        _inFrame = true;
        _targetSize = WindowSize;
        BeginPass();
    }

    public void Draw(IReadOnlyList<DrawCommand> commands)
    {
        if (!_inFrame)
        {
            throw new InvalidOperationException("Draw was called outside a frame; the render module calls BeginFrame first.");
        }

        DrawCommands(commands);
    }

    public void EndFrame()
    {
        if (!_inFrame)
        {
            return;
        }

        FlushClear();
        EndPass();
        if (_pendingCaptures.Count > 0)
        {
            var image = CaptureScreen();
            var callbacks = _pendingCaptures.ToArray();
            _pendingCaptures.Clear();
            foreach (var callback in callbacks)
            {
                callback(image);
            }
        }

        Raylib_cs.Raylib.EndDrawing();
        if (_recordNext is { } recorded)
        {
            recorded.Complete = true;
            QuadWriter.Recording = null;
            _recordNext = null;
        }

        _inFrame = false;
        FramesPresented++;
        _presentedAt = Raylib_cs.Raylib.GetTime();
    }

    /// <summary>
    /// Hands the next frame's pixels to <paramref name="onCaptured"/> just before it is presented (after every
    /// module, the interface included, has drawn).
    /// </summary>
    public void CaptureBeforePresent(Action<Texture2D> onCaptured) => _pendingCaptures.Add(onCaptured ?? throw new ArgumentNullException(nameof(onCaptured)));

    /// <summary>
    /// Records what the next window frame sends to the GPU (see <see cref="FrameRecording"/>); that frame is drawn even
    /// when its picture did not change. The recording is complete once the frame is presented.
    /// </summary>
    public FrameRecording RecordNextFrame() => _recordNext ??= new FrameRecording();

    /// <summary>Presents a cleared window when the engine drew nothing this frame (no render module), so the window keeps responding.</summary>
    public void PresentEmpty(Color clearColor)
    {
        BeginFrame(clearColor, WindowSize);
        EndFrame();
    }

    public Texture2D CaptureScreen()
    {
        FlushClear();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            return ImageCopy.ToTexture(image, flipRows: false, "screen");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public void DrawToTexture(RenderTexture target, Color? clearColor, IReadOnlyList<DrawCommand> commands)
    {
        var resume = _inFrame;
        if (resume)
        {
            FlushClear();
            EndPass();
        }

        var recording = QuadWriter.Recording;
        if (recording is not null)
        {
            recording.OffScreenPasses++;
            QuadWriter.Recording = null;
        }

        // the scissor is off now, so a target made here is cleared whole
        var device = _targets.Get(target);

        Raylib_cs.Raylib.BeginTextureMode(device);
        QuadWriter.RefreshDefaultTexture();
        if (clearColor is { } clear)
        {
            Raylib_cs.Raylib.ClearBackground(QuadWriter.ToBytes(clear));
        }

        _targetSize = target.Size;
        BeginPass();
        DrawCommands(commands);
        EndPass();
        Raylib_cs.Raylib.EndTextureMode();
        QuadWriter.Recording = recording;
        if (resume)
        {
            _targetSize = WindowSize;
            BeginPass();
        }
    }

    public byte[] ReadPixels(RenderTexture target)
    {
        if (_inFrame)
        {
            Rlgl.DrawRenderBatchActive();
        }

        if (!_targets.TryGet(target, out var device))
        {
            // never drawn into: fully transparent
            return new byte[target.Width * target.Height * 4];
        }

        var image = Raylib_cs.Raylib.LoadImageFromTexture(device.Texture);
        try
        {
            // a render target's rows are stored bottom first
            return ImageCopy.ToTexture(image, flipRows: true, target.Name).Pixels;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public void Release(RenderTexture target)
    {
        if (_inFrame)
        {
            Rlgl.DrawRenderBatchActive();
        }

        _targets.Release(target);
    }

    public void Release(Texture2D texture)
    {
        if (_inFrame)
        {
            Rlgl.DrawRenderBatchActive();
        }

        _textures.Release(texture);
    }

    public void Dispose()
    {
        if (_inFrame)
        {
            EndFrame();
        }

        _textures.Dispose();
        _targets.Dispose();
        FontLibrary.Dispose();
    }

    private void BeginPass()
    {
        OpenPass();
        _scissor = null;
    }

    /// <summary>Opens a pass as the backend draws one: no face culling, its blending (the replay of a recorded frame opens its passes so too).</summary>
    internal static void OpenPass()
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(RlBlendMode.CustomSeparate);
        if (QuadWriter.Recording is { } recording)
        {
            recording.Blending = (GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha);
        }
    }

    private void EndPass()
    {
        if (_scissor is not null)
        {
            Raylib_cs.Raylib.EndScissorMode();
            QuadWriter.Recording?.ScissorSent(null);
            _scissor = null;
        }

        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawCommands(IReadOnlyList<DrawCommand> commands)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (_pendingClear is { } letterBox)
            {
                _pendingClear = null;
                QuadWriter.Command(-1);
                if (command.IsClear && Scissor(command.Clip) is { Full: true })
                {
                    QuadWriter.Command(i);
                    ClearTo(command.Color);
                    continue;
                }

                ClearTo(letterBox);
            }

            QuadWriter.Command(i);
            if (!ApplyClip(command.Clip))
            {
                continue;
            }

            switch (command.Kind)
            {
                case DrawCommandKind.Quad when command.IsClear:
                    ClearTo(command.Color);
                    break;
                case DrawCommandKind.Quad:
                    DrawQuad(command);
                    break;
                case DrawCommandKind.Shape:
                    _shapes.Draw(command);
                    break;
                case DrawCommandKind.Text:
                    _text.Draw(command);
                    break;
            }
        }
    }

    /// <summary>Does the window clear still owed by <see cref="BeginFrame"/> (nothing has been drawn this frame yet).</summary>
    private void FlushClear()
    {
        if (_pendingClear is { } letterBox)
        {
            _pendingClear = null;
            ClearTo(letterBox);
        }
    }

    /// <summary>Clears the scissor rectangle (the whole target when there is none) to the colour.</summary>
    private static void ClearTo(Color color)
    {
        // what is batched so far must land before the clear, not over it
        Rlgl.DrawRenderBatchActive();
        var bytes = QuadWriter.ToBytes(color);
        QuadWriter.Recording?.ClearSent(bytes);
        Raylib_cs.Raylib.ClearBackground(bytes);
    }

    /// <summary>The scissor rectangle of a clip in the target (null when nothing of it is inside), and whether it is the whole target.</summary>
    private (int X, int Y, int W, int H, bool Full)? Scissor(ScreenRect clip)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(clip.X));
        var y0 = Math.Max(0, (int)MathF.Floor(clip.Y));
        var x1 = Math.Min(_targetSize.Width, (int)MathF.Ceiling(clip.Right));
        var y1 = Math.Min(_targetSize.Height, (int)MathF.Ceiling(clip.Bottom));
        if (x1 <= x0 || y1 <= y0)
        {
            return null;
        }

        return (x0, y0, x1 - x0, y1 - y0, x0 == 0 && y0 == 0 && x1 == _targetSize.Width && y1 == _targetSize.Height);
    }

    /// <summary>Sets the scissor for a clip rectangle; false when nothing of it is inside the target.</summary>
    private bool ApplyClip(ScreenRect clip)
    {
        if (Scissor(clip) is not { } scissor)
        {
            return false;
        }

        if (scissor.Full)
        {
            if (_scissor is not null)
            {
                Raylib_cs.Raylib.EndScissorMode();
                QuadWriter.Recording?.ScissorSent(null);
                _scissor = null;
            }

            return true;
        }

        var wanted = (scissor.X, scissor.Y, scissor.W, scissor.H);
        if (_scissor != wanted)
        {
            Raylib_cs.Raylib.BeginScissorMode(wanted.X, wanted.Y, wanted.W, wanted.H);
            QuadWriter.Recording?.ScissorSent(wanted);
            _scissor = wanted;
        }

        return true;
    }

    private void DrawQuad(DrawCommand command)
    {
        var c = command.Corners;
        var color = QuadWriter.ToBytes(command.Color);
        if (color.A == 0)
        {
            return;
        }

        if (command.Texture is not { } texture)
        {
            QuadWriter.Flat(c[0], c[1], c[2], c[3], color);
            return;
        }

        var device = _textures.Get(texture);
        if (command.SourceRect.IsEmpty)
        {
            QuadWriter.Textured(device.Id, c[0], c[1], c[2], c[3], new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), color);
            return;
        }

        // per-corner texture coordinates: the source rectangle's corners, or any shape inside it (radial fill wedges)
        var size = new Vector2(texture.Width, texture.Height);
        QuadWriter.Textured(
            device.Id,
            c[0], c[1], c[2], c[3],
            command.TexCoordAt(0) / size, command.TexCoordAt(1) / size, command.TexCoordAt(2) / size, command.TexCoordAt(3) / size,
            color);
    }
}
