namespace Dravik.Engine;

/// <summary>
/// The device that puts pixels somewhere: the Raylib window in the game, <see cref="Headless.RecordingRenderer"/> in
/// tests. The <see cref="RenderModule"/> drives it each frame:
/// <list type="number">
/// <item>at <see cref="FrameStage.Render"/>: any camera with a <see cref="Camera.TargetTexture"/> is drawn with
/// <see cref="DrawToTexture"/>, then <see cref="BeginFrame"/> (the window is cleared to the letter-box colour),
/// then <see cref="Draw"/> once with every screen command of the frame in drawing order;</item>
/// <item>end-of-frame routines run; <see cref="CaptureScreen"/> may be called now and returns the frame just drawn;</item>
/// <item>at <see cref="FrameStage.EndOfFrame"/>: <see cref="EndFrame"/> presents the frame.</item>
/// </list>
/// Textures are uploaded by the backend on first use and again when <see cref="Texture2D.Revision"/> changes
/// (keep the device handle in <c>Texture2D.BackendHandle</c>). All calls come from the engine's main thread.
/// </summary>
public interface IRenderBackend
{
    /// <summary>The window's drawable size in pixels now (it may change between frames when the user resizes).</summary>
    PixelSize WindowSize { get; }

    /// <summary>The measurements of the typeface the backend draws text with.</summary>
    IFontMetrics Fonts { get; }

    /// <summary>Starts a window frame of that size, cleared to <paramref name="clearColor"/> (the letter-box bars).</summary>
    void BeginFrame(Color clearColor, PixelSize windowSize);

    /// <summary>Draws the commands in order (the first at the back), each clipped to its <see cref="DrawCommand.Clip"/>.</summary>
    void Draw(IReadOnlyList<DrawCommand> commands);

    /// <summary>Presents the frame.</summary>
    void EndFrame();

    /// <summary>
    /// Whether the window still shows the last frame presented, so that a frame whose commands draw exactly that
    /// picture need not be drawn again: the render module then calls <see cref="Rest"/> instead of
    /// <see cref="BeginFrame"/>, <see cref="Draw"/> and <see cref="EndFrame"/>. False unless the backend says so, and
    /// whenever it must draw (a capture waits, the window was uncovered).
    /// </summary>
    bool CanRest => false;

    /// <summary>
    /// Stands in for a frame that is not drawn because its commands (given, in drawing order) draw exactly the last
    /// frame presented. Input and time go on; the window keeps its picture.
    /// </summary>
    void Rest(IReadOnlyList<DrawCommand> commands)
    {
    }

    /// <summary>
    /// The window's pixels as RGBA, rows from the top. Between <see cref="Draw"/> and <see cref="EndFrame"/> this is
    /// the frame being drawn; at other times it is the last frame presented.
    /// </summary>
    Texture2D CaptureScreen();

    /// <summary>
    /// Draws the commands (laid out in the target's own pixels) into the render texture, after clearing it to
    /// <paramref name="clearColor"/> when that is not null. May be called at any point of the frame.
    /// </summary>
    void DrawToTexture(RenderTexture target, Color? clearColor, IReadOnlyList<DrawCommand> commands);

    /// <summary>The render texture's pixels as RGBA, rows from the top (Width × Height × 4 bytes).</summary>
    byte[] ReadPixels(RenderTexture target);

    /// <summary>Frees the device target of the render texture, if it has one.</summary>
    void Release(RenderTexture target);

    /// <summary>Frees the uploaded copy of the texture, if there is one (it is uploaded again when drawn).</summary>
    void Release(Texture2D texture);
}
