using System.Numerics;
using RlDrawMode = Raylib_cs.DrawMode;
using Rlgl = Raylib_cs.Rlgl;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Emits quads into raylib's render batch. Everything the backend draws (pictures, fills, shape fans and rings,
/// glyphs) goes through here as quads, so the batch never switches primitive mode and consecutive quads of one
/// texture share a draw call. A shape's or a text run's quads go in as one run: the batch is checked and its texture
/// set once for them, and each quad costs only the calls that write its vertices. Corners may come in either
/// winding: face culling is off while the backend draws.
/// </summary>
internal static class QuadWriter
{
    /// <summary>The frame being recorded, quad by quad (null almost always: one window, one main thread).</summary>
    public static FrameRecording? Recording { get; set; }

    /// <summary>Tells the recording, if any, which draw command the quads that follow come from.</summary>
    public static void Command(int index)
    {
        if (Recording is { } recording)
        {
            recording.Command = index;
        }
    }

    /// <summary>The colour as raylib's bytes (components clamped to 0..1).</summary>
    public static Raylib_cs.Color ToBytes(Color color) => new(
        (byte)MathF.Round(Math.Clamp(color.R, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.G, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.B, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(color.A, 0f, 1f) * 255f));

    /// <summary>
    /// raylib's default (white) texture, which flat quads sample: read when a frame or an off-screen pass begins, as
    /// it is fixed while the window's GL context lives.
    /// </summary>
    public static uint DefaultTexture { get; private set; }

    /// <summary>Reads <see cref="DefaultTexture"/> again (the window may have been opened anew).</summary>
    public static void RefreshDefaultTexture() => DefaultTexture = Rlgl.GetTextureIdDefault();

    /// <summary>A flat-coloured quad (corners in order around the edge).</summary>
    public static void Flat(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Raylib_cs.Color color) =>
        Textured(DefaultTexture, a, b, c, d, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, color);

    /// <summary>A quad sampling <paramref name="texture"/>: corner i gets texture coordinate uv i.</summary>
    public static void Textured(
        uint texture,
        Vector2 a, Vector2 b, Vector2 c, Vector2 d,
        Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD,
        Raylib_cs.Color color)
    {
        BeginRun(1);
        RunQuad(texture, a, b, c, d, uvA, uvB, uvC, uvD, color);
        EndRun();
    }

    /// <summary>
    /// Begins a run of up to <paramref name="quads"/> quads (an upper bound; fewer may follow), sent with
    /// <see cref="RunFlat"/> and <see cref="RunQuad"/> and closed with <see cref="EndRun"/>. The quads of one texture
    /// go into the batch behind one limit check, one texture change and one begin and end, each quad as its colour
    /// (when it changed) and its four texture coordinates and vertices; a quad of another texture, or past the room
    /// made, starts the next stretch of the run. Nothing else may touch the batch while a run is open.
    /// </summary>
    public static void BeginRun(int quads)
    {
        // a run left open (a drawer that threw half-way) is closed, so the batch stays whole
        EndRun();
        _runOpen = true;
        _runPlanned = Math.Max(quads, 1);
        _runLeft = 0;
    }

    /// <summary>A flat-coloured quad of the open run.</summary>
    public static void RunFlat(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Raylib_cs.Color color) =>
        RunQuad(DefaultTexture, a, b, c, d, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, color);

    /// <summary>A quad of the open run sampling <paramref name="texture"/>: corner i gets texture coordinate uv i.</summary>
    public static void RunQuad(
        uint texture,
        Vector2 a, Vector2 b, Vector2 c, Vector2 d,
        Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD,
        Raylib_cs.Color color)
    {
        if (!_runOpen)
        {
            throw new InvalidOperationException("No quad run is open; begin one first.");
        }

        if (!BatchCalls.Available)
        {
            TexturedBare(texture, a, b, c, d, uvA, uvB, uvC, uvD, color);
            return;
        }

        if (_runLeft == 0 || texture != _runTexture)
        {
            OpenStretch(texture);
        }

        Recording?.QuadSent(texture, a, b, c, d, uvA, uvB, uvC, uvD, color);
        if (!_colorSent || color.R != _runColor.R || color.G != _runColor.G || color.B != _runColor.B || color.A != _runColor.A)
        {
            BatchCalls.Color4ub(color.R, color.G, color.B, color.A);
            _runColor = color;
            _colorSent = true;
        }

        // the stretch made room for the quad, so these only write into the batch
        BatchCalls.TexCoord2f(uvA.X, uvA.Y);
        BatchCalls.Vertex2f(a.X, a.Y);
        BatchCalls.TexCoord2f(uvD.X, uvD.Y);
        BatchCalls.Vertex2f(d.X, d.Y);
        BatchCalls.TexCoord2f(uvC.X, uvC.Y);
        BatchCalls.Vertex2f(c.X, c.Y);
        BatchCalls.TexCoord2f(uvB.X, uvB.Y);
        BatchCalls.Vertex2f(b.X, b.Y);
        _runLeft--;
        _runPlanned = Math.Max(_runPlanned - 1, 1);
    }

    /// <summary>Closes the run begun with <see cref="BeginRun"/>.</summary>
    public static void EndRun()
    {
        if (_stretchOpen)
        {
            BatchCalls.End();
            _stretchOpen = false;
        }

        _runOpen = false;
        _runLeft = 0;
    }

    /// <summary>Quads one stretch may hold: less than the default batch's 8,192, so a stretch never overflows it.</summary>
    private const int StretchLimit = 8192 - 1;

    private static bool _runOpen;
    private static bool _stretchOpen;
    private static uint _runTexture;
    private static int _runLeft;
    private static int _runPlanned;
    private static Raylib_cs.Color _runColor;
    private static bool _colorSent;

    /// <summary>
    /// Makes room in the batch for the quads the run still plans (at most a stretch's worth) and sets the texture: the
    /// calls that may draw the batch, so none comes between the quads that follow.
    /// </summary>
    private static void OpenStretch(uint texture)
    {
        if (_stretchOpen)
        {
            BatchCalls.End();
        }

        var room = Math.Min(_runPlanned, StretchLimit);
        Rlgl.CheckRenderBatchLimit(room * 4);
        Rlgl.SetTexture(texture);
        BatchCalls.Begin((int)RlDrawMode.Quads);
        BatchCalls.Normal3f(0f, 0f, 1f);
        _stretchOpen = true;
        _runTexture = texture;
        _runLeft = room;
        _colorSent = false;
    }

    /// <summary>
    /// The same quad through raylib's bindings alone, call for call as a bare raylib program writes one (the floor the
    /// window benchmarks read <see cref="Textured"/> against).
    /// </summary>
    public static void TexturedBare(
        uint texture,
        Vector2 a, Vector2 b, Vector2 c, Vector2 d,
        Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD,
        Raylib_cs.Color color)
    {
        Recording?.QuadSent(texture, a, b, c, d, uvA, uvB, uvC, uvD, color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)RlDrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uvA.X, uvA.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uvD.X, uvD.Y);
        Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uvB.X, uvB.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
