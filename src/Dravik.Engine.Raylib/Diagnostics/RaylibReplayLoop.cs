using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;

namespace Dravik.Engine.Raylib;

/// <summary>
/// The floor the window benchmarks read the engine against: a bare raylib loop that sends, each frame, what the
/// engine's backend sent for a recorded window frame (<see cref="FrameRecording"/>): the same quads with the same
/// textures, vertices and colours through the same render-batch calls, the same clears and scissor changes, the same
/// blending and face culling, so the same draw calls and indices, and nothing of the engine in between. Quads of a
/// moving group are shifted by the group's offset each frame, so the loop can draw a table whose cards move as the
/// engine's do. It draws with the engine's own uploaded textures and glyph atlases, so the engine that was recorded
/// must stay alive (idle) beside it. The game never uses it; it needs the window.
/// </summary>
public sealed class RaylibReplayLoop
{
    private readonly RecordedOp[] _ops;
    private readonly int[] _groups;

    /// <summary>
    /// Prepares the loop for <paramref name="recording"/>; <paramref name="commandGroups"/> gives each draw command of
    /// the recorded frame its moving group (-1: it stays still), or is empty when nothing moves.
    /// </summary>
    public RaylibReplayLoop(FrameRecording recording, IReadOnlyList<int> commandGroups)
    {
        ArgumentNullException.ThrowIfNull(recording);
        ArgumentNullException.ThrowIfNull(commandGroups);
        if (!recording.Complete)
        {
            throw new ArgumentException("The recording is not complete: record a frame and let it be presented first.", nameof(recording));
        }

        if (recording.OffScreenPasses > 0)
        {
            throw new ArgumentException($"The recorded frame drew {recording.OffScreenPasses} off-screen passes, which the replay does not send.", nameof(recording));
        }

        _ops = [.. recording.Ops];
        _groups = new int[_ops.Length];
        for (var i = 0; i < _ops.Length; i++)
        {
            var command = _ops[i].Command;
            _groups[i] = command >= 0 && command < commandGroups.Count ? commandGroups[command] : -1;
        }
    }

    /// <summary>Entries sent each frame.</summary>
    public int Count => _ops.Length;

    /// <summary>
    /// One whole window frame: every recorded entry in order, the quads of group g shifted by
    /// <paramref name="groupOffsets"/>[g] window pixels (x right, y down), then present.
    /// </summary>
    public void DrawFrame(ReadOnlySpan<Vector2> groupOffsets)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Send(groupOffsets);
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>Like <see cref="DrawFrame"/>, with the frame's pixels read back just before it is presented.</summary>
    public Texture2D DrawAndCapture(ReadOnlySpan<Vector2> groupOffsets)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Send(groupOffsets);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            return ImageCopy.ToTexture(image, flipRows: false, "replay");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
            Raylib_cs.Raylib.EndDrawing();
        }
    }

    private void Send(ReadOnlySpan<Vector2> groupOffsets)
    {
        RaylibRenderBackend.OpenPass();
        var scissor = false;
        for (var i = 0; i < _ops.Length; i++)
        {
            ref readonly var op = ref _ops[i];
            switch (op.Kind)
            {
                case RecordedOpKind.Quad:
                    var group = _groups[i];
                    var offset = group >= 0 && group < groupOffsets.Length ? groupOffsets[group] : Vector2.Zero;
                    var p = op.Corners;
                    var uv = op.TexCoords;
                    QuadWriter.TexturedBare(op.Texture, p[0] + offset, p[1] + offset, p[2] + offset, p[3] + offset, uv[0], uv[1], uv[2], uv[3], op.Color);
                    break;
                case RecordedOpKind.Clear:
                    Rlgl.DrawRenderBatchActive();
                    QuadWriter.Recording?.ClearSent(op.Color);
                    Raylib_cs.Raylib.ClearBackground(op.Color);
                    break;
                case RecordedOpKind.Scissor:
                    var r = op.Rectangle;
                    Raylib_cs.Raylib.BeginScissorMode(r.X, r.Y, r.W, r.H);
                    QuadWriter.Recording?.ScissorSent(r);
                    scissor = true;
                    break;
                case RecordedOpKind.EndScissor:
                    Raylib_cs.Raylib.EndScissorMode();
                    QuadWriter.Recording?.ScissorSent(null);
                    scissor = false;
                    break;
            }
        }

        if (scissor)
        {
            Raylib_cs.Raylib.EndScissorMode();
        }

        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }
}
