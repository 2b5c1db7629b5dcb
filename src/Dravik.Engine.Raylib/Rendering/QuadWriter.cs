using System.Numerics;
using RlDrawMode = Raylib_cs.DrawMode;
using Rlgl = Raylib_cs.Rlgl;

namespace Dravik.Engine.Raylib;

/// <summary>
/// Emits quads into raylib's render batch. Everything the backend draws (pictures, fills, shape fans and rings,
/// glyphs) goes through here as quads, so the batch never switches primitive mode and consecutive quads of one
/// texture share a draw call. Corners may come in either winding: face culling is off while the backend draws.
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

    /// <summary>A flat-coloured quad (corners in order around the edge).</summary>
    public static void Flat(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Raylib_cs.Color color) =>
        Textured(Rlgl.GetTextureIdDefault(), a, b, c, d, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, color);

    /// <summary>A flat-coloured triangle (sent as a quad whose last corner repeats the third).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color) => Flat(a, b, c, c, color);

    /// <summary>A quad sampling <paramref name="texture"/>: corner i gets texture coordinate uv i.</summary>
    public static void Textured(
        uint texture,
        Vector2 a, Vector2 b, Vector2 c, Vector2 d,
        Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD,
        Raylib_cs.Color color)
    {
        if (!BatchCalls.Available)
        {
            TexturedBare(texture, a, b, c, d, uvA, uvB, uvC, uvD, color);
            return;
        }

        BeginRun(texture, 1);
        InRun(texture, a, b, c, d, uvA, uvB, uvC, uvD, color);
    }

    /// <summary>
    /// Makes room in the batch for <paramref name="quads"/> quads of one texture and sets the texture, so they can
    /// follow through <see cref="FlatInRun"/> with nothing that may draw the batch between them. False when they do
    /// not fit in one batch or the direct calls are missing: then send them one by one with <see cref="Flat"/>.
    /// </summary>
    public static bool BeginRun(uint texture, int quads)
    {
        if (!BatchCalls.Available || quads * 4 >= RunLimit)
        {
            return false;
        }

        Rlgl.CheckRenderBatchLimit(quads * 4);
        Rlgl.SetTexture(texture);
        _runTexture = texture;
        return true;
    }

    /// <summary>A flat-coloured quad of a run of the default texture begun with <see cref="BeginRun"/>.</summary>
    public static void FlatInRun(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Raylib_cs.Color color) =>
        InRun(_runTexture, a, b, c, d, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, color);

    /// <summary>Vertices a run may hold: less than the default batch's 8,192 quads, so a run never overflows it.</summary>
    private const int RunLimit = 8192 * 4;

    /// <summary>The texture of the run begun last.</summary>
    private static uint _runTexture;

    private static void InRun(
        uint texture,
        Vector2 a, Vector2 b, Vector2 c, Vector2 d,
        Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD,
        Raylib_cs.Color color)
    {
        Recording?.QuadSent(texture, a, b, c, d, uvA, uvB, uvC, uvD, color);

        // the run made room for the quad, so these only write into the batch; no texture reset after it, as the next
        // run sets its own texture and checks the limit first
        BatchCalls.Begin((int)RlDrawMode.Quads);
        BatchCalls.Color4ub(color.R, color.G, color.B, color.A);
        BatchCalls.Normal3f(0f, 0f, 1f);
        BatchCalls.TexCoord2f(uvA.X, uvA.Y);
        BatchCalls.Vertex2f(a.X, a.Y);
        BatchCalls.TexCoord2f(uvD.X, uvD.Y);
        BatchCalls.Vertex2f(d.X, d.Y);
        BatchCalls.TexCoord2f(uvC.X, uvC.Y);
        BatchCalls.Vertex2f(c.X, c.Y);
        BatchCalls.TexCoord2f(uvB.X, uvB.Y);
        BatchCalls.Vertex2f(b.X, b.Y);
        BatchCalls.End();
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
